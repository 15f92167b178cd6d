/*
 * Checks the sound services from the audio table and cue sheets up to the components that play
 * them. SoundGame.Start supplies a package of tones, Spawn turns JSON into a live object, and
 * Record steps the game and returns what the mixer put out. Results are read from that sound: its
 * frequency tells which cue plays, its level how many play at once, and its length when it
 * stopped.
 */
using Orbix;
using Tolvara.App;
using Tolvara.Core;
using Vanta.Animation;
using Vanta.Media;
using static Tolvara.Tests.Media.SoundGame;

namespace Tolvara.Tests.Media;

public sealed class SoundServiceTests
{
    [Fact]
    public void Ids_play_the_first_usable_record_and_say_when_they_cannot()
    {
        using var game = Start();
        SoundSource source = new SceneObject("Source").Add<SoundSource>();
        Assert.Equal((-1, 0), (Audio.Play3DAudio(source, 99).Id, Audio.Play3DAudio(source, 5).Id));
        Assert.Equal((false, Playback.None), Audio.PlayAudio(99));
        // The only record of ID 6 has an empty group, and the answer is the same as for an ID that
        // is not in the table.
        Assert.Equal((false, Playback.None), Audio.PlayAudio(6));

        Assert.True(Audio.PlayAudio(5).Played);
        Audio.StopAudioFromDelegate(5);
        // Exactly 1 s in a recording of 1.5 s means that the tone "low" was chosen and not the
        // loop, and that StopAudioFromDelegate did not cut it short.
        Assert.Equal(1, game.Record(1.5).SoundingSeconds, 0.01);

        Audio.PlayAudio(1);
        Sonavo.Stop();
        // The loop may still be heard for its fade-out of 0.2 s, but no longer.
        Assert.InRange(game.Record(0.5).SoundingSeconds, 0, 0.2);
        Sonavo.Resume();
        Sonavo.SetGlobalVolume(2);
        // A global volume of 2 gives no more than the tone's own amplitude, so values above 1 do
        // not amplify.
        Assert.Equal(Amplitude, game.Record(0.5).Level, 0.01f);
        Audio.RemoveCueSheetByID(1);
        Assert.InRange(game.Record(0.5).SoundingSeconds, 0, 0.2);
    }

    [Fact]
    public void Removing_a_sheet_spares_the_names_that_a_later_one_took_over()
    {
        // Both sheets have a cue "low", at 400 Hz in "Tones" and at 700 Hz in "Later", so the
        // pitch shows whose cue the name leads to.
        using var game = Start(package => package.AddSheet("Later", "", [("low", Tone(700))]));
        Sonavo.AddCueSheet("Tones", "Sonavo/Tones.cues", null);
        SceneObject loader = Spawn(game, """{ "CueSheetLoader": { "CueSheets": ["", "Later"] } }""");
        // Must come after the loader: "Later" has to take over the name "low" before "Tones" goes.
        // Then "hum" is gone, while "low" still plays.
        Spawn(game, """{ "CueSheetRemover": { "CueSheets": "Tones" } }""");
        Assert.Equal(["Later"], Sonavo.GetNowLoadedCueSheet());
        Assert.False(Sonavo.Play("hum", "Bgm").Played);
        Sonavo.Play("low", "Bgm");
        Assert.Equal(Amplitude, game.Record(0.5).AmplitudeAt(700), 0.01f);

        // Destroying the loader unloads the sheet that it loaded.
        loader.DestroyNow();
        Assert.False(Sonavo.Play("low", "Bgm").Played);
    }

    [Theory]
    [InlineData("garbled", "Tones", "garbled.wav")]
    [InlineData("low", "Absent", "Sonavo/Absent.cues")]
    [InlineData("low", "Typo", "Sonavo/Typo.cues:1")]
    public void Broken_sound_content_is_reported_once_by_name(string cue, string sheet, string culprit)
    {
        using var game = Start(package => package.Add("Sonavo/Typo.cues", [.. """{ "Cues": { "Volum": 1 } }"""u8]));
        // Playing three times and finding one exception shows that a failure is remembered and not
        // reported again. The call itself does not throw but returns a playback that has ended.
        for (int i = 0; i < 3; i++)
            Assert.Equal(PlaybackStatus.Ended, Sonavo.PlayAudio(cue, sheet, "Sfx").Playback.Status);
        game.Step();
        Assert.Single(game.Log.Exceptions);
        game.Log.Expect(culprit);
    }

    [Fact]
    public void A_package_that_does_not_bind_fails_the_start_of_a_service_that_is_set_up_all_the_same()
    {
        // Does not use SoundGame.Start, because that writes a valid package and starts the
        // services at once. The broken one has to be in place before they start.
        using var game = TestGame.Start(new() { RealContent = true });
        AtomicFile.WriteAllText(Path.Join(LocalStorage.VirtualDisk, "Sonavo.pack"), "not a package");
        game.StartServices();
        Assert.Contains("Sonavo.pack could not be bound", Assert.Single(game.Log.Errors));
        Assert.NotNull(Sonavo.GetSonavoSource());
        Assert.False(Audio.PlayAudio(101).Played);
    }

