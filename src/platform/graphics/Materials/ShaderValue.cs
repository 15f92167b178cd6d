namespace Vanta.Graphics;

/// <summary>One entry of a <see cref="PropertyBlock"/>: numbers, a texture or a buffer.</summary>
internal struct ShaderValue
{
    public PropertyId Id;
    public long Stamp;

    /// <summary>The texture or buffer, if the value is one.</summary>
    public EngineObject? Resource;

    /// <summary>Floats in one element: 1, 4 or 16, and 0 for a resource.</summary>
    public int Width;

    private float[]? _floats;
    private int _length;

    public readonly ReadOnlySpan<float> Floats => _floats.AsSpan(0, _length);

    /// <summary>False for a texture or buffer that is none or destroyed, which lets the next source answer.</summary>
    public readonly bool IsPresent => Width > 0 || Resource.IsAlive();

    public void Assign(ReadOnlySpan<float> floats, int width, EngineObject? resource, long stamp)
    {
        if (floats.Length > (_floats?.Length ?? 0))
            _floats = new float[BitOperations.RoundUpToPowerOf2((uint)Math.Max(floats.Length, 4))];
        floats.CopyTo(_floats);
        (_length, Width, Resource, Stamp) = (floats.Length, width, resource, stamp);
    }
}
