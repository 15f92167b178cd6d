namespace Vanta.Animation;

/// <summary>What all rig cameras share: their clock and their damping rule.</summary>
public static class CameraRig
{
    private const float Negligible = 0.0001f;

    /// <summary>ln 100: one damping time leaves a hundredth of the way.</summary>
    private const float DampingRate = 4.60517f;

    /// <summary>Multiplies every time step of the rig, for blends and damping alike.</summary>
    public static float SpeedFactor { get; set; } = 1;

    /// <summary>When set, the seconds that every frame counts as.</summary>
    public static float? UniformDelta { get; set; }

    public static float Delta => (UniformDelta ?? Clock.Delta) * SpeedFactor;

    /// <summary>The running cameras, in the order they were enabled.</summary>
    internal static List<RigCamera> Cameras { get; } = [];

    /// <summary>The share of the remaining way to cover in <paramref name="seconds"/>: 99 % takes <paramref name="dampingTime"/>.</summary>
    public static float Damp(float dampingTime, float seconds) =>
        dampingTime < Negligible ? 1
        : seconds < Negligible ? 0
        : 1 - MathF.Exp(-DampingRate * seconds / dampingTime);

    public static Vector3 Damp(Vector3 dampingTimes, float seconds) =>
        new(Damp(dampingTimes.X, seconds), Damp(dampingTimes.Y, seconds), Damp(dampingTimes.Z, seconds));

    /// <summary>The camera of the highest priority that belongs to no group; of equals, the one enabled last.</summary>
    internal static RigCamera? FindTopCamera()
    {
        RigCamera? top = null;
        foreach (RigCamera camera in Cameras)
        {
            if (camera.Group is null && (top is null || camera.Priority >= top.Priority))
                top = camera;
        }
        return top;
    }

    [OnEngineStop]
    private static void Reset()
    {
        (SpeedFactor, UniformDelta) = (1, null);
        Cameras.Clear();
    }
}
