namespace Orbix;

/// <summary>Shows and hides parts of a screen; a missing part is skipped.</summary>
public static class Visibility
{
    public static void Show(this SceneObject? target) => target.OrNull()?.Active = true;

    public static void Hide(this SceneObject? target) => target.OrNull()?.Active = false;
}
