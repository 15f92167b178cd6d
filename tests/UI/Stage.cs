using Vanta.UI;

namespace Tolvara.Tests.UI;

/// <summary>Builds small interfaces on an overlay of scale 1, where UI units are pixels.</summary>
internal static class Stage
{
    public static Canvas Canvas => SceneSearch.ByName("Stage")?.Get<Canvas>() ?? new SceneObject("Stage").Add<Canvas>();

    /// <summary>A rectangle that is placed from its parent's bottom left, with its pivot in the middle.</summary>
    public static UiRect Area(string name, Rect place, Component? parent = null)
    {
        var rect = UiRect.Create(name, (parent ?? Canvas).Transform);
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SetOffsets(place.Min, place.Max);
        return rect;
    }

    public static Image Box(string name, Rect place, Component? parent = null, Color? color = null)
    {
        var image = Area(name, place, parent).Owner.Add<Image>();
        image.Color = color ?? Color.White;
        return image;
    }

    public static T Box<T>(string name, Rect place, Component? parent = null)
        where T : Component => Box(name, place, parent).Owner.Add<T>();

    public static T Text<T>(string text, Rect place, float size = 20)
        where T : Label
    {
        var label = Area("Text", place).Owner.Add<T>();
        (label.Text, label.FontSize) = (text, size);
        return label;
    }

    /// <summary>An instance of a template of the theme, which needs the real content.</summary>
    public static T Themed<T>(string template, Rect place)
        where T : class
    {
        var rect = Assets.Require<Template>("ui/theme/" + template).Instantiate(Canvas.Transform).Get<UiRect>()!;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SetOffsets(place.Min, place.Max);
        return rect.Get<T>()!;
    }

    /// <summary>Loads a scene whose canvas has these children.</summary>
    public static void Load(TestGame game, string children)
    {
        game.Content.Write(
            "scenes/stage.scene.json",
            $$"""{ "objects": [{ "name": "Stage", "Canvas": {}, "children": [{{children}}] }] }"""
        );
        game.LoadScene("stage");
    }

    public static Rect OnScreen(Component component) =>
        component.Get<UiRect>()!.WorldCorners() is var corners
            ? Rect.FromMinMax(corners[0].XY, corners[2].XY)
            : default;

    public static string[] LinesOf(Label label) =>
        [
            .. label.Lines.Select(
                (line, i) =>
                    label
                        .Text[line.FirstIndex..(i + 1 < label.Lines.Count ? label.Lines[i + 1].FirstIndex : ^0)]
                        .TrimEnd()
            ),
        ];
}