    [Fact]
    public void Packaged_media_replace_their_own_older_copies_but_never_an_update()
    {
        using var game = TestGame.Start();
        string stored = Path.Join(LocalStorage.VirtualDisk, "Movie/intro.mkv");
        Assert.Equal("first", Ship("first", 2020));
        Assert.Equal("second", Ship("second", 2021));
        AtomicFile.WriteAllText(stored, "update");
        // The packaged file is dated 2099 and so is newer than the update, which shows that a
        // later date alone does not let it replace a file it did not install.
        Assert.Equal("update", Ship("third", 2099));
        File.Delete(stored);
        // Once the update is deleted, the same packaged file is installed again.
        Assert.Equal("third", Ship("third", 2099));

        // Writes a packaged file with the given year as its date, installs, and returns the text
        // that is then in storage.
        string Ship(string text, int year)
        {
            game.Content.Write("Movie/intro.mkv", text);
            File.SetLastWriteTimeUtc(game.Content["Movie/intro.mkv"], new DateTime(year, 1, 1));
            PackagedMedia.Install();
            return File.ReadAllText(stored);
        }
    }

    /// <summary>Each case gives how many times the loop sounds after starting, hiding, showing and destroying the object.</summary>
    [Theory]
    [InlineData(""" "BGMAudioPlayer": { "BGM_ID": 1, "PlayOnStart": true } """, "1110")]
    [InlineData(""" "BGMAudioPlayer": { "BGM_ID": 1, "PlayOnStart": true, "isTrigger": true } """, "0000")]
    [InlineData(""" "BGMAudioPlayer": { "BGM_ID": 1, "PlayOnStart": true, "DontStopOnDestroy": true } """, "1111")]
    [InlineData(
        """ "UniversalAudioPlayer": { "BGM_ID": 1, "PlayOnStart": true, "ReplayOnEnable": true, "PauseOnDisable": true } """,
        "1010"
    )]
    [InlineData(
        """ "CueSheetLoader": { "CueSheets": "Tones" }, "SoundSource": {}, "AreaAudioPlayer": { "source": "@.", "ID": 1, "PlayOnStart": true } """,
        "1110"
    )]
    public void Players_follow_the_life_of_their_object(string components, string expected)
    {
        using var game = Start();
        SceneObject owner = Spawn(game, $"{{{components}}}");
        // The first step does nothing, so the first digit describes the object as it was spawned.
        // The steps build on each other and run in this order.
        Action[] steps = [() => { }, () => owner.Active = false, () => owner.Active = true, owner.DestroyNow];
        Assert.Equal(expected, string.Concat(steps.Select(CountAfter)));

        int CountAfter(Action step)
        {
            step();
            // Measures only the last 0.1 s, when a fade-out of 0.2 s is over. One loop at level
            // 0.4 gives 1, silence gives 0, and two loops started on top of each other would give
            // 2.
            return (int)MathF.Round(game.Record(0.4).Between(0.3, 0.4).Level / Amplitude);
        }
    }

    [Fact]
    public void A_timeline_cue_loads_its_sheet_and_starts_part_of_the_way_in()
    {
        using var game = Start();
        // The start time is in milliseconds. The cue is 1 s at 400 Hz and then 1 s at 1000 Hz, so
        // starting at 1500 leaves half a second of the second tone before the loop returns to the
        // first.
        Sonavo.PlayTimeLineAudio(new SceneObject().Add<SoundSource>(), "steps", "Tones", startTime: 1500, loop: true);

        Recording heard = game.Record(1);
        Assert.Equal(Amplitude, heard.Between(0.1, 0.4).AmplitudeAt(1000), 0.03f);
        Assert.Equal(Amplitude, heard.Between(0.6, 0.9).AmplitudeAt(400), 0.03f);
    }

    [Fact]
    public void A_buttons_player_steers_the_music_and_plays_effects()
    {
        using var game = Start();
        SceneObject owner = Spawn(
            game,
            """{ "BGMAudioPlayer": { "BGM_ID": 2, "PlayOnStart": true }, "UIAudioPlayer": { "ID": 2, "BlockName": "Chorus" } }"""
        );
        game.Step(2);
        owner.Get<UIAudioPlayer>()!.ChangeBlock();
        // The song leaves its verse only at a multiple of 0.5 s. The wait lets that pass, because
        // the verse and the effect are both at 400 Hz, and afterwards that pitch can only come
        // from the effect.
        game.Run(1.2);
        owner.Get<UIAudioPlayer>()!.PlayAudioByID(5);

        Recording heard = game.Record(0.5).Between(0.1, 0.5);
        Assert.Equal(Amplitude, heard.AmplitudeAt(1000), 0.03f);
        Assert.Equal(Amplitude, heard.AmplitudeAt(400), 0.03f);
    }

    [Fact]
    public void A_state_plays_its_sound_until_it_is_left()
    {
        using var game = Start();
        SceneObject owner = Spawn(
            game,
            """
            { "Animator": { "Chart": { "States": [
              { "Name": "Hum", "Behaviours": { "$type": "AnimatorAudioPlayer", "ID": 1, "StopOnExit": true } }, { "Name": "Rest" } ] } } }
            """
        );
        Assert.Equal(0.5, game.Record(0.5).SoundingSeconds, 0.01);
        owner.Get<Animator>()!.Play("Rest");
        // Leaving the state starts the fade-out of 0.2 s, so a little sound remains; without the
        // stop it would fill the 0.5 s.
        Assert.InRange(game.Record(0.5).SoundingSeconds, 0.1, 0.25);
    }

    /// <summary>
    /// Names the template after the length of its text, so two different texts in one game need
    /// different lengths to get files of their own.
    /// </summary>
    private static SceneObject Spawn(TestGame game, string json)
    {
        string name = $"object{json.Length}";
        game.Content.Write($"{name}.template.json", json);
        return Assets.Require<Template>(name).Instantiate();
    }
}
