namespace Vanta;

/// <summary>A record whose written form may hold keys that are not stored members.</summary>
public interface IOpenRecord
{
    /// <summary>Takes one such key, in the file's order. False reports it as unknown.</summary>
    bool TryRead(string key, StoredValue value);
}
