/*
 * Takes one sample a frame and writes a JSON summary at the end of the run. RecordFrame measures
 * from the end of its previous call, so its own work stays out of the next sample. Device times
 * arrive separately and go to two DeviceTimes, one by pass and one by group. Save works out the
 * figures from what was gathered.
 */
using System.Diagnostics;
using Newtonsoft.Json.Linq;
using Vanta.Graphics;

namespace Tolvara.App;

/// <summary>Measures a run for <c>--stats</c>. Per-frame figures cover its second half, when loading and compiling are over.</summary>
internal sealed class FrameStats
{
    private readonly List<Sample> _samples = [];
    private readonly DeviceTimes _passes = new();
    private readonly DeviceTimes _groups = new();
    private long _timedFrames;
    private DateTime _firstFrameShown;
    /// <summary>
    /// Starts at construction, so the first sample also covers what happens between that and the
    /// first recorded frame.
    /// </summary>
    private long _timestamp = Stopwatch.GetTimestamp();
    /// <summary>
    /// The counter belongs to the current thread, so construction and RecordFrame must share one.
    /// </summary>
    private long _allocated = GC.GetAllocatedBytesForCurrentThread();

    /// <summary>Call it on the main thread each time a frame has been shown.</summary>
    public void RecordFrame()
    {
        long allocated = GC.GetAllocatedBytesForCurrentThread() - _allocated;
        _samples.Add(
            new(
                Stopwatch.GetElapsedTime(_timestamp).TotalMilliseconds,
                allocated,
                Gpu.Stats.DrawCalls,
                Gpu.Stats.Triangles
            )
        );
        if (_samples.Count == 1)
            _firstFrameShown = DateTime.UtcNow;
        Gpu.TimesDevice = true;
        // Adds device times only when the count of timed frames has moved, so that one measurement
        // is not entered twice.
        if (Gpu.TimedFrames != _timedFrames)
        {
            _timedFrames = Gpu.TimedFrames;
            _passes.Add(_samples.Count, Gpu.PassTimes);
            _groups.Add(_samples.Count, Gpu.GroupTimes);
        }
        // Read afresh, so that the lists' own growth is not charged to the game.
        _allocated = GC.GetAllocatedBytesForCurrentThread();
        _timestamp = Stopwatch.GetTimestamp();
    }

    public void Save(string path)
    {
        // No file is written without samples; the average and percentiles below would throw on an
        // empty list.
        if (_samples.Count == 0)
            return;
        using var process = Process.GetCurrentProcess();
        // Five samples give 5 / 2 = 2, so the last three are kept; a single sample is kept.
        var steady = _samples[(_samples.Count / 2)..];
        var figures = new JObject
        {
            ["first_frame_ms"] = Math.Round((_firstFrameShown - process.StartTime.ToUniversalTime()).TotalMilliseconds),
            ["peak_rss_mb"] = Math.Round(process.PeakWorkingSet64 / (1024.0 * 1024.0), 1),
            ["frame_ms_median"] = Math.Round(Percentile(steady, 0.5, sample => sample.Milliseconds), 3),
            ["frame_ms_p99"] = Math.Round(Percentile(steady, 0.99, sample => sample.Milliseconds), 3),
            ["alloc_bytes_per_frame"] = (long)Math.Ceiling(steady.Average(sample => sample.AllocatedBytes)),
            ["draw_calls"] = Percentile(steady, 0.5, sample => sample.DrawCalls),
            ["triangles"] = Percentile(steady, 0.5, sample => sample.Triangles),
            ["passes_ms"] = _passes.Medians(from: _samples.Count / 2),
            ["groups_ms"] = _groups.Medians(from: _samples.Count / 2),
        };
        AtomicFile.WriteAllText(path, figures + "\n");
    }

    /// <summary>
    /// Picks the nearest rank and does not interpolate, so counts stay whole. A share of 0.5 of
    /// five samples gives 2.5, rounded up to 3: the third smallest, at index 2.
    /// </summary>
    private static T Percentile<T>(List<Sample> samples, double share, Func<Sample, T> figure) =>
        samples.Select(figure).Order().ElementAt((int)Math.Ceiling(share * samples.Count) - 1);

    private readonly record struct Sample(double Milliseconds, long AllocatedBytes, long DrawCalls, long Triangles);
}
