namespace Tolvara.Samples;

/// <summary>Turns its object steadily about its parent's axes.</summary>
public sealed class Spinner : Component
{
    /// <summary>Pitch, yaw and roll, in degrees a second.</summary>
    public Vector3 DegreesPerSecond = new(0, 30, 0);

    protected override void OnUpdate() =>
        Transform.LocalRotation = Quaternion.Euler(DegreesPerSecond * Clock.Delta) * Transform.LocalRotation;
}
