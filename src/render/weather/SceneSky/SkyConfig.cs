namespace Corvane;

/// <summary>A scene's own fog, or its own scattering sky and haze, without weather profiles. Changed fields show at the next apply.</summary>
public sealed class SkyConfig : Component
{
    /// <summary>What the component provides.</summary>
    public enum Mode
    {
        HeightFog,
        ScatteringFog,
    }

    public static readonly Color defaultFogColor = Color.Gray;

    private static readonly PropertyId s_heightFog = "HEIGHT_FOG";
    private static readonly PropertyId s_dayHaze = "ATMOSPHERIC_FOG_DAY";
    private static readonly PropertyId s_nightHaze = "ATMOSPHERIC_FOG_NIGHT";
    private static readonly PropertyId s_sunMatrix = "_SunMatrix";

    private static readonly ShaderBindings<SkyConfig> s_fog = new()
    {
        {
            "_FogInfo",
            c => new Vector3(c.fogStartDistance + c.fogOffsetDistance, c.distanceFogDensity, c.heightFogFallOff)
        },
        { "_FogColor0", c => c.distanceFogColor },
        { "_FogColor1", c => c.heightFogColor },
        { "_FogColor2", c => c.sunFogColor },
    };

    private static readonly ShaderBindings<SkyConfig> s_sun = new()
    {
        { "_GlobalMainLightColor", c => c.mainLightIntensity * c.mainLightColor },
        { "_SunDiskIntensity", c => c.sunDiskIntensity },
        { "_SunDiskColor", c => c.sunColor },
        { "_SunDirection", c => -(c.sunDiskDirection * Vector3.Forward) },
    };

    private static readonly ShaderBindings<SkyConfig> s_air = new()
    {
        // The Henyey-Greenstein terms 1 − g², 1 + g² and 2g, for g = 0.75.
        { "_MieG", _ => new Vector3(0.4375f, 1.5625f, 1.5f) },
        { "_Exposure", c => c.exposure },
        { "_NightIntensity", c => c.nightIntensity },
        { "_Br", c => c.rayleigh * new Vector3(0.00519673f, 0.0121427f, 0.0296453f) },
        { "_Bm", c => c.mie * new Vector3(0.005721017f, 0.004451339f, 0.003146905f) },
        { "_RayleighColor", c => c.rayleighColor },
        { "_MieColor", c => c.mieColor },
        { "_Scattering", c => c.scattering * 60 },
        { "_FogDistance", c => c.fogDistance },
        { "_FogBlend", c => c.fogBlend },
        { "_FogDensity", c => c.fogDensity },
        { "_HeightFogBlend", c => c.heightFogBlend },
        { "_HeightFogDistance", c => c.heightFogDistance },
        { "_HeightFogStart", c => c.heightFogStart },
        { "_HeightFogEnd", c => c.heightFogEnd },
        { "_HeightFogDensity", c => c.heightFogDensity },
    };

    private static SkyConfig? m_Instance;

    public Mode mode;

    /// <summary>The sun of the scattering sky. Without it, the brightest directional light is taken.</summary>
    public Light? mainLight;

    /// <summary>The brightness and colour of the sun's disc.</summary>
    public float sunDiskIntensity = 3;
    public Color sunColor = Color.White;

    /// <summary>Copied from the light at each apply; the colour is published one apply later.</summary>
    public float mainLightIntensity = 1;
    public Color mainLightColor = Color.White;
    public Quaternion mainLightDirection = Quaternion.Identity,
        sunDiskDirection = Quaternion.Identity;

    /// <summary>Scales the scattering sky, and its glow when the sun is down.</summary>
    public float exposure = 1,
        nightIntensity = 1.5f;

    /// <summary>The amounts of air and of dust, and the light that they scatter, as multiples of a clear day's.</summary>
    public float rayleigh = 1,
        mie = 1,
        scattering = 1;

    /// <summary>Tints what the air and the dust scatter.</summary>
    public Color rayleighColor = Color.White,
        mieColor = Color.White;

    /// <summary>Where the haze is full, in metres; the share of that distance which stays clear; and its opacity.</summary>
    public float fogDistance = 5000,
        fogBlend = 0.25f,
        fogDensity = 1;

