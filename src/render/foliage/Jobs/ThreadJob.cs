namespace Tolvara.Render.Foliage;

/// <summary>Where a <see cref="ThreadJob"/> stands.</summary>
internal enum Stage
{
    /// <summary>Not registered with a worker.</summary>
    none,
    ready,
    running,

    /// <summary>Calculated, and waiting for the main thread.</summary>
    apply,
    stop,

    /// <summary>To be taken off its worker's list.</summary>
    dead,
}

/// <summary>What becomes of a <see cref="ThreadJob"/> after a run.</summary>
internal enum TickType
{
    /// <summary>It is retired.</summary>
    normal,

    /// <summary>It stays parked until it is added again.</summary>
    wait,

    /// <summary>It runs again.</summary>
    loop,
}

/// <summary>A step for the worker followed by a step for the main thread. Owners reuse their job for their whole life.</summary>
internal sealed class ThreadJob
{
    public ActionDelegate? Calculate;
    public ActionDelegate? Apply;
    public TickType m_TickType;
    public object? m_param;

    private volatile Stage _stage;

    /// <summary>Counts the switches, so that a step can tell that the job was removed or re-armed while it ran.</summary>
    private int _switches;

    public delegate void ActionDelegate(object? argument);

    public Stage m_Stage => _stage;

    /// <summary>Guards the stage. It is never held while a step runs.</summary>
    public Lock StageLock { get; } = new();

    public void SwitchStage(Stage stage)
    {
        lock (StageLock)
            (_stage, _switches) = (stage, _switches + 1);
    }

    /// <summary>Switches only if no other thread has moved the job on.</summary>
    public bool TrySwitchStage(Stage from, Stage to)
    {
        lock (StageLock)
        {
            if (_stage != from)
                return false;
            SwitchStage(to);
            return true;
        }
    }

    /// <summary>Runs the worker's step of a job that is ready.</summary>
    public void ThreadFn()
    {
        if (TryBegin(Stage.ready, out int ticket))
            End(ticket, Run(Calculate, "Thread Error: ") ? Stage.apply : Stage.stop);
    }

    /// <summary>Runs the main thread's step of a job that has been calculated.</summary>
    public void ApplyFn()
    {
        if (!TryBegin(Stage.apply, out int ticket))
            return;
        Run(Apply, "Apply Error: ");
        End(ticket, m_TickType == TickType.loop ? Stage.ready : Stage.stop);
    }

    private bool TryBegin(Stage expected, out int ticket)
    {
        lock (StageLock)
        {
            ticket = _switches;
            return _stage == expected;
        }
    }

    private void End(int ticket, Stage next)
    {
        lock (StageLock)
        {
            if (_switches == ticket)
                SwitchStage(next);
        }
    }

    private bool Run(ActionDelegate? step, string failure)
    {
        try
        {
            step?.Invoke(m_param);
            return true;
        }
        catch (Exception error)
        {
            // An exception, so that a test or a bounded run fails on it.
            Log.Exception(new InvalidOperationException(failure + error.Message, error));
            return false;
        }
    }
}
