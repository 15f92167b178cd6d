/*
 * Passes the items of a cutscene step on to handlers, one per kind. Each setter replaces the
 * handler before it, and null removes it; an Execute call without a handler does nothing, so
 * handlers must be set before the step plays. Lighting is the exception: ExecuteDialogSwitchScene
 * does that work itself, on the active scene.
 */
using Corvane;

namespace BrixCutscene;

/// <summary>What the logic track is bound to: it hands each fired item to whoever set the action for its kind.</summary>
public sealed class DialogLogicOutput : Component
{
    private const int LightingVariant = 0;

    private Action? executeEndFlag;
    /// <summary>
    /// The handler gets the step's own list, not a copy, so changing it would change the clip's
    /// data.
    /// </summary>
    private Action<List<DialogSelectData>>? executeSelectLogic;
    private Action<DialogLightWeightEvent>? executeDialogLightWeightEvent;
    private Action<DialogHighWeightEventData>? executeDialogHighWeightEvent;
    private Action<DialogScenePictureData>? executeDialogScenePicture;
    private Action<DialogPicture>? executeDialogPicture;
    private Action<int>? executeDialogBgm;
    /// <summary>
    /// Not raised for a step marked notTalk.
    /// </summary>
    private Action? executeClipEnd;
    /// <summary>
    /// Called on every processed frame with the step's current value, true or false, so the handler
    /// has to bear repeats.
    /// </summary>
    private Action<bool>? executeCloseSonavoLips;
    /// <summary>
    /// The number is a DialogUILogicType cast to int, so TopButtons arrives as 1. Orders of type
    /// None are dropped before they get here.
    /// </summary>
    private Action<int, string>? executeUILogic;

    public void SetExecuteEndFlag(Action? action) => executeEndFlag = action;

    public void SetExecuteSelectLogic(Action<List<DialogSelectData>>? action) => executeSelectLogic = action;

    public void SetExecuteDialogLightWeightEvent(Action<DialogLightWeightEvent>? action) =>
        executeDialogLightWeightEvent = action;

    public void SetExecuteDialogHighWeightEvent(Action<DialogHighWeightEventData>? action) =>
        executeDialogHighWeightEvent = action;

    public void SetExecuteDialogScenePicture(Action<DialogScenePictureData>? action) =>
        executeDialogScenePicture = action;

    public void SetExecuteDialogPicture(Action<DialogPicture>? action) => executeDialogPicture = action;

    public void SetExecuteDialogBgm(Action<int>? action) => executeDialogBgm = action;

    public void SetExecuteClipEnd(Action? action) => executeClipEnd = action;

    public void SetExecuteCloseSonavoLips(Action<bool>? action) => executeCloseSonavoLips = action;

    public void SetExecuteUILogic(Action<int, string>? action) => executeUILogic = action;

    public void ExecuteEndFlag() => executeEndFlag?.Invoke();

    public void ExecuteSelectLogic(List<DialogSelectData> choices) => executeSelectLogic?.Invoke(choices);

    public void ExecuteDialogLightWeightEvent(DialogLightWeightEvent item) =>
        executeDialogLightWeightEvent?.Invoke(item);

    public void ExecuteDialogHighWeightEvent(DialogHighWeightEventData item) =>
        executeDialogHighWeightEvent?.Invoke(item);

    public void ExecuteDialogScenePicture(DialogScenePictureData picture) => executeDialogScenePicture?.Invoke(picture);

    public void ExecuteDialogPicture(DialogPicture picture) => executeDialogPicture?.Invoke(picture);

    public void ExecuteDialogBgm(int bgmId) => executeDialogBgm?.Invoke(bgmId);

    public void ExecuteClipEnd() => executeClipEnd?.Invoke();

    public void ExecuteCloseSonavoLips(bool close) => executeCloseSonavoLips?.Invoke(close);

    public void ExecuteDialogUILogic(int type, string param) => executeUILogic?.Invoke(type, param);

    /// <summary>Switches the baked lighting of the active scene to a variant.</summary>
    public void ExecuteDialogSwitchScene(int type, int index)
    {
        // Other types are ignored without a log entry.
        if (type != LightingVariant)
            return;
        if (Scenes.Active is not { IsLoaded: true } scene)
        {
            Log.Error("ExecuteDialogSwitchScene Not Find Active Scene!!!!!");
            return;
        }

        // Looks for one manager under each root, and OfType drops the roots that have none. With
        // three roots of which one has no manager, two are switched.
        List<DoubleMeshLightmapManager> managers =
        [
            .. scene
                .Roots.ToArray()
                .Select(root => root.GetInChildren<DoubleMeshLightmapManager>())
                .OfType<DoubleMeshLightmapManager>(),
        ];
        managers.ForEach(manager => manager.ChangeLightmap(index));
        // Only a scene without a single manager is reported; a root lacking one is normal.
        if (managers.Count == 0)
            Log.Error("Scene Not Find DoubleMeshLightmapManager >>> " + scene.Name);
    }
}
