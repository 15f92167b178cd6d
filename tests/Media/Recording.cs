using System.Runtime.InteropServices;

namespace Tolvara.Tests.Media;

/// <summary>What the mixer put out, and a few ways to measure it.</summary>
internal sealed class Recording(Vector2[] frames)
{
    private const double Rate = AudioOutput.SampleRate;

    public Vector2[] Frames => frames;

    /// <summary>The amplitude of a steady tone as loud as this, for the left and the right.</summary>
    public Vector2 Levels =>
        Vector2.SquareRoot(2 * frames.Aggregate(Vector2.Zero, (sum, frame) => sum + frame * frame) / frames.Length);

    public float Level => (Levels.X + Levels.Y) / 2;

    public float Peak => frames.Max(frame => Math.Max(Math.Abs(frame.X), Math.Abs(frame.Y)));

    /// <summary>Seconds up to the last sample that can be heard.</summary>
    public double SoundingSeconds => (Array.FindLastIndex(frames, frame => Math.Abs(frame.X) > 0.01f) + 1) / Rate;

    /// <summary>Seconds from the first sample that can be heard to the last.</summary>
    public double SoundingSpan => (Array.FindLastIndex(frames, Audible) - Array.FindIndex(frames, Audible)) / Rate;

    /// <summary>The greatest change between neighbouring samples, which a click makes large.</summary>
    public float GreatestStep => frames.Zip(frames.Skip(1), (a, b) => Math.Abs(b.X - a.X)).Max();

    public static Recording Of(Action run)
    {
        var frames = new List<Vector2>();
        AudioOutput.Mixed += Keep;
        run();
        AudioOutput.Mixed -= Keep;
        return new([.. frames]);

        void Keep(ReadOnlySpan<float> samples) => frames.AddRange(MemoryMarshal.Cast<float, Vector2>(samples));
    }

    private static bool Audible(Vector2 frame) => Math.Abs(frame.X) > 0.01f;

    public Recording Between(double from, double to) => new(frames[(int)(from * Rate)..(int)(to * Rate)]);

    /// <summary>The amplitude of one frequency on the left.</summary>
    public float AmplitudeAt(double hertz)
    {
        Complex sum = 0;
        for (int i = 0; i < frames.Length; i++)
            sum += Complex.FromPolarCoordinates(frames[i].X, Math.Tau * hertz * i / Rate);
        return (float)(2 * sum.Magnitude / frames.Length);
    }
}
