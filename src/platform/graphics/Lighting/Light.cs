namespace Vanta.Graphics;

/// <summary>The shape of a light.</summary>
public enum LightKind
{
    Directional,
    Point,
    Spot,
}

/// <summary>Whether a light casts shadows, and how their edges are filtered.</summary>
public enum ShadowKind
{
    None,
    Hard,
    Soft,
}

/// <summary>A source of direct light. Directional and spot lights shine along their forward axis.</summary>
public sealed class Light : Component
{
    private static readonly List<Light> s_enabled = [];

    public LightKind Kind = LightKind.Directional;

    /// <summary>The colour, in sRGB.</summary>
    public Color Color = Color.White;

    /// <summary>At 1, a white surface facing the light is white; for point and spot lights, from one metre away.</summary>
    public float Intensity = 1;

    /// <summary>Where a point or spot light ends, in metres.</summary>
    public float Range = 10;

    /// <summary>The full angle of a spot light's cone, in degrees.</summary>
    public float SpotAngle = 45;

    /// <summary>The full angle inside which a spot light does not fade, in degrees.</summary>
    public float InnerSpotAngle = 30;

    /// <summary>Only the main light casts shadows.</summary>
    public ShadowKind Shadows;

    /// <summary>How much light a shadow takes away, from 0 to 1.</summary>
    public float ShadowStrength = 1;

    /// <summary>How far receivers look up their shadow towards the light, in shadow-map texels.</summary>
    public float ShadowDepthBias = 1;

    /// <summary>How far receivers look up their shadow above their surface, in radii of the shadow filter.</summary>
    public float ShadowNormalBias = 1;

    /// <summary>The layers that are lit. The main light lights every layer: there this picks the shadow casters.</summary>
    public LayerMask CullingMask = LayerMask.Everything;

    /// <summary>What the scene's lightmaps already hold of this light.</summary>
    public LightBakeOutput BakeOutput;

    /// <summary>The enabled lights.</summary>
    public static IReadOnlyList<Light> All => s_enabled;

    /// <summary>The scene's sun when it is enabled, otherwise the brightest directional light.</summary>
    public static Light? Main
    {
        get
        {
            if (LightingSettings.Current.Sun.OrNull() is { IsRunning: true, Kind: LightKind.Directional } sun)
                return sun;
            Light? brightest = null;
            foreach (Light light in s_enabled)
            {
                if (light.Kind == LightKind.Directional && light.Intensity > (brightest?.Intensity ?? -1))
                    brightest = light;
            }
            return brightest;
        }
    }

    /// <summary>The linear colour times the intensity.</summary>
    public Vector3 Radiance => Color.Linear.Rgb * Intensity;

    protected override void OnEnabled() => s_enabled.Add(this);

    protected override void OnDisabled() => s_enabled.Remove(this);

    [OnEngineStop]
    private static void Forget() => s_enabled.Clear();
}
