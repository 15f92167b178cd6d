/*
 * Plays small generated movies through MoviePlayer, the Sonavo service and the UI components, then
 * checks status events, sounding time, pixels and the number of running decoder processes. Tests
 * that use the common clip call StartWithClip, which starts a game and stores the clip both in the
 * content folder and on the virtual disk; they then step the game by hand to let movie time pass.
 * Draw paints frames of two halves, so a pixel tells both which way up the picture is and how far
 * the clip has got. DecoderProcess holds static state, so its count covers the decoders of all
 * players in the process.
 */
using Orbix;
using SkiaSharp;
using Tolvara.Core;
using Tolvara.Tools;
using Vanta.Media;
using Vanta.UI;
using static Tolvara.Tests.Media.SoundGame;

namespace Tolvara.Tests.Media;

public sealed class MovieTests
{
    /// <summary>One second with a tone: red and then green above, blue below.</summary>
    private static readonly Lazy<byte[]> s_clip = new(() =>
        new MovieWriter(
            new(32, 32),
            1,
            (canvas, time) => Draw(canvas, time < 0.5f ? SKColors.Red : SKColors.Lime, SKColors.Blue)
        )
        {
            Sound = Tone(1000),
            Subtitles = [(0.1, 0.4, "Über"), (0.6, 0.9, "two\nlines")],
        }.Encode()
    );

    [Theory]
    [InlineData(0.02)]
    [InlineData(0.2)]
    public void Picture_sound_and_subtitles_keep_together_through_a_pause(double frameTime)
    {
        // The clip has to be stored before the player gets its name. Both event handlers are
        // attached before SetFile, so that the first status is caught, and write to one list,
        // which also fixes the order of subtitles against status changes.
        using var game = StartWithClip();
        using var player = new MoviePlayer { SubtitleChannel = 0 };
        List<string> events = [];
        player.StatusChanged += status => events.Add($"{status}");
        player.SubtitleChanged += events.Add;
        player.SetFile(null, "clip.mkv");
        player.Start();

        // The decoder spreads a mono track over both sides at equal power.
        Assert.Equal(Amplitude / MathF.Sqrt(2), Run(0.4).Between(0.1, 0.3).AmplitudeAt(1000), 0.03f);
        player.Pause(true);
        // Game time goes on for a second while the movie stands still: no sound, and the picture
        // stays red although the clip turns green at 0.5 s.
        Assert.Equal(0, Run(1).SoundingSeconds, 0.02);
        // GetPixel counts rows from the bottom, while the canvas in Draw counts from the top, so
        // row 28 of 32 lies in the upper half.
        Near.Equal(Color.Red, player.Picture!.GetPixel(16, 28), 0.05f);
        player.Pause(false);
        // 0.4 s of the one-second tone were used up before the pause, which leaves 0.6 s. A longer
        // or shorter rest would mean that the sound ran on, or was dropped, during the pause.
        Assert.Equal(0.6, Run(1).SoundingSeconds, 0.04);
        Near.Equal(new Color(0, 1, 0), player.Picture.GetPixel(16, 28), 0.05f);
        Assert.Equal(["Preparing", "Ready", "Playing", "Über", "", "two\nlines", "", "PlayEnd"], events);
        Assert.Equal(0, DecoderProcess.RunningCount);

        // Turns seconds into whole frames, so both frame times cover the same span: 0.4 s is 20
        // steps of 0.02 or 2 steps of 0.2.
        Recording Run(double seconds) => Recording.Of(() => game.Step((int)Math.Round(seconds / frameTime), frameTime));
    }

    [Fact]
    public void The_shared_player_ends_a_list_once_and_a_loop_never()
    {
        using var game = StartWithClip();
        Image image = new SceneObject("Screen").Add<Image>();
        List<string> calls = [];
        Sonavo.SetOnRenderPrepared(() => calls.Add("ready"));
        Sonavo.PlayMovieList(image, ["clip.mkv", "clip.mkv"], () => calls.Add("list"));
        // Two clips of one second give 2 s of sound; recording 2.4 s leaves room to see that
        // nothing follows them.
        Assert.Equal(2, game.Record(2.4).SoundingSeconds, 0.1);
        Assert.Equal(["ready", "list"], calls);
        Assert.False(image.Enabled);

        Sonavo.PlayMovie(image, "Movie/clip.mkv", () => calls.Add("loop"), isLoop: true, type: 1);
        // A loop fills the whole recording, where a single pass would stop sounding after 1 s.
        Assert.Equal(2.4, game.Record(2.4).SoundingSeconds, 0.05);
        Sonavo.StopMovie();
        Assert.Equal(0, DecoderProcess.RunningCount);
        game.Step(5);
        // The unchanged list shows that neither the loop's passes nor StopMovie call the end
        // callback, and that the ready callback set for the list does not fire again for the next
        // movie.
        Assert.Equal(["ready", "list"], calls);
    }

