namespace Vanta.Animation;

/// <summary>The graph variables of one scope.</summary>
public sealed class VariableSet : IOpenRecord
{
    [Stored]
    private Dictionary<string, object?> _declared = [];

    /// <summary>Raised after a variable was set.</summary>
    public event Action? Changed;

    public IReadOnlyDictionary<string, object?> Values => _declared;

    public bool IsDefined(string name) => _declared.ContainsKey(name);

    /// <summary>The variable's value; null when it is not defined.</summary>
    public object? Get(string name) => _declared.GetValueOrDefault(name);

    /// <summary>Sets a variable, defining it if need be.</summary>
    public void Set(string name, object? value)
    {
        _declared[name] = value;
        Changed?.Invoke();
    }

    internal VariableSet Copy() => new() { _declared = new(_declared) };

    bool IOpenRecord.TryRead(string key, StoredValue value)
    {
        _declared[key] = value.As<object?>();
        return true;
    }
}
