namespace Vanta;

/// <summary>
/// A list borrowed for one scope: <c>using var scratch = ScratchList&lt;T&gt;.Rent(out var list);</c>.
/// Unlike a static buffer it is safe when callbacks re-enter, and on any thread.
/// </summary>
public readonly struct ScratchList<T> : IDisposable
{
    [ThreadStatic]
    // Idle lists, lent again by any game.
    [SurvivesEngineStop]
    private static Stack<List<T>>? s_free;

    private readonly List<T> _list;

    private ScratchList(List<T> list) => _list = list;

    public static ScratchList<T> Rent(out List<T> list)
    {
        list = s_free is { Count: > 0 } ? s_free.Pop() : [];
        return new ScratchList<T>(list);
    }

    public void Dispose()
    {
        _list.Clear();
        (s_free ??= new()).Push(_list);
    }
}
