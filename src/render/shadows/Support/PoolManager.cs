namespace Tolvara.Render.Shadows;

/// <summary>One pool for each class of element. Before <see cref="Init"/> it has nothing to give and takes nothing.</summary>
internal sealed class PoolManager : Singleton<PoolManager>
{
    private Dictionary<Type, IRelease>? m_dic;

    public void Init() => m_dic = [];

    public T? Alloc<T>()
        where T : PoolElement, new() => PoolOf<T>()?.Alloc();

    public void Free<T>(T? element)
        where T : PoolElement, new() => PoolOf<T>()?.Free(element);

    public override void Release()
    {
        base.Release();
        MemoryManager.ReleaseDic_IRel(ref m_dic);
    }

    private Pool<T>? PoolOf<T>()
        where T : PoolElement, new() =>
        m_dic is null ? null : (Pool<T>)(m_dic.GetValueOrDefault(typeof(T)) ?? (m_dic[typeof(T)] = new Pool<T>()));
}
