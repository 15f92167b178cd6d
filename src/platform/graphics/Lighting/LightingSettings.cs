namespace Vanta.Graphics;

/// <summary>Where ambient light comes from.</summary>
public enum AmbientMode
{
    /// <summary>Measured from the sky material; without one, the sky colour.</summary>
    Sky,
    ThreeColor,

    /// <summary>The sky colour from every side.</summary>
    Flat,

    /// <summary>Whatever <see cref="LightingSettings.AmbientProbe"/> holds.</summary>
    Custom,
}

/// <summary>How fog thickens with distance.</summary>
public enum FogMode
{
    Linear,
    Exponential,
    ExponentialSquared,
}

/// <summary>What glossy surfaces reflect outside every reflection probe.</summary>
public enum ReflectionSource
{
    Sky,
    Custom,
}

/// <summary>A scene's sky, ambient light, fog and baked lighting. Colours are sRGB.</summary>
public sealed class LightingSettings
{
    /// <summary>Drawn behind everything by cameras that clear to the sky.</summary>
    public Material? SkyMaterial;

    /// <summary>The main light. Without it, the brightest directional light is taken.</summary>
    public Light? Sun;

    public AmbientMode AmbientMode = AmbientMode.ThreeColor;
    public Color AmbientSkyColor = new(0.62f, 0.72f, 0.88f);
    public Color AmbientEquatorColor = new(0.56f, 0.58f, 0.62f);
    public Color AmbientGroundColor = new(0.42f, 0.38f, 0.33f);

    /// <summary>Scales the light measured from the sky, on the sRGB curve.</summary>
    public float AmbientIntensity = 1;

    /// <summary>The ambient light in custom mode. In sky mode the pipeline puts its measurement here.</summary>
    public Harmonics AmbientProbe;

    public ReflectionSource ReflectionSource;

    /// <summary>The cube map of <see cref="ReflectionSource.Custom"/>.</summary>
    public Texture? CustomReflection;

    /// <summary>Scales the sky or custom reflection.</summary>
    public float ReflectionIntensity = 1;

    /// <summary>
    /// Whether dull surfaces get the reflection map too, which otherwise only smooth ones do: a weather that leaves
    /// standing water on the ground sets it, for the water mirrors whatever it lies on.
    /// </summary>
    public bool DullSurfacesMirror;

    public bool Fog;
    public FogMode FogMode = FogMode.ExponentialSquared;
    public Color FogColor = new(0.75f, 0.82f, 0.9f);

    /// <summary>The thickness of exponential fog, per metre.</summary>
    public float FogDensity = 0.01f;

    /// <summary>Where linear fog begins, in metres.</summary>
    public float FogStart;

    /// <summary>Where linear fog hides everything, in metres.</summary>
    public float FogEnd = 300;

    /// <summary>What <see cref="Renderer.LightmapIndex"/> counts in.</summary>
    public List<Lightmap> Lightmaps = [];

    /// <summary>Light that may be repainted while the game runs; <see cref="Renderer.RealtimeLightmapIndex"/> counts in it.</summary>
    public List<Texture?> RealtimeLightmaps = [];

    /// <summary>When set, these light the renderers that use probes in place of the ambient light.</summary>
    public LightProbes? LightProbes;

    /// <summary>The settings of the active scene's <see cref="SceneLighting"/>, or defaults when no scene has one.</summary>
    public static LightingSettings Current => SceneLighting.CurrentSettings;

    /// <summary>The ambient light that the mode yields.</summary>
    public Harmonics Ambient
    {
        get
        {
            Harmonics light = default;
            if (AmbientMode == AmbientMode.Custom)
                light = AmbientProbe;
            else if (AmbientMode == AmbientMode.ThreeColor)
                light = Harmonics.FromThreeColors(
                    AmbientSkyColor.Linear,
                    AmbientEquatorColor.Linear,
                    AmbientGroundColor.Linear
                );
            else if (AmbientMode == AmbientMode.Sky && SkyMaterial.IsAlive())
                light.Add(AmbientProbe, new Color(AmbientIntensity, 0, 0).Linear.R);
            else
                light.AddAmbient(AmbientSkyColor.Linear);
            return light;
        }
    }

    /// <summary>The sky material that the reflection and the ambient probe were last taken from.</summary>
    internal Material? CapturedSky { get; set; }
    internal TextureCube? SkyReflection { get; set; }

    internal Texture? ReflectionMap =>
        ReflectionSource == ReflectionSource.Custom ? CustomReflection
        : SkyMaterial.IsAlive() ? SkyReflection
        : null;

    /// <summary>The light probes' blend at a world position, or the ambient light in a scene without probes.</summary>
    public Harmonics AmbientAt(Vector3 position) =>
        LightProbes.OrNull() is { Count: > 0 } probes ? probes.Interpolate(position) : Ambient;

    /// <summary>Asks for the sky's reflection and ambient light to be taken again. A new sky material does so by itself.</summary>
    public void RefreshSky() => CapturedSky = null;
}
