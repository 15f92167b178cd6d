/*
 * Tests the components that copy animated or stepped values into post effects and materials. Most
 * tests build a volume whose profile holds the effect, attach the driver through AddDriven, step
 * the game and then read the effect, the material or a captured picture. The step matters, because
 * drivers pass their values on while the game runs. Two tests use property setters on objects of
 * their own, and one adds drivers without a volume to read the errors they log.
 */
using Corvane;
using Tolvara.Tests.Rendering;
using Vanta.Animation;
using Vanta.Graphics;
using VolumeComponent = Vanta.Graphics.VolumeComponent;
using VolumeProfile = Vanta.Graphics.VolumeProfile;

namespace Tolvara.Tests.PostVolumes;

public sealed class DriverTests : IDisposable
{
    private readonly Stage _stage = new(new() { Width = 128, Height = 80 });

    public DriverTests()
    {
        _stage.Camera.BackgroundColor = new Color(0.2f, 0.3f, 0.4f).Srgb;
        _stage.AddSquare(Stage.Unlit(Color.Red));
    }

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void AClipFrameDrivesTheFlashMaterialAndDisablingEndsTheFlashAtOnce()
    {
        var material = new Material(Shader.Find("Corvane/PostVolumes/Flash"));
        Picture plain = _stage.Capture();
        var flash = AddDriven<TolVolume_Flash, TolPP_Flash>(e => (e.enable.value, e.material.value) = (true, material));
        // The channel animates the driver's _Alpha, and the driver hands it on to the material as
        // _alpha. A quarter of the way from 0.5 to 0 the value is 0.5 - 0.5 * 0.25 = 0.375.
        var fade = new ClipChannel
        {
            Component = "TolPP_Flash",
            Property = "_Alpha",
            Keys =
            [
                [0, 0.5f],
                [1, 0],
            ],
        };
        flash.Owner.Add<Animator>().Chart = new StateChart
        {
            States = [new() { Clip = new AnimationClip { Channels = [fade] } }],
        };

        _stage.Game.Step(seconds: 0.25);
        Near.Equal(0.375, material.GetFloat("_alpha"), 0.02);
        Assert.True(_stage.Capture().CountChanged(plain) > 1000);

        // No step follows, so the effect has to be switched off within this assignment.
        flash.Enabled = false;
        Assert.False(flash._cachedTolPP_Flash!.active);
        Assert.Equal(0, _stage.Capture().CountChanged(plain));
    }

    [Fact]
    public void TheTransitionStartsFromTheFrozenFrameAndEndsOnTheLiveOne()
    {
        var material = new Material(Shader.Find("Corvane/PostVolumes/Change Scene"));
        var capture = AddDriven<TolVolume_ChangeScene, TolPP_SceneCapture>(e =>
        {
            (e.enable.value, e.material.value) = (true, material);
            e.time.Override(0);
        });
        var feature = Stage.AddFeature(new SceneCaptureFeature());
        _stage.Game.Step();
        Assert.False(feature.internalActive);
        Picture frozen = _stage.Capture();

        capture.Capture();
        // The frame is frozen during this step. The green square must come after it, or it would
        // be part of the frozen picture too.
        _stage.Game.Step();
        _stage.AddSquare(Stage.Unlit(Color.Green), scale: 2);
        Picture first = _stage.Capture();
        // Green already covers the scene, yet the picture still matches the old one, because the
        // transition is at its start.
        Assert.Equal(0, first.CountChanged(frozen, 0.02f));

        // Twelve steps of 0.1 make 1.2 seconds, enough for the live scene to show through
        // completely.
        _stage.Game.Step(12, seconds: 0.1);
        Picture live = _stage.Capture();
        Near.Equal(Color.Green, live.Center);

        capture.Dispose();
        // A second call must do no harm, as the state checked below has to hold after both.
        capture.Dispose();
        Assert.False(feature.internalActive);
        Assert.True(ColorSnapshot.Instance.colorHandler.IsMissing());
    }

