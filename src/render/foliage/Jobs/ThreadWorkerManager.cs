namespace Tolvara.Render.Foliage;

/// <summary>Owns the foliage workers and hands jobs to them.</summary>
internal static class ThreadWorkerManager
{
    private const int MaxJobsPerWorker = 99999;

    /// <summary>One pass in which fields queue their patches, and one in which those are generated.</summary>
    private const int PassesPerStep = 2;

    private static int m_MaxThreads = 1;

    // Replaced, never changed, because workers read it when they add jobs.
    private static volatile ThreadWorker[] m_ThreadList = [];
    private static volatile bool s_lockstep;

    /// <summary>
    /// Whether workers run only when the tick steps them, instead of by the wall clock. On in a run with a fixed
    /// step, which has to repeat frame for frame.
    /// </summary>
    public static bool Lockstep
    {
        get => s_lockstep;
        set => s_lockstep = value;
    }

    public static int JobCount => m_ThreadList.Sum(worker => worker.JobCount);

    public static void OnInit(int workers)
    {
        m_MaxThreads = workers;
        if (m_ThreadList.Length == 0)
            m_ThreadList = [.. Enumerable.Range(0, m_MaxThreads).Select(_ => new ThreadWorker())];
    }

    public static void OnExit()
    {
        foreach (ThreadWorker worker in m_ThreadList)
            worker.OnExit();
        m_ThreadList = [];
    }

    /// <summary>The main thread's finish pass.</summary>
    public static void Update()
    {
        foreach (ThreadWorker worker in m_ThreadList)
            worker.UpdateFinish();
    }

    /// <summary>Has the workers do what is ready, and waits for them.</summary>
    public static void Step()
    {
        foreach (ThreadWorker worker in m_ThreadList)
        {
            for (int pass = 0; pass < PassesPerStep && worker.HasReadyJob; pass++)
                worker.Step();
        }
    }

    /// <summary>Registers or re-arms a job, from any thread. Without a worker it runs at once.</summary>
    public static void AddThreadJob(ThreadJob? job)
    {
        if (job is null || SwitchIfRegistered(job, Stage.ready))
            return;
        if (LeastBusyWorker() is { } worker)
        {
            worker.AddJob(job);
            return;
        }

        job.SwitchStage(Stage.ready);
        job.ThreadFn();
        job.ApplyFn();
        // No list holds the job, so in any other stage it would only be re-armed, and never run again.
        job.SwitchStage(Stage.none);
    }

    /// <summary>Stops a job. A looping one is ready again after the next finish pass; see <see cref="DropJob"/>.</summary>
    public static void RemoveJob(ThreadJob? job)
    {
        if (job is not null)
            SwitchIfRegistered(job, Stage.stop);
    }

    /// <summary>Retires a job of any kind for good, so that the worker lets go of its owner.</summary>
    public static void DropJob(ThreadJob job)
    {
        (job.m_TickType, job.Calculate, job.Apply) = (TickType.normal, null, null);
        SwitchIfRegistered(job, Stage.dead);
    }

    private static bool SwitchIfRegistered(ThreadJob job, Stage stage)
    {
        lock (job.StageLock)
        {
            if (job.m_Stage == Stage.none)
                return false;
            job.SwitchStage(stage);
            return true;
        }
    }

    private static ThreadWorker? LeastBusyWorker()
    {
        (ThreadWorker? best, int fewest) = (null, MaxJobsPerWorker);
        foreach (ThreadWorker worker in m_ThreadList)
        {
            if (worker.JobCount is var count && count < fewest)
                (best, fewest) = (worker, count);
        }
        return best;
    }

    [OnEngineStart]
    private static void ChooseCadence() => Lockstep = Engine.Settings.FixedStep is not null;
}
