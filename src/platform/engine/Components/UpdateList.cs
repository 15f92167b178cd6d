namespace Vanta;

/// <summary>
/// The components that want one hook, by execution order and then by when they joined. Leaving blanks a slot and
/// joining appends one, so both are cheap and safe in mid-run; the next run tidies up.
/// </summary>
internal sealed class UpdateList(UpdateHook hook)
{
    private Component?[] _slots = new Component?[64];
    private int _count;
    private bool _untidy;

    public void Add(Component component)
    {
        if (_count == _slots.Length)
            Array.Resize(ref _slots, _count * 2);
        Place(component, _count++);
        _untidy = true;
    }

    public void Remove(Component component)
    {
        _slots[component.UpdateSlots[(int)hook]] = null;
        _untidy = true;
    }

    public void Run()
    {
        if (_untidy)
            Tidy();
        var end = _count;
        for (var next = 0; next < end; )
            RunUntilFailure(ref next, end);
    }

    // One try block for the whole list: the loop is resumed after a failure instead of guarding each call.
    private void RunUntilFailure(ref int next, int end)
    {
        Component? component = null;
        try
        {
            while (next < end)
            {
                component = _slots[next++];
                component?.Run(hook);
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception, component);
        }
    }

    // An insertion sort: stable, in place, and linear for a list that is nearly in order.
    private void Tidy()
    {
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            if (_slots[i] is not { } component)
                continue;
            var slot = kept++;
            for (; slot > 0 && _slots[slot - 1]!.Traits.Order > component.Traits.Order; slot--)
                Place(_slots[slot - 1]!, slot);
            Place(component, slot);
        }
        Array.Clear(_slots, kept, _count - kept);
        _count = kept;
        _untidy = false;
    }

    private void Place(Component component, int slot)
    {
        _slots[slot] = component;
        component.UpdateSlots[(int)hook] = slot;
    }
}
