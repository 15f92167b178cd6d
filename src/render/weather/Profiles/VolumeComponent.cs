namespace Corvane;

/// <summary>
/// The parameters of one feature of the weather. Declare them as public fields: blends pair them by position.
/// In content a component overrides all of them, or just those that it lists under "only".
/// </summary>
public abstract class VolumeComponent : DataAsset, IOpenRecord
{
    /// <summary>The slots of a profile, named after the classes that occupy them.</summary>
    public enum ComponentEnum
    {
        Invalid = -1,
        AgileCloudComponent,
        FogComponent,
        LightningComponent,
        MoonComponent,
        EnvironmentComponent,
        PostProcessComponent,
        RainComponent,
        SkyComponent,
        SnowComponent,
        StarComponent,
        SunComponent,
        WindComponent,
        XenCloudComponent,
        BilinearFogComponent,
        WaterComponent,
        FallenLeavesComponent,
        FakeSkyShadowComponent,
        PSRimLightComponent,
        AshComponent,
        MultiLightningsComponent,
        UnderWaterComponent,
        SixDirLightCloudsComponent,
        SixDirTiledCloudsComponent,
        MaxEnumCount,
    }

    /// <summary>A switch for authoring tools; blends do not read it.</summary>
    public bool active = true;

    /// <summary>Whether authoring tools show the rarer parameters.</summary>
    [Stored]
    protected bool m_AdvancedMode;

    private readonly ComponentEnum _slot;
    private VolumeParameter[]? _parameters;

    protected VolumeComponent(ComponentEnum slot) =>
        (_slot, Name, displayName) = (slot, GetType().Name, GetType().Name);

    public string displayName { get; protected set; }

    /// <summary>The parameter fields, in declaration order.</summary>
    public VolumeParameter[] parameters => _parameters ?? Enable();

    public int EnumIndex() => (int)_slot;

    public int GetTypeHashCode() => GetType().GetHashCode();

    /// <summary>Blends this component into <paramref name="state"/>, which also takes its override flags.</summary>
    public virtual void Override(VolumeComponent state, float interpFactor)
    {
        for (int i = 0; i < parameters.Length; i++)
            Blend(parameters[i], state.parameters[i], interpFactor);
    }

    /// <summary>The same with one factor for each parameter.</summary>
    public virtual void Override(VolumeComponent state, IReadOnlyList<float> interpFactors)
    {
        if (interpFactors.Count != parameters.Length)
        {
            Log.Error("未能成功插值, 插值系数与parameter数量不一致");
            return;
        }
        for (int i = 0; i < parameters.Length; i++)
            Blend(parameters[i], state.parameters[i], interpFactors[i]);
    }

    /// <summary>Copies flags and values into a component of the same class.</summary>
    public virtual void DeepCopy(VolumeComponent copyTo)
    {
        for (int i = 0; i < parameters.Length; i++)
        {
            copyTo.parameters[i].overrideState = parameters[i].overrideState;
            copyTo.parameters[i].SetValue(parameters[i]);
        }
    }

    /// <summary>Puts the values back to those they were declared with, and leaves the flags alone.</summary>
    public virtual void ResetToDefault()
    {
        foreach (VolumeParameter parameter in parameters)
            parameter.ResetValue();
    }

    public void SetAllOverridesTo(bool state) => SetAllOverridesTo(parameters, state);

    public static void SetAllOverridesTo(VolumeParameter[] parameters, bool state)
    {
        foreach (VolumeParameter parameter in parameters)
            parameter.overrideState = state;
    }

    public override int GetHashCode() =>
        parameters.Aggregate(17, (hash, parameter) => hash * 23 + parameter.GetHashCode());

    bool IOpenRecord.TryRead(string key, StoredValue value)
    {
        if (key != "only")
            return false;
        SetAllOverridesTo(false);
        value.Fill(this);
        return true;
    }

    protected override void OnLoaded() => Enable();

    protected override void OnDestroyed()
    {
        foreach (VolumeParameter parameter in _parameters ?? [])
            parameter.OnDisabled();
    }

    private static void Blend(VolumeParameter source, VolumeParameter target, float t)
    {
        target.overrideState = source.overrideState;
        if (source.overrideState)
            target.Interp(target, source, t);
    }

    private VolumeParameter[] Enable()
    {
        _parameters =
        [
            .. VolumeComponentUtility
                .ParameterFields(GetType())
                .Select(field => field.GetValue(this) as VolumeParameter ?? throw NullParameter(field.Name)),
        ];
        foreach (VolumeParameter parameter in _parameters)
            parameter.OnEnabled();
        return _parameters;
    }

    private InvalidDataException NullParameter(string name) =>
        new($"{displayName}.{name} is null; for a parameter without a value write {{ \"value\": null }}");
}
