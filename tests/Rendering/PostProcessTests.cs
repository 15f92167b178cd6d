/*
 * Checks the post-processing stack: custom effects around it, volume blending, the built-in
 * effects and their switches, and protection against bad pixels. Tests put effects into volumes,
 * render through a stage larger than the default, and compare colours or whole pictures.
 * FirstEffect and SecondEffect inherit ExpressionEffect, which turns a shader expression into a
 * custom effect, so the order of simple sums can be read from the final value.
 */
using Vanta.Graphics;

namespace Tolvara.Tests.Rendering;

public sealed class PostProcessTests : IDisposable
{
    private const EPostProcessEvent Before = EPostProcessEvent.BeforeStack;
    private const EPostProcessEvent After = EPostProcessEvent.AfterStack;

    private readonly Stage _stage = new(new() { Width = 256, Height = 160 });

    public void Dispose() => _stage.Dispose();

    /// <summary>The scene is 0.1, the built-in stack halves, the first effect adds 0.1 and the second triples.</summary>
    [Theory]
    [InlineData(Before, true, Before, true, 0.3)]
    [InlineData(After, true, After, true, 0.45)]
    [InlineData(After, true, Before, true, 0.25)]
    [InlineData(Before, false, Before, true, 0.15)]
    [InlineData(After, false, After, true, 0.15)]
    [InlineData(After, true, After, false, 0.15)]
    [InlineData((EPostProcessEvent)7, true, After, false, 0.05)]
    public void CustomEffectsChainInTypeOrderAroundTheStack(
        EPostProcessEvent firstAt,
        bool firstWrites,
        EPostProcessEvent secondAt,
        bool secondWrites,
        double expected
    )
    {
        // Worked through: both before the stack give (0.1 + 0.1) * 3 / 2 = 0.3, both after it
        // (0.05 + 0.1) * 3 = 0.45, and the second before with the first after 0.1 * 3 / 2 + 0.1 =
        // 0.25. An event value with no place in the chain runs nothing, leaving 0.05.
        _stage.Camera.BackgroundColor = new Color(0.1f, 0.1f, 0.1f).Srgb;
        Stage.AddVolume<ColorAdjustments>(grading => grading.Exposure.Override(-1));
        // The second effect is added first and with a lower priority, so neither of these can be
        // what puts it behind the first.
        Stage.AddVolume<SecondEffect>(
            effect => effect.Author(secondAt, secondWrites ? "source * 3.0" : ""),
            priority: -1
        );
        Stage.AddVolume<FirstEffect>(effect => effect.Author(firstAt, firstWrites ? "source + 0.1" : ""));
        Near.Equal(expected, _stage.ColorAt().Linear.G, 0.01);

        // A viewport smaller than the target must not change the values the effects read and
        // write.
        _stage.Camera.Viewport = new Rect(0.2f, 0.2f, 0.6f, 0.6f);
        Near.Equal(expected, _stage.ColorAt().Linear.G, 0.01);
    }

    [Fact]
    public void ReplacingThePipelineCleansUpTheStacksCustomEffects()
    {
        // One frame has to run first, so that there is a stack in use to clean up.
        _stage.Game.Step();
        RenderPipeline.Asset = new PipelineAsset();

        Assert.Equal(1, VolumeManager.Stack.Get<FirstEffect>().Cleanups);
    }

    [Fact]
    public void AVolumeAtHalfWeightGivesHalfTheEffect()
    {
        _stage.Camera.BackgroundColor = Color.White;
        Volume volume = Stage.AddVolume<Vignette>(vignette => vignette.Intensity.Override(0.8f));
        // The corner keeps 1 - 0.8 = 0.2 of its white. At half weight the intensity blends to 0.4
        // and leaves 0.6, while the centre stays white.
        Near.Equal(0.2, _stage.Capture()[0, 0].Linear.G, 0.01);

        volume.Weight = 0.5f;
        Near.Equal(0.6, _stage.Capture()[0, 0].Linear.G, 0.01);
        Near.Equal(Color.White, _stage.ColorAt());
    }

