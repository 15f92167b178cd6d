namespace Vanta.Scripting;

/// <summary>Values made on first use, each with a small number by which Lua can refer to it.</summary>
internal sealed class Registry<TKey, TValue>(Func<TKey, int, TValue> create)
    where TKey : notnull
    where TValue : class
{
    private readonly Dictionary<TKey, TValue> _byKey = [];
    private readonly List<TValue?> _byId = [];

    public TValue this[TKey key] => _byKey.TryGetValue(key, out TValue? value) ? value : Add(key);

    public TValue At(int id) => _byId[id]!;

    private TValue Add(TKey key)
    {
        int id = _byId.Count;
        _byId.Add(null);
        return _byId[id] = _byKey[key] = create(key, id);
    }
}
