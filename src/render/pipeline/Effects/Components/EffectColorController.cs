using Vanta.Graphics;
using Vanta.Particles;

namespace Corvane;

/// <summary>Tints its particle effects, and follows an animated alpha on the named colours of their materials.</summary>
public sealed class EffectColorController : Component
{
    /// <summary>Whether the effects below it are tinted too.</summary>
    public bool IsControlChildren = true;

    /// <summary>The alpha that the named colours take; animated by clips.</summary>
    public float materialAlpha = 1;

    /// <summary>The material colours whose alpha follows <see cref="materialAlpha"/>.</summary>
    public List<string> colorNames = [];

    private readonly List<ParticleEmitter> particles = [];
    private readonly List<ParticleRenderer> renderers = [];
    private float materialAlphaTemp = 1;

    protected override void OnCreated()
    {
        // An object without an emitter of its own lists none: missing entries are skipped, so the tint still works.
        if (Get<ParticleEmitter>() is { } own)
            particles.Add(own);
        if (Get<ParticleRenderer>() is { } ownRenderer)
            renderers.Add(ownRenderer);
        if (IsControlChildren)
        {
            Owner.GetAllInChildren(particles);
            Owner.GetAllInChildren(renderers);
        }
    }

    protected override void OnUpdate()
    {
        if (materialAlpha == materialAlphaTemp)
            return;
        OnAlphaChange(materialAlpha);
        materialAlphaTemp = materialAlpha;
    }

    public void OnColorChange(Color color)
    {
        foreach (ParticleEmitter emitter in particles)
        {
            if (emitter.IsAlive())
                emitter.StartColor = color;
        }
    }

    public void OnAlphaChange(float alpha)
    {
        foreach (ParticleRenderer renderer in renderers)
        {
            if (renderer.IsMissing() || renderer.Material is not { } material)
                continue;
            foreach (string name in colorNames)
                material.SetColor(name, material.GetColor(name).WithAlpha(alpha));
        }
    }
}
