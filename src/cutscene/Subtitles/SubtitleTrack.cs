namespace Tolvara.Cutscene;

/// <summary>The spoken lines of a cutscene.</summary>
public sealed class SubtitleTrack : SequenceTrack<SubtitleClip>
{
    public override Type BindingType => typeof(SubTitleOutput);

    public SequenceClip<SubtitleClip> CreateClip(string name, string content, int audioId, DialogSubtitleType type) =>
        AddClip(
            new()
            {
                template =
                {
                    name = name,
                    content = content,
                    audioId = audioId,
                    dialogSubtitleType = type,
                },
            }
        );
}

/// <summary>One line.</summary>
public sealed class SubtitleClip : ClipAsset<SubtitleBehaviour>
{
    public override ClipFeatures Features => ClipFeatures.AllButBlending;
}

/// <summary>Delivers its line in its first frame, once for each run of the sequence.</summary>
public sealed class SubtitleBehaviour : SequenceBehaviour
{
    /// <summary>Who speaks.</summary>
    public string name = "";

    public string content = "";

    /// <summary>The line's voice in the audio table.</summary>
    public int audioId;

    public DialogSubtitleType dialogSubtitleType;

    private bool isShow;

    public bool CheckIsShow() => isShow;

    public override void Process(BehaviourNode node, in SequenceFrame frame)
    {
        if (isShow)
            return;
        isShow = true;
        (frame.Binding as SubTitleOutput)?.Play(name, content, audioId, (int)dialogSubtitleType);
    }
}

/// <summary>How the UI shows a line.</summary>
public enum DialogSubtitleType
{
    Normal,
    Narrator,
    Center,
}
