namespace Vanta.Particles;

/// <summary>Where in the emitter's space particles are born, and which way they set off.</summary>
[ShortForm(nameof(Form))]
public sealed class EmitterShape
{
    /// <summary>The kind of shape.</summary>
    public EmitterForm Form = EmitterForm.Cone;

    /// <summary>Radius of a sphere, a dome, a ring or a cone's base.</summary>
    public float Radius;

    /// <summary>How far a cone's side leans from its axis, in degrees.</summary>
    public float Angle = 25;

    /// <summary>Edge lengths of a box.</summary>
    public Vector3 Size = Vector3.One;

    internal (Vector3 Position, Vector3 Direction) Sample(Rng rng)
    {
        switch (Form)
        {
            case EmitterForm.Sphere or EmitterForm.Dome:
                var outward = rng.OnUnitSphere();
                if (Form == EmitterForm.Dome)
                    outward.Y = MathF.Abs(outward.Y);
                return (outward * (Radius * MathF.Cbrt(rng.NextFloat())), outward);
            case EmitterForm.Ring:
                var rim = OnGround(rng.OnUnitCircle());
                return (rim * Radius, rim);
            case EmitterForm.Box:
                var inside = new Vector3(rng.NextFloat(), rng.NextFloat(), rng.NextFloat()) - new Vector3(0.5f);
                return (inside * Size, Vector3.Up);
            default:
                var spot = OnGround(rng.InUnitCircle());
                var (sin, cos) = MathF.SinCos(spot.Length() * Angle * Maths.DegToRad);
                return (spot * Radius, spot.Normalized * sin + Vector3.Up * cos);
        }
    }

    private static Vector3 OnGround(Vector2 point) => new(point.X, 0, point.Y);
}
