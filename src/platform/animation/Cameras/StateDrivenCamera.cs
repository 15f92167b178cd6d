namespace Vanta.Animation;

/// <summary>Shows the child camera that belongs to an animator's current state.</summary>
public sealed class StateDrivenCamera : CameraGroup
{
    public Animator? Animator;

    /// <summary>Cameras by the name of the state.</summary>
    public Dictionary<string, RigCamera> Cameras = [];

    /// <summary>For states that have no camera; left out, the one that is showing stays.</summary>
    public RigCamera? Default;

    public CameraBlend DefaultBlend = new() { Seconds = 0.5f };
    public BlendSettings? CustomBlends;

    protected override (RigCamera? Camera, CameraBlend? Blend) Choose(float seconds)
    {
        string state = Animator.OrNull()?.CurrentState.Name ?? "";
        RigCamera? wanted = Cameras.GetValueOrDefault(state) ?? Default ?? LiveChild ?? Cameras.Values.FirstOrDefault();
        bool switching = wanted is not null && LiveChild is not null && wanted != LiveChild;
        return (wanted, (switching ? CustomBlends?.Find(LiveChild!, wanted!) : null) ?? DefaultBlend);
    }
}
