namespace Vanta.Graphics;

/// <summary>An animation as a model file holds it, in our space. The animation layer makes a playable clip of it.</summary>
public sealed class ModelClip(IReadOnlyList<ModelChannel> channels, float duration) : Asset
{
    public IReadOnlyList<ModelChannel> Channels { get; } = channels;

    /// <summary>The time of the last key, in seconds.</summary>
    public float Duration { get; } = duration;
}

/// <summary>The keys of one animated value.</summary>
/// <param name="Path">The object's path below the model's root; empty for the root itself.</param>
/// <param name="Values">
/// For each key, 3 numbers of a local position or scale, 4 of a local rotation, or 1 weight from 0 to 1. A cubic key
/// holds three such groups: the arriving slope, the value and the leaving slope, with slopes per second.
/// </param>
public sealed record ModelChannel(
    string Path,
    ChannelTarget Target,
    ChannelInterpolation Interpolation,
    float[] Times,
    float[] Values
)
{
    /// <summary>Set when the target is a blend shape.</summary>
    public string? ShapeName { get; init; }
}

/// <summary>What a <see cref="ModelChannel"/> animates.</summary>
public enum ChannelTarget
{
    Position,
    Rotation,
    Scale,
    BlendShape,
}

/// <summary>How a <see cref="ModelChannel"/> gets from key to key.</summary>
public enum ChannelInterpolation
{
    Step,
    Linear,
    Cubic,
}
