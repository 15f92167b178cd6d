using Corvane;
using Tolvara.Render.Foliage;

namespace VedIziz.TATools;

/// <summary>The grass field's levels of detail, and the wind field that bends it.</summary>
public sealed class GrassSetting : CustomSetting
{
    public bool enableDynamicWind;

    /// <summary>Whether <see cref="LODDistance"/> is written; the shares and blends always are.</summary>
    public bool enableLODSetting;

    /// <summary>Where each level ends, in metres.</summary>
    public Vector3 LODDistance;

    /// <summary>The share of tufts that each level keeps.</summary>
    public Vector3 LODPercentage;

    /// <summary>Metres over which each level fades into the next.</summary>
    public Vector3 LODBlend;

    public GrassSetting() => displayName = "VazazavEdova草设定";

    public override CustomSetting Clone() => CopyOf<GrassSetting>();

    public override void ApplyCustomSetting() => SetShaderLevel();

    public void SetShaderLevel()
    {
        if (SceneSearch.First<VazazavEdova>() is not { } field)
        {
            Log.Info(" GrassSetting找不到该场景的vazazavEdova");
            return;
        }
        DynamicWindFeature? wind = RendererFeatures.Find<DynamicWindFeature>();
        if (wind is null)
            Log.Info("找不到Dynamicwind feature ");
        if (enableLODSetting)
            field.LODDistance = LODDistance;
        field.LODPercentage = LODPercentage;
        field.LODBlend = LODBlend;
        wind?.SetActive(enableDynamicWind);
    }
}
