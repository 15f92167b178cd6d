namespace Vanta.Animation;

/// <summary>A bone's departure from its rest pose over the seconds of a motion.</summary>
public sealed class BoneCurves
{
    /// <summary>Added to the position.</summary>
    public Curve? X,
        Y;

    /// <summary>Added to the angle, in degrees.</summary>
    public Curve? Angle;

    /// <summary>Multiply the size.</summary>
    public Curve? ScaleX,
        ScaleY;

    internal void Apply(ref BonePose pose, float time)
    {
        Sample(ref pose.Shift.X, X);
        Sample(ref pose.Shift.Y, Y);
        Sample(ref pose.Turn, Angle);
        Sample(ref pose.Scale.X, ScaleX);
        Sample(ref pose.Scale.Y, ScaleY);

        void Sample(ref float value, Curve? curve) => value = curve?.Evaluate(time) ?? value;
    }
}

/// <summary>A bone's departure from its rest pose at one moment.</summary>
internal record struct BonePose
{
    public Vector2 Shift;
    public float Turn;
    public Vector2 Scale;

    public static BonePose Rest => new() { Scale = Vector2.One };

    public static BonePose Lerp(BonePose from, BonePose to, float t) =>
        new()
        {
            Shift = Vector2.Lerp(from.Shift, to.Shift, t),
            Turn = float.Lerp(from.Turn, to.Turn, t),
            Scale = Vector2.Lerp(from.Scale, to.Scale, t),
        };
}
