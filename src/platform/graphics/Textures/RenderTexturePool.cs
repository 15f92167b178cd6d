/*
 * Keeps returned render textures in one list so that a later Rent with an equal descriptor can
 * reuse them. Return appends a texture with the current frame count, TakeFree removes a match, and
 * EndFrame advances the count and destroys what has waited too long. Both the list and the count
 * are only touched under the lock on the list.
 */
namespace Vanta.Graphics;

/// <summary>Render textures that nobody holds. One that stays unused is destroyed, so old window sizes do not pile up.</summary>
internal static class RenderTexturePool
{
    private const int MaxIdleFrames = 15;

    private static readonly List<(RenderTexture Texture, long Frame)> s_free = [];
    private static long s_frame;

    public static RenderTexture Rent(RenderTextureDescriptor descriptor, TextureFilter filter)
    {
        var texture = TakeFree(descriptor) ?? new RenderTexture(descriptor) { Name = "Temporary" };
        (texture.Filter, texture.Wrap, texture.Comparison) = (filter, TextureWrap.Clamp, CompareFunction.LessEqual);
        return texture;
    }

    public static void Return(RenderTexture? texture)
    {
        if (!texture.IsAlive())
            return;
        lock (s_free)
        {
            // A texture listed twice could be rented to two holders at once.
            foreach (var free in s_free)
            {
                if (free.Texture == texture)
                    return;
            }
            s_free.Add((texture, s_frame));
        }
    }

    public static void EndFrame()
    {
        lock (s_free)
        {
            s_frame++;
            // The count never falls, so the oldest entry is first and the loop can stop at the
            // first recent one. A texture returned at frame 10 is destroyed when the count reaches
            // 26.
            while (s_free.Count > 0 && s_frame - s_free[0].Frame > MaxIdleFrames)
            {
                s_free[0].Texture.DestroyNow();
                s_free.RemoveAt(0);
            }
        }
    }

    private static RenderTexture? TakeFree(RenderTextureDescriptor descriptor)
    {
        lock (s_free)
        {
            for (int index = s_free.Count - 1; index >= 0; index--)
            {
                var texture = s_free[index].Texture;
                if (texture.Descriptor != descriptor || !texture.IsAlive())
                    continue;
                s_free.RemoveAt(index);
                return texture;
            }
            return null;
        }
    }

    [OnEngineStop]
    private static void Forget()
    {
        lock (s_free)
            s_free.Clear();
    }
}
