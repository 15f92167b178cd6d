namespace Vanta.Animation;

/// <summary>How a channel gets from one key to the next.</summary>
public enum KeyInterpolation
{
    Linear,
    Step,

    /// <summary>A curve through the keys that rests at the ends and never overshoots a key.</summary>
    Smooth,
}
