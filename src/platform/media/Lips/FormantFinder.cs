using NWaves.Utils;

namespace Vanta.Media;

/// <summary>
/// Finds the two lowest resonances of the throat and mouth in a short stretch of voice, as the poles of a linear
/// predictor. The first rises as the jaw opens, the second as the tongue comes forward; neither depends on loudness.
/// </summary>
internal sealed class FormantFinder
{
    // Formants lie below 4 kHz, and a predictor fitted to that band alone needs few poles.
    private const int Decimation = 6;
    private const int Taps = 48;
    private const int Length = 256;
    private const int Order = 10;
    private const int RootIterations = 40;
    private const double LowestFormant = 200;
    private const double WidestFormant = 450;

    private readonly float[] _lowPass = [.. Enumerable.Range(0, Taps).Select(LowPassTap)];
    private readonly float[] _window = [.. Enumerable.Range(0, Length).Select(i => Hamming(i, Length))];
    private readonly float[] _signal = new float[Length];
    private readonly float[] _correlation = new float[Order + 1];
    private readonly float[] _predictor = new float[Order + 1];
    private readonly Complex[] _poles = new Complex[Order];

    /// <summary>The samples to look at, oldest first.</summary>
    public float[] Samples { get; } = new float[Length * Decimation + Taps];

    /// <summary>The level of the samples in decibels below full scale.</summary>
    public float Level()
    {
        float sum = 0;
        foreach (float sample in Samples)
            sum += sample * sample;
        return 10 * MathF.Log10(sum / Samples.Length + 1e-12f);
    }

    /// <summary>The first and second formant in Hz; infinite where there is none.</summary>
    public Vector2 Find(int samplingRate)
    {
        Decimate();
        FitPredictor();
        FindPoles();
        double hertzPerRadian = samplingRate / (Decimation * Math.Tau);
        var lowest = new Vector2(float.PositiveInfinity);
        foreach (Complex pole in _poles)
        {
            float frequency = (float)(pole.Phase * hertzPerRadian);
            double bandwidth = -2 * Math.Log(pole.Magnitude) * hertzPerRadian;
            if (frequency > LowestFormant && bandwidth < WidestFormant)
                lowest = frequency < lowest.X ? new(frequency, lowest.X) : new(lowest.X, Math.Min(frequency, lowest.Y));
        }
        return lowest;
    }

    private static float Hamming(int i, int count) => 0.54f - 0.46f * MathF.Cos(MathF.Tau * i / (count - 1));

    private static float LowPassTap(int i)
    {
        float x = (i - (Taps - 1) / 2f) * MathF.PI / Decimation;
        return MathF.Sin(x) / x * Hamming(i, Taps);
    }

    // Taking differences tilts the spectrum up, or the strong lowest harmonics would draw all the poles.
    private void Decimate()
    {
        float previous = 0;
        for (int i = 0; i < Length; i++)
        {
            float sample = 0;
            for (int tap = 0; tap < Taps; tap++)
                sample += Samples[i * Decimation + tap] * _lowPass[tap];
            _signal[i] = (sample - 0.9f * previous) * _window[i];
            previous = sample;
        }
    }

    private void FitPredictor()
    {
        for (int lag = 0; lag <= Order; lag++)
        {
            float sum = 0;
            for (int i = lag; i < Length; i++)
                sum += _signal[i] * _signal[i - lag];
            _correlation[lag] = sum;
        }
        // A trace of white noise keeps the fit stable on a pure tone.
        _correlation[0] *= 1.0001f;
        Array.Clear(_predictor);
        Lpc.LevinsonDurbin(_correlation, _predictor, Order);
    }

    /// <summary>Improves guesses at all roots of the predictor together, each pushed away from the others.</summary>
    private void FindPoles()
    {
        for (int i = 0; i < Order; i++)
            _poles[i] = Complex.FromPolarCoordinates(0.9, Math.Tau * (i + 0.3) / Order);
        for (int step = 0; step < RootIterations * Order; step++)
        {
            ref Complex pole = ref _poles[step % Order];
            (Complex value, Complex slope) = (1, 1);
            for (int i = 0; i < Order; i++)
            {
                value = value * pole + _predictor[i + 1];
                slope *= i == step % Order ? 1 : pole - _poles[i];
            }
            pole -= value / slope;
        }
    }
}
