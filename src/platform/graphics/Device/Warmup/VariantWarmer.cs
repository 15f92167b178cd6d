using System.Diagnostics;

namespace Vanta.Graphics;

/// <summary>
/// Draws the variants that the cameras will need on other cores, each thread with a hidden context of its own, while
/// the main thread goes on with its frame. The main thread's draw of a variant that a thread is drawing waits for it,
/// since the variant is then ready sooner than a compile of its own; one still waiting its turn it takes back. The
/// threads and their contexts, some tens of megabytes each, close when idle after work, and open for the next forecast.
/// </summary>
internal sealed class VariantWarmer : IDisposable
{
    private static readonly TimeSpan s_idleBeforeClosing = TimeSpan.FromSeconds(2);

    private readonly object _lock = new();
    private readonly Queue<(ShaderPass Pass, ShaderVariant Variant)> _links = new();
    private readonly HashSet<(ShaderPass, ShaderVariant)> _linked = [];
    private readonly Queue<DrawVariant> _waiting = new();

    // Drawn once no draw waits. A kernel compiles in a fraction of a lit draw's time, and the main thread compiles one
    // itself if it comes to the dispatch first, while a draw queued behind kernels can be the one a first frame ends on.
    private readonly Queue<DrawVariant> _waitingKernels = new();
    private readonly Dictionary<DrawVariant, Progress> _known = [];
    private readonly HashSet<DrawVariant> _unforeseen = [];
    private readonly Queue<PixelTexture> _uploads = new();
    private readonly HashSet<PixelTexture> _queuedUploads = [];
    private readonly List<IWarmContext> _contexts = [];
    private readonly List<Thread> _threads = [];
    private readonly Func<IWarmContext> _open;
    private readonly int _threadCount;
    private long _lastWork;
    private bool _hasWorked;
    private int _linksLeft;
    private int _unfinished;
    private bool _stopping;
    private bool _unavailable;

    /// <param name="open">Opens a context on the main thread; the warmer disposes of it there.</param>
    /// <summary>Opens the threads at once, so that a game's first scene does not wait for them.</summary>
    public VariantWarmer(Func<IWarmContext> open, int threads)
    {
        (_open, _threadCount) = (open, threads);
        Open();
    }

    private enum Progress
    {
        Waiting,
        Drawing,
        Done,
        TakenBack,
    }

    /// <summary>Whether some variant is still waiting or being drawn. Cheap enough to ask before each draw.</summary>
    public bool IsBusy => Volatile.Read(ref _unfinished) > 0;

    /// <summary>The threads that are open, each with its context.</summary>
    public int OpenThreads => _threads.Count;

    /// <summary>Has every draw of the main thread checked against the forecasts, also when none is waiting.</summary>
    /// <remarks>For tests: describing each draw makes garbage.</remarks>
    public bool Audits { get; set; }

    /// <summary>While auditing, the variants that the main thread drew and no forecast had named.</summary>
    public IReadOnlyList<DrawVariant> Unforeseen
    {
        get
        {
            lock (_lock)
                return [.. _unforeseen];
        }
    }

    /// <summary>Every variant that was queued, drawn or not.</summary>
    public IReadOnlyList<DrawVariant> Foreseen
    {
        get
        {
            lock (_lock)
                return [.. _known.Keys];
        }
    }

    /// <summary>The variants that the threads have drawn.</summary>
    public IReadOnlyList<DrawVariant> Drawn
    {
        get
        {
            lock (_lock)
                return [.. _known.Where(entry => entry.Value == Progress.Done).Select(entry => entry.Key)];
        }
    }

    /// <summary>
    /// Queues the link of a program ahead of every draw. Its binary is kept, so that the main thread's own link of it,
    /// once <see cref="WaitForLinks"/> has returned, is a load.
    /// </summary>
    public void Link(ShaderPass pass, ShaderVariant variant)
    {
        if (!Open())
            return;
        lock (_lock)
        {
            if (!_linked.Add((pass, variant)))
                return;
            _links.Enqueue((pass, variant));
            _linksLeft++;
            Monitor.PulseAll(_lock);
        }
    }

    /// <summary>Waits until the threads have linked every program queued so far, uploading pictures meanwhile.</summary>
    public void WaitForLinks() => WaitFor(null);

    /// <summary>
    /// Has the main thread upload a picture that a forecast draw samples while it waits for the threads, rather than
    /// at the draw, after its wait. Main thread.
    /// </summary>
    public void UploadWhileWaiting(PixelTexture texture)
    {
        if (_queuedUploads.Add(texture))
            _uploads.Enqueue(texture);
    }

    /// <summary>Queues a variant unless it is known already.</summary>
    public void Warm(DrawVariant variant)
    {
        if (!Open())
            return;
        lock (_lock)
        {
            if (!_known.TryAdd(variant, Progress.Waiting))
                return;
            (variant.IsDispatch ? _waitingKernels : _waiting).Enqueue(variant);
            _unfinished++;
            Monitor.PulseAll(_lock);
        }
    }

    /// <summary>
    /// Called by the main thread before it draws a variant: waits if a thread is drawing it, and uploads the pictures
    /// that forecast draws sample meanwhile.
    /// </summary>
    public void BeforeDraw(DrawVariant variant)
    {
        lock (_lock)
        {
            if (!_known.TryGetValue(variant, out var progress))
            {
                if (Audits)
                    _unforeseen.Add(variant);
                return;
            }
            if (progress == Progress.Waiting)
            {
                _known[variant] = Progress.TakenBack;
                _unfinished--;
                return;
            }
        }
        WaitFor(variant);
    }

