namespace Corvane;

/// <summary>What ash is drawn with.</summary>
public sealed class AshAssets() : PrecipitationAssets("Ash")
{
    /// <summary>The flakes' template, and the material that it draws with.</summary>
    public Template? ashParticlesObj;
    public Material? ashMaterial;

    internal override Material? ParticleMaterial => ashMaterial;

    private protected override Template? ParticleTemplate => ashParticlesObj;

    public SceneObject? GetInstantiatedAshParticles() => GetInstantiatedParticles();
}
