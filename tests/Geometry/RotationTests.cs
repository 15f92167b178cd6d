namespace Tolvara.Tests.Geometry;

public sealed class RotationTests
{
    [Fact]
    public void Euler_angles_turn_left_handed_about_z_then_x_then_y()
    {
        Near.Equal(Vector3.Right, Quaternion.Euler(0, 90, 0) * Vector3.Forward);
        Near.Equal(Vector3.Down, Quaternion.Euler(90, 0, 0) * Vector3.Forward);
        Near.Equal(Vector3.Up, Quaternion.Euler(0, 0, 90) * Vector3.Right);
        // Right goes up about z, forward about x, and right again about y.
        Near.Equal(Vector3.Right, Quaternion.Euler(90, 90, 90) * Vector3.Right);
    }

    [Theory]
    [InlineData(-30, -45, -10, 330, 315, 350)]
    [InlineData(0, 360, 0, 0, 0, 0)]
    [InlineData(120, 0, 0, 60, 180, 180)]
    [InlineData(90, 50, 20, 90, 30, 0)]
    [InlineData(-90, 50, 20, 270, 70, 0)]
    public void Euler_angles_read_back_within_one_turn(
        float x,
        float y,
        float z,
        float readX,
        float readY,
        float readZ
    ) => Near.Equal(new Vector3(readX, readY, readZ), Quaternion.Euler(x, y, z).EulerAngles, 0.01f);

    [Fact]
    public void Any_rotation_survives_each_of_its_other_forms()
    {
        var rng = new Rng(3);
        for (int i = 0; i < 2000; i++)
        {
            var rotation = rng.Rotation();
            var (degrees, axis) = rotation.ToAngleAxis();
            Near.Equal(rotation, Quaternion.Euler(rotation.EulerAngles));
            Near.Equal(rotation, Quaternion.AngleAxis(degrees, axis));
            Near.Equal(rotation, Quaternion.LookRotation(rotation * Vector3.Forward, rotation * Vector3.Up));
            Near.Equal(rotation * Vector3.Up, Quaternion.FromTo(Vector3.Up, rotation * Vector3.Up) * Vector3.Up, 0.01f);
        }
    }

    [Fact]
    public void Degenerate_directions_give_usable_results()
    {
        Assert.Equal(Vector3.Zero, Vector3.Zero.Normalized);
        Assert.Equal(Quaternion.Identity, default(Quaternion).Normalized);
        Assert.Equal(Quaternion.Identity, Quaternion.LookRotation(Vector3.Zero));
        Assert.Equal(Quaternion.Identity, Quaternion.AngleAxis(40, Vector3.Zero));
        Near.Equal(Vector3.Down, Quaternion.LookRotation(Vector3.Down) * Vector3.Forward);
        Near.Equal(Vector3.Down, Quaternion.FromTo(Vector3.Up, Vector3.Down) * Vector3.Up);
    }

    [Fact]
    public void Turning_takes_the_short_way_and_stops_at_the_target()
    {
        var (from, to) = (Quaternion.Euler(0, 350, 0), Quaternion.Euler(0, 30, 0));
        Near.Equal(Quaternion.Euler(0, 5, 0), Quaternion.RotateTowards(from, to, 15));
        Assert.Equal(to, Quaternion.RotateTowards(from, to, 100));
        Near.Equal(370, Maths.LerpAngle(350, 30, 0.5f));
        Near.Equal(-90, Vector3.SignedAngle(Vector3.Right, Vector3.Forward, Vector3.Up));
        Assert.InRange(Maths.Repeat(-1e-9f, 360), 0, 359.999f);
    }
}
