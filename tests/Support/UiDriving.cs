using Vanta.UI;

namespace Tolvara.Tests;

/// <summary>Aims the test's mouse at UI by name, so that its input still goes through hit-testing.</summary>
public static class UiDriving
{
    /// <summary>The screen position of a point of a rectangle, given as shares from its bottom left.</summary>
    public static Vector2 OnScreen(this UiRect rect, float x = 0.5f, float y = 0.5f)
    {
        Canvases.Refresh();
        var world = rect.Transform.TransformPoint(rect.Rect.PointAt(new Vector2(x, y)).WithZ());
        return (rect.GetInParent<Canvas>()?.PointerCamera?.WorldToScreen(world) ?? world).XY;
    }

    /// <summary>The rectangle on screen, in pixels from the bottom left.</summary>
    public static Rect ScreenRect(this UiRect rect)
    {
        var (low, high) = (rect.OnScreen(0, 0), rect.OnScreen(1, 1));
        return new Rect(low, high - low);
    }

    /// <summary>The component of that type on the object with that name or path, active or not.</summary>
    public static T Find<T>(this TestGame game, string name)
        where T : class =>
        (SceneSearch.ByName(name) ?? SceneSearch.ByName(name, includeInactive: true))?.Get<T>()
        ?? throw new InvalidOperationException($"There is no object '{name}' with a {typeof(T).Name}.");

    public static Vector2 PointOf(this TestGame game, string name, float x = 0.5f, float y = 0.5f) =>
        game.Find<UiRect>(name).OnScreen(x, y);

    public static void Click(this TestGame game, string name) => game.Input.Click(game.PointOf(name));
}
