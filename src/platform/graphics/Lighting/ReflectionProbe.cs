namespace Vanta.Graphics;

/// <summary>What the glossy objects inside a box reflect: a baked cube map, or a picture taken from the probe's position.</summary>
public sealed class ReflectionProbe : Component
{
    private static readonly List<ReflectionProbe> s_enabled = [];

    /// <summary>The centre of the box, in local space.</summary>
    public Vector3 Center;

    /// <summary>The size of the box along the world's axes, in metres.</summary>
    public Vector3 Size = new(10);

    public float Intensity = 1;

    /// <summary>A ready cube map. Without one the probe takes its own picture before it is first used.</summary>
    public Texture? BakedTexture;

    /// <summary>The side of each face of the probe's own picture, in texels.</summary>
    public int Resolution = 128;

    /// <summary>The layers that show in the probe's own picture.</summary>
    public LayerMask CullingMask = LayerMask.Everything;

    private TextureCube? _captured;
    private bool _isStale = true;

    /// <summary>The enabled probes.</summary>
    public static IReadOnlyList<ReflectionProbe> All => s_enabled;

    public Bounds Bounds => new(Transform.LocalToWorld.TransformPoint(Center), Size);

    /// <summary>The cube map in use, if there is one yet.</summary>
    public Texture? Texture => BakedTexture.OrNull() ?? _captured;

    /// <summary>Has the picture taken again in the next frame. That renders the scene six times.</summary>
    public void Refresh() => _isStale = true;

    /// <summary>The smallest ready probe whose box holds a position.</summary>
    internal static ReflectionProbe? Around(Vector3 position)
    {
        ReflectionProbe? best = null;
        foreach (ReflectionProbe probe in s_enabled)
        {
            bool smaller = best is null || probe.Size.LengthSquared() < best.Size.LengthSquared();
            if (smaller && probe.Texture is not null && probe.Bounds.Contains(position))
                best = probe;
        }
        return best;
    }

    internal void CaptureIfStale()
    {
        if (!_isStale || BakedTexture.IsAlive() || !QualityOptions.Current.RealtimeReflectionProbes)
            return;
        _isStale = false;
        TextureCube picture = EnvironmentCapture.Capture(Transform.Position, Resolution, CullingMask);
        _captured?.DestroyNow();
        _captured = picture;
    }

    protected override void OnEnabled() => s_enabled.Add(this);

    protected override void OnDisabled() => s_enabled.Remove(this);

    protected override void OnDestroyed() => _captured?.DestroyNow();

    [OnEngineStop]
    private static void Forget() => s_enabled.Clear();
}
