namespace Tolvara.Core;

/// <summary>Reports drags and sideways swipes to a script.</summary>
public sealed class LuaEventTrigger : Component, IOnBeginDrag, IOnDrag, IOnEndDrag
{
    /// <summary>The least sideways travel of a swipe, in pixels.</summary>
    public float SwipeLength = 200;

    /// <summary>Told -1 for a swipe to the right and 1 for one to the left.</summary>
    [NotStored]
    public Action<int>? onSwipe;

    /// <summary>Told how far the pointer is from where it was pressed, in pixels.</summary>
    [NotStored]
    public Action<float, float>? onBeginDrag,
        onDrag,
        onEndDrag;

    public void OnBeginDrag(PointerEvent pointer) => Report(onBeginDrag, pointer);

    public void OnDrag(PointerEvent pointer)
    {
        if (Input.Touches.Length <= 1)
            Report(onDrag, pointer);
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        var travel = pointer.Position - pointer.PressPosition;
        if (Math.Abs(travel.X) > Math.Max(Math.Abs(travel.Y), SwipeLength))
            onSwipe?.Invoke(travel.X > 0 ? -1 : 1);
        Report(onEndDrag, pointer);
    }

    private static void Report(Action<float, float>? callback, PointerEvent pointer) =>
        callback?.Invoke(pointer.Position.X - pointer.PressPosition.X, pointer.Position.Y - pointer.PressPosition.Y);
}
