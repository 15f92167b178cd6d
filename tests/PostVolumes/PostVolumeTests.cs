/*
 * Tests the post effects of the volume system, both as pictures and as the values they write into
 * their materials. Picture tests capture a small fixed scene, add an effect through Add, which
 * builds a volume and turns on all its overrides, and capture again to count changed pixels or
 * read a colour. Value tests create an effect directly, without a volume, and call Pass to see
 * which shader pass it picks and what the material then holds. Find, Made and Sepia supply the
 * shaders, materials and lookup table that the effects need.
 */
using Corvane;
using Tolvara.Tests.Rendering;
using Vanta.Graphics;
using VolumeComponent = Vanta.Graphics.VolumeComponent;
using VolumeManager = Vanta.Graphics.VolumeManager;

namespace Tolvara.Tests.PostVolumes;

public sealed class PostVolumeTests : IDisposable
{
    /// <summary>
    /// Maps a test name to an action that adds one effect with settings strong enough to be seen.
    /// The actions run inside the test, when the stage exists; the keys alone are read while the
    /// test cases are collected. A new entry becomes a test case by itself.
    /// </summary>
    private static readonly Dictionary<string, Action> s_effects = new()
    {
        ["grading"] = () =>
            Add<color_grading>(e => (e._shader.value, e._LookUpTex1.value) = (Find("Color Grading"), Sepia())),
        ["vignette"] = () => Add<vignette>(e => (e._shader.value, e._BlendAmount.value) = (Find("Vignette"), 1)),
        ["vignette mask"] = () =>
            Add<vignette>(e => (e._shader.value, e._VignetteTex.value) = (Find("Vignette"), Texture2D.Black)),
        ["lens"] = () =>
            Add<LensDistortionBlur>(e => (e._shader.value, e._Distortion.value) = (Find("Lens Distortion Blur"), 1.5f)),
        ["glitch block"] = () =>
            Add<GlitchBlockRGB>(e => (e.isActive.value, e.noiseTex.value) = (true, Texture2D.White)),
        ["glitch blocks shown"] = () =>
            Add<GlitchBlockRGB>(e =>
                (e.isActive.value, e.isDebug.value, e.noiseTex.value) = (true, true, Texture2D.White)
            ),
        ["replace"] = () =>
            Add<color_replace>(e =>
                (e.shader.value, e.isActive.value, e.fromColor.value, e.toColor.value, e.range.value) = (
                    Find("Color Replace"),
                    true,
                    Color.Red,
                    Color.Green,
                    0.3f
                )
            ),
        ["sobel"] = () =>
            Add<edgedetection_sobel>(e =>
                (e.shader.value, e.isActive.value, e.edgeColor.value) = (Find("Sobel Edges"), true, Color.Yellow)
            ),
        ["rows"] = () => Add<glitchline_jitter_horizontal>(e => Jitter(e, "Line Jitter Horizontal")),
        ["columns"] = () => Add<glitchline_jitter_vertical>(e => Jitter(e, "Line Jitter Vertical")),
        ["split"] = () =>
            Add<glitchrgb_split>(e =>
                (e.shader.value, e.isActive.value, e.amplitude.value) = (Find("RGB Split"), true, 1)
            ),
        ["pixels"] = () =>
            Add<pixelize_quad>(e =>
                (e.shader.value, e.isActive.value, e.pixelScaleX.value) = (Find("Pixelize Quad"), true, 0.1f)
            ),
        ["radial"] = () =>
            Add<radialblur_default>(e =>
                (e.shader.value, e.isActive.value, e.distance.value) = (Find("Radial Blur"), true, 1)
            ),
        ["radial rgb"] = () =>
            Add<radialblur_rgb>(e =>
                (e.shader.value, e.isActive.value, e.distance.value) = (Find("Radial Blur RGB"), true, 1)
            ),
        ["radial tp"] = () =>
            Add<TolPP_RadialBlur>(e =>
                (e.enable.value, e.material.value, e._tp.value) = (true, Made("Radial Blur TP"), 1)
            ),
        ["black and white"] = () =>
            Add<TolVolume_BlackWhiteFlash>(e => (e.enable.value, e.material.value) = (true, Made("Black White Flash"))),
        ["caustics"] = () =>
            Add<TolVolume_Caustics>(e => (e.enable.value, e.material.value) = (true, Made("Caustics"))),
        ["distortion"] = () =>
            Add<TolVolume_Distortion>(e =>
                (e.enable.value, e.material.value) = (true, Made("Distortion", "_Distortion", 1))
            ),
        ["fire"] = () => Add<TolVolume_Firefire>(e => (e.enable.value, e.material.value) = (true, Made("Fire"))),
        ["flash"] = () => Add<TolVolume_Flash>(e => (e.enable.value, e.material.value) = (true, Made("Flash"))),
        ["invert"] = () => Add<TolVolume_Invert>(e => (e.enable.value, e.material.value) = (true, Made("Invert"))),
        ["custom"] = () => Add<custom_volume>(e => (e.isActive.value, e.material.value) = (true, Made("Invert"))),
    };

