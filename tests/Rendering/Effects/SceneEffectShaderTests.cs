/*
 * Checks the scene effect shader by changing one material property at a time and counting how many
 * pixels differ. The constructor puts the material on a lit sphere, switches on enough of its
 * effects for each property to have something to act on, runs a few frames and then stops the
 * clock. From then on, two captures differ only through what the test sets between them. One test
 * confirms that stillness, and the comparisons in the others rest on it.
 */
using Corvane;
using Vanta.Graphics;

namespace Tolvara.Tests.Rendering.Effects;

public sealed class SceneEffectShaderTests : IDisposable
{
    private readonly Stage _stage = new(
        new()
        {
            Width = 96,
            Height = 96,
            FrameTime = 0.05,
        }
    );
    /// <summary>
    /// The stage is initialised above this field, so the game is running when the shader is looked
    /// up.
    /// </summary>
    private readonly Material _material = new(Shader.Find(MaterialPropertyAnimationSetter.FX_SceneEffect));

    /// <summary>A sphere in a lively state: washed, rimmed, half eaten with a glowing band, and swept by light.</summary>
    public SceneEffectShaderTests()
    {
        Stage.AddLight(LightKind.Directional).Transform.EulerAngles = new Vector3(30, 20, 0);
        MeshRenderer sphere = new SceneObject("Sphere").Add<MeshRenderer>();
        (sphere.Mesh, sphere.SharedMaterial) = (Assets.Require<Mesh>("models/sphere"), _material);
        sphere.Transform.LocalScale = new Vector3(3);
        _material.MainColor = new Color(0.6f, 0.6f, 0.6f);
        foreach ((string name, float value) in Lively)
            _material.SetFloat(name, value);
        // Three frames of 0.05 s bring the moving parts to a fixed time of 0.15 s before the clock
        // is stopped.
        _stage.Game.Step(3);
        // Still time, so that only the value changes the picture.
        Clock.Scale = 0;
    }

    /// <summary>
    /// These are the starting values that the property cases move away from. Properties missing
    /// here, such as _WarpDis or _FresnelPower, start from the shader's defaults. A new case must
    /// use a value that differs from its starting one, or the picture stays the same.
    /// </summary>
    private static readonly (string, float)[] Lively =
    [
        ("_DissolveAmount", 0.4f),
        ("_Mainpower", 0.3f),
        ("_LorRpower", 1),
        ("_EdgeSize", 0.1f),
        ("_EdgeSmooth", 0.05f),
        ("_EdgePower", 1),
        ("_SaoguangPower", 1),
        ("_SaoguangPower3", 1),
        ("_EdgeSize2", 0.08f),
        ("_Disspower2", 90),
    ];

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// If this fails, the pixel counts in the other tests mean nothing, since the picture would
    /// change by itself.
    /// </summary>
    [Fact]
    public void WithNothingChangedThePictureHoldsStill() =>
        Assert.Equal(0, _stage.Capture().CountChanged(_stage.Capture()));

    [Theory]
    [InlineData("_Mainpower", 1.5f)]
    [InlineData("_LorRsmooth", 0.8f)]
    [InlineData("_LorRpower", 0)]
    [InlineData("_FresnelPower", 6)]
    [InlineData("_Disssmooth", 0.3f)]
    [InlineData("_Disspower", 45)]
    [InlineData("_DissRotator", 0.5f)]
    [InlineData("_EdgeSize", 0.3f)]
    [InlineData("_EdgeSmooth", 0.4f)]
    [InlineData("_EdgePower", 0)]
    [InlineData("_WarpDis", 0.6f)]
    [InlineData("_SaoguangPower", 0)]
    [InlineData("_EdgeSize2", 0)]
    [InlineData("_Disspower2", 150)]
    [InlineData("_SaoguangPower3", 0)]
    [InlineData("_DissolveAmount", 0)]
    public void EachValueChangesThePicture(string property, float value)
    {
        Picture before = _stage.Capture();
        _material.SetFloat(property, value);
        // More than 40 of the 9216 pixels have to change. The property's name is the failure
        // message, so a failing case names itself.
        Assert.True(_stage.Capture().CountChanged(before) > 40, property);
    }

    [Theory]
    [InlineData("_LColor")]
    [InlineData("_RColor")]
    public void EachSideHasItsColour(string property)
    {
        Picture before = _stage.Capture();
        // Green is far from the grey main colour, and _LorRpower is 1 in the starting state, so
        // the side colours take part in the picture.
        _material.SetColor(property, Color.Green);
        Assert.True(_stage.Capture().CountChanged(before) > 40, property);
    }

    [Fact]
    public void TheEdgeEatsTheWholeSurfaceAtOneAndNoneOfItAtZero()
    {
        _material.SetFloat("_DissolveAmount", 0);
        int whole = _stage.Capture().Count(color => color.R + color.G + color.B > 0.15f);
        _material.SetFloat("_DissolveAmount", 1);
        Assert.Equal(0, _stage.Capture().Count(color => color.R + color.G + color.B > 0.15f));
        // Without this check an empty picture would pass the zero count above. At amount 0 the
        // sphere has to cover more than 2000 pixels.
        Assert.True(whole > 2000, $"{whole} pixels");
    }
}
