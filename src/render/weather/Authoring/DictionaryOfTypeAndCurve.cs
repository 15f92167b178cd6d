/*
 * Copies the dictionary into a list of type names and a list of curves before it is stored, and
 * rebuilds it from them after loading.
 */
namespace Corvane;

/// <summary>Curves by component class, stored as two parallel lists.</summary>
public sealed class DictionaryOfTypeAndCurve : Dictionary<Type, Curve>, IStoredCallbacks
{
    [Stored]
    private List<string> _keys = [];

    [Stored]
    private List<Curve> _values = [];

    /// <summary>
    /// Keys and Values enumerate in the same order, which keeps each name level with its curve.
    /// </summary>
    void IStoredCallbacks.OnBeforeStore() =>
        (_keys, _values) = ([.. Keys.Select(type => type.AssemblyQualifiedName!)], [.. Values]);

    void IStoredCallbacks.OnAfterLoad()
    {
        Clear();
        if (_keys.Count != _values.Count)
            throw new InvalidDataException(
                $"there are {_keys.Count} keys and {_values.Count} values after deserialization. Make sure that both key and value types are serializable."
            );
        // A class that can no longer be found under its stored name makes the load throw, so no
        // curve is dropped silently.
        foreach ((string name, Curve curve) in _keys.Zip(_values))
            Add(Type.GetType(name, throwOnError: true)!, curve);
    }
}
