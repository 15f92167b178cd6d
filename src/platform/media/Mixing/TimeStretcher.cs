using System.Runtime.InteropServices;

namespace Vanta.Media;

/// <summary>
/// Changes a sound's length and keeps its pitch. It splices short pieces of the input, each taken from near where the
/// new speed has got to, at the offset where its waveform best continues the last piece.
/// </summary>
internal sealed class TimeStretcher
{
    public const float MinRatio = 0.25f;
    public const float MaxRatio = 4;

    private const int Piece = 720;
    private const int Reach = 480;
    private const int CoarseStep = 6;

    private readonly Vector2[] _input = new Vector2[(int)(Piece / MinRatio) + 2 * (Piece + Reach)];
    private readonly Vector2[] _piece = new Vector2[Piece];
    private int _filled;
    private int _handedOut;

    // Places in the input: where the last piece goes on, where the speed has got to, and where the cue ended.
    private int _continuation;
    private double _ideal;
    private int _end;

    public void Reset() => (_filled, _handedOut, _continuation, _ideal, _end) = (0, Piece, 0, 0, 0);

    /// <summary>Fills the frames, and answers how many of them came before the end of the cue.</summary>
    /// <param name="ratio">The length of the output over that of the input.</param>
    public int Read(Span<Vector2> frames, IFrameSource source, float ratio)
    {
        int done = 0;
        while (done < frames.Length)
        {
            if (_handedOut == Piece && source.HasEnded && Math.Min(_ideal, _continuation) >= _end)
                break;
            if (_handedOut == Piece)
                MakePiece(source, ratio);
            int count = Math.Min(frames.Length - done, Piece - _handedOut);
            _piece.AsSpan(_handedOut, count).CopyTo(frames[done..]);
            _handedOut += count;
            done += count;
        }
        return done;
    }

    private void MakePiece(IFrameSource source, float ratio)
    {
        if (ratio == 1)
            _ideal = _continuation;
        FillTo(Math.Max(_continuation, (int)_ideal + Reach) + Piece, source);
        int start = (int)_ideal == _continuation ? _continuation : BestStart();
        for (int i = 0; i < Piece; i++)
            _piece[i] = Vector2.Lerp(
                _input[_continuation + i],
                _input[start + i],
                Maths.SmoothStep(0, 1, i / (float)Piece)
            );

        (_handedOut, _continuation) = (0, start + Piece);
        _ideal += Piece / ratio;
        Discard(Math.Clamp((int)_ideal - Reach, 0, _continuation));
    }

    private void FillTo(int count, IFrameSource source)
    {
        if (count <= _filled)
            return;
        int read = source.Read(_input.AsSpan(_filled, count - _filled));
        if (read > 0)
            _end = _filled + read;
        _filled = count;
    }

    private void Discard(int count)
    {
        _input.AsSpan(count, _filled - count).CopyTo(_input);
        _filled -= count;
        _continuation -= count;
        _ideal -= count;
        _end -= count;
    }

    private int BestStart()
    {
        (int first, int last) = (Math.Max((int)_ideal - Reach, 0), (int)_ideal + Reach);
        int coarse = BestAmong(first, last, CoarseStep);
        return BestAmong(Math.Max(coarse - CoarseStep, first), Math.Min(coarse + CoarseStep, last), 1);
    }

    private int BestAmong(int first, int last, int step)
    {
        (int best, float bestLikeness) = (first, float.MinValue);
        for (int start = first; start <= last; start += step)
        {
            float likeness = Dot(_continuation, start) / MathF.Sqrt(Dot(start, start) + 1e-9f);
            if (likeness > bestLikeness)
                (best, bestLikeness) = (start, likeness);
        }
        return best;
    }

    private float Dot(int first, int second)
    {
        var a = MemoryMarshal.Cast<Vector2, Vector<float>>(_input.AsSpan(first, Piece));
        var b = MemoryMarshal.Cast<Vector2, Vector<float>>(_input.AsSpan(second, Piece));
        var sum = Vector<float>.Zero;
        for (int i = 0; i < a.Length; i++)
            sum += a[i] * b[i];
        return Vector.Sum(sum);
    }
}
