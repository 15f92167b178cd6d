namespace Corvane;

/// <summary>Notices, once a frame, whether one animated value differs from the one it saw last; the first look counts.</summary>
internal struct FieldWatch<T>
    where T : struct, IEquatable<T>
{
    private T? _seen;

    public bool Changed(T value)
    {
        if (_seen is { } seen && seen.Equals(value))
            return false;
        _seen = value;
        return true;
    }
}
