/*
 * Runs one cutscene step from its clip data. Each frame Process gives the step's time to
 * TryExecuteLogic, which walks the items in a fixed order and hands the due ones to the bound
 * DialogLogicOutput. Firing decides what is due and keeps the fired keys in completeLogicDic until
 * OnLeave clears it. ExecuteAll makes the same walk with a very late time and adds no keys, while
 * the Check methods and GetUnSkipType only read the data.
 */
namespace BrixCutscene;

/// <summary>Fires the items of a step, each once, and gives notice just before the step ends.</summary>
public sealed class DialogLogicClipBehaviour : SequenceBehaviour
{
    private const double AfterEverything = 99999;

    public DialogLogicRuntimeData clipData = new();

    /// <summary>The keys that have fired since the step was entered; shared by the template and its copies.</summary>
    [NotStored]
    public readonly Dictionary<string, bool> completeLogicDic = [];

    /// <summary>
    /// Latches the end notice, which the remaining frames of the step would otherwise raise again.
    /// </summary>
    private bool playOver;

    public override void Process(BehaviourNode node, in SequenceFrame frame)
    {
        var output = frame.Binding as DialogLogicOutput;
        output?.ExecuteCloseSonavoLips(clipData.closeSonavoLips);
        TryExecuteLogic(node.Time, output, record: true);
        // The items went first, so one that falls due in the last frame still fires before the end
        // notice.
        if (playOver || node.Duration - node.Time > DialogConstData.oneFrameTime)
            return;
        playOver = true;
        if (!clipData.notTalk)
            output?.ExecuteClipEnd();
    }

    public override void OnLeave(BehaviourNode node) => completeLogicDic.Clear();

    public bool CheckEndFlag() => clipData.dialogEndFlagData is { endFlag: not 0 };

    public bool CheckUnSkip() => clipData.unSkipFlag != 0 || GetUnSkipType() != DialogLogicEnum.None;

    /// <summary>
    /// Branch is tested first, so a step with both answers and a heavy event reports Branch. A
    /// missing item or an empty list does not match and falls through to None.
    /// </summary>
    public DialogLogicEnum GetUnSkipType() =>
        clipData switch
        {
            { dialogBranchData.selectList.Count: > 0 } => DialogLogicEnum.Branch,
            { highWeightEventData.eventId: not 0 } => DialogLogicEnum.HighWeightEvent,
            _ => DialogLogicEnum.None,
        };

    /// <summary>Runs what is left of the step at once, and records none of it.</summary>
    public void ExecuteAll(DialogLogicOutput? output) => TryExecuteLogic(AfterEverything, output, record: false);

    /// <summary>Fires, in a fixed order, every item that is due at <paramref name="time"/> and has not fired yet.</summary>
    public void TryExecuteLogic(double time, object? playerData, bool record)
    {
        var firing = new Firing(completeLogicDic, time, record);
        var output = playerData as DialogLogicOutput;
        // Once due, the end flag keeps everything below from running in this pass. It has no key,
        // so later passes raise it again; the default endTime of -1 makes it due from time 0.
        if (clipData.dialogEndFlagData is { endFlag: not 0 } end && time >= end.endTime)
        {
            output?.ExecuteEndFlag();
            return;
        }

        if (clipData.dialogBranchData is { selectList.Count: > 0 } branch && firing.Take(branch, branch.showBranchTime))
            output?.ExecuteSelectLogic(branch.selectList);
        if (clipData.lightWeightEventData is { } events)
            firing.FireGroup(
                events,
                events.lightWeightEventList,
                output,
                static (to, item) => to.ExecuteDialogLightWeightEvent(item)
            );
        if (clipData.highWeightEventData is { eventId: not 0 } heavy && firing.Take(heavy, heavy.showTime))
            output?.ExecuteDialogHighWeightEvent(heavy);
        FireScenery(firing, output);
        if (clipData.dialogUILogicData is { } orders)
            firing.FireGroup(orders, orders.itemList, output, static (to, item) => FireUILogic(to, item));
    }

    private void FireScenery(Firing firing, DialogLogicOutput? output)
    {
        if (clipData.scenePictureData is { assetId: not 0 } scenePicture && firing.Take(scenePicture))
            output?.ExecuteDialogScenePicture(scenePicture);
        if (clipData.dialogPictureData is { } pictures)
            firing.FireGroup(
                pictures,
                pictures.dialogPictureList,
                output,
                static (to, item) => to.ExecuteDialogPicture(item)
            );
        // Take gets no show time here, so the music is due at once. Id 0 counts as music.
        if (clipData.dialogBgmData is { bgmId: >= 0 } music && firing.Take(music))
            output?.ExecuteDialogBgm(music.bgmId);
        if (
            clipData.dialogSwitchSceneData is { switchIndex: >= 0 } lighting
            && firing.Take(lighting, lighting.showTime)
        )
            output?.ExecuteDialogSwitchScene(lighting.type, lighting.switchIndex);
    }

    private static void FireUILogic(DialogLogicOutput output, DialogUILogicItem item)
    {
        if (item.type != DialogUILogicType.None)
            output.ExecuteDialogUILogic((int)item.type, item.param);
    }

    /// <summary>One pass over the items. A key is recorded before its item fires, as the handler may well move the cutscene on.</summary>
    private readonly record struct Firing(Dictionary<string, bool> Fired, double Time, bool Record)
    {
        public bool Take(KeyedRecord item, float showTime = float.MinValue)
        {
            // A show time of -1 is due at time 0, and one of 2 from exactly 2 onwards.
            if (Time < showTime || Fired.ContainsKey(item.runtimeKey))
                return false;
            if (Record)
                Fired[item.runtimeKey] = true;
            return true;
        }

        /// <summary>
        /// Closes the group by its own key once every item's key is recorded, so later passes
        /// return early. With show times -1 and 2, the pass at 0 fires the first item and leaves
        /// the group open; the pass at 2 fires the second and closes it.
        /// </summary>
        public void FireGroup<T>(
            KeyedRecord group,
            List<T> items,
            DialogLogicOutput? output,
            Action<DialogLogicOutput, T> fire
        )
            where T : TimedRecord
        {
            if (items.Count == 0 || Fired.ContainsKey(group.runtimeKey))
                return;
            bool allDone = true;
            foreach (T item in items)
            {
                // Take comes before the null test, so in a recorded pass a due item is used up
                // even without an output.
                if (Take(item, item.showTime) && output is not null)
                    fire(output, item);
                allDone &= Fired.ContainsKey(item.runtimeKey);
            }
            if (allDone)
                Take(group);
        }
    }
}
