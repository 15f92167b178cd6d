namespace Corvane;

/// <summary>What rain and single strikes of lightning are drawn with.</summary>
public sealed class RainAssets() : PrecipitationAssets("Rain")
{
    /// <summary>The drops' template, and the material that it draws with. Its volume, if any, wets the lens.</summary>
    public Template? rainParticlesObj;
    public Material? rainMaterial;

    /// <summary>Makes the puddles' ripple map.</summary>
    public Shader? rippleShader;

    /// <summary>The material of <see cref="RainDrops"/>.</summary>
    public Material? rainDropsMaterial;

    /// <summary>The ring of a splash, and the spray that the larger ones throw up.</summary>
    public Material? rainSplash,
        rainFlower;
    public Mesh? rainSplashMesh,
        rainFlowerMesh;

    public Material? lightningMaterial;

    /// <summary>Bolts that stand on the origin and are one unit tall.</summary>
    public Mesh?[] lightningMeshs = [];

    internal override Material? ParticleMaterial => rainMaterial;

    private protected override Template? ParticleTemplate => rainParticlesObj;

    public SceneObject? GetInstantiatedRainParticles() => GetInstantiatedParticles();
}
