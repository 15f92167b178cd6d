using System.Diagnostics;

namespace Tolvara.Render.Foliage;

/// <summary>A background thread that runs its ready jobs about sixty times a second. It never touches the device.</summary>
internal sealed class ThreadWorker
{
    private const int CadenceMilliseconds = 17;

    private readonly List<ThreadJob> m_JobQueue = new(16);
    private readonly Stopwatch m_Timer = new();
    private readonly Lock _passLock = new();
    private readonly Lock _listLock = new();
    private readonly List<ThreadJob> _passJobs = [];
    private readonly List<ThreadJob> _finishJobs = [];
    private readonly AutoResetEvent _stepAsked = new(false);
    private readonly AutoResetEvent _stepDone = new(false);
    private volatile bool m_Running = true;

    public ThreadWorker() => new Thread(ThreadFunction) { Name = "FoliageThread", IsBackground = true }.UnsafeStart();

    public int JobCount
    {
        get
        {
            lock (_listLock)
                return m_JobQueue.Count;
        }
    }

    public bool HasReadyJob
    {
        get
        {
            lock (_listLock)
                return m_JobQueue.Exists(static job => job.m_Stage == Stage.ready);
        }
    }

    /// <summary>Registers a job and makes it ready; one that another thread has just registered is only re-armed.</summary>
    public void AddJob(ThreadJob job)
    {
        lock (_listLock)
            lock (job.StageLock)
            {
                if (job.m_Stage == Stage.none)
                    m_JobQueue.Add(job);
                job.SwitchStage(Stage.ready);
            }
    }

    /// <summary>Has the thread run one pass now, and waits for it.</summary>
    public void Step()
    {
        _stepAsked.Set();
        _stepDone.WaitOne();
    }

    /// <summary>Applies and retires finished jobs on the main thread, without waiting for a running pass.</summary>
    public void UpdateFinish()
    {
        CopyJobs(_finishJobs);
        for (int i = _finishJobs.Count - 1; i >= 0; i--)
        {
            ThreadJob job = _finishJobs[i];
            job.ApplyFn();
            if (job.m_TickType != TickType.wait)
                job.TrySwitchStage(Stage.stop, job.m_TickType == TickType.loop ? Stage.ready : Stage.dead);
            if (job.m_Stage == Stage.dead)
                TryRemove(job);
        }
        _finishJobs.Clear();
    }

    /// <summary>Waits for a running pass and drops every job. The thread ends after its sleep.</summary>
    public void OnExit()
    {
        lock (_passLock)
            lock (_listLock)
            {
                m_JobQueue.ForEach(job => job.SwitchStage(Stage.none));
                m_JobQueue.Clear();
                m_Running = false;
            }
    }

    private void ThreadFunction()
    {
        int sleep = CadenceMilliseconds;
        while (m_Running)
        {
            bool isAsked = _stepAsked.WaitOne(sleep);
            m_Timer.Restart();
            if (GlobalDebug.AnyEnabled && (isAsked || !ThreadWorkerManager.Lockstep))
                RunPass();
            if (isAsked)
                _stepDone.Set();
            sleep = Math.Max(1, CadenceMilliseconds - (int)m_Timer.ElapsedMilliseconds);
        }
    }

    private void RunPass()
    {
        lock (_passLock)
        {
            CopyJobs(_passJobs);
            foreach (ThreadJob job in _passJobs)
                job.ThreadFn();
            _passJobs.Clear();
        }
    }

    private void CopyJobs(List<ThreadJob> copy)
    {
        lock (_listLock)
            copy.AddRange(m_JobQueue);
    }

    private void TryRemove(ThreadJob job)
    {
        if (!_passLock.TryEnter())
            return;
        lock (_listLock)
        {
            if (job.TrySwitchStage(Stage.dead, Stage.none))
                m_JobQueue.Remove(job);
        }
        _passLock.Exit();
    }
}
