namespace Vanta.Animation;

/// <summary>A value already multiplied by its weight, so that blending is adding.</summary>
internal readonly record struct PoseValue(Vector4 Sum, Vector4 Weight, bool IsRotation)
{
    public static PoseValue Full(Vector4 value, bool isRotation) => new(value, Vector4.One, isRotation);

    public PoseValue Times(Vector4 factor) => new(Sum * factor, Weight * factor, IsRotation);

    public PoseValue Plus(PoseValue other)
    {
        // q and -q are one rotation; added as they are, they would cancel out.
        bool opposed = other.IsRotation && Vector4.Dot(Sum, other.Sum) < 0;
        return new(Sum + (opposed ? -other.Sum : other.Sum), Weight + other.Weight, IsRotation || other.IsRotation);
    }

    public PoseValue Over(PoseValue below)
    {
        PoseValue top = Times(Vector4.One / Vector4.MaxNative(Weight, Vector4.One));
        return top.Plus(below.Times(Vector4.One - top.Weight));
    }
}
