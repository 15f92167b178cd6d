namespace BrixCutscene;

/// <summary>What happens during one step of a cutscene. Times are seconds into the step.</summary>
public sealed class DialogLogicRuntimeData
{
    /// <summary>The step's number as its author counts.</summary>
    public int playIndex = 1;

    /// <summary>Not 0: the player cannot skip the step.</summary>
    public int unSkipFlag;

    /// <summary>Nobody speaks, so the cutscene does not wait at the step's end.</summary>
    public bool notTalk;

    /// <summary>Voices move no mouths during the step.</summary>
    public bool closeSonavoLips;

    public DialogEndFlagData? dialogEndFlagData;
    public DialogBranchData? dialogBranchData;
    public DialogLightWeightEventData? lightWeightEventData;
    public DialogHighWeightEventData? highWeightEventData;
    public DialogScenePictureData? scenePictureData;
    public DialogPictureData? dialogPictureData;
    public DialogBgmData? dialogBgmData;
    public DialogSwitchSceneData? dialogSwitchSceneData;
    public DialogUILogicData? dialogUILogicData;
}

/// <summary>The kinds of item in a step.</summary>
public enum DialogLogicEnum
{
    None,
    Branch,
    LightWeightEvent,
    HighWeightEvent,
    DialogScenePicture,
    DialogPicture,
    DialogBGM,
    DialogSwitchScene,
    DialogUILogic,
}