    [Fact]
    public void Playing_a_stored_movie_again_closes_the_file_it_was_read_from()
    {
        using var game = StartWithClip();
        Image image = new SceneObject("Screen").Add<Image>();
        // The links in /proc/self/fd hold absolute paths, so the expected path must be absolute
        // too for the comparison to match.
        string file = Path.GetFullPath(Path.Join(LocalStorage.VirtualDisk, "Movie/clip.mkv"));
        int PlayAndCountOpen()
        {
            bool ready = false;
            Sonavo.SetOnRenderPrepared(() => ready = true);
            Sonavo.PlayMovie(image, "Movie/clip.mkv", null, isLoop: true, type: 1);
            // Waits for the ready callback, so that the files are counted once the new movie is
            // prepared and not while it is still being opened.
            game.StepUntil(() => ready);
            return Directory
                .EnumerateFileSystemEntries("/proc/self/fd")
                .Count(link => new FileInfo(link).LinkTarget == file);
        }

        int once = PlayAndCountOpen();
        // The movie loops and is not stopped between plays, so starting it again has to let go of
        // the former file. A handle left open would make the count rise above that of the first
        // play.
        Assert.Equal(once, Enumerable.Range(0, 3).Select(_ => PlayAndCountOpen()).Last());
        Sonavo.StopMovie();
    }

    [Fact]
    public void An_appended_loop_has_no_gap_at_five_frames_a_second_and_shows_on_a_graphic_used_before()
    {
        using var game = StartWithClip();
        Image image = new SceneObject("Screen").Add<Image>();
        // The graphic starts out disabled, as the end of an earlier list leaves it; the check of
        // the material name at the end shows that the movie still took it over.
        image.Enabled = false;
        Sonavo.PlayMovieList(image, ["clip.mkv"], () => Assert.Fail("a loop has no end"));
        Sonavo.MovieAppand("clip.mkv", isLoop: true);

        // 17 steps of 0.23 s give 3.91 s of sound, enough to cross the joint between the two clips
        // and two joints of the loop.
        Recording heard = Recording.Of(() => game.Step(17, 0.23));
        // Looks at slices of 0.03 s, so a short gap cannot hide in an average. An equal-power tone
        // has a level of about 0.28, well above the limit of 0.4 / 3 = 0.13, and the last slice
        // ends before the recording does.
        for (double time = 0.1; time < 3.8; time += 0.03)
            Assert.True(heard.Between(time, time + 0.03).Level > Amplitude / 3, $"silent at {time}");
        Assert.Equal("Movie", image.Material.Name);
    }

    [Fact]
    public void A_seek_goes_on_in_the_same_file_and_keeps_the_playlist()
    {
        using var game = StartWithClip();
        using var player = new MoviePlayer();
        player.SetFile(null, "clip.mkv");
        player.SetFile(null, "clip.mkv", MovieSetMode.Append);
        player.Start();
        game.Step(5);
        // The order matters here: stop for the seek, set the time, then start again. The playlist
        // with the appended clip has to survive these three calls.
        player.StopForSeek();
        player.SeekTime = 0.7;
        player.Start();
        game.Step();

        Near.Equal(new Color(0, 1, 0), player.Picture!.GetPixel(16, 28), 0.05f);
        // From 0.7 s the first clip has 0.3 s left, and the appended one adds 1 s. Losing the
        // playlist would give 0.3 s, and starting over would give 2 s.
        Assert.Equal(1.3, game.Record(2).SoundingSeconds, 0.08);
        Assert.Equal(MovieStatus.PlayEnd, player.Status);
    }

    [Theory]
    [InlineData("-aspect", "2:1", 64, 32)]
    [InlineData("-aspect 2:1 -metadata:s:v", "rotate=90", 32, 64)]
    public void A_picture_has_the_shape_that_its_file_asks_for(string options, string value, int width, int height)
    {
        using var game = StartWithClip();
        // The streams are copied without encoding, so the stored pixels stay 32 by 32 and only the
        // file's description changes. An aspect of 2:1 widens that to 64 by 32, and the rotation
        // by 90 degrees swaps the sides. The options are split at spaces, and the value follows as
        // an argument of its own.
        string[] copy = ["-i", game.Content["clip.mkv"], "-an", "-sn", "-c", "copy", .. options.Split(' '), value];
        ExternalTool.Run("ffmpeg", ["-v", "error", .. copy, game.Content["shaped.mp4"]], _ => { });

        Assert.Equal(new Int2(width, height), MovieInfo.Probe(game.Content["shaped.mp4"], default).Size);
    }

