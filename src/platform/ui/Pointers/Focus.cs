namespace Vanta.UI;

/// <summary>A component that has the user's attention from a press on it, or on a child, until a press elsewhere.</summary>
public interface IFocusable
{
    void OnFocusLost();
}

/// <summary>Remembers the one control that is being typed into or has a list open.</summary>
public static class Focus
{
    public static IFocusable? Current { get; private set; }

    /// <summary>Takes the focus from whoever has it; null leaves nobody with it.</summary>
    public static void Give(IFocusable? next)
    {
        var previous = Current;
        Current = next;
        if (previous is not null && previous != next)
            Guard.Run(static focusable => focusable.OnFocusLost(), previous);
    }

    /// <summary>Takes the focus away only if that control has it.</summary>
    public static void Release(IFocusable holder)
    {
        if (Current == holder)
            Give(null);
    }

    internal static void FollowPress(SceneObject? pressed)
    {
        if (pressed.OrNull()?.GetInParent<IFocusable>() != Current)
            Give(null);
    }

    [OnEngineStop]
    private static void Reset() => Current = null;
}
