using System.Runtime.InteropServices;

namespace Vanta.UI;

/// <summary>What a draw does to the stencil buffer.</summary>
internal enum MaskRole : byte
{
    None,
    Open,
    OpenUnseen,
    Close,
}

/// <summary>All that a draw needs besides its mesh. Neighbours that agree on it are drawn together.</summary>
internal record struct DrawState(Material? Material, Texture? Texture, MaskRole Role, int MaskDepth, CanvasMode Mode);

/// <summary>One graphic as its canvas sees it in this frame. The matrix and the clip are in the canvas's space.</summary>
internal record struct CanvasItem(
    Graphic Graphic,
    int MeshVersion,
    Matrix4 ToCanvas,
    Rect Clip,
    Color Tint,
    DrawState State,
    bool Hittable
);

/// <summary>
/// The graphics of one canvas in drawing order. Walking the hierarchy every frame and comparing is cheap, and spares every
/// transform, group and mask from having to report its changes.
/// </summary>
internal sealed class CanvasItems
{
    public static readonly Rect Unclipped = new(-1e5f, -1e5f, 2e5f, 2e5f);

    private List<CanvasItem> _items = [];
    private List<CanvasItem> _previous = [];
    private float _pixelsPerUnit;
    private CanvasMode _mode;

    private record struct Inherited(Matrix4 ToCanvas, Rect Clip, float Alpha, bool Hittable, int MaskDepth);

    public ReadOnlySpan<CanvasItem> All => CollectionsMarshal.AsSpan(_items);

    /// <summary>Lists the canvas's graphics, and tells whether anything differs from last time.</summary>
    public bool Gather(Canvas canvas)
    {
        (_items, _previous) = (_previous, _items);
        _items.Clear();
        var root = canvas.Root;
        _pixelsPerUnit = root.Scale;
        _mode = canvas.ActualMode;
        if ((root == canvas || canvas.OverrideSorting) && TryInherit(canvas, out var inherited))
            Visit(canvas.Transform, canvas.UiRect, inherited);
        return !All.SequenceEqual(CollectionsMarshal.AsSpan(_previous));
    }

    private static bool TryInherit(Canvas canvas, out Inherited inherited)
    {
        inherited = new Inherited(Matrix4.Identity, Unclipped, Alpha: 1, Hittable: true, MaskDepth: 0);
        for (var node = canvas.Transform.Parent; node is not null; node = node.Parent)
        {
            var rect = node.Get<UiRect>();
            if (rect?.Canvas is { IsRunning: false })
                return false;
            Apply(rect?.Group, ref inherited);
        }
        return true;
    }

    private static void Apply(CanvasGroup? group, ref Inherited inherited)
    {
        if (group is null)
            return;
        inherited.Alpha *= Maths.Clamp01(group.Alpha);
        inherited.Hittable &= group.HitTarget;
    }

    private void Visit(Transform node, UiRect? rect, Inherited inherited)
    {
        Apply(rect?.Group, ref inherited);
        var stencil = rect?.Mask as StencilMask;
        var role =
            stencil is null ? MaskRole.None
            : stencil.ShowGraphic ? MaskRole.Open
            : MaskRole.OpenUnseen;
        int own = _items.Count;
        bool opensMask = rect?.Graphic is { } graphic && TryAdd(graphic, inherited, role) && stencil is not null;
        if (rect?.Mask is not null)
            inherited.Clip = inherited.Clip.Intersection(UiMaths.Enclose(rect.Rect, inherited.ToCanvas));
        if (opensMask)
            inherited.MaskDepth++;

        VisitChildren(node, inherited);

        if (opensMask && _items[own] is var opening)
            _items.Add(
                opening with
                {
                    Hittable = false,
                    State = opening.State with { Role = MaskRole.Close, MaskDepth = inherited.MaskDepth },
                }
            );
    }

    private void VisitChildren(Transform node, in Inherited inherited)
    {
        foreach (var child in node.Children)
        {
            if (!child.Owner.ActiveInHierarchy)
                continue;
            var rect = child.Get<UiRect>();
            if (rect?.Canvas is { IsRunning: false } or { OverrideSorting: true })
                continue;
            var local = Matrix4.Compose(child.LocalPosition, child.LocalRotation, child.LocalScale);
            Visit(child, rect, inherited with { ToCanvas = inherited.ToCanvas * local });
        }
    }

    private bool TryAdd(Graphic graphic, in Inherited inherited, MaskRole role)
    {
        var (bounds, clip) = (UiMaths.Enclose(graphic.UiRect.Rect, inherited.ToCanvas), inherited.Clip);
        if (bounds.XMax < clip.XMin || bounds.XMin > clip.XMax || bounds.YMax < clip.YMin || bounds.YMin > clip.YMax)
            return false;

        // Following a graphic's own scale only in steps keeps a pulsing label from filling the glyph atlas.
        float scale = Math.Max(MathF.Round(inherited.ToCanvas.Column1.Length() * 2) / 2, 0.5f);
        graphic.See(clip, inherited.ToCanvas);
        graphic.Prepare(_pixelsPerUnit * scale, _mode);
        var state = new DrawState(graphic.OwnMaterial, graphic.Texture, role, inherited.MaskDepth, _mode);
        var tint = graphic.Tint.WithAlpha(graphic.Tint.A * inherited.Alpha);
        _items.Add(
            new CanvasItem(graphic, graphic.MeshVersion, inherited.ToCanvas, clip, tint, state, inherited.Hittable)
        );
        return true;
    }
}
