namespace Vanta;

/// <summary>
/// Idle objects kept for reuse, for any thread. Each pool counts what it lent and what came back, so that a test can
/// tell a pool whose objects never return, which would grow its owner without end.
/// </summary>
/// <remarks>A rent or a return costs a lock that no one else holds, about twenty nanoseconds, and makes no garbage.</remarks>
public sealed class Pool<T> : IPool
    where T : class
{
    private readonly Stack<T> _idle = new();
    private readonly Func<T> _create;
    private readonly Action<T>? _reset;
    private long _rented;
    private long _returned;

    /// <param name="name">What a report calls the pool.</param>
    /// <param name="create">Makes an object when none is idle.</param>
    /// <param name="reset">Readies a returned object for its next user.</param>
    public Pool(string name, Func<T> create, Action<T>? reset = null)
    {
        (Name, _create, _reset) = (name, create, reset);
        Pools.Add(this);
    }

    public string Name { get; }
    public long Rented => Interlocked.Read(ref _rented);
    public long Returned => Interlocked.Read(ref _returned);

    /// <summary>Objects lent and not yet returned.</summary>
    public long Outstanding => Rented - Returned;

    public T Rent()
    {
        Interlocked.Increment(ref _rented);
        lock (_idle)
        {
            if (_idle.TryPop(out T? item))
                return item;
        }
        return _create();
    }

    public void Return(T item)
    {
        Interlocked.Increment(ref _returned);
        _reset?.Invoke(item);
        lock (_idle)
            _idle.Push(item);
    }

    /// <summary>Lets go of the idle objects, each after <paramref name="free"/>; what is lent stays counted.</summary>
    public void Empty(Action<T>? free = null)
    {
        lock (_idle)
        {
            while (_idle.TryPop(out T? item))
                free?.Invoke(item);
        }
    }
}
