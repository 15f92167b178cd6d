namespace Vanta.Graphics;

/// <summary>A number that blends linearly. Written values are clamped to its range; the initial one is taken as given.</summary>
public sealed class FloatParameter(
    float value,
    float min = float.MinValue,
    float max = float.MaxValue,
    bool overrideState = false
) : VolumeParameter<float>(value, overrideState)
{
    public override float value
    {
        get => m_Value;
        set => m_Value = Math.Clamp(value, min, max);
    }

    public override void Interp(float from, float to, float t) => m_Value = float.Lerp(from, to, t);
}

/// <summary>A whole number that blends linearly, rounding towards zero. Written values are clamped to its range.</summary>
public sealed class IntParameter(int value, int min = int.MinValue, int max = int.MaxValue, bool overrideState = false)
    : VolumeParameter<int>(value, overrideState)
{
    public override int value
    {
        get => m_Value;
        set => m_Value = Math.Clamp(value, min, max);
    }

    public override void Interp(int from, int to, float t) => m_Value = (int)(from + ((double)to - from) * t);
}

/// <summary>A colour that blends channel by channel.</summary>
public sealed class ColorParameter(Color value, bool overrideState = false)
    : VolumeParameter<Color>(value, overrideState)
{
    public override void Interp(Color from, Color to, float t) => m_Value = from + (to - from) * t;
}

/// <summary>A 2D vector that blends linearly.</summary>
public sealed class Vector2Parameter(Vector2 value, bool overrideState = false)
    : VolumeParameter<Vector2>(value, overrideState)
{
    public override void Interp(Vector2 from, Vector2 to, float t) => m_Value = Vector2.Lerp(from, to, t);
}

/// <summary>A 3D vector that blends linearly.</summary>
public sealed class Vector3Parameter(Vector3 value, bool overrideState = false)
    : VolumeParameter<Vector3>(value, overrideState)
{
    public override void Interp(Vector3 from, Vector3 to, float t) => m_Value = Vector3.Lerp(from, to, t);
}

/// <summary>A 4D vector that blends linearly.</summary>
public sealed class Vector4Parameter(Vector4 value, bool overrideState = false)
    : VolumeParameter<Vector4>(value, overrideState)
{
    public override void Interp(Vector4 from, Vector4 to, float t) => m_Value = Vector4.Lerp(from, to, t);
}
