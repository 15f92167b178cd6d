using Vanta.Graphics;

namespace Corvane;

/// <summary>A texture that a pass keeps across frames, rented again only when its size or filter must change.</summary>
internal static class PersistentTexture
{
    /// <summary>True when the texture is new, and so holds nothing of earlier frames.</summary>
    public static bool Keep(
        string name,
        in RenderTextureDescriptor descriptor,
        TextureFilter filter,
        ref RenderTexture? current
    )
    {
        if (
            current.IsAlive()
            && current.Width == descriptor.Width
            && current.Height == descriptor.Height
            && current.Filter == filter
        )
            return false;
        RenderTexture.Return(current);
        current = RenderTexture.Rent(descriptor, filter);
        current.Name = name;
        return true;
    }
}
