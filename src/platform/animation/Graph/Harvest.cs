namespace Vanta.Animation;

/// <summary>What playback gave an animator besides a pose, kept until the pose has been shown.</summary>
internal sealed class Harvest
{
    public Queue<ClipEvent> Events { get; } = new();

    public RootStep Motion { get; set; } = RootStep.None;
}
