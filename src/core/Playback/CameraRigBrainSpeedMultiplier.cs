using Vanta.Animation;

namespace Tolvara.Core;

/// <summary>Lets scripts set how fast all camera blends and camera motion run, and swap the brain's blends.</summary>
public sealed class CameraRigBrainSpeedMultiplier : Component
{
    private CameraRigBrain? m_CameraRigBrain;

    public void SetSpeedMultiplier(float factor) => CameraRig.SpeedFactor = factor;

    public void ResetOriginSpeed() => CameraRig.SpeedFactor = 1;

    public void InitBlendTime(BlendSettings? blends) =>
        (m_CameraRigBrain ??= Get<CameraRigBrain>())?.CustomBlends = blends;
}
