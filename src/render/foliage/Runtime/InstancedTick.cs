namespace Tolvara.Render.Foliage;

/// <summary>Starts the worker and drives all foliage once a frame, when nothing moves any more. It outlives scenes.</summary>
internal sealed class InstancedTick : Component
{
    /// <summary>The tick's place in <see cref="FramePhase.BeforeRender"/>.</summary>
    public const int FrameOrder = 1000;

    private static SceneObject? m_gameobject;

    public static void Init()
    {
        if (m_gameobject.IsAlive())
            return;
        m_gameobject = new SceneObject("InstancedTick") { HideFlags = HideFlags.HiddenAndUnsaved };
        m_gameobject.Add<InstancedTick>();
        m_gameobject.KeepAcrossScenes();
    }

    public static void DestroyTickObject()
    {
        m_gameobject.OrNull()?.DestroyNow();
        m_gameobject = null;
    }

    public static void Tick()
    {
        if (!GlobalDebug.AnyEnabled)
            return;
        DelayDestroy.Update();
        FoliageTime.Update();
        ThreadWorkerManager.Update();
        EntitySystem.Instance.Update();
        if (ThreadWorkerManager.Lockstep)
            ThreadWorkerManager.Step();
        RenderSystem.Instance.Render(ignoreCamera: false);
    }

    protected override void OnCreated() => ThreadWorkerManager.OnInit(1);

    protected override void OnEnabled() => FrameLoop.Add(FramePhase.BeforeRender, Tick, FrameOrder);

    protected override void OnDisabled() => FrameLoop.Remove(FramePhase.BeforeRender, Tick);

    protected override void OnQuit() => TearDownFoliage();

    protected override void OnDestroyed() => TearDownFoliage();

    // First among the stop hooks: the worker must rest before the state it reads is replaced.
    [OnEngineStop(Order = -1)]
    private static void TearDownFoliage()
    {
        m_gameobject = null;
        ThreadWorkerManager.OnExit();
        DelayDestroy.Update();
        FoliageDataFactory.Destory();
        EntitySystem.Instance.Clear();
        IndirectTexture.Clear();
        DataStructPoolManager.ClearInstance();
        MaterialPair.Clear();
        InstancedDataFactory.Clear();
        IndirectComputeBufferPool.Clear();
    }
}
