namespace Tolvara.Cutscene;

/// <summary>Branches as they were authored before the logic track.</summary>
public sealed class DialogBranchTrack : SequenceTrack<DialogBranchClip>
{
    public override Type BindingType => typeof(DialogBranchOutput);

    public SequenceClip<DialogBranchClip> CreateClip(DialogBranchClipData data) =>
        AddClip(new() { template = { clipData = data } });
}

/// <summary>One older branch.</summary>
public struct DialogBranchClipData
{
    public List<int>? jumpList;
    public List<int>? textList;
    public int id;
    public float showBranchTime;
}

/// <summary>A clip of a <see cref="DialogBranchTrack"/>.</summary>
public sealed class DialogBranchClip : ClipAsset<DialogBranchBehaviour>
{
    public override ClipFeatures Features => ClipFeatures.AllButBlending;
}

/// <inheritdoc/>
public sealed class DialogBranchBehaviour : CallbackBehaviour<DialogBranchClipData>;

/// <inheritdoc/>
public sealed class DialogBranchOutput : CallbackOutput<DialogBranchClipData>;
