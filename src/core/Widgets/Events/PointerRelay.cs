namespace Tolvara.Core;

/// <summary>
/// Passes a pointer event on to the other things under the pointer. Those may pass it on in turn, so each object is
/// served only once for one event.
/// </summary>
internal static class PointerRelay
{
    // Empty except while an event is being passed on.
    private static readonly HashSet<SceneObject?> s_served = [];

    public static void PassOn(
        PointerMessage message,
        PointerEvent pointer,
        SceneObject from,
        SceneObject? except = null,
        bool firstOnly = false
    )
    {
        bool outermost = s_served.Count == 0;
        s_served.Add(from);
        using var scratch = ScratchList<PointerHit>.Rent(out var hits);
        HitTest.All(pointer.Position, hits);
        foreach (var hit in hits)
        {
            if (hit.Target == except || !s_served.Add(hit.Target))
                continue;
            message.Send(hit.Target, pointer);
            if (firstOnly)
                break;
        }
        if (outermost)
            s_served.Clear();
    }
}
