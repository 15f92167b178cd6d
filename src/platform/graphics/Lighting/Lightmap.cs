namespace Vanta.Graphics;

/// <summary>One page of baked lighting. Renderers address it with their second uv set.</summary>
public sealed class Lightmap
{
    /// <summary>The baked light.</summary>
    public Texture? Color;

    /// <summary>Optional: where most of the light comes from (rgb = direction / 2 + 0.5), which keeps normal maps alive.</summary>
    public Texture? Direction;

    /// <summary>Optional: the baked shadows of up to four lights, one to a channel.</summary>
    public Texture? ShadowMask;
}