    /// <summary>The same for the haze near the ground.</summary>
    public float heightFogDistance = 500,
        heightFogBlend = 0.25f,
        heightFogDensity = 0.65f;

    /// <summary>The heights between which that haze thins out, in metres.</summary>
    public float heightFogStart,
        heightFogEnd = 753;

    /// <summary>Height fog: the clear air around the camera, in metres.</summary>
    public float fogStartDistance;

    /// <summary>Height fog: at 0.1, a hundred metres hide about two thirds.</summary>
    public float distanceFogDensity = 0.1f;

    /// <summary>Height fog: at 1 it thins to about a third in a hundred metres of height.</summary>
    public float heightFogFallOff = 7;

    /// <summary>Height fog: its colour high up, near the ground and towards the sun.</summary>
    public Color distanceFogColor = defaultFogColor,
        heightFogColor = defaultFogColor,
        sunFogColor = defaultFogColor;

    private readonly ShaderWriter _globals = new();
    private float fogOffsetDistance;

    /// <summary>The one that was created last.</summary>
    public static SkyConfig? Instance => m_Instance.OrNull();

    public Mode SkyMode
    {
        get => mode;
        set
        {
            mode = value;
            ApplySkyConfig();
        }
    }

    public Light? MainLight
    {
        get => mainLight;
        set
        {
            mainLight = value;
            ApplySkyConfig();
        }
    }

    /// <summary>Pushes the start of the height fog away by some metres, as for a camera that zooms out.</summary>
    public static void SetHeightFogOffsetDistance(float offset)
    {
        if (Instance is not { mode: Mode.HeightFog } sky || Maths.Approximately(offset, sky.fogOffsetDistance))
            return;
        sky.fogOffsetDistance = offset;
        sky.ApplySkyConfig();
        Log.Info(
            $"SetHeightFogOffsetDistance. startDistance: {sky.fogStartDistance}, offsetDistance: {offset}, finalDistance: {sky.fogStartDistance + offset}"
        );
    }

    public void ResetRuntimeParam() => fogOffsetDistance = 0;

    public void ApplySkyConfig()
    {
        // Others write some of the same globals, so nothing counts as unchanged.
        _globals.Reset();
        SwitchKeywords(mode);
        if (mode == Mode.HeightFog)
        {
            s_fog.Write(this, _globals);
            return;
        }
        if (mainLight.IsAlive())
            PublishSun(mainLight);
        else
            Log.Error("ApplySkyConfig encounter error: mainLight is null.");
        s_air.Write(this, _globals);
    }

    protected override void OnCreated()
    {
        InitSkyConfig();
        ResetRuntimeParam();
        m_Instance = this;
    }

    protected override void OnEnabled() => ApplySkyConfig();

    protected override void OnDestroyed()
    {
        // Left on, the fog would hang in the next scene.
        if (Instance is null || m_Instance == this)
            SwitchKeywords(null);
        ResetRuntimeParam();
        m_Instance = null;
    }

    private static void SwitchKeywords(Mode? shown)
    {
        Shader.GlobalKeywords.Set(s_heightFog, shown == Mode.HeightFog);
        Shader.GlobalKeywords.Set(s_dayHaze, shown == Mode.ScatteringFog);
        Shader.GlobalKeywords.Disable(s_nightHaze);
    }

    private void InitSkyConfig() =>
        mainLight =
            mainLight.OrNull()
            ?? SceneSearch
                .All<Light>()
                .Where(light => light.Kind == LightKind.Directional)
                .MaxBy(light => light.Intensity);

    private void PublishSun(Light light)
    {
        mainLightDirection = sunDiskDirection = light.Transform.Rotation;
        s_sun.Write(this, _globals);
        _globals.SetMatrix(s_sunMatrix, Matrix4.Compose(Vector3.Zero, mainLightDirection, Vector3.One).Inverse);
        (mainLightIntensity, mainLightColor) = (light.Intensity, light.Color);
    }

    [OnEngineStop]
    private static void Forget() => m_Instance = null;
}
