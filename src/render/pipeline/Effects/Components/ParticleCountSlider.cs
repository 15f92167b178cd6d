using Vanta.Particles;
using Vanta.UI;

namespace Corvane;

/// <summary>Shows how full a particle system is, on a slider and as a colour.</summary>
public sealed class ParticleCountSlider : Component
{
    public Gradient? gradient;
    public Slider? slider;
    public Image? capacityImage;
    public ParticleEmitter? system;

    protected override void OnUpdate()
    {
        if (system.IsMissing())
            return;
        // A system that may hold no particles is empty.
        float fraction = system.MaxParticles > 0 ? (float)system.Count / system.MaxParticles : 0;
        if (capacityImage.IsAlive() && gradient is not null)
            capacityImage.Color = gradient.Evaluate(fraction);
        if (slider.IsAlive())
            slider.Value = fraction;
    }
}
