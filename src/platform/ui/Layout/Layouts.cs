namespace Vanta.UI;

/// <summary>Something that knows how large its rectangle would like to be.</summary>
public interface ISizeSource
{
    /// <summary>Widths are settled first, so a height may depend on the rectangle's width.</summary>
    float PreferredLength(Axis axis);
}

/// <summary>Runs layout groups and content fitters: once a frame for those that changed, or at once on request.</summary>
public static class Layouts
{
    private static readonly List<UiRect> s_dirty = [];
    private static bool s_arranging;

    /// <summary>Lays out a rectangle and everything below it now, so that sizes can be read straight away.</summary>
    public static void RebuildNow(UiRect rect)
    {
        bool wasArranging = s_arranging;
        s_arranging = true;
        try
        {
            Arrange(rect, Axis.Horizontal);
            Arrange(rect, Axis.Vertical);
        }
        finally
        {
            s_arranging = wasArranging;
        }
    }

    /// <summary>Asks for a new layout of whatever depends on this rectangle, before the next frame is drawn.</summary>
    public static void MarkDirty(UiRect rect)
    {
        if (s_arranging)
            return;
        while (rect.Parent is { Layout: not null } parent)
            rect = parent;
        if (rect.AwaitsLayout || rect is { Layout: null, Fitter: null })
            return;
        rect.AwaitsLayout = true;
        s_dirty.Add(rect);
    }

    /// <summary>The length a rectangle asks for: its hint's, else its contents', else the one it has.</summary>
    public static float PreferredLength(UiRect rect, Axis axis)
    {
        var hint = HintOf(rect);
        if (hint is not null && hint.Preferred.Along(axis) >= 0)
            return hint.Preferred.Along(axis);
        float least = hint?.Minimum.Along(axis) ?? 0;
        if (((Component?)rect.Layout ?? rect.Graphic) is ISizeSource source)
            return Math.Max(least, source.PreferredLength(axis));
        return hint?.Flexible > 0 && (rect.Parent?.Layout as StackLayout)?.Direction == axis
            ? least
            : Math.Max(least, rect.Rect.Size.Along(axis));
    }

    internal static LayoutHint? HintOf(UiRect rect) =>
        rect.Owner.Get<LayoutHint>() is { IsRunning: true } hint ? hint : null;

    internal static void Flush()
    {
        for (int i = 0; i < s_dirty.Count; i++)
        {
            s_dirty[i].AwaitsLayout = false;
            if (s_dirty[i].IsAlive() && s_dirty[i].Owner.ActiveInHierarchy)
                RebuildNow(s_dirty[i]);
        }
        s_dirty.Clear();
    }

    [OnEngineStop]
    private static void Reset() => s_dirty.Clear();

    private static void Arrange(UiRect rect, Axis axis)
    {
        rect.Fitter?.Fit(axis);
        rect.Layout?.Arrange(axis);
        foreach (var child in rect.Transform.Children)
        {
            if (child.Owner.Active && child.Get<UiRect>() is { } inner)
                Arrange(inner, axis);
        }
    }
}
