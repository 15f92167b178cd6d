using Vanta.Graphics;
using WaterSystem.Data;

namespace WaterSystem;

/// <summary>A body of water: gives the meshes on and below its object the water material, and keeps that up to date.</summary>
public sealed class TolWater : Component
{
    public const int WaterLayer = 4;

    /// <summary>The depth bake's height above the water and half the side of its view, in metres.</summary>
    public const float deltaHeight = 4,
        orthographicSize = 250;

    /// <summary>The water bodies of the active scene.</summary>
    public static readonly HashSet<TolWater> waters = [];

    /// <summary>While set, a refreshed water is drawn flat, whatever its waves.</summary>
    public static bool isOptimized = true;

    /// <summary>Shared by all of the body's renderers, and written in place.</summary>
    public Material? waterMaterial;

    public WaterSettingsData? settingsData;

    /// <summary>The look from below, for whoever hands it to the <see cref="UnderWaterFeature"/>.</summary>
    public UnderWaterConfigure? underWaterConfigure;

    private readonly List<MeshRenderer> _renderers = [];

    /// <summary>The actions of the debug buttons, by the names of their objects.</summary>
    public static Dictionary<string, Action> InitSwitchFunDic() =>
        new()
        {
            ["WaterReflection"] = static () => Switch(data => data.reflectionSetting.reflectionEnable ^= true),
            ["WaterShadow"] = static () => Switch(data => data.shadowSetting.shadowEnable ^= true),
            ["WaterFoam"] = static () => Switch(data => data.foamSetting.foamEnable ^= true),
            ["WaterRipple"] = static () => Switch(data => data.rippleSetting.rippleEnable ^= true),
            ["WaterWave"] = static () => Switch(data => data.waveSetting.waveEnable ^= true),
            ["WaterCaustic"] = static () => Switch(data => data.causticsSetting.causticsEnable ^= true),
        };

    /// <summary>Puts the material and the water layer on every mesh of the body.</summary>
    public void SetMaterial()
    {
        if (settingsData.IsMissing())
            return;
        if (waterMaterial.IsMissing())
            Log.Error($"Water {Owner.Name} need a material.", this);
        HideSurfaces();
        foreach (MeshRenderer renderer in Owner.GetAllInChildren(_renderers, includeInactive: true))
            (renderer.SharedMaterial, renderer.Owner.Layer) = (waterMaterial, WaterLayer);
        if (IsRunning)
            WaterInputsFeature.Surfaces.AddRange(_renderers);
    }

    /// <summary>Registers this body, and drops those that are gone or belong to another scene.</summary>
    public void CheckWaters()
    {
        waters.Add(this);
        waters.RemoveWhere(static water => water.IsMissing() || water.Owner.Scene != Scenes.Active);
    }

    /// <summary>Applies the settings. Call it after changing them or moving the body.</summary>
    public void Refresh()
    {
        settingsData.OrNull()?.Refresh(this);
        SetMaterialProperty();
    }

    /// <summary>For editing tools, after a field has changed.</summary>
    public void Validate()
    {
        CheckWaters();
        Refresh();
    }

    public void SetMaterialProperty()
    {
        if (waterMaterial.OrNull() is not { } material || settingsData.OrNull() is not { } settings)
            return;
        settings.SetMaterial(material);
        material.SetVector(WaterIds.WaterParam1, Transform.Position);
        material.SetVector(
            WaterIds.WaterParam2,
            new Vector4(
                settings.surfaceSetting.waterMaxVisibility,
                settings.waveSetting._maxWaveHeight,
                deltaHeight,
                orthographicSize
            )
        );
    }

    public void ChangeRippleType(RippleType newType)
    {
        Refresh();
        settingsData?.rippleSetting.rippleType = newType;
        Refresh();
    }

    public void OpenThisRippleAndCloseOthers()
    {
        foreach (TolWater water in waters)
            water.OrNull()?.settingsData?.rippleSetting.rippleEnable = false;
        settingsData?.rippleSetting.rippleEnable = true;
        Refresh();
    }

    /// <summary>Leaves the registry, and frees what no other water still needs.</summary>
    public void Cleanup()
    {
        CheckWaters();
        waters.Remove(this);
        List<WaterSettingsData> others = SettingsInUse();
        if (!others.Exists(other => other.waveSetting.waveEnable))
            GerstnerWavesJobs.Cleanup();
        if (!others.Exists(other => other.reflectionSetting.refType == ReflectionType.SSPR))
            SSPlanarReflectionFeature.Enable = false;
        if (settingsData is not null && !others.Contains(settingsData))
            settingsData.Cleanup();
    }

    protected override void OnEnabled()
    {
        SetMaterial();
        Validate();
        OnUpdate();
    }

    protected override void OnStart()
    {
        foreach ((string name, Action action) in InitSwitchFunDic())
        {
            if (SceneSearch.ByName(name)?.Get<Vanta.UI.Button>() is not { } button)
                continue;
            // One listener serves every water: a second would undo the first.
            button.Clicked.Remove(action);
            button.Clicked.Add(action);
        }
    }

    protected override void OnUpdate() => settingsData.OrNull()?.UpdateSetting(waterMaterial, this);

    protected override void OnLateUpdate()
    {
        if (settingsData is { waveSetting.waveEnable: true })
            GerstnerWavesJobs.UpdateHeights();
    }

    protected override void OnDisabled()
    {
        HideSurfaces();
        Cleanup();
    }

    private static List<WaterSettingsData> SettingsInUse() =>
        [.. waters.Select(water => water.OrNull()?.settingsData.OrNull()).OfType<WaterSettingsData>().Distinct()];

    private static void Switch(Action<WaterSettingsData> flip)
    {
        SettingsInUse().ForEach(flip);
        foreach (TolWater water in waters)
            water.OrNull()?.Refresh();
    }

    private void HideSurfaces()
    {
        WaterInputsFeature.Surfaces.RemoveAll(_renderers.Contains);
        _renderers.Clear();
    }

    [OnEngineStop]
    private static void Forget()
    {
        waters.Clear();
        isOptimized = true;
    }
}
