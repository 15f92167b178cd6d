using Vanta.Graphics;

namespace WaterSystem.Data;

/// <summary>How ripples are made.</summary>
public enum RippleType
{
    /// <summary>Rings that the shader draws round slow or resting objects.</summary>
    NormalMapping,

    /// <summary>A simulated height field, in which moving objects leave a wake.</summary>
    WaveEquation,
}

/// <summary>The ripples' settings, and the dispatcher that hands every trigger to the chosen kind.</summary>
public sealed class RippleSetting : WaterSettingItem
{
    /// <summary>The size of the shaders' arrays.</summary>
    public const int RippleCountLimit = 15;

    /// <summary>The items that hear of triggers.</summary>
    public static readonly HashSet<RippleSetting> rippleHandlers = [];

    public RippleType rippleType = RippleType.WaveEquation;

    /// <summary>The profile of circle ripples.</summary>
    public WaveShape waveShape = WaveShape.CustomWave;

    public bool rippleEnable;
    public bool isRippleRepeat;
    public float intensity = 1;

    /// <summary>How much the simulated heights move the mesh.</summary>
    public float VertexScale = 1;

    /// <summary>How fast drawn rings travel outwards.</summary>
    public float speed = 1;

    /// <summary>Normal mapping: the spacing of the rings, in metres for each radian.</summary>
    public float tileSize = 0.1f;

    /// <summary>Normal mapping: where the rings end and begin to fade, in radii of the trigger.</summary>
    public float radiusOutter = 3,
        radiusInner = 2.5f;

    /// <summary>Normal mapping: how quickly the rings reach their full size, and how much they widen outwards.</summary>
    public float atanGradiant = 5,
        uvRangeScale = 0.2f;

    /// <summary>Normal mapping: growth for each second with a trigger, and decay for each frame without.</summary>
    public float mergingSpeed = 2,
        fadingSpeed = 3;

    /// <summary>Circles: how close their rings are, the seconds that they last, and the seconds between two.</summary>
    public float frequency = 1,
        lifeTime = 3,
        intervalTime = 3;

    /// <summary>Circles: the strength and scale of the noise, the profile's length, the fade's power, and the reach in metres.</summary>
    public float param1 = 0.3f,
        param2 = 1,
        param3 = 2,
        param4 = 1,
        param5 = 2;

    /// <summary>Circles: their age in seconds when they start.</summary>
    public float startTimeDelay;

    /// <summary>Circles: their steepness, and the radius of their calm middle.</summary>
    public float param7 = 1,
        param8;

    /// <summary>How many triggers ripple at once, up to <see cref="RippleCountLimit"/>.</summary>
    public int maxRippleCount = 3;

    public Texture? noiseMap;

    [NotStored]
    public TolWater? targetWater;

    /// <summary>The profile of <see cref="WaveShape.CustomWave"/>; 0.5 is level.</summary>
    public Curve waveform = new(
        new(0, 0.5f),
        new(0.05f, 1),
        new(0.15f, 0.1f),
        new(0.25f, 0.8f),
        new(0.35f, 0.3f),
        new(0.45f, 0.6f),
        new(0.55f, 0.4f),
        new(0.65f, 0.55f),
        new(0.75f, 0.46f),
        new(0.85f, 0.52f),
        new(0.99f, 0.5f)
    );

    /// <summary>Wave equation: the impulse, normal and step shaders.</summary>
    public Shader? rippleCurHeightShader,
        rippleNormalShader,
        rippleHeightShader;

    /// <summary>Wave equation: half the side of the simulated square in metres, and its texels for each metre.</summary>
    public int rippleRange = 50,
        precision = 10;

    /// <summary>Wave equation: the damping, and the speed as a fraction of the highest stable one.</summary>
    public float viscosity = 0.15f,
        velocity = 0.5f;

    internal readonly RippleWaveEquation _waveEquation;
    internal readonly RippleCircle _circleRipple;
    internal readonly RippleNormalMapping _normalMappingRipple;

    public RippleSetting() => (_waveEquation, _circleRipple, _normalMappingRipple) = (new(this), new(this), new(this));

