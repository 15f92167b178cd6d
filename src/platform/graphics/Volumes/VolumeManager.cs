namespace Vanta.Graphics;

/// <summary>Knows the enabled volumes and blends them into the stack, once for each camera.</summary>
public static class VolumeManager
{
    private static readonly List<Volume> s_volumes = [];

    /// <summary>The settings blended for the camera that is being rendered, or that was rendered last.</summary>
    public static VolumeStack Stack { get; private set; } = new();

    /// <summary>The enabled volumes.</summary>
    public static IReadOnlyList<Volume> Volumes => s_volumes;

    /// <summary>Every volume component type, ordered by full name. Custom effects run in this order.</summary>
    public static IEnumerable<Type> ComponentTypes => TypeCatalog.Concrete<VolumeComponent>();

    /// <summary>Blends the volumes on <paramref name="layers"/> into the stack, as seen from a world position.</summary>
    public static void Update(Vector3 position, LayerMask layers)
    {
        Stack.Reset();
        StableSort.ByKey(s_volumes, static volume => volume.Priority);
        foreach (Volume volume in s_volumes)
        {
            if (!layers.Contains(volume.Owner.Layer) || volume.ProfileInUse is not { } profile)
                continue;
            float influence = volume.InfluenceAt(position);
            if (influence > 0)
                Stack.Blend(profile, influence);
        }
    }

    /// <summary>Counts the volumes that were enabled or disabled, so that forecasts know when to name their looks again.</summary>
    internal static int Changes { get; private set; }

    /// <summary>Blends the stack as the camera sees it, from its trigger or else from itself.</summary>
    internal static void UpdateFor(Camera camera) =>
        Update((camera.VolumeTrigger.OrNull() ?? camera.Transform).Position, camera.VolumeMask);

    /// <summary>Puts every value of the stack back to its default.</summary>
    public static void ResetStack() => Stack.Reset();

    internal static void Register(Volume volume)
    {
        s_volumes.Add(volume);
        Changes++;
    }

    internal static void Unregister(Volume volume)
    {
        s_volumes.Remove(volume);
        Changes++;
    }

    [OnEngineStop]
    private static void Forget()
    {
        s_volumes.Clear();
        Stack = new VolumeStack();
        Changes = 0;
    }
}
