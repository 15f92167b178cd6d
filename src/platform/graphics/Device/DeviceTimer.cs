using Silk.NET.OpenGL;
using static Vanta.Graphics.GlContext;

namespace Vanta.Graphics;

/// <summary>
/// Measures the device's time per pass and per draw group with timestamp queries, without waiting for the device:
/// a mark goes in wherever the pass or the group changes, and a frame's marks are read a few frames later, once the
/// device has passed them all. The span between two marks counts for the pass and the group that the first opened.
/// </summary>
internal sealed class DeviceTimer
{
    // Frames whose marks may still be in flight; a frame that is not done by then is dropped, not waited for.
    private const int FramesInFlight = 4;

    // Marks that a frame is likely to hold. The lists and the stack of queries are made at their full size at once, so
    // that a frame whose device falls a frame further behind, or that has a pass more, makes no garbage.
    private const int MarksPerFrame = 128;

    private readonly Stack<uint> _idle = new((FramesInFlight + 2) * MarksPerFrame);
    private readonly Queue<List<Stamp>> _pending = new(FramesInFlight + 2);
    private readonly Stack<List<Stamp>> _spare = new(FramesInFlight + 2);
    private readonly Dictionary<string, double> _passes = [];
    private readonly Dictionary<string, double> _groups = [];
    private List<Stamp>? _frame;
    private string? _pass;
    private string? _group;
    private string? _passGroup;

    /// <summary>Device milliseconds of the last frame read back, by pass.</summary>
    public IReadOnlyDictionary<string, double> Passes => _passes;

    /// <summary>Device milliseconds of the last frame read back, by draw group.</summary>
    public IReadOnlyDictionary<string, double> Groups => _groups;

    /// <summary>How many frames have been read back so far.</summary>
    public long FramesRead { get; private set; }

    /// <summary>Starts a pass, whose draws count for <paramref name="group"/> unless their material says otherwise.</summary>
    public void BeginPass(string pass, string group)
    {
        (_pass, _passGroup) = (pass, group);
        Mark(pass, group);
    }

    /// <summary>Called before each draw; marks only where the draw's group differs from the one running.</summary>
    public void BeginDraw(string? group)
    {
        // Work that is issued before the first pass, such as a field's culling or a cache's redraw.
        if (_pass is null)
            (_pass, _passGroup) = ("Outside passes", TimingGroups.Other);
        Mark(_pass, group ?? _passGroup);
    }

    /// <summary>Marks the end of the frame's work, and reads back every earlier frame that the device has finished.</summary>
    public void EndFrame()
    {
        if (_frame is { Count: > 0 } frame)
        {
            Mark(null, null);
            _pending.Enqueue(frame);
        }
        _frame = null;
        (_pass, _group, _passGroup) = (null, null, null);
        ReadFinished();
    }

    /// <summary>Gives every query back to the driver.</summary>
    public void Release()
    {
        while (_pending.TryDequeue(out var frame))
            Recycle(frame);
        foreach (uint query in _idle)
            Gl.DeleteQuery(query);
        _idle.Clear();
    }

    private void Mark(string? pass, string? group)
    {
        if (_frame is { Count: > 0 } && ReferenceEquals(pass, _frame[^1].Pass) && ReferenceEquals(group, _group))
            return;
        _frame ??= _spare.TryPop(out var reused) ? reused : new List<Stamp>(MarksPerFrame);
        uint query = _idle.TryPop(out uint idle) ? idle : Gl.GenQuery();
        Gl.QueryCounter(query, GLEnum.Timestamp);
        _frame.Add(new Stamp(query, pass, group));
        _group = group;
    }

    private void ReadFinished()
    {
        while (_pending.TryPeek(out var oldest))
        {
            bool lost = _pending.Count > FramesInFlight;
            if (!lost && !IsAvailable(oldest[^1].Query))
                return;
            _pending.Dequeue();
            if (!lost)
                Read(oldest);
            Recycle(oldest);
        }
    }

    private static bool IsAvailable(uint query)
    {
        Gl.GetQueryObject(query, GLEnum.QueryResultAvailable, out int available);
        return available != 0;
    }

    private void Read(List<Stamp> frame)
    {
        _passes.Clear();
        _groups.Clear();
        Gl.GetQueryObject(frame[0].Query, GLEnum.QueryResult, out ulong start);
        for (int i = 1; i < frame.Count; i++)
        {
            Gl.GetQueryObject(frame[i].Query, GLEnum.QueryResult, out ulong end);
            double milliseconds = end > start ? (end - start) / 1e6 : 0;
            Add(_passes, frame[i - 1].Pass, milliseconds);
            Add(_groups, frame[i - 1].Group, milliseconds);
            start = end;
        }
        FramesRead++;
    }

    private static void Add(Dictionary<string, double> totals, string? name, double milliseconds)
    {
        if (name is not null)
            totals[name] = totals.GetValueOrDefault(name) + milliseconds;
    }

    private void Recycle(List<Stamp> frame)
    {
        foreach (var mark in frame)
            _idle.Push(mark.Query);
        frame.Clear();
        _spare.Push(frame);
    }

    private readonly record struct Stamp(uint Query, string? Pass, string? Group);
}
