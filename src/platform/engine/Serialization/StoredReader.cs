namespace Vanta;

/// <summary>The untyped face of <see cref="StoredReader{T}"/>.</summary>
public abstract class StoredReader
{
    private protected StoredReader() { }

    private protected abstract Type ValueType { get; }

    internal static StoredReader? For(Type type)
    {
        foreach (var reader in Extensions<StoredReader>.All)
        {
            if (reader.ValueType == type)
                return reader;
        }
        return null;
    }

    internal abstract object? ReadBoxed(StoredValue value);

    internal abstract object? CopyBoxed(object value);
}

/// <summary>Gives one type a written form of its own. Subclasses are found by type and need no registering.</summary>
public abstract class StoredReader<T> : StoredReader
{
    private protected sealed override Type ValueType => typeof(T);

    public abstract T Read(StoredValue value);

    /// <summary>The value that a clone gets. Override it for a mutable class, which clones would otherwise share.</summary>
    public virtual T Copy(T value) => value;

    internal sealed override object? ReadBoxed(StoredValue value) => Read(value);

    internal sealed override object? CopyBoxed(object value) => Copy((T)value);
}