    private readonly Stage _stage = new(new() { Width = 128, Height = 80 });

    public PostVolumeTests()
    {
        _stage.Camera.BackgroundColor = new Color(0.35f, 0.3f, 0.25f).Srgb;
        // Other tests read the colour at this position and count on pure red, so moving or
        // recolouring the square breaks them.
        _stage.AddSquare(Stage.Unlit(Color.Red), new Vector3(-1.2f, 0, 0));
        _stage.AddSquare(Stage.Unlit(new Color(0.2f, 0.4f, 0.9f)), new Vector3(1.2f, 0.3f, 0), scale: 0.6f);
    }

    /// <summary>
    /// Member data must be static, which is why the table behind it is static too. Names are passed
    /// instead of actions, so each case can be told apart in the results.
    /// </summary>
    public static TheoryData<string> Effects => [.. s_effects.Keys];

    public void Dispose() => _stage.Dispose();

    [Theory]
    [MemberData(nameof(Effects))]
    public void EachEffectChangesThePictureAndSaysSo(string effect)
    {
        _stage.Game.Step(seconds: 0.3);
        // The scene itself does not move, so a difference from this picture is the work of the
        // effect.
        Picture plain = _stage.Capture();
        s_effects[effect]();
        _stage.Game.Step(seconds: 0.3);

        // More than 60 of the 10240 pixels must differ by over 0.03, which leaves slight rounding
        // differences out of the count.
        Assert.True(_stage.Capture().CountChanged(plain, 0.03f) > 60, effect);
        // The stack holds the blended effect, which is looked up by the runtime type because the
        // case knows its effect by name alone.
        var blended = (CustomPostProcessComponent)VolumeManager.Stack.Get(Added!.GetType());
        CommandBuffer commands = CommandBuffer.Rent();
        // Execute reports whether the effect did anything. The commands it records are not
        // submitted by this test; the result is all that counts.
        Assert.True(blended.Execute(AnyCamera(), commands, TextureRef.Screen, TextureRef.Screen), effect);
        CommandBuffer.Return(commands);
    }

    [Fact]
    public void AnEffectWithoutItsShaderOrMaterialLeavesThePictureAlone()
    {
        Picture plain = _stage.Capture();
        // Each of the three lacks something else: this one has a table but no shader, the flash
        // has no material, and the radial blur has both switch and material but no _tp, without
        // which it stays inactive.
        Add<color_grading>(e => e._LookUpTex1.value = Sepia());
        Add<TolVolume_Flash>(e => e.enable.value = true);
        Add<TolPP_RadialBlur>(e => (e.enable.value, e.material.value) = (true, Made("Radial Blur TP")));

        Assert.Equal(0, _stage.Capture().CountChanged(plain));
    }

    [Fact]
    public void TheIdentityTableGivesThePictureBackWithinOneStep()
    {
        Picture plain = _stage.Capture();
        Add<color_grading>(e => e._shader.value = Find("Color Grading"));

        // The table holds 8-bit colours, so a channel may be off by one step of 1 / 255; the extra
        // half leaves room for rounding.
        Assert.Equal(0, _stage.Capture().CountChanged(plain, 1.5f / 255));
    }

