using Vanta.Graphics;

namespace WaterSystem.Data;

/// <summary>One Gerstner wave. Lengths are metres; a direction of 0° runs along +Z and 90° along +X.</summary>
public record struct Wave(float amplitude, float direction, float wavelength, float speed)
{
    public float amplitude = amplitude;
    public float direction = direction;
    public float wavelength = wavelength;

    /// <summary>As a multiple of the speed of a deep-water wave of this length.</summary>
    public float speed = speed;
}

/// <summary>The middle of a generated set of waves.</summary>
public sealed class BasicWaves(float amplitude, float direction, float wavelength)
{
    public int numWaves = 6;
    public float amplitude = amplitude;
    public float direction = direction;
    public float wavelength = wavelength;
}

/// <summary>The Gerstner waves, which the shader draws and <see cref="GerstnerWavesJobs"/> samples.</summary>
public sealed class WaveSetting : WaterSettingItem
{
    /// <summary>The size of the shader's array. Further waves are left out.</summary>
    public const int MaxWaveCount = 20;

    public bool waveEnable = true;
    public float waveSpeed = 1;

    /// <summary>How much the waves' speeds differ, as a fraction.</summary>
    public float speedRandom;

    /// <summary>How far the water gathers towards the crests.</summary>
    public float sharpness = 1.2f;

    /// <summary>Hand-made waves, for <see cref="SetupWaves"/>.</summary>
    public List<Wave> _waves = [];

    public bool _customWaves;
    public int randomSeed = 3234;
    public BasicWaves _basicWaveSettings = new(1.5f, 45, 5);

    [NotStored]
    public Wave[]? _waveArray;

    [NotStored]
    public GraphicsBuffer? _waveBuffer;

    public bool useComputeBuffer;

    /// <summary>The mean amplitude, which is as high as the sum of the waves can get.</summary>
    [NotStored]
    public float _maxWaveHeight;

    public void SetMaterial(Material material)
    {
        bool drawn = waveEnable && !TolWater.isOptimized;
        material.Keywords.Set(WaterKeywords.Waves, drawn);
        if (!drawn)
            return;
        material.SetVector(WaterIds.GerstnerWaveParam, new Vector2(0, sharpness));
        useComputeBuffer = false;
        material.Keywords.Disable(WaterKeywords.StructuredBuffer);
        if (_waveArray is null)
            return;
        material.SetInt(WaterIds.WaveCount, _waveArray.Length);
        material.SetVectors(WaterIds.WaveData, GetWaveData());
    }

    /// <summary>Generates the waves, and starts the height sampling if this is the first water that has any.</summary>
    public void SetWaves(TolWater water)
    {
        _maxWaveHeight = 0;
        if (!waveEnable)
            return;
        _customWaves = false;
        SetupWaves(custom: false);
        if (_waveArray is [_, ..])
            _maxWaveHeight = _waveArray.Average(wave => wave.amplitude);
        GerstnerWavesJobs.Init(water);
    }

    public void SetupWaves(bool custom)
    {
        int count = Math.Clamp(custom ? _waves.Count : _basicWaveSettings.numWaves, 0, MaxWaveCount);
        _waveArray = new Wave[count];
        for (int i = 0; i < count; i++)
            _waveArray[i] = custom ? _waves[i] : Generate(i, count);
    }

    /// <summary>The waves as the shader takes them, padded to its array.</summary>
    public Vector4[]? GetWaveData()
    {
        if (_waveArray is null)
            return null;
        var data = new Vector4[MaxWaveCount];
        for (int i = 0; i < Math.Min(_waveArray.Length, MaxWaveCount); i++)
        {
            Wave wave = _waveArray[i];
            data[i] = new Vector4(wave.amplitude, wave.direction, wave.wavelength, wave.speed);
        }
        return data;
    }

    public void Cleanup()
    {
        _waveBuffer?.Dispose();
        _waveBuffer = null;
    }

    // Each wave draws from a generator of its own, so the game's random numbers are left alone.
    private Wave Generate(int index, int count)
    {
        var rng = new Rng(randomSeed + index);
        float size = Maths.Lerp(0.5f, 1.5f, (float)index / count);
        return new Wave(
            _basicWaveSettings.amplitude * size * rng.Range(0.8f, 1.2f),
            _basicWaveSettings.direction + rng.Range(-45f, 45f),
            _basicWaveSettings.wavelength * size * rng.Range(0.6f, 1.4f),
            waveSpeed * rng.Range(1 - speedRandom, 1 + speedRandom)
        );
    }
}
