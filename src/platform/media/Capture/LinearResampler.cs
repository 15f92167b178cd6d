namespace Vanta.Media;

/// <summary>
/// Changes the rate of a mono stream by straight lines between samples, block after block without seams. Good enough
/// for speech, which has little above the lower rate's limit.
/// </summary>
public sealed class LinearResampler(int fromRate, int toRate)
{
    private readonly double _step = fromRate / (double)toRate;
    private double _position;
    private float _previous;

    /// <summary>The most samples that <see cref="Convert"/> can give for so many.</summary>
    public int OutputCountFor(int inputCount) => (int)Math.Ceiling((inputCount + 1) / _step) + 1;

    /// <summary>Converts one block; answers how many samples it wrote.</summary>
    public int Convert(ReadOnlySpan<float> input, Span<float> output)
    {
        int written = 0;
        // Positions count from the previous block's last sample, at -1.
        while (_position < input.Length - 1 && written < output.Length)
        {
            int index = (int)Math.Floor(_position);
            float from = index < 0 ? _previous : input[index];
            float to = input[index + 1];
            output[written++] = from + (to - from) * (float)(_position - index);
            _position += _step;
        }
        if (input.Length > 0)
        {
            _previous = input[^1];
            _position -= input.Length;
        }
        return written;
    }
}
