namespace Vanta.Animation;

/// <summary>A shot that a brain can show. It draws nothing, and costs nothing until it is shown.</summary>
public abstract class RigCamera : Component
{
    /// <summary>Of the running cameras, the brain shows the one where this is highest.</summary>
    public int Priority = 10;

    /// <summary>What the camera's body moves with; left out, its group's.</summary>
    public Transform? Follow;

    /// <summary>What the camera aims at; left out, its group's.</summary>
    public Transform? LookAt;

    private CameraState? _state;
    private int _refreshedFrame = int.MinValue;

    public Transform? FollowTarget => Follow.OrNull() ?? Group?.FollowTarget;

    public Transform? LookAtTarget => LookAt.OrNull() ?? Group?.LookAtTarget;

    /// <summary>The camera group on the parent object, which then decides when this camera is shown.</summary>
    public CameraGroup? Group => Transform.Parent?.Get<CameraGroup>();

    /// <summary>The state that was last worked out.</summary>
    public CameraState State => _state ?? RestingState;

    /// <summary>Whether a brain showed this camera, alone or in a blend, in the latest frame.</summary>
    public bool IsLive => _refreshedFrame >= Clock.Frame - 1;

    /// <summary>The state before any stage has worked on it.</summary>
    protected virtual CameraState RestingState => new(Transform.Position, Transform.Rotation, new Lens());

    /// <summary>Puts this camera before the others of its priority.</summary>
    public void BringToFront()
    {
        if (CameraRig.Cameras.Remove(this))
            CameraRig.Cameras.Add(this);
    }

    /// <summary>Works the state out, once a frame however many blends ask for it.</summary>
    internal CameraState Refresh(float seconds, float aspect)
    {
        if (_refreshedFrame == Clock.Frame || this.IsMissing())
            return State;
        var frame = new RigFrame(seconds, aspect, IsCut: !IsLive);
        _refreshedFrame = Clock.Frame;
        return (_state = Compute(frame)).Value;
    }

    internal void BeginShot(RigCamera? previous) => OnTransitionFrom(previous.OrNull());

    /// <summary>Runs when the rig turns to this camera, before its first state is worked out.</summary>
    protected virtual void OnTransitionFrom(RigCamera? previous) { }

    protected abstract CameraState Compute(RigFrame frame);

    protected override void OnEnabled() => CameraRig.Cameras.Add(this);

    protected override void OnDisabled() => CameraRig.Cameras.Remove(this);
}
