using Corvane;
using Vanta.Graphics;
using Vanta.Particles;

namespace Tolvara.Tests.Rendering.Characters;

public sealed class EffectComponentTests : IDisposable
{
    private readonly TestGame _game = TestGame.StartWithGraphics(new() { FrameTime = 0.1 });

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheHeightClipReachesEveryUserOfTheSharedMaterial()
    {
        var shared = new Material(Shader.Find("Vanta/Unlit"));
        var first = Effect(shared);
        var other = Effect(shared);
        first.Owner.Active = false;
        var clip = first.Owner.Add<EffectHeightClip>();
        (clip.clipOn, clip.height, clip.blend) = (true, 2.5f, 0.5f);
        first.Owner.Active = true;

        Assert.Equal(2.5f, other.SharedMaterial!.GetFloat("_HeightClipHeight"));
        Assert.Equal(1, other.SharedMaterial.GetFloat("_HeightClipOn"));
        Assert.Equal(0.5f, other.SharedMaterial.GetFloat("_HeightClipBlend"));
    }

    [Fact]
    public void ADelayedEffectComesLateAndItsChildrenComeBackWhenSwitchedOff()
    {
        var effect = new SceneObject("Spark");
        var child = new SceneObject("Glint");
        child.Transform.Parent = effect.Transform;
        effect.Add<Eff_Delay>().delayTime = 0.5f;
        _game.Step(2);
        Assert.False(effect.Active);

        _game.Run(0.6);
        Assert.True(effect.Active && child.Active);
        child.Active = false;
        _game.Step(2);
        Assert.True(child.Active);
    }

    [Fact]
    public void TheColourControllerSkipsAMissingSystemAndFollowsTheAlphaOfTheNamedColours()
    {
        var root = new SceneObject("Effect");
        root.Active = false;
        var burst = new SceneObject("Burst");
        burst.Transform.Parent = root.Transform;
        var emitter = burst.Add<ParticleEmitter>();
        var renderer = burst.Get<ParticleRenderer>() ?? burst.Add<ParticleRenderer>();
        renderer.SharedMaterial = new Material(Shader.Find("Vanta/Unlit"));
        var controller = root.Add<EffectColorController>();
        controller.colorNames = ["_BaseColor"];
        root.Active = true;

        controller.OnColorChange(Color.Red);
        Assert.Equal(Color.Red, emitter.StartColor);
        controller.materialAlpha = 0.5f;
        _game.Step();
        Assert.Equal(0.5f, renderer.SharedMaterial!.GetColor("_BaseColor").A, 3);
    }

    [Fact]
    public void TheCountSliderShowsAnEmptySystemForOneThatHoldsNone()
    {
        var slider = new SceneObject("Slider").Add<Vanta.UI.Slider>();
        slider.Value = 0.7f;
        var emitter = new SceneObject("System").Add<ParticleEmitter>();
        emitter.MaxParticles = 0;
        var count = new SceneObject("Count").Add<ParticleCountSlider>();
        (count.slider, count.system) = (slider, emitter);
        _game.Step();

        Assert.Equal(0, slider.Value);
    }

    private static MeshRenderer Effect(Material material)
    {
        var renderer = new SceneObject("Effect").Add<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }
}
