namespace Vanta.Media;

/// <summary>Sums sounds, then filters and scales the sum by a level that glides to where a snapshot sends it.</summary>
internal sealed class Bus
{
    private readonly Vector2[] _frames = new Vector2[Mixer.ChunkFrames];
    private BusLevel _from = new();
    private BusLevel _to = new();
    private float _progress = 1;
    private float _seconds = 1;
    private Vector2 _firstPole;
    private Vector2 _secondPole;

    private BusLevel Level =>
        new()
        {
            Volume = Maths.Lerp(_from.Volume, _to.Volume, _progress),
            // Equal steps of pitch sound even; equal steps of frequency would all happen at the end.
            LowPass = _from.LowPass * MathF.Pow(_to.LowPass / _from.LowPass, _progress),
        };

    public void GlideTo(BusLevel level, float seconds)
    {
        (_from, _to, _progress, _seconds) = (Level, level, 0, Math.Max(seconds, Voice.QuickFade));
        _to.LowPass = Math.Clamp(level.LowPass, 20, BusLevel.Open);
    }

    /// <summary>Adds frames under a gain that moves evenly, so that a change of volume makes no step.</summary>
    public void Add(ReadOnlySpan<Vector2> frames, Vector2 gainFrom, Vector2 gainTo)
    {
        Vector2 step = (gainTo - gainFrom) / frames.Length;
        for (int i = 0; i < frames.Length; i++)
            _frames[i] += frames[i] * (gainFrom + step * (i + 1));
    }

    /// <summary>Hands over what has been added, and starts afresh.</summary>
    public void Drain(Span<Vector2> output)
    {
        float volume = Level.Volume;
        _progress = Math.Min(_progress + output.Length / (_seconds * AudioOutput.SampleRate), 1);
        BusLevel level = Level;
        float step = (level.Volume - volume) / output.Length;
        float follow = FollowRate(level.LowPass);
        for (int i = 0; i < output.Length; i++)
        {
            _firstPole += (_frames[i] - _firstPole) * follow;
            _secondPole += (_firstPole - _secondPole) * follow;
            output[i] = _secondPole * (volume + step * (i + 1));
        }
        Array.Clear(_frames);

        // A decaying filter ends in denormal numbers, which are very slow.
        if (_secondPole.LengthSquared() < 1e-20f)
            _firstPole = _secondPole = default;
    }

    private static float FollowRate(float cutoff) =>
        cutoff > BusLevel.Open * 0.99f ? 1 : 1 - MathF.Exp(-MathF.Tau * cutoff / AudioOutput.SampleRate);
}
