namespace BrixCutscene;

/// <summary>Ends the cutscene.</summary>
public sealed class DialogEndFlagData
{
    /// <summary>Not 0: the flag is set.</summary>
    public int endFlag;

    public float endTime = -1;
}

/// <summary>Lets the player choose how the cutscene goes on.</summary>
public sealed class DialogBranchData : KeyedRecord
{
    public float showBranchTime = -1;
    public List<DialogSelectData> selectList = [];
}

/// <summary>One answer of a branch.</summary>
public sealed class DialogSelectData
{
    /// <summary>Names the answer's text.</summary>
    public int selectId;

    /// <summary>Names the step it leads to; the UI script turns it into an index.</summary>
    public int jumpId;

    public DialogSelectData Clone() => new() { selectId = selectId, jumpId = jumpId };
}
