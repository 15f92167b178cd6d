using System.Collections.Concurrent;

namespace Vanta.Java;

/// <summary>
/// A Java thread that runs what is posted to it, in order. It starts with the first post. Each piece of work runs as
/// confined as the call that posted it; the thread itself is the host's, whoever posted first.
/// </summary>
public sealed class JavaThread(string name) : IDisposable
{
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(2);

    private readonly BlockingCollection<(Action Action, FileConfinement.Carried Confinement)> _work = [];
    private readonly Lock _lock = new();
    private Thread? _thread;

    public bool IsCurrent => Thread.CurrentThread == _thread;

    /// <summary>Never runs <paramref name="action"/> inside this call. After disposal it does nothing.</summary>
    public void Post(Action action)
    {
        lock (_lock)
        {
            if (_work.IsAddingCompleted)
                return;
            _work.Add((action, FileConfinement.Capture()));
            if (_thread is null)
                (_thread = new Thread(Run) { Name = name, IsBackground = true }).UnsafeStart();
        }
    }

    /// <summary>Drops the work that has not begun and waits briefly for the rest; a hung thread is left behind.</summary>
    public void Dispose()
    {
        lock (_lock)
            _work.CompleteAdding();
        if (!IsCurrent)
            _thread?.Join(s_patience);
    }

    private void Run()
    {
        foreach (var (action, confinement) in _work.GetConsumingEnumerable())
        {
            if (_work.IsAddingCompleted)
                continue;
            using (confinement.Enter())
                Guard.Run(action);
        }
    }
}
