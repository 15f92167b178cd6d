using Vanta.Animation;

namespace Tolvara.Core;

/// <summary>A virtual camera that can carry on with the direction and the lens of the shot before it.</summary>
public sealed class TolVirtualCameraRig : VirtualCamera
{
    /// <summary>Start out turned as the previous camera was.</summary>
    public bool m_InheritRotation;

    /// <summary>Take the previous camera's lens.</summary>
    public bool m_InheritLens;

    protected override void OnTransitionFrom(RigCamera? previous)
    {
        if (previous is not null && m_InheritRotation)
            Transform.Rotation = previous.State.CorrectedOrientation;
        if (previous is not null && m_InheritLens)
            Lens = previous.State.Lens;
        base.OnTransitionFrom(previous);
    }
}
