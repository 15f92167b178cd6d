using static Vanta.Scripting.LuaApi;

namespace Vanta.Scripting;

/// <summary>
/// The managed objects that one interpreter holds. Each has one proxy for as long as Lua can reach it, so that
/// <c>==</c> and table keys go by identity.
/// </summary>
internal sealed unsafe class ObjectTable(Metatables metatables, int weakProxies)
{
    // Slot 0 stays empty: a proxy that outlives its finaliser points there. A plain array, since every call on an
    // object reads its slot: a list would add a load and a second bounds check.
    private Held[] _objects = new Held[256];
    private int _used = 1;

    // Room from the start: the first proxy that Lua collects in a steady frame must not make garbage, and one
    // collection can free a few hundred of them at once.
    private readonly Stack<int> _freeSlots = new(1024);
    private readonly Dictionary<object, int> _slots = new(ReferenceEqualityComparer.Instance);
    private readonly StructBoxes _boxes = new();

    public int Count => _slots.Count;

    /// <summary>The object in a slot; a destroyed one counts as missing.</summary>
    public object? this[int slot]
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            Held held = _objects[slot];
            return held.Engine is { } engineObject && engineObject.IsMissing() ? null : held.Value;
        }
    }

    public void Push(LuaStack stack, object value)
    {
        stack.PushReference(weakProxies);
        if (!_slots.TryGetValue(value, out int slot) || !TryPushKnown(stack, slot))
        {
            slot = PushNew(stack, value);
            lua_pushvalue(stack.State, -1);
            lua_rawseti(stack.State, -3, slot);
        }
        lua_copy(stack.State, -1, -2);
        stack.Pop();
    }

    /// <summary>Pushes a copy of a struct that holds references, in a box that no managed code ever sees.</summary>
    public void PushCopy<T>(LuaStack stack, T value)
        where T : struct => Push(stack, _boxes.Lend(value));

    /// <summary>Frees the slot of a proxy that Lua has collected.</summary>
    public void Release(Proxy* proxy)
    {
        if (proxy == null || proxy->Tag != Proxy.ObjectTag || proxy->Id == 0)
            return;
        object? value = _objects[proxy->Id].Value;
        Forget(proxy->Id);
        _freeSlots.Push(proxy->Id);
        proxy->Id = 0;
        // A newer proxy may hold the same box, if Lua dropped this one from the weak table before finalising it.
        if (value is not null && !_slots.ContainsKey(value))
            _boxes.TakeBack(value);
    }

    /// <summary>
    /// Lets go of destroyed objects. A button whose handler refers to the button is a cycle through both heaps,
    /// which neither collector could ever free.
    /// </summary>
    public void ForgetDestroyed()
    {
        for (int slot = 1; slot < _used; slot++)
        {
            if (this[slot] is null)
                Forget(slot);
        }
    }

    public void Clear()
    {
        Array.Clear(_objects);
        _used = 1;
        _slots.Clear();
        _boxes.Clear();
    }

    // Lua drops a proxy from the weak table some time before it runs the finaliser.
    private static bool TryPushKnown(LuaStack stack, int slot)
    {
        if (lua_rawgeti(stack.State, -1, slot) == LuaType.UserData)
            return true;
        stack.Pop();
        return false;
    }

    private int PushNew(LuaStack stack, object value)
    {
        Scope scope = value is Type type ? Scope.Statics(type) : Scope.Instances(value.GetType());
        Proxy* proxy = Proxy.Push(stack, Proxy.ObjectTag, id: 0, size: 0, metatables.For(scope));
        if (!_freeSlots.TryPop(out int slot))
        {
            if (_used == _objects.Length)
                Array.Resize(ref _objects, _used * 2);
            slot = _used++;
        }
        _objects[slot] = new Held(value);
        return _slots[value] = proxy->Id = slot;
    }

    private void Forget(int slot)
    {
        if (_objects[slot].Value is { } value && _slots.TryGetValue(value, out int current) && current == slot)
            _slots.Remove(value);
        _objects[slot] = default;
    }

    /// <summary>An object, and the same again if it is an engine object, so that reading it needs no type test.</summary>
    private readonly struct Held(object value)
    {
        public readonly object? Value = value;
        public readonly EngineObject? Engine = value as EngineObject;
    }
}
