namespace Vanta.Animation;

/// <summary>One step of the rig. In a cut the camera was not shown a frame ago, so it has nothing to lag behind.</summary>
public readonly record struct RigFrame(float Seconds, float Aspect, bool IsCut)
{
    public float Damp(float dampingTime) => IsCut ? 1 : CameraRig.Damp(dampingTime, Seconds);

    /// <summary>Moves towards a goal with a damping time for each axis of <paramref name="axes"/>.</summary>
    public Vector3 Approach(Vector3 position, Vector3 goal, Vector3 dampingTimes, Quaternion axes) =>
        IsCut
            ? goal
            : position + axes * (Quaternion.Inverse(axes) * (goal - position) * CameraRig.Damp(dampingTimes, Seconds));
}
