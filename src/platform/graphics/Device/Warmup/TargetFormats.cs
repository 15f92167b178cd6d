namespace Vanta.Graphics;

/// <summary>
/// The formats of what a draw writes to, which a compiled shader variant is made for. The window's own framebuffer
/// may store the back buffer's formats in another layout, so it counts as a target of its own.
/// </summary>
internal readonly record struct TargetFormats(
    TextureFormat? Color0,
    TextureFormat? Color1,
    TextureFormat? Color2,
    TextureFormat? Color3,
    TextureFormat? Depth,
    int Samples,
    bool InWindow = false
)
{
    public TextureFormat? this[int slot] =>
        slot switch
        {
            0 => Color0,
            1 => Color1,
            2 => Color2,
            _ => Color3,
        };

    /// <summary>What a draw into the texture writes, as the device binds it: a depth texture is the depth alone.</summary>
    public static TargetFormats Drawn(RenderTexture target) =>
        target.Format.IsDepth ? Of([null], target) : Of([target], target.Depth);

    public static TargetFormats Of(ReadOnlySpan<RenderTexture?> colors, RenderTexture? depth)
    {
        var first = colors[0] ?? depth;
        return new(
            colors[0]?.Format,
            colors.Length > 1 ? colors[1]?.Format : null,
            colors.Length > 2 ? colors[2]?.Format : null,
            colors.Length > 3 ? colors[3]?.Format : null,
            depth?.Format,
            Math.Max(first?.Samples ?? 1, 1)
        );
    }
}
