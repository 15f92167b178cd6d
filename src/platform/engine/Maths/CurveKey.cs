namespace Vanta;

/// <summary>A point that a <see cref="Curve"/> passes through. An infinite tangent holds the earlier value until the next key.</summary>
public record struct CurveKey
{
    public float Time;
    public float Value;

    /// <summary>The slope arriving at the key, in value per unit of time.</summary>
    public float InTangent;

    /// <summary>The slope leaving the key.</summary>
    public float OutTangent;

    public CurveKey(float time, float value, float inTangent = 0f, float outTangent = 0f) =>
        (Time, Value, InTangent, OutTangent) = (time, value, inTangent, outTangent);
}
