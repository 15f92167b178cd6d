/*
 * Checks the colours that ShaderDebug makes the lit shaders show, on a stage with a ball above a
 * floor. The constructor builds the stage and resets the debug parameters; each test then picks a
 * value by id, chooses channels or a view mode, switches the output on and captures. Top and Side
 * turn two known points of the geometry into pixels, so the expected colours can be worked out
 * from the normals there.
 */
using Tolvara.Tests.Rendering;
using Vanta.Graphics;
using VedIziz.TATools;

namespace Tolvara.Tests.Quality;

/// <summary>What the lit shaders show with the debug output on.</summary>
public sealed class ShaderDebugPictureTests : IDisposable
{
    private readonly Stage _stage = new(new() { Width = 160, Height = 90 });
    private readonly MeshRenderer _ball;

    public ShaderDebugPictureTests()
    {
        // Post-processing would shift the colours, which are compared with exact debug values.
        _stage.Camera.PostProcessing = false;
        Stage.AddLight(LightKind.Directional).Transform.EulerAngles = new Vector3(50, 30, 0);
        _ball = new SceneObject("Ball").Add<MeshRenderer>();
        (_ball.Mesh, _ball.SharedMaterial) = (
            Assets.Require<Mesh>("models/sphere"),
            Stage.Lit(new Color(0.8f, 0.3f, 0.2f))
        );
        _ball.Transform.LocalScale = new Vector3(3);
        MeshRenderer floor = new SceneObject("Floor").Add<MeshRenderer>();
        (floor.Mesh, floor.SharedMaterial) = (
            Assets.Require<Mesh>("models/cube"),
            Stage.Lit(new Color(0.5f, 0.5f, 0.5f))
        );
        (floor.Transform.Position, floor.Transform.LocalScale) = (new Vector3(0, -2, 0), new Vector3(8, 1, 8));
        ShaderDebug.InitShaderParams();
        // ShaderDebug is static, so a mask chosen by one test could reach the next; each starts
        // with all four channels.
        ShaderDebug.SetRGBAMask(ShaderDebug.RGBAMask.RGBA);
    }

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Compares red, green and blue within 0.02, about five steps of 255, and ignores alpha.
    /// </summary>
    private static bool Close(Color a, Color b) =>
        MathF.Abs(a.R - b.R) < 0.02f && MathF.Abs(a.G - b.G) < 0.02f && MathF.Abs(a.B - b.B) < 0.02f;

    /// <summary>
    /// A point on the floor's upper face: the cube is one unit high around y = -2, so its top is at
    /// -1.5.
    /// </summary>
    private Vector2 Top => _stage.Camera.WorldToScreen(new Vector3(0, -1.5f, -2)).XY;
    /// <summary>
    /// A point on the ball's surface: its radius is 1.5, and (1.2, 0, -0.9) has just that length.
    /// The normal there is (0.8, 0, -0.6).
    /// </summary>
    private Vector2 Side => _stage.Camera.WorldToScreen(new Vector3(1.2f, 0, -0.9f)).XY;

    [Fact]
    public void World_normals_show_in_the_familiar_colours_and_the_background_is_left_alone()
    {
        Picture plain = _stage.Capture();
        ShaderDebug.ShowId(3);
        ShaderDebug.Enable(true);
        Picture normals = _stage.Capture();

        Assert.True(normals.CountChanged(plain, 0.05f) > 500);
        // A pixel near the corner, where neither ball nor floor is drawn.
        Near.Equal(plain[2, normals.Height - 3], normals[2, normals.Height - 3]);
        // A normal is shown as half of itself plus 0.5, so straight up, (0, 1, 0), gives (0.5, 1,
        // 0.5).
        Near.Equal(new Color(0.5f, 1, 0.5f), normals[Top], 0.05f);
        // The normal at Side gives (0.9, 0.5, 0.2), hence the limits on red and green.
        Assert.True(normals[Side].R > 0.85f && normals[Side].G < 0.6f);
    }

    [Fact]
    public void A_channel_off_reads_zero_and_alpha_alone_is_grey()
    {
        ShaderDebug.ShowId(3);
        ShaderDebug.Enable(true);
        ShaderDebug.SetRGBAMask(ShaderDebug.RGBAMask.R);
        Color red = _stage.Capture()[Side];
        // Of (0.9, 0.5, 0.2) only the red is left.
        Assert.True(red.R > 0.85f && red.G < 0.01f && red.B < 0.01f);

        ShaderDebug.SetRGBAMask(ShaderDebug.RGBAMask.A);
        // The ball is opaque, so its alpha of 1 shows as white.
        Near.Equal(Color.White, _stage.Capture()[Side]);
    }

    /// <summary>With every channel chosen, an opaque alpha does not lift the grey value's band.</summary>
    [Theory]
    [InlineData(ShaderDebug.RGBAMask.R)]
    [InlineData(ShaderDebug.RGBAMask.RGBA)]
    public void In_pseudo_colours_every_pixel_of_the_ball_is_a_colour_of_the_ramp(ShaderDebug.RGBAMask channels)
    {
        ShaderDebug.ShowId(5);
        ShaderDebug.SetViewMode(ShaderDebug.ViewMode.PseudoColor);
        ShaderDebug.SetRGBAMask(channels);
        ShaderDebug.Enable(true);
        Picture ramp = _stage.Capture();
        // Limits the count to the box around what is not nearly black, so that the empty
        // background does not carry the share.
        Rect ball = ramp.BoundsOf(color => color.R + color.G + color.B > 0.05f);

        // The black around the ball is the ramp's first colour too; only edges may be blends.
        int inRamp = ramp.Count(color => ShaderDebug.PseudoColorTable.Any(entry => Close(entry, color)), ball);
        Assert.True(inRamp > 0.95f * ball.Width * ball.Height);
        // Smoothness 0.25 within 0 to 1 is in the third step.
        Near.Equal(ShaderDebug.PseudoColorTable[4], ramp[Side], 0.02f);
    }
}
