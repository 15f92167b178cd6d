/*
 * Checks that the lip-sync components turn a playing voice into mouth shapes, release their shared
 * library at the right time and allocate nothing per frame. Synthesized vowels serve as cues,
 * Sonavo.PlayAudioLip plays them, and running the game makes the components post shapes on the
 * event bus, where Listen collects them. Listening starts before the components are added, so that
 * no early report is missed.
 */
using Orbix;
using Tolvara.Core;
using Tolvara.Tools;
using Vanta.Media;
using static Tolvara.Tests.Media.SoundGame;

namespace Tolvara.Tests.Media;

public sealed class LipTests
{
    /// <summary>
    /// The order matters: an entry's place plus one is the index its vowel must report, from 1 for
    /// 'A:' to 5 for 'O:'.
    /// </summary>
    private static readonly string[] s_phonemes = ["A:", "i:", "u:", "E", "O:"];

    [Theory]
    [InlineData("en-gb+m3", 40)]
    [InlineData("en-gb+f3", 55)]
    public void Vowels_of_equal_loudness_give_their_own_shapes(string voice, int pitch)
    {
        using var game = Start(package =>
            package.AddSheet("Vowels", "Voice", s_phonemes.Select(name => (name, Vowel(name, voice, pitch))))
        );
        List<SonavoLipsManager.SonavoLipsParam> reports = Listen<SonavoLipsManager.SonavoLipsParam>();
        new SceneObject("Lips").Add<SonavoLipsManager>().SetSource(Sonavo.GetSonavoSource());

        var shapes = s_phonemes.Select(Say).ToArray();
        Assert.Equal([1, 2, 3, 4, 5], shapes.Select(shape => shape.index));
        Assert.True(shapes[0].lipHeight > shapes[1].lipHeight + 0.3f, "An a opens the mouth further than an i.");
        Assert.True(shapes[1].lipWidth > shapes[4].lipWidth + 0.3f, "An i is wider than an o.");
        Assert.Equal(
            "tempsTest:".Length + 64,
            game.Log.Errors.Last(error => error.StartsWith("tempsTest:")).Length,
            tolerance: 2
        );

        SonavoLipsManager.SonavoLipsParam Say(string phoneme)
        {
            reports.Clear();
            Sonavo.PlayAudioLip(phoneme, "Vowels");
            game.Run(1.5);
            // Just one closing report follows the speech: the last has index 0, and the one before
            // it still names a vowel.
            Assert.Equal(0, reports[^1].index);
            Assert.NotEqual(0, reports[^2].index);
            // A passing shape of another vowel must not count, so the index with the most
            // open-mouth reports wins, and its tallest report stands for it.
            return reports
                .GroupBy(report => report.index)
                .MaxBy(group => group.Count(report => report.lipHeight > 0.1f))!
                .MaxBy(report => report.lipHeight);
        }
    }

    [Fact]
    public void A_skeletons_lips_wait_to_be_opened_and_outlive_another_component()
    {
        using var game = Start(package => package.AddSheet("Vowels", "Voice", [("a", Vowel("A:", "en-gb+m3", 40))]));
        List<SkeletonSonavoLips.SonavoLipsParam> reports = Listen<SkeletonSonavoLips.SonavoLipsParam>();
        SkeletonSonavoLips lips = new SceneObject("Puppet").Add<SkeletonSonavoLips>();
        // In silence the first two curves give the 1 and 2 expected below. While the a sounds, the
        // next two give 3 and ten times the rounded lipHeight, so 0.437 becomes 4.4.
        lips.animationCurves = [Curve.Constant(1), Curve.Constant(2), Curve.Constant(3), Curve.Linear(0, 0, 1, 10)];
        SonavoLipsManager other = new SceneObject("Other").Add<SonavoLipsManager>();
        game.Step(3);
        Assert.Empty(reports);

        // Removing one user must leave the shared library running for lips. Only when lips goes
        // too, at the end, does it shut down.
        other.DestroyNow();
        lips.isOpen = true;
        game.Step();
        Assert.Equal(new(0, 0, 0, 1, 2), Assert.Single(reports));
        Playback line = Sonavo.PlayAudioLip("a", "Vowels").Playback;
        game.Run(0.2);
        Assert.Equal((1, 3), (reports[^1].index, reports[^1].posX));
        Assert.Equal(MathF.Round(reports[^1].lipHeight, 2) * 10, reports[^1].posY, 1e-4f);

        lips.DestroyNow();
        Assert.Equal(PlaybackStatus.Ended, line.Status);
        Assert.False(LipSyncLibrary.IsInitialized);
    }

    [Fact]
    public void Following_a_voice_makes_no_garbage()
    {
        using var game = Start();
        LipShapeForSource lips = new SceneObject("Face").Add<LipShapeForSource>();
        lips.Source = Sonavo.GetSonavoSource();
        Sonavo.PlayAudioLip("hum", "Tones");
        game.Step(5);
        Assert.Equal(0, game.AllocatedPerFrame());
    }

    /// <summary>
    /// The result counts from 0, so o is 4. A tie for the greatest gives -1, as a and e at 0.4 do,
    /// and so do five zeros.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0, -1)]
    [InlineData(0.4f, 0.1f, 0, 0.4f, 0.1f, -1)]
    [InlineData(0.2f, 0.2f, 0, 0.1f, 0.5f, 4)]
    public void Only_a_strictly_greatest_vowel_dominates(float a, float i, float u, float e, float o, int dominant) =>
        Assert.Equal(dominant, new VowelAmounts(a, i, u, e, o).FindDominant());

    private static Sound Vowel(string phoneme, string voice, int pitch) =>
        new SpokenLine($"[['{phoneme}::]]", voice, pitch, Speed: 80).Speak();

    private static List<T> Listen<T>()
    {
        var reports = new List<T>();
        // Both component types post under this one name, and a payload that isn't a T makes the
        // cast throw. In a test with both, the other component therefore has to stay silent.
        EventBus.Register("SonavoLipsParams", payload => reports.Add((T)payload!));
        return reports;
    }
}
