/*
 * Runs one cutscene at a time on behalf of the UI scripts. SetLoadingModelData comes first: it
 * finds the scene's dialogue root and audio loaders, places the cutscene there and fills in its
 * models. OpenDialogue needs that root; it stores the script, hooks the Dialog's callbacks in
 * Listen, loads the sounds and starts playback. During play, the callbacks become named messages
 * through Send, and the small control methods pass the scripts' calls on to dialogTools.
 * CloseDialogue stops and destroys the cutscene, releases its sounds and switches the audio mix
 * back.
 */
using Vanta.Media;
using Vanta.UI;

namespace Orbix.Dialogue.Internal;

/// <summary>What only the dialogue service's provider uses.</summary>
internal interface IDialogueInternal : IStartable;

/// <inheritdoc cref="IDialogue"/>
public sealed class DialogueManager(IAssetService? assets = null) : IDialogue, IDialogueInternal
{
    private const string PositionRootName = "DialoguePosition";
    private const string SnapShotRootName = "AudioSnapShot";
    private const string CanvasBinding = "canvas";
    private const string ModelPositionBinding = "nodeModelPosition";

    /// <summary>
    /// Receives the messages of Send from OpenDialogue until CloseDialogue; while it is null, they
    /// are dropped.
    /// </summary>
    private LuaBehaviour? curUILuaBehaviour;
    private LuaBehaviour? dialoguePosition;
    /// <summary>
    /// The cutscene's own mix, applied just before it plays; lastSnapShotLoader holds the scene's
    /// mix, applied on closing.
    /// </summary>
    private SnapShotLoader? snapShotLoader;
    private SnapShotLoader? lastSnapShotLoader;
    /// <summary>
    /// Positive, the seconds before the end at which the curtain message goes out; zero, it goes
    /// out on completion; negative, it is off or already sent.
    /// </summary>
    private float endCurtainTime = -1;

    public IAssetService? Assets { get; set; } = assets;

    /// <summary>The open cutscene. One that went with its scene counts as closed.</summary>
    public Dialog? dialogTools
    {
        get => field.OrNull();
        private set;
    }

    /// <summary>
    /// CloseDialogue leaves it as it is, so it goes on naming the cutscene opened last.
    /// </summary>
    public string playTimelineName { get; private set; } = "";

    public bool dialogAuto { get; private set; }

    public async Task<OrbixException?> Start()
    {
        await Task.Yield();
        return null;
    }

    /// <summary>The models that the scripts must load for a cutscene; none if it needs none.</summary>
    public List<DialogDependInfo>? GetLoadDependInfo(SceneObject cutscene) =>
        DialogOf(cutscene, "GetLoadingActorPath >> Not Find Dialog!!!!")?.GetLoadDependInfo();

    /// <summary>Places a cutscene in a scene (the active one, if the name finds none) and hands it its loaded models.</summary>
    public void SetLoadingModelData(
        SceneObject cutscene,
        List<DialogDependInfo>? loadList,
        Vector3 position,
        string? sceneName,
        string busName,
        string snapShotName,
        int fadeTime
    )
    {
        // Clears dialoguePosition before it searches, so null below means that this call found no
        // root, and the cutscene is not placed.
        InitSceneDialogNode(sceneName);
        if (dialoguePosition is null)
            return;
        snapShotLoader = dialoguePosition.Get<SnapShotLoader>();
        if (snapShotLoader is null)
            Log.Error("Not Find SnapShotLoader！！！", dialoguePosition);
        else
            (snapShotLoader.DSPBusName, snapShotLoader.SnapshotName, snapShotLoader.DelayTime) = (
                busName,
                snapShotName,
                fadeTime
            );

        cutscene.Transform.SetParent(
            dialoguePosition.GetBound<Transform>(ModelPositionBinding) ?? dialoguePosition.Transform,
            keepWorldPose: false
        );
        // Must come before the position is set, which it would otherwise wipe out.
        cutscene.Transform.ResetLocal();
        cutscene.Transform.LocalPosition = position;
        if (DialogOf(cutscene, "SetLoadingModelData >> Not Find Dialog!!!!") is not Dialog dialog)
            return;
        foreach (DialogDependInfo entry in loadList ?? [])
        {
            // Entries without a living model are passed over; the others still reach the dialog.
            if (entry.go.IsAlive())
                dialog.SetLoadingModelData(entry.assetId, entry.assetType, entry.go, entry.onlyId);
        }
    }

