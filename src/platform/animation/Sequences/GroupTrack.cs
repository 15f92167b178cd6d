namespace Vanta.Animation;

/// <summary>A folder of tracks.</summary>
public sealed class GroupTrack : SequenceTrack
{
    public List<SequenceTrack> Tracks = [];
}