    /// <summary>The profiles of circle ripples.</summary>
    public enum WaveShape
    {
        GravityWave = 1,
        TrochoidGravityWave = 3,
        CustomWave = 4,
    }

    internal int RippleCount => Math.Clamp(maxRippleCount, 0, RippleCountLimit);

    /// <summary>How far a trigger's centre is above the water.</summary>
    internal float HeightOf(RippleTrigger trigger) => trigger.Transform.Position.Y - targetWater!.Transform.Position.Y;

    public static void UpdateRippleTrigger(RippleTrigger trigger)
    {
        foreach (RippleSetting handler in rippleHandlers)
            handler.CheckRippleTrigger(trigger);
    }

    public static void ClearUpTrigger(RippleTrigger trigger)
    {
        foreach (RippleSetting handler in rippleHandlers)
            handler.RemoveTrigger(trigger);
    }

    public bool CheckEnable() => rippleEnable && intensity > MinIntensity;

    public void Refresh(TolWater water)
    {
        if (rippleType == RippleType.WaveEquation)
            StopSimulations();
        if (!CheckEnable())
            return;

        rippleHandlers.Add(this);
        targetWater = water;
        if (rippleType == RippleType.WaveEquation)
        {
            InitShader();
            _waveEquation.Refresh();
        }
        else
            _normalMappingRipple.Refresh();
    }

    /// <summary>Takes the simulation's shaders from the default renderer's feature, or else finds them by name.</summary>
    public void InitShader()
    {
        if (RenderPipeline.Asset.GetRenderer().Features.OfType<WaterRendererFeature>().FirstOrDefault() is { } feature)
        {
            rippleHeightShader = feature.rippleHeightShader;
            rippleCurHeightShader = feature.rippleCurHeightShader;
            rippleNormalShader = feature.rippleNormalShader;
            return;
        }
        rippleHeightShader ??= Shader.Find("Corvane/Water/RippleHeight");
        rippleCurHeightShader ??= Shader.Find("Corvane/Water/CurRippleHeight");
        rippleNormalShader ??= Shader.Find("Corvane/Water/RippleNormal");
    }

    public void SetMaterial(Material material)
    {
        material.Keywords.Disable(WaterKeywords.Circle);
        if (Runs(RippleType.WaveEquation))
            _waveEquation.SetMaterial(material);
        else
            material.Keywords.Disable(WaterKeywords.WaveEquation);

        if (Runs(RippleType.NormalMapping))
            _normalMappingRipple.SetMaterial(material);
        else
            material.Keywords.Disable(WaterKeywords.NormalMapping);
    }

    /// <summary>Advances the normal-mapped rings. The wave equation steps itself.</summary>
    public void UpdateRipple(Material? material, TolWater water)
    {
        if (material is not null && Runs(RippleType.NormalMapping))
            _normalMappingRipple.UpdateRipple(material);
    }

    public void CheckRippleTrigger(RippleTrigger trigger)
    {
        if (targetWater.IsMissing())
            return;
        if (Runs(RippleType.WaveEquation))
            _waveEquation.CheckRipple(trigger);
        else if (Runs(RippleType.NormalMapping))
            _normalMappingRipple.CheckRipple(trigger);
    }

    public void RemoveTrigger(RippleTrigger trigger)
    {
        if (Runs(RippleType.WaveEquation))
            _waveEquation.RemoveTrigger(trigger);
        else if (Runs(RippleType.NormalMapping))
            _normalMappingRipple.RemoveTrigger(trigger);
    }

    public void Cleanup()
    {
        rippleHandlers.Remove(this);
        _circleRipple.Cleanup();
        _normalMappingRipple.Cleanup();
        _waveEquation.Cleanup();
    }

    internal bool Runs(RippleType type) => rippleType == type && CheckEnable();

    // The simulation's textures are shader globals, so only one can run. The others stay off until switched on again.
    private void StopSimulations()
    {
        foreach (TolWater water in TolWater.waters)
        {
            if (water.settingsData?.rippleSetting is not { rippleType: RippleType.WaveEquation } item)
                continue;
            if (item != this)
                item.rippleEnable = false;
            item._waveEquation.Cleanup();
        }
    }

    [OnEngineStop]
    private static void Forget() => rippleHandlers.Clear();
}