    [Fact]
    public void A_player_that_was_never_active_shows_its_movie_between_bars()
    {
        using var game = StartWithClip(graphics: true);
        game.Content.Write(
            "screen.template.json",
            """
            { "Canvas": {}, "children": { "active": false, "UiRect": { "Stretch": 0 }, "Image": {},
              "SonavoMoviePlayer": { "RelativePath": "clip.mkv", "KeepAspect": true } } }
            """
        );
        SceneObject screen = Assets.Require<Template>("screen").Instantiate();
        // The object is inactive, so the search must include inactive ones, and PlayMovie itself
        // has to make the picture visible.
        screen.GetInChildren<SonavoMoviePlayer>(includeInactive: true)!.PlayMovie();
        game.Step(5);

        Picture shown = game.Capture();
        // The square picture sits in the middle of a wider view. Columns 75 and 245 are just
        // inside its edges and 65 is just outside, in the bar. Rows count from the bottom, so 150
        // is in the red half.
        Near.Equal(Color.Red, shown[75, 150], 0.05f);
        Near.Equal(Color.Blue, shown[245, 30], 0.05f);
        Near.Equal(Color.Black, shown[65, 150], 0.01f);
    }

    [Fact]
    public void A_cover_clears_for_its_callback_and_closes_again()
    {
        using var game = Start();
        Image cover = new SceneObject().Add<Image>();
        var fades = cover.Owner.Add<SonavoMovieControllerForUIEx>();
        float? alphaAtCallback = null;
        fades.StartPlayMovie(cover, () => alphaAtCallback = cover.Color.A);
        game.Step(3, 0.2);
        // The callback comes when the cover is fully clear, and by the end of the 0.6 s it is
        // opaque again.
        Assert.Equal((0, 1), (alphaAtCallback, cover.Color.A));

        // Clears the tint by hand, so the next check can only pass if StopPlayMovie brings back
        // the tint as well as the colour.
        cover.Tint = Color.Clear;
        fades.StopPlayMovie(cover);
        game.Step(3, 0.2);
        Assert.Equal((1, 1), (cover.Tint.A, cover.Color.A));
    }

    [Theory]
    [InlineData("absent.mkv", "no such file")]
    [InlineData("../outside.mkv", "no such file")]
    [InlineData("text.mkv", "the decoder failed")]
    [InlineData("cut.mkv", "breaks off")]
    [InlineData("clip.mkv", "need the program ffprobe")]
    public void A_movie_that_cannot_be_played_ends_in_the_error_status(string file, string reason)
    {
        using var game = StartWithClip();
        game.Content.Write("text.mkv", "not a movie");
        // The colour changes with time, and the top byte is forced to 0xff to keep it opaque.
        // Times below 4 s give values below 4e9, which still fit in a uint.
        byte[] noise = new MovieWriter(
            new(64, 64),
            4,
            (canvas, time) => canvas.Clear(new SKColor((uint)(time * 1e9) | 0xff000000))
        ).Encode();
        AtomicFile.WriteAllBytes(game.Content["cut.mkv"], noise.AsMemory(0, noise.Length * 2 / 3));
        // The content folder holds no ffprobe, so a clip that is otherwise playable fails for lack
        // of the program. The folder is static and is therefore set in each case, before the
        // player exists.
        DecoderProcess.ProgramFolder = file == "clip.mkv" ? game.Content.Path : "";
        using var player = new MoviePlayer();
        player.SetFile(null, file);
        player.Start();
        // Also stops at PlayEnd, so a movie that plays through by mistake fails at the check of
        // the reason instead of being waited for in vain.
        game.StepUntil(() => player.Status is MovieStatus.Error or MovieStatus.PlayEnd);
        Assert.Contains(reason, player.Error);
        Assert.Contains(file, Assert.Single(game.Log.Errors));
        Assert.Equal(0, DecoderProcess.RunningCount);
    }

