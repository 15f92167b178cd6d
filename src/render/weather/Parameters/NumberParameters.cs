namespace Corvane;

/// <summary>A switch that flips halfway through a blend.</summary>
public sealed class BoolParameter(bool value, bool overrideState = true) : VolumeParameter<bool>(value, overrideState)
{
    public override void Interp(bool from, bool to, float t) => m_Value = t < 0.5f ? from : to;
}

/// <summary>A whole number that blends linearly, rounding towards zero.</summary>
public sealed class IntParameter(int value, bool overrideState = true) : VolumeParameter<int>(value, overrideState)
{
    public override void Interp(int from, int to, float t) => m_Value = (int)Maths.LerpUnclamped(from, to, t);
}

/// <summary>A number that blends linearly, also beyond its ends.</summary>
public sealed class FloatParameter(float value, bool overrideState = true)
    : VolumeParameter<float>(value, overrideState)
{
    public override void Interp(float from, float to, float t) => m_Value = Maths.LerpUnclamped(from, to, t);
}

/// <summary>An sRGB colour that blends channel by channel.</summary>
public sealed class ColorParameter(Color value, bool overrideState = true)
    : VolumeParameter<Color>(value, overrideState)
{
    public override void Interp(Color from, Color to, float t) => m_Value = Color.Lerp(from, to, t);
}

/// <summary>A 2D vector that blends linearly.</summary>
public sealed class Vector2Parameter(Vector2 value, bool overrideState = true)
    : VolumeParameter<Vector2>(value, overrideState)
{
    public override void Interp(Vector2 from, Vector2 to, float t) => m_Value = Vector2.LerpClamped(from, to, t);
}

/// <summary>A 3D vector whose direction turns while its length blends linearly.</summary>
public sealed class Vector3Parameter(Vector3 value, bool overrideState = true)
    : VolumeParameter<Vector3>(value, overrideState)
{
    public override void Interp(Vector3 from, Vector3 to, float t) => m_Value = Vector3.Slerp(from, to, t);
}

/// <summary>A 4D vector that blends linearly.</summary>
public sealed class Vector4Parameter(Vector4 value, bool overrideState = true)
    : VolumeParameter<Vector4>(value, overrideState)
{
    public override void Interp(Vector4 from, Vector4 to, float t) =>
        m_Value = Vector4.Lerp(from, to, Maths.Clamp01(t));
}

/// <summary>A rotation that blends by its components, the short way round.</summary>
public sealed class QuaternionParameter(Quaternion value, bool overrideState = true)
    : VolumeParameter<Quaternion>(value, overrideState)
{
    public override void Interp(Quaternion from, Quaternion to, float t) =>
        m_Value = Quaternion.LerpClamped(from, to, t);
}
