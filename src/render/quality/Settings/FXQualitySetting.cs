using Corvane;

namespace VedIziz.TATools;

/// <summary>One level of detail for every effect, whatever its size on screen.</summary>
public sealed class FXQualitySetting : CustomSetting
{
    /// <summary>0 is the most detailed; a negative level leaves the effects to choose.</summary>
    public int fixLodLevel;

    public FXQualitySetting() => displayName = "粒子设定";

    public override CustomSetting Clone() => CopyOf<FXQualitySetting>();

    public override void ApplyCustomSetting()
    {
        if (fixLodLevel >= 0)
            ParticleLODGroup.SetFixedLevel(fixLodLevel);
    }
}
