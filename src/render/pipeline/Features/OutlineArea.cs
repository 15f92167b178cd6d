using Vanta.Graphics;

namespace Corvane;

/// <summary>
/// The part of the screen that an outline can touch: the outlined objects' box on the screen, grown by as far as
/// the blur reaches. The blur's steps are confined to it, so that an outline costs by what it surrounds.
/// </summary>
internal static class OutlineArea
{
    /// <summary>False when nothing on the layers is in view, and there is nothing to outline.</summary>
    public static bool TryFind(ref RenderingData data, LayerMask layers, int levels, float radius, out Rect area)
    {
        area = default;
        if (!data.Culling.TryGetVisibleBounds(layers, out Bounds bounds))
            return false;
        RenderTextureDescriptor target = data.CameraData.Target;
        var whole = new Rect(0, 0, target.Width, target.Height);
        Matrix4 toClip = data.CameraData.Projection * data.CameraData.View;
        if (!TryProject(bounds, toClip, whole.Size, out Rect onScreen))
        {
            area = whole;
            return true;
        }
        float reach = Reach(levels, radius);
        area = Rect.FromMinMax(onScreen.Min - new Vector2(reach), onScreen.Max + new Vector2(reach))
            .Intersection(whole);
        return area.Width > 0 && area.Height > 0;
    }

    /// <summary>The same area on a level of the blur, in its own texels, with a texel to spare on each side.</summary>
    public static Rect OnLevel(Rect area, int level, int width, int height)
    {
        float scale = 1f / (1 << (level + 1));
        var min = new Vector2(MathF.Floor(area.XMin * scale) - 1, MathF.Floor(area.YMin * scale) - 1);
        var max = new Vector2(MathF.Ceiling(area.XMax * scale) + 1, MathF.Ceiling(area.YMax * scale) + 1);
        return Rect.FromMinMax(min, max).Intersection(new Rect(0, 0, width, height));
    }

    // Each step down spreads by half its radius and a filtered texel of the level it reads, each step up by twice
    // that: summed over the levels, about 2^levels × (2.5 radius + 3) pixels of the full picture.
    private static float Reach(int levels, float radius) => (1 << levels) * (2.5f * MathF.Max(radius, 1) + 3);

    private static bool TryProject(Bounds bounds, in Matrix4 toClip, Vector2 size, out Rect onScreen)
    {
        Vector2 min = new(float.MaxValue),
            max = new(float.MinValue);
        for (int corner = 0; corner < 8; corner++)
        {
            Vector3 point = bounds.Min + bounds.Size * new Vector3(corner & 1, (corner >> 1) & 1, corner >> 2);
            Vector4 clip = toClip * new Vector4(point, 1);
            if (clip.W <= 1e-4f)
            {
                onScreen = default;
                return false;
            }
            Vector2 pixel = (new Vector2(clip.X, clip.Y) / clip.W * 0.5f + new Vector2(0.5f)) * size;
            (min, max) = (Vector2.Min(min, pixel), Vector2.Max(max, pixel));
        }
        onScreen = Rect.FromMinMax(min, max);
        return true;
    }
}
