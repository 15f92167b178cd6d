/*
 * Walks the canvases mode by mode, and each canvas's items, from last to first, testing a ray
 * through the screen position; then the registered sources append their own hits. The order of the
 * list is the result: overlay and camera hits stay as they were found, while those of world
 * canvases and sources are sorted together by distance. First takes the head of that list.
 */
namespace Vanta.UI;

/// <summary>Adds things other than graphics to what pointers can hit.</summary>
internal interface IHitSource
{
    void AddHits(Vector2 screen, List<PointerHit> hits);
}

/// <summary>Finds what lies under a screen position: overlays first, then camera canvases, then the world by distance.</summary>
public static class HitTest
{
    internal static List<IHitSource> Sources { get; } = [];

    public static PointerHit First(Vector2 screen)
    {
        using var scratch = ScratchList<PointerHit>.Rent(out var hits);
        All(screen, hits);
        // With no hit, the default's Target is null.
        return hits.Count > 0 ? hits[0] : default;
    }

    /// <summary>Appends everything under the position, from front to back.</summary>
    public static void All(Vector2 screen, List<PointerHit> hits)
    {
        AddCanvases(CanvasMode.Overlay, screen, hits);
        AddCanvases(CanvasMode.Camera, screen, hits);
        int world = hits.Count;
        AddCanvases(CanvasMode.World, screen, hits);
        foreach (var source in Sources)
            source.AddHits(screen, hits);
        // A stable insertion sort of the world part alone: distances 5, 3, 3 become 3, 3, 5, with
        // the equal ones in the order found. Graphics of one canvas share the distance to its
        // plane, so they stay front to back only because the comparison is strict.
        for (int i = world + 1; i < hits.Count; i++)
        {
            for (int j = i; j > world && hits[j].Distance < hits[j - 1].Distance; j--)
                (hits[j], hits[j - 1]) = (hits[j - 1], hits[j]);
        }
    }

    private static void AddCanvases(CanvasMode mode, Vector2 screen, List<PointerHit> hits)
    {
        for (int i = Canvases.All.Count - 1; i >= 0; i--)
        {
            if (Canvases.All[i].ActualMode == mode)
                AddGraphics(Canvases.All[i], screen, hits);
        }
    }

    private static void AddGraphics(Canvas canvas, Vector2 screen, List<PointerHit> hits)
    {
        var camera = canvas.PointerCamera;
        var ray = UiMaths.RayThrough(screen, camera);
        if (!UiMaths.TryMeetPlane(ray, canvas.Transform.WorldToLocal, out var onCanvas, out float distance))
            return;
        var items = canvas.Items.All;
        for (int i = items.Length - 1; i >= 0; i--)
        {
            var graphic = items[i].Graphic;
            // The clip is compared in the canvas's space, the rectangle below in the graphic's
            // own.
            if (!items[i].Hittable || !graphic.HitTarget || !graphic.IsRunning || !items[i].Clip.Contains(onCanvas))
                continue;
            if (
                UiMaths.TryMeetRect(ray, graphic.Transform, out var local)
                && graphic.UiRect.Rect.Contains(local)
                && graphic.IsHitAt(local)
            )
                hits.Add(
                    new PointerHit(
                        graphic.Owner,
                        camera,
                        graphic.Transform.TransformPoint(new Vector3(local, 0)),
                        distance
                    )
                );
        }
    }
}
