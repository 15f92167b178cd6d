namespace Tolvara.Render.Shadows;

/// <summary>A manager that is made on first use and made afresh after its release.</summary>
public abstract class Singleton<T> : IRelease
    where T : Singleton<T>, new()
{
    // LiveSingletons releases it when the engine stops.
    [SurvivesEngineStop]
    private static T? m_instance;

    public static T Instance => m_instance ??= LiveSingletons.Add(new T());

    public virtual void Release()
    {
        LiveSingletons.Remove(this);
        if (m_instance == this)
            m_instance = null;
    }
}

/// <summary>Releases whatever managers are left when the engine stops.</summary>
internal static class LiveSingletons
{
    private static readonly List<IRelease> s_live = [];

    public static T Add<T>(T manager)
        where T : IRelease
    {
        s_live.Add(manager);
        return manager;
    }

    public static void Remove(IRelease manager) => s_live.Remove(manager);

    [OnEngineStop(Order = -10)]
    private static void ReleaseAll()
    {
        while (s_live is [.., var last])
            last.Release();
    }
}
