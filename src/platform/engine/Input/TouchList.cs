/*
 * Holds each contact from Begin to the frame after its end. BeginFrame drops the finished ones and
 * resets the rest to stationary; Begin, Move and End then change them by id. CanEnter lets the
 * caller check first that a new phase would not overwrite one from this frame.
 */
using System.Runtime.InteropServices;

namespace Vanta;

/// <summary>The fingers of this frame, in the order they came down.</summary>
internal sealed class TouchList
{
    private readonly List<Touch> _touches = [];

    /// <summary>
    /// A view of the list's own storage, so use it before the list next changes.
    /// </summary>
    public ReadOnlySpan<Touch> All => CollectionsMarshal.AsSpan(_touches);

    public void BeginFrame()
    {
        // Touches that ended stay for one whole frame, so that readers see the end.
        _touches.RemoveAll(static touch => touch.IsOver);
        foreach (ref var touch in CollectionsMarshal.AsSpan(_touches))
            touch = touch with { Delta = Vector2.Zero, Phase = TouchPhase.Stationary };
    }

    /// <summary>Whether a finger can enter a phase without hiding the one it already has in this frame.</summary>
    public bool CanEnter(int id, TouchPhase phase) =>
        IndexOf(id) is var index
        && (
            index < 0
            || _touches[index].Phase == TouchPhase.Stationary
            || (phase == TouchPhase.Moved && _touches[index].Phase == phase)
        );

    public void Begin(int id, Vector2 position)
    {
        if (IndexOf(id) < 0)
            _touches.Add(new(id, position, Vector2.Zero, TouchPhase.Began));
    }

    public void Move(int id, Vector2 position)
    {
        int index = IndexOf(id);
        // Moves add up: from 10 to 14 and then to 20 gives a delta of 10.
        if (index >= 0 && _touches[index] is var touch && touch.Position != position)
            _touches[index] = new(id, position, touch.Delta + position - touch.Position, TouchPhase.Moved);
    }

    public void End(int id, TouchPhase phase)
    {
        if (IndexOf(id) is >= 0 and var index)
            _touches[index] = _touches[index] with { Phase = phase };
    }

    public void CancelAll()
    {
        foreach (ref var touch in CollectionsMarshal.AsSpan(_touches))
        {
            // A touch that already ended in this frame keeps that phase.
            if (!touch.IsOver)
                touch = touch with { Phase = TouchPhase.Cancelled };
        }
    }

    private int IndexOf(int id)
    {
        for (int i = 0; i < _touches.Count; i++)
        {
            if (_touches[i].Id == id)
                return i;
        }
        return -1;
    }
}