    /// <summary>Waits until the variant, or else every queued link, is done, uploading pictures meanwhile.</summary>
    private void WaitFor(DrawVariant? variant)
    {
        while (true)
        {
            lock (_lock)
            {
                if (_uploads.Count == 0)
                {
                    while (IsUnfinished(variant))
                        Monitor.Wait(_lock);
                    return;
                }
                if (!IsUnfinished(variant))
                    return;
            }
            UploadNext();
        }
    }

    private bool IsUnfinished(DrawVariant? variant) =>
        variant is null ? _linksLeft > 0 : _known[variant] == Progress.Drawing;

    // One picture at a time, so that the wait ends soon after the threads are done. A picture that cannot be made is
    // reported by the draw that binds it.
    private void UploadNext()
    {
        var texture = _uploads.Dequeue();
        _queuedUploads.Remove(texture);
        if (texture.IsDestroyed)
            return;
        try
        {
            GlTexture.Of(texture);
        }
        catch (GraphicsException) { }
    }

    /// <summary>Closes the threads and their contexts once they have had nothing to do for a while. Main thread.</summary>
    public void CloseIfIdle()
    {
        if (_threads.Count == 0)
            return;
        lock (_lock)
        {
            // Threads that have had nothing to do yet wait for the first scene.
            bool idle = _hasWorked && _unfinished == 0 && _linksLeft == 0;
            if (!idle || Stopwatch.GetElapsedTime(_lastWork) < s_idleBeforeClosing)
                return;
        }
        Close();
    }

    public void Dispose() => Close();

    /// <summary>Opens the threads, each with its context, unless they are open; false if no context could be had.</summary>
    private bool Open()
    {
        if (_threads.Count > 0 || _unavailable)
            return _threads.Count > 0;
        lock (_lock)
            (_stopping, _hasWorked) = (false, false);
        try
        {
            while (_contexts.Count < _threadCount)
                _contexts.Add(_open());
        }
        catch (Exception failure)
        {
            Log.Warning($"Shaders are drawn ahead on {_contexts.Count} threads: {failure.Message}");
        }
        // Binding a context talks to the display, which the main thread must not do at the same time: it waits here.
        using var bound = new CountdownEvent(_contexts.Count);
        foreach (var context in _contexts)
        {
            var thread = new Thread(() => Work(context, bound)) { IsBackground = true, Name = "Shader warm-up" };
            _threads.Add(thread);
            thread.UnsafeStart();
        }
        bound.Wait();
        // A driver that gives no second context gives none later either.
        _unavailable = _threads.Count == 0;
        return !_unavailable;
    }

    private void Close()
    {
        lock (_lock)
        {
            _stopping = true;
            Monitor.PulseAll(_lock);
        }
        foreach (var thread in _threads)
            thread.Join();
        _uploads.Clear();
        _queuedUploads.Clear();
        foreach (var context in _contexts)
            context.Dispose();
        _threads.Clear();
        _contexts.Clear();
    }

    private void Work(IWarmContext context, CountdownEvent bound)
    {
        // A thread without a context still takes its turns, so that nothing waits for it.
        var drawer = Prepare(context);
        bound.Signal();
        while (Next() is { } job)
        {
            try
            {
                if (drawer is not null)
                    Run(drawer, job);
            }
            catch (Exception failure)
            {
                // Only time is lost: the main thread compiles the variant at its draw, and reports what fails there.
                Log.Warning($"A shader variant could not be drawn ahead: {failure.Message}");
            }
            finally
            {
                Finish(job);
            }
        }
        if (drawer is null)
            return;
        drawer.Dispose();
        context.Release();
    }

    private static WarmDrawer? Prepare(IWarmContext context)
    {
        try
        {
            context.Acquire();
            return new WarmDrawer();
        }
        catch (Exception failure)
        {
            Log.Warning($"A thread cannot draw shaders ahead: {failure.Message}");
            return null;
        }
    }

    private static void Run(WarmDrawer drawer, Job job)
    {
        if (job.Draw is { } variant)
            drawer.Draw(variant);
        else
            drawer.Link(job.Link.Pass, job.Link.Variant);
    }

    /// <summary>The next link, or else the next draw, or else the next kernel; null once the warmer stops.</summary>
    private Job? Next()
    {
        lock (_lock)
        {
            while (!_stopping)
            {
                if (_links.TryDequeue(out var link))
                    return new Job(null, link);
                if ((NextWaiting(_waiting) ?? NextWaiting(_waitingKernels)) is { } variant)
                {
                    _known[variant] = Progress.Drawing;
                    return new Job(variant, default);
                }
                Monitor.Wait(_lock);
            }
            return null;
        }
    }

    // Skips those that the main thread has taken back.
    private DrawVariant? NextWaiting(Queue<DrawVariant> queue)
    {
        while (queue.TryDequeue(out var variant))
        {
            if (_known[variant] == Progress.Waiting)
                return variant;
        }
        return null;
    }

    private void Finish(Job job)
    {
        lock (_lock)
        {
            (_lastWork, _hasWorked) = (Stopwatch.GetTimestamp(), true);
            if (job.Draw is { } variant)
            {
                _known[variant] = Progress.Done;
                _unfinished--;
            }
            else
            {
                _linksLeft--;
            }
            Monitor.PulseAll(_lock);
        }
    }

    private sealed record Job(DrawVariant? Draw, (ShaderPass Pass, ShaderVariant Variant) Link);
}