    [Fact]
    public void TheTransitionLetsGoAfterItsReleaseTime()
    {
        var capture = AddDriven<TolVolume_ChangeScene, TolPP_SceneCapture>(e => e.enable.value = true);
        // The release time is static, so it belongs to the type and not to this one driver.
        TolPP_SceneCapture.releaseTime = 1;
        capture.Capture();
        _stage.Game.Step(6, seconds: 0.1);
        Near.Equal(0.6, capture.cachedVolume!.time.value, 0.05);
        // Time would reach 1.2 and so passes the release time of 1; the driver then resets its
        // clock and the volume's to 0 and disposes itself.
        _stage.Game.Step(6, seconds: 0.1);

        Assert.Equal(0, capture.time);
        Assert.Equal(0, capture.cachedVolume.time.value);
        Assert.True(capture.isDisposed);
    }

    [Fact]
    public void ADriverWithoutItsVolumeSaysWhatIsMissing()
    {
        new SceneObject("Bare").Add<TolPP_Invert>();
        new SceneObject("Blur").Add<Tol_RadialBlur>();

        Assert.Contains(_stage.Game.Log.Errors, e => e.Contains("TolVolume_Invert"));
        // This overload compares whole messages, so the text must match to the letter, spacing
        // included; the check above looks for a part.
        Assert.Contains(
            "Fail to find volume, or profile is empty,or fail to find RadialBlur component.",
            _stage.Game.Log.Errors
        );
    }

    [Fact]
    public void TheMaterialSetterReplacesAlphaAloneAndOnlyTheSceneEffectShaderGetsItsValues()
    {
        var holder = new SceneObject("Figure");
        var glass = holder.Add<MeshRenderer>();
        Material original = glass.SharedMaterial = Stage.Glass(new Color(0.2f, 0.4f, 0.6f, 1));
        var setter = holder.Add<MaterialPropertyAnimationSetter>();
        setter.enableFX_SceneEffect = true;
        _stage.Game.Step();
        setter._Alpha = 0.5f;
        _stage.Game.Step();

        // The renderer's own material takes the new alpha and keeps its other channels, while the
        // shared one it came from stays at 1.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), glass.Material!.GetColor("_BaseColor"));
        Assert.Equal(1, original.GetColor("_BaseColor").A);
    }

    [Fact]
    public void TheVolumeSetterClampsTheGaussianRangeAndDrivesOnlyWhatIsSwitchedOn()
    {
        var holder = new SceneObject("Focus");
        Volume volume = holder.Add<Volume>();
        volume.SharedProfile = new VolumeProfile();
        volume.SharedProfile.Add<DepthOfField>();
        volume.SharedProfile.Add<Vignette>();
        // The object is off while the setter is added, so the fields are filled in before it first
        // runs.
        holder.Active = false;
        var setter = holder.Add<VolumePropertyAnimationSetter>();
        (setter.enableDepthOfField, setter.gaussianStart) = (true, -2);
        holder.Active = true;
        _stage.Game.Step();
        // Vignette was not switched on, so this value must not reach the profile.
        setter.vignette_Intensity = 0.7f;
        _stage.Game.Step();

        // The clamp writes back into the setter's own field, so -2 is gone there as well as in the
        // volume.
        Assert.Equal(0, setter.gaussianStart);
        Assert.Equal(0, volume.Profile.Get<DepthOfField>()!.GaussianStart.value);
        Assert.Equal(0, volume.Profile.Get<Vignette>()!.Intensity.value);
    }

    /// <summary>A driver on an object whose volume's profile holds the effect it drives.</summary>
    private static TDriver AddDriven<TEffect, TDriver>(Action<TEffect> author)
        where TEffect : VolumeComponent, new()
        where TDriver : Component, new()
    {
        // Overrides are set after the author's action, so they cover the values it wrote.
        Volume volume = Stage.AddVolume<TEffect>(effect =>
        {
            author(effect);
            effect.SetAllOverrides(true);
        });
        // Adding the driver to an inactive object delays its start until the object is switched on
        // again with volume and profile in place.
        volume.Owner.Active = false;
        TDriver driver = volume.Owner.Add<TDriver>();
        volume.Owner.Active = true;
        return driver;
    }
}
