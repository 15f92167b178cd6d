namespace Vanta;

/// <summary>The colour of a <see cref="Gradient"/> at a time from 0 to 1. Its alpha is ignored.</summary>
public record struct ColorKey
{
    public float Time;
    public Color Color;

    public ColorKey(float time, Color color) => (Time, Color) = (time, color);
}

/// <summary>The alpha of a <see cref="Gradient"/> at a time from 0 to 1.</summary>
public record struct AlphaKey
{
    public float Time;
    public float Alpha;

    public AlphaKey(float time, float alpha) => (Time, Alpha) = (time, alpha);
}

/// <summary>What a <see cref="Gradient"/> gives between two keys.</summary>
public enum GradientMode
{
    Blend,

    /// <summary>The later key's value, unblended.</summary>
    Fixed,
}
