namespace Vanta.Graphics;

/// <summary>One level of detail of a <see cref="LodGroup"/>.</summary>
public sealed class LodLevel
{
    /// <summary>The level shows while the group is at least this fraction of the screen's height.</summary>
    public float ScreenHeight;

    public Renderer?[] Renderers = [];
}

/// <summary>Shows one set of renderers, chosen for each camera by the group's size on screen, or none when it is too small.</summary>
public sealed class LodGroup : Component
{
    /// <summary>The point whose distance counts, in local space.</summary>
    public Vector3 Center;

    /// <summary>The group's extent in local space. At 0 it is measured from the renderers, and the centre with it.</summary>
    public float Size;

    private LodLevel[] _levels = [];

    /// <summary>Multiplies every group's size on screen: above 1, detail is kept for longer.</summary>
    public static float Bias { get; set; } = 1;

    /// <summary>The most detailed level that may be shown; finer ones are replaced by it.</summary>
    public static int MaximumLevel { get; set; }

    /// <summary>The levels, from the most detailed to the least.</summary>
    [Stored]
    public LodLevel[] Levels
    {
        get => _levels;
        set
        {
            ReleaseRenderers();
            _levels = value;
            if (IsRunning)
                ClaimRenderers();
        }
    }

    /// <summary>The level that a camera shows, or −1 for none.</summary>
    public int LevelFor(Camera camera) => LevelFor(new LodView(camera));

    /// <summary>Fits <see cref="Center"/> and <see cref="Size"/> around the levels' renderers.</summary>
    public void Measure()
    {
        Bounds[] boxes = [.. _levels.SelectMany(l => l.Renderers).Where(r => r.IsAlive()).Select(r => r!.Bounds)];
        if (boxes.Length == 0 || LargestScale == 0)
            return;
        Bounds all = boxes[0];
        foreach (Bounds box in boxes)
            all.Include(box);
        Center = Transform.WorldToLocal.TransformPoint(all.Center);
        Size = Largest(all.Size) / LargestScale;
    }

    internal bool Shows(Renderer renderer, in LodView view) =>
        LevelFor(view) is >= 0 and var level && (renderer.LodLevels & 1 << level) != 0;

    private int LevelFor(in LodView view)
    {
        float height = view.ScreenHeightOf(Transform.LocalToWorld.TransformPoint(Center), Size * LargestScale);
        for (int level = 0; level < _levels.Length; level++)
        {
            if (height >= _levels[level].ScreenHeight)
                return Math.Min(Math.Max(level, MaximumLevel), _levels.Length - 1);
        }
        return -1;
    }

    protected override void OnEnabled() => ClaimRenderers();

    protected override void OnDisabled() => ReleaseRenderers();

    private float LargestScale => Largest(Vector3.Abs(Transform.LossyScale));

    private static float Largest(Vector3 v) => MathF.Max(v.X, MathF.Max(v.Y, v.Z));

    private void ClaimRenderers()
    {
        for (int level = 0; level < _levels.Length; level++)
        {
            foreach (Renderer renderer in _levels[level].Renderers.OfType<Renderer>())
                (renderer.LodGroup, renderer.LodLevels) = (this, renderer.LodLevels | 1 << level);
        }
        if (Size <= 0)
            Measure();
    }

    private void ReleaseRenderers()
    {
        foreach (Renderer? renderer in _levels.SelectMany(level => level.Renderers))
        {
            if (renderer?.LodGroup == this)
                (renderer.LodGroup, renderer.LodLevels) = (null, 0);
        }
    }

    [OnEngineStop]
    private static void ResetQuality() => (Bias, MaximumLevel) = (1, 0);
}

/// <summary>What choosing a level of detail needs to know of a camera.</summary>
internal readonly struct LodView(Camera camera)
{
    private readonly Vector3 _position = camera.ViewMatrix.Inverse.Position;
    private readonly bool _orthographic = camera.Orthographic;
    private readonly float _scale = camera.ProjectionMatrix[1, 1] / 2 * LodGroup.Bias;

    public float ScreenHeightOf(Vector3 center, float size) =>
        size * _scale / (_orthographic ? 1 : MathF.Max(Vector3.Distance(center, _position), 1e-4f));
}
