namespace Corvane;

/// <summary>What rain, snow and ash each bring: particles and a mist, with one live copy of either.</summary>
/// <param name="kind">Begins the names of the live copies.</param>
public abstract class PrecipitationAssets(string kind) : AssetBase
{
    /// <summary>The mist's template, and the material that it draws with.</summary>
    public Template? waterVapour;
    public Material? vapourMaterial;

    private SceneObject? _instantiatedParticles;
    private SceneObject? _waterVapour;

    internal abstract Material? ParticleMaterial { get; }

    private protected abstract Template? ParticleTemplate { get; }

    /// <summary>The live mist. A new one is inactive; there is none without the weather's own assets.</summary>
    public SceneObject? GetInstantiatedVapourParticles() =>
        _waterVapour = _waterVapour.OrNull() ?? Instantiate($"{kind}Vapour", waterVapour);

    public void EnableParticles(bool on) => _instantiatedParticles.OrNull()?.Active = on;

    public void EnableVapour(bool on) => _waterVapour.OrNull()?.Active = on;

    public override void Clear()
    {
        WeatherAssets.DestroySomething(_instantiatedParticles);
        WeatherAssets.DestroySomething(_waterVapour);
        (_instantiatedParticles, _waterVapour) = (null, null);
    }

    internal SceneObject? GetInstantiatedParticles() =>
        _instantiatedParticles = _instantiatedParticles.OrNull() ?? Instantiate($"{kind}Particles", ParticleTemplate);

    private static SceneObject? Instantiate(string name, Template? template)
    {
        SceneObject? copy = template.IsMissing() ? null : EnvironmentManager.Assets?.FindOrInstantiate(name, template);
        copy?.Active = false;
        return copy;
    }
}