    [Theory]
    [InlineData("""{ "$type": "Bloom", "Intensity": 1, "Threshold": 0.5 }""")]
    [InlineData(
        """{ "$type": "DepthOfField", "Mode": "Gaussian", "GaussianStart": 1, "GaussianEnd": 2, "GaussianMaxRadius": 1.5 }"""
    )]
    [InlineData(
        """{ "$type": "DepthOfField", "Mode": "Bokeh", "FocusDistance": 50, "FocalLength": 300, "Aperture": 1 }"""
    )]
    [InlineData("""{ "$type": "PaniniProjection", "Distance": 1 }""")]
    [InlineData("""{ "$type": "MotionBlur", "Intensity": 1 }""")]
    [InlineData("""{ "$type": "RadialBlur", "Intensity": 1 }""")]
    [InlineData("""{ "$type": "ColorAdjustments", "Saturation": -100 }""")]
    [InlineData("""{ "$type": "ToneMapping", "Curve": "Neutral" }""")]
    [InlineData("""{ "$type": "ToneMapping", "Curve": "Filmic" }""")]
    public void EachBuiltInEffectDrawsUnlessItIsVetoed(string effect)
    {
        _stage.AddSquare(Stage.Unlit(Color.Yellow), Vector3.Right);
        Picture plain = AfterAMove();
        // The effect goes through a content file, so its type name, enum names and numbers are
        // parsed as they would be for an asset.
        _stage.Game.Content.Write("effect.asset.json", effect);
        ContentRoots.Refresh();
        VolumeComponent component = Assets.Require<VolumeComponent>("effect");
        new SceneObject("Volume").Add<Volume>().SharedProfile = new VolumeProfile { components = [component] };

        Picture changed = AfterAMove();
        Assert.True(changed.CountChanged(plain, 0.04f) > 100);
        // The square must still be recognisable, so an effect that merely blanks the picture does
        // not pass.
        Assert.True(changed[_stage.Camera.WorldToScreen(Vector3.Right).XY].R > 0.8f);

        PostProcessPass.IsActive = false;
        Assert.Equal(0, AfterAMove().CountChanged(plain));
        (PostProcessPass.IsActive, VolumeManager.Stack.Get(component.GetType()).internalActive) = (true, false);
        Assert.Equal(0, AfterAMove().CountChanged(plain));

        // Moving the camera by 0.3 between two frames gives motion blur something to work with.
        // The same move precedes every picture, so pictures can be compared exactly.
        Picture AfterAMove()
        {
            _stage.Camera.Transform.Position = new Vector3(0.3f, 0, -5);
            _stage.Game.Step();
            _stage.Camera.Transform.Position = new Vector3(0, 0, -5);
            return _stage.Capture();
        }
    }

    [Fact]
    public void DepthOfFieldLeavesWhatIsInFocusSharp()
    {
        _stage.AddSquare(Stage.Unlit(Color.White), scale: 4);
        // Slightly nearer than the white square, so that the red one is in front without leaving
        // the focus distance of 5.
        _stage.AddSquare(Stage.Unlit(Color.Red), new Vector3(0, 0, -0.01f));
        Picture plain = _stage.Capture();
        Stage.AddVolume<DepthOfField>(lens =>
        {
            lens.Mode.Override(DepthOfFieldMode.Bokeh);
            lens.FocusDistance.Override(5);
            lens.FocalLength.Override(200);
        });

        // The area keeps away from the white square's outer edges and the border of the picture.
        Assert.Equal(0, _stage.Capture().CountChanged(plain, area: new Rect(64, 20, 128, 120)));
    }

    [Fact]
    public void StoppingNaNKeepsABadPixelFromSpreading()
    {
        RenderPipeline.Asset.StopNaN = true;
        Stage.AddFeature(
            ScriptedFeature.Recording(
                PassEvent.AfterSky,
                commands => commands.Clear(ClearFlags.Color, new Color(float.NaN, 1, 1))
            )
        );

        Near.Equal(Color.Black, _stage.ColorAt());
    }

    /// <summary>Active once it has an expression; with an empty one it declines to write.</summary>
    public abstract class ExpressionEffect : CustomPostProcessComponent
    {
        private readonly VolumeParameter<EPostProcessEvent> _place = new(Before);
        /// <summary>
        /// Null, the default, leaves the effect inactive. An empty text is different: the effect is
        /// active and Execute is called, but it returns false.
        /// </summary>
        private readonly VolumeParameter<string?> _expression = new(null);

        public int Cleanups { get; private set; }
        public override EPostProcessEvent Env => _place.value;

        public void Author(EPostProcessEvent place, string expression)
        {
            _place.Override(place);
            _expression.Override(expression);
        }

        public override bool IsActive() => _expression.value is not null;

        public override void Cleanup() => Cleanups++;

        public override bool Execute(
            in CameraData camera,
            CommandBuffer commands,
            TextureRef source,
            TextureRef destination
        )
        {
            // Returning false tells the caller that the destination was not written, so the chain
            // must go on with the source. The cases with an effect that does not write depend on
            // this.
            if (_expression.value is not { Length: > 0 } expression)
                return false;
            commands.Blit(source, destination, Stage.FullscreenMaterial(expression));
            return true;
        }
    }

    /// <summary>
    /// Two separate types are needed because the volume stack holds its components by type, and the
    /// order of the chain is that of the types.
    /// </summary>
    public sealed class FirstEffect : ExpressionEffect;

    public sealed class SecondEffect : ExpressionEffect;
}
