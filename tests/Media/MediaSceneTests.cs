/*
 * Plays the media scene through at five frames a second, so shapes and subtitles get few frames to
 * appear in. It first has the line spoken and collects the vowels the face shows, then starts the
 * movie and skips it. The movie must finish once and leave no decoder running.
 */
using Tolvara.Core;
using Tolvara.Tests.UI;
using Vanta.Graphics;
using Vanta.Media;
using Vanta.UI;

namespace Tolvara.Tests.Media;

public sealed class MediaSceneTests
{
    [Fact]
    public void The_guide_mouths_a_line_and_the_movie_can_be_skipped_at_five_frames_a_second()
    {
        using var game = TestGame.StartWithGraphics(new() { FrameTime = 0.2 });
        game.LoadScene("media");
        game.Step(5);
        game.Click("Vowels");
        SkinnedMeshRenderer face = SceneSearch.All<LipShapeForSource>()[0].Face!;
        HashSet<char> mouthed = [];
        for (int frame = 0; frame < 45; frame++, game.Step())
            mouthed.UnionWith("AIUEO".Where(vowel => Weight(vowel) > 50));
        Assert.Equal("AEIOU", string.Concat(mouthed.Order()));
        Assert.All("AIUEO", vowel => Assert.Equal(0, Weight(vowel)));
        Assert.Equal(0, game.Find<Label>("Line").VisibleCharacters);

        game.Click("Play the movie");
        game.StepUntil(() => SceneSearch.ByName("Subtitle")?.Get<Label>()?.Text.StartsWith("All night") == true);
        SonavoMoviePlayer movie = SceneSearch.All<SonavoMoviePlayer>()[0];
        int finishes = 0;
        movie.OnPlayFinish.Add(() => finishes++);
        game.Click("Movie");
        game.Click("Skip");
        game.StepUntil(() => !movie.Owner.Active);
        Assert.Equal((1, 0), (finishes, DecoderProcess.RunningCount));
        // The removal of the video is reported through the error log, so this entry is expected.
        Assert.Contains("内存移除视频：dawn.mkv", game.Log.Errors);

        float Weight(char vowel) => face.GetBlendShapeWeight(face.Mesh!.FindBlendShape($"{vowel}"));
    }
}
