/*
 * Sets scene objects active or inactive once their trigger time has come. Process runs
 * TryExecuteLogic in each frame, which records a switch's key in completeDic and passes the change
 * to the bound DialogSceneCtrlOutput. OnLeave empties that record, so a clip that is entered again
 * throws its switches again.
 */
namespace BrixCutscene;

/// <summary>Throws each switch of a clip once, until the clip is left.</summary>
public sealed class DialogSceneCtrlClipBehaviour : SequenceBehaviour
{
    private const string allComplete = "allComplete";

    public List<DialogSceneCtrlData> clipDatas = [];

    private readonly Dictionary<string, bool> completeDic = [];
    private int keyCount;

    public override void OnCreated(BehaviourNode node) =>
        keyCount = clipDatas.Count(data => data.displayData.isTrigger);

    public override void Process(BehaviourNode node, in SequenceFrame frame) =>
        TryExecuteLogic(node.Time, frame.Binding);

    public override void OnLeave(BehaviourNode node) => completeDic.Clear();

    public void TryExecuteLogic(double time, object? playerData)
    {
        if (completeDic.ContainsKey(allComplete))
            return;
        foreach (DialogSceneCtrlData data in clipDatas)
        {
            DialogSceneDisplayData change = data.displayData;
            if (!change.isTrigger || time < change.triggerTime || completeDic.ContainsKey(change.runtimeKey))
                continue;
            // Recorded whatever the binding is, so without a DialogSceneCtrlOutput the switch
            // still counts as thrown.
            AddCompleteKey(change.runtimeKey);
            ExecuteDisplay(data.objName, change.display, data.sceneName, playerData);
        }
    }

    public void AddCompleteKey(string key)
    {
        completeDic[key] = true;
        // With three triggers, the third distinct key brings the count to three and adds the
        // marker that ends later frames early.
        if (completeDic.Count >= keyCount)
            completeDic[allComplete] = true;
    }

    public void ExecuteDisplay(string path, bool state, string sceneName, object? playerData) =>
        (playerData as DialogSceneCtrlOutput)?.ExecuteDisplay(path, state, sceneName);
}
