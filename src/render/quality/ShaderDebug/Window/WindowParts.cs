using Vanta.UI;

namespace VedIziz.TATools;

/// <summary>Places the debug window's parts: theme controls in rows from the top, and the lists below.</summary>
internal static class WindowParts
{
    public static SceneObject Theme(string template, Transform parent, string name)
    {
        SceneObject made = Assets.Require<Template>("ui/theme/" + template).Instantiate(parent);
        made.Name = name;
        if (made.Transform.Find("Text")?.Owner.Get<Label>() is { } label)
            label.Text = name;
        return made;
    }

    /// <summary>Hangs a part from the top left of its parent, at a place and size in UI units.</summary>
    public static UiRect At(UiRect rect, float x, float y, float width, float height)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1));
        (rect.Position, rect.Size) = (new Vector2(x, -y), new Vector2(width, height));
        return rect;
    }

    public static Label Text(Transform parent, string name, float fontSize = 24)
    {
        UiRect rect = UiRect.Create(name, parent);
        Label label = rect.Owner.Add<Label>();
        (label.FontSize, label.Alignment, label.HitTarget) = (fontSize, Placement.Left, false);
        return label;
    }

    /// <summary>A list in a frame, filling the rest of its parent below a height.</summary>
    public static RecyclingListView List(Transform parent, string name, Insets margins)
    {
        UiRect frame = UiRect.Create(name, parent);
        frame.Stretch(margins);
        frame.Owner.Add<Image>();
        return frame.Owner.Add<RecyclingListView>();
    }
}
