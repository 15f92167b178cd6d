/*
 * Sums all the waves at one point per Execute call and writes only that index's slots, so calls
 * can run in parallel. SampleSet.Schedule supplies the arrays and the range, GerstnerWavesJobs the
 * waves, peak, time and level. Until the handle is completed, the arrays belong to the job.
 */
using WaterSystem.Data;

namespace WaterSystem;

/// <summary>The Gerstner sum for a run of points. "shaders/Water/Waves.glsl" must compute the same.</summary>
internal struct HeightJob : IParallelJob
{
    private const float Gravity = 9.8f;
    private const float Tiny = 1e-5f;

    public Wave[] waveData;
    public Vector3[] position;

    /// <summary>How far each point is displaced, with <see cref="waterLevel"/> added to the height.</summary>
    public Vector3[] outPosition;

    public Vector3[] outNormal;
    public float peak;
    public float time;
    public Int2 offsetLength;

    /// <summary>1 to compute normals.</summary>
    public int normal;

    public float waterLevel;

    public readonly void Execute(int index)
    {
        if (index < offsetLength.X || index >= offsetLength.Y - offsetLength.X)
            return;

        float share = 1f / waveData.Length;
        Vector3 offset = Vector3.Zero,
            up = Vector3.Zero;
        foreach (Wave wave in waveData)
        {
            // Keeps the divisions by wavelength and frequency finite. A skipped wave still counts
            // in the share: with one of four skipped, the others keep a quarter each.
            if (MathF.Abs(wave.amplitude) < Tiny || wave.wavelength < Tiny)
                continue;
            float frequency = MathF.Tau / wave.wavelength;
            (float x, float z) = MathF.SinCos(wave.direction * Maths.DegToRad);
            float along = x * position[index].X + z * position[index].Z;
            (float sin, float cos) = MathF.SinCos(
                frequency * along - MathF.Sqrt(Gravity * frequency) * wave.speed * time
            );

            float gather = peak * share / frequency * cos,
                height = share * wave.amplitude;
            float slope = frequency * wave.amplitude * cos;
            offset += new Vector3(gather * x, height * sin, gather * z);
            up += height * new Vector3(-slope * x, 1 - peak * share * sin, -slope * z);
        }

        outPosition[index] = offset + Vector3.Up * waterLevel;
        // With no contributing wave there is no length to divide by, so the normal is straight up.
        // In a set without normals outNormal is empty, so the flag must be 0.
        if (normal == 1)
            outNormal[index] = up == Vector3.Zero ? Vector3.Up : up / up.Length();
    }
}
