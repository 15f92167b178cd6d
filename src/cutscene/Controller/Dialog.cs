using BrixCamera;
using Vanta.Media;

namespace BrixCutscene;

/// <summary>The root of a cutscene: it knows the sequence's tracks and actors, and plays it step by step.</summary>
[Requires<SequenceDirector>]
public sealed class Dialog : Component
{
    /// <summary>The camera that the cutscene was authored with. The game's own takes its place.</summary>
    public Camera? cutSceneCamera;

    /// <summary>Its child "ExtraModel" holds the props and effects.</summary>
    public SceneObject? stage;

    public SubTitleOutput? subtitleOutput;
    public DialogLogicOutput? dialogLogicOutput;
    public List<ActorInfo> actors = [];

    /// <summary>Props and effects; a model's place in this list is its only id.</summary>
    public List<ExtraModelInfo> extraModels = [];

    public List<RigCamera> virtualCameras = [];
    public CameraTrack? BrixCameraTrack;
    public CameraRigTrack? CameraTrack;

    /// <summary>Its clips are the steps.</summary>
    public DialogLogicTrack? LogicTrack;

    public SubtitleTrack? SubtitleTrack;
    public DialogSceneCtrlTrack? SceneCtrlTrack;
    public DialogControlTrack? ControlTrack;
    public List<CueTrack> voiceTracks = [];
    public List<DialogVolumeTrackGroup> volumeTracks = [];

    /// <summary>The cue sheets that the voices need while the cutscene is open.</summary>
    public List<string> sonavoSheetNames = [];

    public List<SonavoLipsShapeForSourceExtend> sonavoLipsComponents = [];

    private SequenceDirector? director;
    private Transform? extraRoot;
    private Action<object>? onComplete;
    private Action<object>? onPause;
    private Action<double>? onPlay;
    private Action? onSkip;

    public bool isPlay { get; private set; }

    /// <summary>Runs on into the next step instead of waiting for the player.</summary>
    public bool dialogAuto { get; private set; } = true;

    public SequenceDirector Director => director ??= Get<SequenceDirector>()!;

    public Camera? CutSceneCamera => Camera.Main ?? cutSceneCamera.OrNull();

    public Transform? ExtraRoot => extraRoot ??= stage.OrNull()?.Transform.Find("ExtraModel");

    private DialogModelBinder Binder => field ??= new DialogModelBinder(this);

    private DialogStepper Stepper => field ??= new DialogStepper(this);

    /// <summary>The models to load; none if there are none.</summary>
    public List<DialogDependInfo>? GetLoadDependInfo() => Binder.ListNeeds() is { Count: > 0 } needs ? needs : null;

    public void SetLoadingModelData(int assetId, int assetType, SceneObject model, int onlyId)
    {
        if ((DialogDependAssetType)assetType is DialogDependAssetType.ActorModel)
            Binder.BindActor(assetId, model);
        else if (
            (DialogDependAssetType)assetType is DialogDependAssetType.EffectModel or DialogDependAssetType.NormalModel
        )
            Binder.BindExtra(assetId, model, onlyId);
    }

    /// <summary>Connects the cameras, the director and the logic. Call it once the models are in, before playing.</summary>
    public void SetUp()
    {
        SetUpCamera();
        Director.Stopped -= OnDirectorStopped;
        Director.Stopped += OnDirectorStopped;
        Director.Paused -= OnDirectorPaused;
        Director.Paused += OnDirectorPaused;
        dialogLogicOutput?.SetExecuteEndFlag(Stop);
        dialogLogicOutput?.SetExecuteClipEnd(ClipPlayEnd);
        dialogLogicOutput?.SetExecuteCloseSonavoLips(CloseSonavoLips);
        isPlay |= Director.PlayWhenEnabled;
    }

    public void RecycleActorUnableFaceAnimator()
    {
        Binder.ReleaseActors();
        CutSceneCamera?.IsPhysical = true;
    }

    public void CloseSonavoLips(bool close)
    {
        foreach (SonavoLipsShapeForSourceExtend lips in sonavoLipsComponents)
            lips.closeSonavoLips = close;
    }

    public ActorTrackGroup? GetMainActorTrackGroupById(int actorId) => FindActor(actorId)?.trackGroup;

    public bool GetMainActorGoById(int actorId, out SceneObject? go) =>
        Pick(FindActor(actorId), actor => actor.go, out go);

    public bool GetMainActorRootById(int actorId, out SceneObject? root) =>
        Pick(FindActor(actorId), actor => actor.actorRoot, out root);

    public bool GetActorGoByGuid(string guid, out SceneObject? go) =>
        Pick(GetActorInfoByGuid(guid), actor => actor.go, out go);

    public ActorInfo? GetActorInfoByGuid(string guid) => actors.Find(actor => actor.actorGuid == guid);

    /// <summary>The talk animators of the actors whose models are loaded.</summary>
    public List<DialogAnimator> GetDialogAnimators() =>
        [
            .. actors
                .Where(actor => actor.go.IsAlive() && actor.trackGroup.dialogAnimationTrack is not null)
                .Select(actor => Director.GetBinding(actor.trackGroup.dialogAnimationTrack!))
                .OfType<DialogAnimator>(),
        ];