    public void OpenDialogue(
        string name,
        SceneObject cutscene,
        LuaBehaviour? ui,
        float curtainTime,
        Action? action = null
    )
    {
        if (dialoguePosition.IsMissing())
        {
            Log.Error("场景中找不到剧情的根节点,需要美术添加");
            return;
        }
        // The assignment stores null too when there is no Dialog component, and the control
        // methods then do nothing.
        if (
            (dialogTools = DialogOf(cutscene, "OpenDialogue Can Not Find Dialog >>> " + cutscene.Name))
            is not Dialog dialog
        )
            return;

        (playTimelineName, endCurtainTime, dialoguePosition.Owner.Active) = (name, curtainTime, true);
        if (dialoguePosition.GetBound<Canvas>(CanvasBinding) is Canvas canvas)
            (canvas.Mode, canvas.Camera) = (CanvasMode.Camera, dialog.CutSceneCamera);
        curUILuaBehaviour = ui;
        // The script must be stored by now, or this message would reach the previous one or
        // nobody.
        Send("RegisterDialoguePosition", dialoguePosition);
        // Reads endCurtainTime to decide on a hook, so that value has to be set above.
        Listen(dialog);
        dialog.SetDialogAutoState(dialogAuto);
        dialog.SetUp();
        // A sheet named "intro" is read from "Sonavo/intro.cues". The sheets go in before
        // PrepareVoices, which looks up its cues by sheet.
        foreach (string sheet in dialog.sonavoSheetNames)
            OrbixCore.Find<ISonavo>()?.AddCueSheet(sheet, $"Sonavo/{sheet}.cues", null);

        PrepareVoices(dialog);
        // A cutscene that goes with its scene is never closed.
        dialog.Destroyed += ReleaseCueSheets;
        action?.Invoke();
        snapShotLoader.OrNull()?.ChangeSnapShot();
        dialog.Play();
    }

    public void CloseDialogue()
    {
        if (dialogTools is Dialog dialog)
        {
            // The scripts asked for this stop, so they need no "CloseDialog" for it.
            dialog.DelOnCompleteCallback(OnComplete);
            dialog.Stop();
            // Unhooked before the object is destroyed, so that the sheets are not released a
            // second time by the event.
            dialog.Destroyed -= ReleaseCueSheets;
            ReleaseCueSheets(dialog);
            dialog.Owner.Destroy();
        }
        dialogTools = null;
        dialoguePosition.OrNull()?.Owner.Active = false;
        if (lastSnapShotLoader.IsAlive())
            lastSnapShotLoader.ChangeSnapShot();
        else
            Log.Error("Not Find Last SnapShotLoader!!!!!!!!!");
        curUILuaBehaviour = null;
    }

    public void SkipDialog()
    {
        // True means that the current step must be seen. With no cutscene open the result is null,
        // and no message is sent.
        if (dialogTools?.SkipDialog() == true)
            Send("CurClipCanNotSkip");
    }

    public void ClickDialogBranchItem(int index) => dialogTools?.JumpToStep(index);

    public void DialogPlay() => dialogTools?.Play();

    public void DialogPause() => dialogTools?.Pause();

    public void DialogStop() => dialogTools?.Stop();

    public void MoveToNext() => dialogTools?.MoveToNext();

    public void JumpToNext() => dialogTools?.JumpToNext();

    public void SetTimelineSpeed(double speed) => dialogTools?.SetTimelineSpeed(speed);

    /// <summary>Holds for the open cutscene and all later ones.</summary>
    public void SetDialogAutoState(bool auto)
    {
        // Kept here as well, because OpenDialogue passes it to the next cutscene.
        dialogAuto = auto;
        dialogTools?.SetDialogAutoState(auto);
    }

    /// <summary>A positive time counts only for a cutscene that was opened with one.</summary>
    public void SetEndCurtainTime(float seconds) => endCurtainTime = seconds;

    private static Dialog? DialogOf(SceneObject cutscene, string errorIfMissing)
    {
        Dialog? dialog = cutscene.Get<Dialog>();
        if (dialog is null)
            Log.Error(errorIfMissing, cutscene);
        return dialog;
    }