    [Fact]
    public void Extra_players_are_limited_refuse_paths_outside_the_storage_and_take_their_decoders_along()
    {
        using var game = StartWithClip();
        UiMovieController[] extras = [.. Enumerable.Range(0, 6).Select(_ => Sonavo.GetSpecialPlayer())];
        Assert.Throws<OrbixException>(Sonavo.GetSpecialPlayer);
        // The second path names a file that StartWithClip did store, yet it is refused like the
        // one that climbs out of the folder. Neither may reach its callback.
        foreach (string path in new[] { "../Sonavo.pack", Path.Join(LocalStorage.VirtualDisk, "Movie/clip.mkv") })
            Sonavo.SetPackageFile(extras[0], path, () => Assert.Fail(path), MovieSetMode.New);
        Assert.Equal(2, game.Log.Errors.Count(error => error.Contains("outside the local storage")));

        Sonavo.SetPackageFile(extras[0], "dawn.mkv", extras[0].Player.Start, MovieSetMode.New);
        game.StepUntil(() => extras[0].Player.Status == MovieStatus.Playing);
        // One playing movie runs two decoder processes. After the release it takes a step of the
        // game until both are gone, and the player's place can then be given out again.
        Assert.Equal(2, DecoderProcess.RunningCount);
        Sonavo.ReleaseSpecial(extras[0]);
        game.Step();
        Assert.Equal(0, DecoderProcess.RunningCount);
        Assert.NotNull(Sonavo.GetSpecialPlayer());
    }

    [Fact]
    public void A_transparent_movie_shows_upright_over_what_is_behind_it_and_fades_by_its_material()
    {
        using var game = Start(graphics: true);
        byte[] movie = new MovieWriter(new(32, 32), 4, (canvas, _) => Draw(canvas, SKColors.Red, SKColors.Transparent))
        {
            HasAlpha = true,
        }.Encode();
        AtomicFile.WriteAllBytes(game.Content["alpha.mkv"], movie);
        game.Content.Write(
            "screen.template.json",
            """
            { "Canvas": {}, "SonavoMovieControllerForUIEx": {}, "children": [
              { "UiRect": { "Stretch": 0 }, "Image": { "Color": "#0000ff" } },
              { "name": "Movie", "UiRect": { "Stretch": 0 }, "Image": {}, "UiMovieController": {}, "UIVideoAlpha": {} } ] }
            """
        );
        // The blue image comes before the movie among the children and is drawn behind it, so blue
        // in the lower half means that the transparent part lets it through.
        SceneObject screen = Assets.Require<Template>("screen").Instantiate();
        UiMovieController controller = screen.GetInChildren<UiMovieController>()!;
        controller.Player.SetFile(null, "alpha.mkv");
        controller.Player.Start();
        game.Step(2);
        Picture shown = game.Capture();
        Near.Equal(Color.Red, shown[160, 150], 0.05f);
        Near.Equal(Color.Blue, shown[160, 30], 0.05f);

        controller.Get<UIVideoAlpha>()!.SetVideoAlpha(0);
        Near.Equal(Color.Blue, game.Capture()[160, 150], 0.05f);
        // Brings the movie back to full opacity, since the fade that follows must start from a
        // visible picture.
        controller.Get<UIVideoAlpha>()!.SetVideoAlpha(1);

        SonavoMovieControllerForUIEx fades = screen.Get<SonavoMovieControllerForUIEx>()!;
        bool covered = false;
        fades.SetPlayEndCallback(() => covered = true, type: 1);
        fades.EndMovie(
            controller.Material,
            controller.OriginalMaterial,
            useOriginalMaterial: false,
            controller.Target!
        );
        // At the callback the movie's red is gone but its graphic is still enabled; it is switched
        // off only in the 0.7 s after that.
        game.StepUntil(() => covered);
        Assert.Equal(0, game.Capture()[160, 150].R, 0.02f);
        Assert.True(controller.Target!.Enabled);
        game.Run(0.7);
        Assert.False(controller.Target.Enabled);
    }

    /// <summary>
    /// Tests reach the first copy by its plain name in the content folder and the second as a
    /// stored movie under Movie/. The clip is encoded once and its bytes are reused by later tests.
    /// </summary>
    private static TestGame StartWithClip(bool graphics = false)
    {
        TestGame game = Start(graphics: graphics);
        AtomicFile.WriteAllBytes(game.Content["clip.mkv"], s_clip.Value);
        AtomicFile.WriteAllBytes(Path.Join(LocalStorage.VirtualDisk, "Movie/clip.mkv"), s_clip.Value);
        return game;
    }

    /// <summary>
    /// Fills the canvas with the lower colour and covers the top 16 rows with the other. The
    /// rectangle is fixed, so this suits canvases of 32 by 32 only.
    /// </summary>
    private static void Draw(SKCanvas canvas, SKColor above, SKColor below)
    {
        using var paint = new SKPaint { Color = above };
        canvas.Clear(below);
        canvas.DrawRect(0, 0, 32, 16, paint);
    }
}
