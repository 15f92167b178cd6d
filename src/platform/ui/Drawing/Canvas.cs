namespace Vanta.UI;

/// <summary>Where a canvas lives.</summary>
public enum CanvasMode
{
    /// <summary>Over everything that cameras draw. World positions on it are screen pixels.</summary>
    Overlay,

    /// <summary>Filling a camera's view, at a distance in front of it.</summary>
    Camera,
    World,
}

/// <summary>
/// Draws the graphics on and below its object, in hierarchy order and in as few draws as it can. Canvases with a higher
/// <see cref="Renderer.SortingOrder"/> lie on top. Disabling one hides its graphics and leaves their objects running.
/// </summary>
[Requires<UiRect>]
public sealed class Canvas : Renderer
{
    public CanvasMode Mode;

    /// <summary>The camera that shows it or, in the world, that pointers look through. Camera mode without one is an overlay.</summary>
    public Camera? Camera;

    /// <summary>In camera mode: how far in front of the camera it stands, in metres.</summary>
    public float Distance = 1;

    /// <summary>In the world: the pixels that text gets for a UI unit.</summary>
    public float WorldTextDensity = 1;

    /// <summary>Takes a canvas inside another out of the hierarchy's order and masks, to sort by its own order.</summary>
    public bool OverrideSorting;

    public UiRect UiRect => field ??= Owner.GetOrAdd<UiRect>();

    /// <summary>The outermost canvas, whose mode, camera and scale hold for all inside it.</summary>
    public Canvas Root => Transform.Parent?.GetInParent<Canvas>(includeInactive: true)?.Root ?? this;

    /// <summary>The mode that is in force.</summary>
    public CanvasMode ActualMode =>
        Root is var root && root.Mode == CanvasMode.Camera && root.Camera.IsMissing() ? CanvasMode.Overlay : root.Mode;

    /// <summary>The camera for turning screen positions into rays; none for an overlay.</summary>
    public Camera? PointerCamera => ActualMode == CanvasMode.Overlay ? null : Root.Camera.OrNull() ?? Camera.Main;

    /// <summary>The pixels in a UI unit, on the outermost canvas.</summary>
    public float Scale { get; private set; } = 1;

    /// <summary>How often the mesh has been put together; it stays the same while nothing changes.</summary>
    public int RebuildCount { get; private set; }

    public int DrawCount => Batches.Count;

    public override Bounds Bounds =>
        new Bounds(new Vector3(UiRect.Rect.Center, 0), new Vector3(UiRect.Rect.Size, 0)).Transformed(
            Transform.LocalToWorld
        );

    internal CanvasItems Items { get; } = new();
    internal CanvasBatches Batches { get; } = new();

    /// <summary>Sizes and places an outermost screen canvas for the screen or camera as it is now.</summary>
    public void FitToScreen()
    {
        if (Root != this)
            return;
        var camera = ActualMode == CanvasMode.Camera ? Camera : null;
        if (Mode == CanvasMode.World)
        {
            Scale = WorldTextDensity;
            return;
        }
        var pixels = camera?.PixelRect.Size ?? Screen.Size;
        Scale = Get<CanvasScaler>() is { Enabled: true } scaler ? scaler.ScaleFor(pixels) : 1;
        UiRect.AnchorTo(Placement.Center);
        UiRect.Size = pixels / Scale;
        if (camera is null)
            Stand(new Vector3(pixels / 2, 0), Quaternion.Identity, Scale);
        else
            StandBefore(camera);
    }

    internal void Refresh()
    {
        if (!Items.Gather(this))
            return;
        Batches.Build(Items.All, this);
        RebuildCount++;
    }

    protected override void Collect(DrawCollector draws)
    {
        var mode = ActualMode;
        if (mode == CanvasMode.Overlay || (mode == CanvasMode.Camera && draws.Camera != Root.Camera))
            return;
        for (int i = 0; i < Batches.Count; i++)
            draws.Add(Batches.Mesh, i, Batches.MaterialOf(i), Transform.LocalToWorld, Batches.ValuesOf(i));
    }

    protected override void OnCreated()
    {
        CastShadows = ShadowCasting.Off;
        UiRect.Canvas = this;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Canvases.Add(this);
        FitToScreen();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Canvases.Remove(this);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        UiRect.Canvas = null;
        Batches.Mesh.DestroyNow();
    }

    private void StandBefore(Camera camera)
    {
        float halfHeight = camera.Orthographic
            ? camera.OrthographicSize
            : Distance * MathF.Tan(camera.FieldOfView * Maths.DegToRad / 2);
        var eye = camera.Transform;
        Stand(eye.Position + eye.Forward * Distance, eye.Rotation, 2 * halfHeight / UiRect.Rect.Height);
    }

    private void Stand(Vector3 position, Quaternion rotation, float scale)
    {
        var localScale = new Vector3(scale) / (Transform.Parent?.LossyScale ?? Vector3.One);
        if (Transform.Position != position || Transform.Rotation != rotation)
            Transform.SetPose(position, rotation);
        if (Transform.LocalScale != localScale)
            Transform.LocalScale = localScale;
    }
}
