namespace Vanta.Animation;

/// <summary>The place of a clip on its track. It covers its start, but not its end. Times are in seconds.</summary>
public abstract class SequenceClip
{
    public double Start;

    /// <summary>Left out of a file, it is the asset's own.</summary>
    public double Duration;

    /// <summary>The asset's own time at the start.</summary>
    public double ClipIn;

    /// <summary>How fast the asset's own time runs.</summary>
    public double Speed = 1;

    /// <summary>The asset's own time starts over at the asset's duration.</summary>
    public bool Loop;

    /// <summary>Seconds in which the weight rises. Where two clips overlap, they cross-fade instead.</summary>
    public double EaseIn;

    public double EaseOut;

    /// <summary>What fills the gap before the clip, unless the clip before does.</summary>
    public Extrapolation Before;

    /// <summary>What fills the gap after it.</summary>
    public Extrapolation After;

    /// <summary>Rounded to a microsecond, so that a clip written to start where another ends does so exactly.</summary>
    public double End => Math.Round(Start + Duration, 6);

    public SequenceTrack? Track { get; internal set; }

    public ClipAsset Asset => GetAsset();

    private protected abstract ClipAsset GetAsset();
}

/// <inheritdoc/>
public sealed class SequenceClip<TAsset> : SequenceClip
    where TAsset : ClipAsset, new()
{
    /// <summary>What the clip plays.</summary>
    public new TAsset Asset = new();

    private protected override ClipAsset GetAsset() => Asset;
}

/// <summary>What a clip does outside its own stretch of the track.</summary>
public enum Extrapolation
{
    None,
    Hold,
    Loop,
    Continue,
}