    // Decoded at its first play, a line would start late and cost that frame a third of a megabyte.
    private static void PrepareVoices(Dialog dialog)
    {
        foreach (SequenceClip<CueClip> line in dialog.voiceTracks.SelectMany(track => track.Clips))
            SoundSystem.FindCue(line.Asset.CueSheet, line.Asset.CueName)?.Prepare();
    }

    /// <summary>
    /// Takes the base type so that it can serve as a handler of Destroyed as well as be called by
    /// CloseDialogue.
    /// </summary>
    private static void ReleaseCueSheets(EngineObject dialog)
    {
        foreach (string sheet in ((Dialog)dialog).sonavoSheetNames)
            OrbixCore.Find<ISonavo>()?.RemoveCueSheet(sheet);
    }

    private void InitSceneDialogNode(string? sceneName)
    {
        dialoguePosition = null;
        Scene scene = (string.IsNullOrEmpty(sceneName) ? null : Scenes.Find(sceneName)) ?? Scenes.Active;
        if (!scene.IsLoaded)
        {
            Log.Error("InitSceneDialogNode >> Not Find Scene : " + sceneName);
            return;
        }
        dialoguePosition = scene.FindRoot(PositionRootName)?.Get<LuaBehaviour>();
        // Without this root, the loader from an earlier search stays in use.
        if (scene.FindRoot(SnapShotRootName) is Transform mix)
            lastSnapShotLoader = mix.Get<SnapShotLoader>();
    }

    private void Listen(Dialog dialog)
    {
        // Removing both handlers first keeps them from being hooked twice when the same dialog is
        // opened again.
        dialog.DelOnPlayCallback(OnPlay);
        dialog.DelOnCompleteCallback(OnComplete);
        // Decided once, at opening. A zero set later still works, since OnComplete is hooked in
        // either case.
        if (endCurtainTime > 0)
            dialog.AddOnPlayCallback(OnPlay);
        dialog.AddOnCompleteCallback(OnComplete);
        dialog.SetupSubtitle(
            (speaker, content, audioId, type) => Send("ShowDialogText", speaker, content, audioId, type)
        );
        // The script answers later through ClickDialogBranchItem, which jumps to the chosen step.
        dialog.SetExecuteSelectLogic(choices =>
        {
            dialog.PauseWithCurClipEnd();
            Send("ExecuteSelectLogic", choices);
        });
        dialog.SetExecuteDialogLightWeightEvent(item => Send("ExecuteDialogLightWeightEvent", item));
        dialog.SetExecuteDialogHighWeightEvent(item => Send("ExecuteDialogHighWeightEvent", item));
        dialog.SetExecuteDialogScenePicture(picture => Send("ExecuteDialogScenePicture", picture));
        dialog.SetExecuteDialogPicture(picture => Send("ExecuteDialogPicture", picture));
        dialog.SetExecuteDialogBgm(bgmId => Send("ExecuteDialogBgm", bgmId));
        dialog.SetExecuteUILogic((type, param) => Send("ExecuteUILogic", type, param));
    }

    private void OnPlay(double time)
    {
        // With a duration of 60 and a curtain time of 2, nothing is sent at 58, where exactly 2
        // seconds are left, but the first call after that sends the message.
        if (dialogTools is null || endCurtainTime <= 0 || dialogTools.Director.Duration - time >= endCurtainTime)
            return;
        // Makes the message go out once: later calls stop at the test above, and OnComplete no
        // longer finds a zero.
        endCurtainTime = -1;
        Send("OpenEndCurtain");
    }

    private void OnComplete(object completed)
    {
        // A director that stops because its scene is going takes the UI script, and all that it would touch, with it.
        var dialog = (Dialog)completed;
        if (!dialog.Director.IsRunning)
            return;
        // The curtain message goes ahead of "CloseDialog", after which the script may close the
        // cutscene.
        if (endCurtainTime == 0)
            Send("OpenEndCurtain");
        dialog.RecycleActorUnableFaceAnimator();
        Send("CloseDialog");
    }

    // A fault in the UI script is reported, and must not keep the rest of a step from firing.
    private void Send(string message, params object?[] args) =>
        Guard.Run(() => curUILuaBehaviour.OrNull()?.SendMsg(message, args));
}
