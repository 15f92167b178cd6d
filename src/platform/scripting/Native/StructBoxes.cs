namespace Vanta.Scripting;

/// <summary>
/// The boxes in which copies of structs that hold references cross into Lua. Lua alone holds a lent box; once it lets
/// go, the box is emptied and used for the next copy of its type, so that a script that reads such a struct every frame
/// makes no garbage.
/// </summary>
internal sealed class StructBoxes
{
    private readonly HashSet<object> _lent = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Type, Spares> _spares = [];

    public object Lend<T>(T value)
        where T : struct
    {
        if (!_spares.TryGetValue(typeof(T), out Spares? spares))
            _spares[typeof(T)] = spares = new Spares<T>();
        object box = ((Spares<T>)spares).Box(value);
        _lent.Add(box);
        return box;
    }

    /// <summary>Keeps a box that was lent, for the next copy; any other object is left alone.</summary>
    public void TakeBack(object value)
    {
        if (_lent.Remove(value))
            _spares[value.GetType()].Keep(value);
    }

    public void Clear()
    {
        _lent.Clear();
        _spares.Clear();
    }

    private abstract class Spares
    {
        public abstract void Keep(object box);
    }

    private sealed class Spares<T> : Spares
        where T : struct
    {
        private readonly Stack<object> _boxes = [];

        public object Box(T value)
        {
            if (!_boxes.TryPop(out object? box))
                return value;
            Unsafe.Unbox<T>(box) = value;
            return box;
        }

        // Emptied, so that a spare box keeps nothing alive that the game has let go of.
        public override void Keep(object box)
        {
            Unsafe.Unbox<T>(box) = default;
            _boxes.Push(box);
        }
    }
}
