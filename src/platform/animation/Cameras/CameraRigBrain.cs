namespace Vanta.Animation;

/// <summary>Moves the camera on its object as the rig camera of the highest priority says, and blends when that changes.</summary>
public sealed class CameraRigBrain : Component
{
    /// <summary>Used for every pair of cameras that the custom blends do not name.</summary>
    public CameraBlend DefaultBlend = new();

    public BlendSettings? CustomBlends;

    private readonly CameraBlender _blender = new();
    private (RigCamera? From, RigCamera? To, float Weight)? _forced;
    private RigCamera? _activeLeaf;
    private VolumeMix _volumes;

    /// <summary>Raised with the incoming and the outgoing camera, either of which may be missing.</summary>
    public event Action<RigCamera?, RigCamera?>? CameraActivated;

    /// <summary>The camera that is shown, or being blended to.</summary>
    public RigCamera? ActiveCamera { get; private set; }

    public bool IsBlending => _forced is { } forced ? forced.Weight < 1 : _blender.IsBlending;

    /// <summary>Shows a mix of two cameras whatever the priorities, until released. A missing one is the rig's own choice.</summary>
    public void Force(RigCamera? from, RigCamera? to, float weight)
    {
        if (to != _forced?.To && to != _forced?.From)
            to?.BeginShot(ActiveCamera);
        _forced = (from, to, weight);
    }

    public void Release() => _forced = null;

    // After every component's late update, so that whatever the cameras follow has finished moving.
    protected override void OnEnabled() => FrameLoop.Add(FramePhase.LateUpdate, Update);

    protected override void OnDisabled()
    {
        FrameLoop.Remove(FramePhase.LateUpdate, Update);
        ShowVolumes(default);
    }

    private void Update()
    {
        Camera? camera = Get<Camera>();
        (float seconds, float aspect) = (CameraRig.Delta, camera?.Aspect ?? Screen.Aspect);
        ChooseCamera();
        CameraState? state = _blender.Advance(seconds, aspect);
        if (_forced is (var from, var to, float weight))
        {
            CameraState own = state ?? StateOf(camera);
            CameraState incoming = to?.Refresh(seconds, aspect) ?? own;
            state = weight < 1 ? CameraState.Lerp(from?.Refresh(seconds, aspect) ?? own, incoming, weight) : incoming;
        }
        if (state is CameraState shown)
            Show(shown, camera);
        ShowVolumes(state?.Volumes ?? default);
        Announce(_forced?.To ?? _blender.Live);
    }

    private void ChooseCamera()
    {
        (RigCamera? live, RigCamera? top) = (_blender.Live, CameraRig.FindTopCamera());
        if (top != live)
            _blender.SwitchTo(
                top,
                (live.IsAlive() && top is not null ? CustomBlends?.Find(live, top) : null) ?? DefaultBlend
            );
    }

    // A change inside the group that is showing is announced with the children that changed places.
    private void Announce(RigCamera? active)
    {
        RigCamera? leaf = active;
        while (leaf is CameraGroup { LiveChild: RigCamera child })
            leaf = child;

        (RigCamera? before, RigCamera? leafBefore) = (ActiveCamera, _activeLeaf);
        (ActiveCamera, _activeLeaf) = (active, leaf);
        if (active != before)
            CameraActivated.RaiseEach(active, before.OrNull());
        else if (leaf != leafBefore)
            CameraActivated.RaiseEach(leaf, leafBefore.OrNull());
    }

    private void ShowVolumes(VolumeMix volumes)
    {
        volumes.Replace(_volumes);
        _volumes = volumes;
    }

    private CameraState StateOf(Camera? camera) =>
        new(
            Transform.Position,
            Transform.Rotation,
            camera is null
                ? new Lens()
                : new Lens
                {
                    FieldOfView = camera.FieldOfView,
                    NearClip = camera.NearClip,
                    FarClip = camera.FarClip,
                }
        );

    private void Show(in CameraState state, Camera? camera)
    {
        Transform.SetPose(state.CorrectedPosition, state.CorrectedOrientation);
        if (camera is not null)
            (camera.FieldOfView, camera.NearClip, camera.FarClip) = (
                state.Lens.FieldOfView,
                state.Lens.NearClip,
                state.Lens.FarClip
            );
    }
}
