namespace Vanta.Animation;

/// <summary>Tracks of clips on one time line, played by a <see cref="SequenceDirector"/>.</summary>
public sealed class Sequence : DataAsset
{
    /// <summary>They are processed from first to last; of two that animate one property, the later wins.</summary>
    public List<SequenceTrack> Tracks = [];

    /// <summary>The tracks that play, in order: those inside groups too, but not the groups or anything muted.</summary>
    public IEnumerable<SequenceTrack> OutputTracks => Flatten(Tracks);

    /// <summary>Seconds until the last track ends.</summary>
    public double Duration => OutputTracks.Select(track => track.End).DefaultIfEmpty().Max();

    private static IEnumerable<SequenceTrack> Flatten(IEnumerable<SequenceTrack> tracks) =>
        tracks
            .Where(track => !track.Muted)
            .SelectMany(track => track is GroupTrack group ? Flatten(group.Tracks) : [track]);
}