    [Fact]
    public void AVolumeAtHalfWeightGradesHalfway()
    {
        Vector3 red = new(-1.2f, 0, 0);
        Color plain = _stage.ColorAt(red);
        // Pure red has a luma of 1 / 3, so the table lifts its green from 0 to 0.7 / 3 + 0.1,
        // about 0.33. Green therefore rises with the weight and can be compared below.
        Volume volume = Add<color_grading>(e =>
        {
            (e._shader.value, e._LookUpTex1.value) = (Find("Color Grading"), Sepia());
            e._BlendAmount1.value = 1;
        });
        Color full = _stage.ColorAt(red);
        volume.Weight = 0.5f;
        Color half = _stage.ColorAt(red);

        // The margin of 0.05 on both sides shows that half weight is a real mixture and not one of
        // the two ends.
        Assert.InRange(half.Linear.G, plain.Linear.G + 0.05f, full.Linear.G - 0.05f);
    }

    [Fact]
    public void TwoEffectsChainInTheOrderOfTheirNames()
    {
        // Inverting and then replacing white differs from replacing and then inverting.
        Add<TolVolume_Invert>(e => (e.enable.value, e.material.value) = (true, Made("Invert")));
        // Red inverts to cyan, which is then replaced by yellow. In the other order red would not
        // match cyan, would pass unchanged and would end as cyan.
        Add<color_replace>(e =>
            (e.shader.value, e.isActive.value, e.fromColor.value, e.toColor.value, e.range.value) = (
                Find("Color Replace"),
                true,
                Color.Cyan,
                Color.Yellow,
                0.2f
            )
        );

        Near.Equal(Color.Yellow, _stage.ColorAt(new Vector3(-1.2f, 0, 0)), 0.02f);
    }

    [Fact]
    public void GradingPicksItsPassAndAmountsFromTheTablesGiven()
    {
        var grading = new color_grading();
        grading._shader.value = Find("Color Grading");
        Texture2D first = Sepia(),
            second = Sepia();
        (grading._LookUpTex1.value, grading._LookUpTex2.value) = (first, second);
        (grading._BlendAmount1.value, grading._BlendAmount2.value) = (0.3f, 0.5f);
        // Two tables select pass 2, and the third amount is what the first two leave over: 1 - 0.3
        // - 0.5 = 0.2.
        Assert.Equal(2, Pass(grading));
        Near.Equal(0.2, grading.material!.GetFloat("_BlendAmount3"), 1e-5);

        (grading._LookUpTex1.overrideState, grading._BlendAmount2.value) = (false, 1);
        Assert.Equal(0, Pass(grading));
        // With the first table's override off, the second moves into the first slot, and the pass
        // for a single table is used.
        Assert.Same(second, grading.material!.GetTexture("_LookUpTex1"));

        // With neither table overridden, the built-in one fills the slot, so the pass stays 0 and
        // a texture is still bound.
        grading._LookUpTex2.overrideState = false;
        Assert.Equal(0, Pass(grading));
        Assert.Equal("look_up_texture", grading.material!.GetTexture("_LookUpTex1")!.Name);
    }

    [Fact]
    public void TheIdentityTableTruncatesEachStepTo8Bits()
    {
        Texture2D table = color_grading.IdentityTable();

        // The table is 32 slices of 32 x 32 side by side. Red runs along x within a slice, green
        // along y, and blue from slice to slice.
        Assert.Equal((1024, 32), (table.Width, table.Height));
        // One step of red is 255 / 31 = 8.23, cut to 8; row 31 is full green, and the first slice
        // has no blue.
        Assert.Equal(new Color32(8, 255, 0), (Color32)table.GetPixel(1, 31));
        // Column 31 * 32 starts the last slice, where blue is full while red and green are 0.
        Assert.Equal(new Color32(0, 0, 255), (Color32)table.GetPixel(31 * 32, 0));
    }

    [Fact]
    public void LensDistortionSharesItsBendAmongItsTaps()
    {
        var lens = new LensDistortionBlur();
        (lens._shader.value, lens._Samples.value) = (Find("Lens Distortion Blur"), 4);
        Pass(lens);

        // The bend keeps its default here. The material receives the share of one tap, so a change
        // to the default or to the way it is divided shows up in this number.
        Near.Equal(0.05, lens.material!.GetFloat("_Distortion"), 1e-6);
    }

