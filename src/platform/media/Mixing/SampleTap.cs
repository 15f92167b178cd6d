namespace Vanta.Media;

/// <summary>The latest samples of one player, in mono and before any volume. It belongs to the mixer's lock.</summary>
internal sealed class SampleTap
{
    private const int Size = 4096;

    private readonly float[] _ring = new float[Size];
    private long _end;

    public void Add(long mixFrame, ReadOnlySpan<Vector2> frames)
    {
        for (_end = Math.Max(_end, mixFrame - Size); _end < mixFrame + frames.Length; _end++)
            _ring[_end % Size] = 0;
        for (int i = 0; i < frames.Length; i++)
            _ring[(mixFrame + i) % Size] += (frames[i].X + frames[i].Y) / 2;
    }

    /// <summary>Copies the samples that lead up to a frame of the mix.</summary>
    public void CopyUpTo(long mixFrame, Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            long frame = mixFrame - samples.Length + i;
            samples[i] = frame >= 0 && frame < _end ? _ring[frame % Size] : 0;
        }
    }
}
