/*
 * Brings particles and mist to life on demand and feeds their materials, leaving the particular
 * values to subclasses. The list overload of Apply fetches whatever copies are missing and points
 * two shader writers at the current materials before handing on to the base. Subclasses then push
 * their values through WriteParticles and WriteVapour, which do nothing until those writers exist.
 * End hides the copies and drops every reference, so a later Apply starts afresh.
 */
namespace Corvane;

/// <summary>What rain, snow and ash share: particles and a mist that show from the first application to the end.</summary>
public abstract class PrecipitationController<T> : ComponentController<T>
    where T : VolumeComponent
{
    private const float PerPercent = 0.01f;

    private ShaderWriter? _particleValues;
    private ShaderWriter? _vapourValues;

    private protected SceneObject? Particles { get; private set; }

    private protected SceneObject? Vapour { get; private set; }

    /// <summary>Loads the assets if need be.</summary>
    private protected abstract PrecipitationAssets? Assets { get; }

    /// <summary>
    /// Without assets nothing is applied, not even by the base. Only a newly fetched copy is
    /// activated; one that is still held keeps its Active state.
    /// </summary>
    public override void Apply(List<VolumeComponent> components)
    {
        if (Assets is not { } assets)
            return;
        Particles = Particles.OrNull() ?? Activated(assets.GetInstantiatedParticles());
        Vapour = Vapour.OrNull() ?? Activated(assets.GetInstantiatedVapourParticles());
        ShaderWriter.Retarget(ref _particleValues, assets.ParticleMaterial);
        ShaderWriter.Retarget(ref _vapourValues, assets.vapourMaterial);
        base.Apply(components);
    }

    public override void End()
    {
        // Hiding comes first because it works through the two references that the next statement
        // clears.
        Hide();
        (Particles, Vapour, _particleValues, _vapourValues) = (null, null, null, null);
        ReleaseAssets();
        base.End();
    }

    public override void RestoreSceneSetting() => Hide();

    public override void ResetCachedVarible()
    {
        base.ResetCachedVarible();
        _particleValues?.Reset();
        _vapourValues?.Reset();
    }

    private protected abstract void ReleaseAssets();

    private protected void WriteParticles(ShaderBindings<T> bindings, T component)
    {
        if (_particleValues is not null)
            bindings.Write(component, _particleValues);
    }

    /// <summary>
    /// Takes the share in percent and writes a fraction, so 25 becomes 0.25. With a null thickness
    /// the material keeps the one it has.
    /// </summary>
    private protected void WriteVapour(float percentShown, Vector3 drift, float? thickness = null)
    {
        _vapourValues?.SetFloat(FallingIds.FadingWithNum, percentShown * PerPercent);
        _vapourValues?.SetVector(FallingIds.WaveDir, drift);
        if (thickness is { } value)
            _vapourValues?.SetFloat(FallingIds.FloatingProcess, value);
    }

    private static SceneObject? Activated(SceneObject? copy)
    {
        copy?.Active = true;
        return copy;
    }

    private void Hide()
    {
        Particles.OrNull()?.Active = false;
        Vapour.OrNull()?.Active = false;
    }
}
