using System.Diagnostics;

namespace Tolvara.Render.Shadows;

/// <summary>Times a <c>using</c> block, for whoever is profiling the cache; it reports nothing by itself.</summary>
internal sealed class Timer(Timer.EType type, string tag = "") : IDisposable
{
    private readonly Stopwatch m_watch = Stopwatch.StartNew();

    public enum EType
    {
        None = 0,
        Ticks = 1,
        Millisecond = 2,
        Second = 3,
    }

    public string Tag => tag;

    public long Elapsed => type == EType.Ticks ? m_watch.ElapsedTicks : m_watch.ElapsedMilliseconds;

    public void Dispose() => m_watch.Stop();
}