    public void AddOnPlayCallback(Action<double> callback) => onPlay += callback;

    public void DelOnPlayCallback(Action<double> callback) => onPlay -= callback;

    public void AddOnPauseCallback(Action<object> callback) => onPause += callback;

    public void DelOnPauseCallback(Action<object> callback) => onPause -= callback;

    public void AddOnCompleteCallback(Action<object> callback) => onComplete += callback;

    public void DelOnCompleteCallback(Action<object> callback) => onComplete -= callback;

    public void AddOnSkipCallback(Action callback) => onSkip += callback;

    public void DelOnSkipCallback(Action callback) => onSkip -= callback;

    public void SetupSubtitle(Action<string, string, int, int>? callback) => subtitleOutput?.Setup(callback);

    public void SetExecuteSelectLogic(Action<List<DialogSelectData>>? action) =>
        dialogLogicOutput?.SetExecuteSelectLogic(action);

    public void SetExecuteDialogLightWeightEvent(Action<DialogLightWeightEvent>? action) =>
        dialogLogicOutput?.SetExecuteDialogLightWeightEvent(action);

    public void SetExecuteDialogHighWeightEvent(Action<DialogHighWeightEventData>? action) =>
        dialogLogicOutput?.SetExecuteDialogHighWeightEvent(action);

    public void SetExecuteDialogScenePicture(Action<DialogScenePictureData>? action) =>
        dialogLogicOutput?.SetExecuteDialogScenePicture(action);

    public void SetExecuteDialogPicture(Action<DialogPicture>? action) =>
        dialogLogicOutput?.SetExecuteDialogPicture(action);

    public void SetExecuteDialogBgm(Action<int>? action) => dialogLogicOutput?.SetExecuteDialogBgm(action);

    public void SetExecuteUILogic(Action<int, string>? action) => dialogLogicOutput?.SetExecuteUILogic(action);

    public void SetDialogAutoState(bool auto) => dialogAuto = auto;

    public void SetTimelineSpeed(double speed) => Director.Speed = speed;

    public void Play()
    {
        if (isPlay)
            return;
        isPlay = true;
        Director.Play();
    }

    public void Pause()
    {
        if (isPlay)
            Director.Pause();
    }

    public void Stop() => Director.Stop();

    /// <summary>Resumes a waiting cutscene; a running one finishes its step at once and goes on to the next.</summary>
    public void MoveToNext()
    {
        if (isPlay)
            Stepper.MoveToNext();
        else
            Play();
    }

    /// <summary>Goes on at the step with that index; 0 only resumes.</summary>
    public void JumpToStep(int index) => Stepper.JumpToStep(index);

    /// <summary>Goes on at the next step without finishing this one.</summary>
    public void JumpToNext() => Stepper.JumpToNext();

    /// <summary>Skips to the next step that must be seen, or to the end. Returns true when it refuses.</summary>
    public bool SkipDialog()
    {
        SkipOutcome outcome = Stepper.Skip();
        if (outcome == SkipOutcome.ToTheEnd)
        {
            onSkip.RaiseEach();
            Stop();
        }
        return outcome == SkipOutcome.Refused;
    }

    public void PauseWithCurClipEnd() => Stepper.PauseWithCurClipEnd();

    public void ClipPlayEnd()
    {
        if (!dialogAuto)
            Pause();
    }

    /// <summary>1 for the end, 2 for a step that cannot be skipped; any other is run to its end, and gives 0.</summary>
    public int CheckClipSpecialState(SequenceClip<DialogLogicClip> clip) => (int)Stepper.CheckClipSpecialState(clip);

    public void DelayToDoSkipPlay(SequenceClip<DialogLogicClip> clip) => Stepper.DelayToDoSkipPlay(clip);

    protected override void OnUpdate()
    {
        if (isPlay)
        {
            Stepper.PauseIfDue();
            onPlay.RaiseEach(Director.Time);
        }
        Stepper.LandSkipIfDue();
    }

    private static bool Pick(ActorInfo? actor, Func<ActorInfo, SceneObject?> member, out SceneObject? found)
    {
        found = actor is null ? null : member(actor);
        return actor is not null;
    }

    private ActorInfo? FindActor(int actorId) => actors.Find(actor => actor.actorId == actorId);

    private void SetUpCamera()
    {
        Camera? authored = cutSceneCamera.OrNull();
        if (CutSceneCamera is not Camera camera)
            return;
        if (authored is not null && authored != camera)
            (authored.Owner.Active, camera.IsPhysical) = (false, authored.IsPhysical);
        CameraRigBrain brain = camera.Owner.GetOrAdd<CameraRigBrain>();
        if (CameraTrack is not null)
            Director.Bind(CameraTrack, brain);
        if (BrixCameraTrack is not null)
            Director.Bind(BrixCameraTrack, camera);
    }

    private void OnDirectorPaused(SequenceDirector _)
    {
        isPlay = false;
        onPause.RaiseEach(this);
    }

    private void OnDirectorStopped(SequenceDirector _)
    {
        isPlay = false;
        Stepper.CancelPending();
        onComplete.RaiseEach(this);
    }
}