    [Fact]
    public void AnotherShaderMakesANewMaterialAndTheRadialBlurWaitsForItsStrength()
    {
        var vignette = new vignette();
        vignette._shader.value = Find("Vignette");
        Material first = vignette.material!;
        // The material is made on demand and kept as long as the shader stays the same; the new
        // shader below forces another one.
        Assert.Same(first, vignette.material);
        vignette._shader.value = Find("Caustics");
        Assert.NotSame(first, vignette.material);

        var blur = new TolPP_RadialBlur();
        blur.enable.value = true;
        Assert.False(blur.IsActive());
        // Even 0 switches the blur on, so what counts is that the value has left its default, not
        // that it is large.
        blur._tp.value = 0;
        Assert.True(blur.IsActive());
    }

    [Fact]
    public void TheTestBlurSoftensEdgesOnlyOnceItHasAWidth()
    {
        // The feature is added before the plain picture, so the comparison shows the effect's
        // settings and not the arrival of the feature.
        Stage.AddFeature(new TestBlurRenderFeature());
        Picture plain = _stage.Capture();
        Volume volume = Add<TestBlur>(blur => blur.Iteration.value = 2);
        // Iterations alone change nothing, because the blur still has no width.
        Assert.Equal(0, _stage.Capture().CountChanged(plain));

        // The effect is fetched from the profile and edited in place. Add has already turned its
        // overrides on, so the new values count without further calls.
        TestBlur blur = volume.SharedProfile!.Get<TestBlur>()!;
        (blur.BiurRadius.value, blur.farBlurScaleSetting.value) = (6, 5000);
        Assert.True(_stage.Capture().CountChanged(plain) > 40);
    }

    /// <summary>
    /// The effect added last, written by Add and read by the test that runs all effects. xUnit runs
    /// the tests of one class one after another, so they do not overwrite it for each other.
    /// </summary>
    private static VolumeComponent? Added;

    /// <summary>
    /// Overrides are turned on for all parameters once the author's action is done, so parameters
    /// it did not touch also take part, with their defaults.
    /// </summary>
    private static Volume Add<T>(Action<T> author)
        where T : VolumeComponent, new() =>
        Stage.AddVolume<T>(effect =>
        {
            author(effect);
            effect.SetAllOverrides(true);
            Added = effect;
        });

    /// <summary>
    /// Rows and columns share this base type, so one method can set up both and just the shader
    /// differs.
    /// </summary>
    private static void Jitter(LineJitter effect, string shader) =>
        (effect.shader.value, effect.isActive.value, effect.amount.value, effect.frequency.value) = (
            Find(shader),
            true,
            1,
            1
        );

    private static Shader Find(string name) => Shader.Find("Corvane/PostVolumes/" + name)!;

    /// <summary>
    /// Callers that need no value let it write 0 to _Unused; the distortion entry names its own
    /// property and amount.
    /// </summary>
    private static Material Made(string shader, string property = "_Unused", float value = 0)
    {
        var material = new Material(Find(shader));
        material.SetFloat(property, value);
        return material;
    }

    /// <summary>A table that turns every colour warm and dim.</summary>
    private static Texture2D Sepia()
    {
        Texture2D table = color_grading.IdentityTable();
        Color[] texels = table.GetPixels();
        // Luma is the plain average of the channels, and each texel is rebuilt from it. White
        // becomes (1, 0.8, 0.4) and black (0.1, 0.1, 0).
        for (int i = 0; i < texels.Length; i++)
        {
            float luma = (texels[i].R + texels[i].G + texels[i].B) / 3;
            texels[i] = new Color(luma * 0.9f + 0.1f, luma * 0.7f + 0.1f, luma * 0.4f);
        }
        // The loop changed an array, so the texels must be set and applied before the table shows
        // them. Mips are left out because smaller levels would blend neighbouring slices.
        table.SetPixels(texels);
        table.Apply(generateMips: false);
        return table;
    }

    /// <summary>
    /// Holds just enough for Execute to record its commands. There is no renderer, so an effect
    /// that starts to use it would fail in the test that runs them all.
    /// </summary>
    private CameraData AnyCamera() =>
        new()
        {
            Camera = _stage.Camera,
            Renderer = null!,
            Target = default,
            View = Matrix4.Identity,
            Projection = Matrix4.Identity,
            IsLastInStack = true,
        };

    /// <summary>
    /// Reading the material creates it if needed. WriteValues then fills it and returns the pass,
    /// so tests must call this before they look at the material's values.
    /// </summary>
    private static int Pass(ShaderVolume effect) => effect.WriteValues(effect.material!);
}
