/*
 * Recycles elements through a stack that Free fills and Alloc empties; Release ends those waiting
 * in it, not those handed out.
 */
namespace Tolvara.Render.Shadows;

/// <summary>Keeps up to a hundred freed elements, and hands out the latest first.</summary>
internal sealed class Pool<T> : IRelease
    where T : PoolElement, new()
{
    public const int CAPACITY = 100;

    private readonly Stack<T> _free = new();

    public T Alloc()
    {
        if (!_free.TryPop(out var element))
            return new T();
        // Reset here, not in Free, so a waiting element still holds its old contents.
        element.Reset();
        return element;
    }

    public void Free(T? element)
    {
        // A full pool releases the element instead; null is ignored.
        if (element is not null && _free.Count < CAPACITY)
            _free.Push(element);
        else
            element?.Release();
    }

    public void Release()
    {
        while (_free.TryPop(out var element))
            element.Release();
    }
}
