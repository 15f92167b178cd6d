namespace Corvane;

/// <summary>What snow is drawn with.</summary>
public sealed class SnowAssets() : PrecipitationAssets("Snow")
{
    /// <summary>The flakes' template, and the material that it draws with.</summary>
    public Template? snowParticlesObj;
    public Material? snowMaterial;

    /// <summary>The cover's colour, with the depth of its drifts in alpha, and its bumps. They count only as a pair.</summary>
    public Texture? snowAlbedo,
        snowNormal;

    /// <summary>For authoring tools.</summary>
    public string SnowRoadagName = "SnowRoad";

    internal override Material? ParticleMaterial => snowMaterial;

    private protected override Template? ParticleTemplate => snowParticlesObj;

    public SceneObject? GetInstantiatedSnowParticles() => GetInstantiatedParticles();
}
