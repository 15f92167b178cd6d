namespace Vanta;

/// <summary>
/// A list borrowed for one scope: <c>using var scratch = ScratchList&lt;T&gt;.Rent(out var list);</c>.
/// Unlike a static buffer it is safe when callbacks re-enter, and on any thread.
/// </summary>
public readonly struct ScratchList<T> : IDisposable
{
    private static readonly Pool<List<T>> s_lists = new(
        $"scratch lists of {typeof(T).Name}",
        () => [],
        list => list.Clear()
    );

    private readonly List<T> _list;

    private ScratchList(List<T> list) => _list = list;

    public static ScratchList<T> Rent(out List<T> list)
    {
        list = s_lists.Rent();
        return new ScratchList<T>(list);
    }

    public void Dispose()
    {
        if (_list is not null)
            s_lists.Return(_list);
    }
}
