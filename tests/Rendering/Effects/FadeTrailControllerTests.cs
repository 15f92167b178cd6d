/*
 * Runs a trail's fade controller at two frame rates and compares the alpha it has written to its
 * material with a value worked out by hand. At 60 frames a second the alpha loses 3/60 = 0.05 each
 * second after the hold, so it is 0.75 at 6 s and 0 from 21 s; at 30 frames it falls twice as fast
 * and is 0 from 11 s.
 */
using Corvane;
using Vanta.Graphics;

namespace Tolvara.Tests.Rendering.Effects;

public sealed class FadeTrailControllerTests
{
    /// <summary>Holds for a second, then fades by the frame's length: slower the more frames there are.</summary>
    [Theory]
    [InlineData(60, 0.5, 1)]
    [InlineData(60, 6, 1 - 5 * 3 / 60f)]
    [InlineData(60, 21.5, 0)]
    [InlineData(30, 6, 1 - 5 * 3 / 30f)]
    [InlineData(30, 11.5, 0)]
    public void TheFadeHoldsAndThenFallsPerFrame(int framesASecond, double seconds, float alpha)
    {
        using var game = TestGame.StartWithGraphics(new() { FrameTime = 1.0 / framesASecond });
        var owner = new SceneObject("Blade");
        owner.Add<TrailRenderer>().SharedMaterial = new Material(Shader.Find("Corvane/Trail"));
        var fade = owner.Add<FadeTrailController>();
        game.Run(seconds - 1.0 / framesASecond);

        Assert.Equal(alpha, fade._material!.GetFloat("_Alpha"), 0.03f);
    }
}
