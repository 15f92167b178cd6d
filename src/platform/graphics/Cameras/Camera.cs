namespace Vanta.Graphics;

/// <summary>
/// A view of the scene. Screen points are pixels from the bottom-left corner, viewport points run from 0 to 1 across
/// the camera's rectangle, and the z of both is the distance in front of the camera.
/// </summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    private static readonly List<Camera> s_enabled = [];

    public CameraKind Kind;
    public CameraRole Role;

    /// <summary>The overlay cameras drawn on top of this one, in order.</summary>
    public List<Camera> Overlays = [];

    /// <summary>Base cameras render in ascending order.</summary>
    public float Order;

    public bool Orthographic;

    /// <summary>The vertical angle of view, in degrees.</summary>
    public float FieldOfView = 60;

    /// <summary>Models a real lens, which can be shifted.</summary>
    public bool IsPhysical;

    /// <summary>Slides a physical camera's view sideways without turning it, in fractions of the picture.</summary>
    public Vector2 LensShift;

    /// <summary>Half the height of an orthographic view, in metres.</summary>
    public float OrthographicSize = 5;

    public float NearClip = 0.3f;
    public float FarClip = 1000;

    /// <summary>The layers that are drawn.</summary>
    public LayerMask CullingMask = LayerMask.Everything;

    /// <summary>By layer, the depth beyond which things are not drawn, in metres. Zero or no entry means the far clip.</summary>
    public float[] LayerCullDistances = [];

    public CameraClear Clear;

    /// <summary>A sky for this camera alone, in place of the scene's.</summary>
    public Material? SkyMaterial;

    /// <summary>The colour that the camera clears to, in sRGB.</summary>
    public Color BackgroundColor = new(0.19f, 0.3f, 0.47f);

    /// <summary>The part of the target that is drawn into, in fractions of its size.</summary>
    public Rect Viewport = Rect.Unit;

    /// <summary>Where the picture goes; the screen when there is none.</summary>
    public RenderTexture? TargetTexture;

    /// <summary>The display that the picture goes to when there is no target texture. The window is display 0, and a camera of another is not drawn.</summary>
    public int TargetDisplay;

    /// <summary>Raised when the camera stops rendering, because it or its object was switched off.</summary>
    public event Action<Camera>? Disabled;

    /// <summary>Which of the pipeline asset's renderers draws this camera; a negative index means its default.</summary>
    public int RendererIndex = -1;

    public bool RenderShadows = true;

    /// <summary>Whether the volumes' effects are applied.</summary>
    public bool PostProcessing = true;

    /// <summary>Whether "_CameraDepthTexture" is made for this camera; unset follows the pipeline asset.</summary>
    public bool? RequiresDepthTexture;

    /// <summary>Whether "_CameraOpaqueTexture" is made for this camera; unset follows the pipeline asset.</summary>
    public bool? RequiresOpaqueTexture;

    /// <summary>The layers whose volumes apply.</summary>
    public LayerMask VolumeMask = LayerMask.Everything;

    /// <summary>What has to enter a local volume; the camera itself when there is none.</summary>
    public Transform? VolumeTrigger;

    private float? _aspect;
    private Matrix4? _view;
    private Matrix4? _projection;

    /// <summary>The enabled cameras, in the order in which they were enabled.</summary>
    public static IReadOnlyList<Camera> All => s_enabled;

    /// <summary>The first enabled camera tagged <see cref="MainTag"/>.</summary>
    public static Camera? Main => s_enabled.Find(static camera => camera.Owner.Tag == MainTag);

    /// <summary>The viewport in pixels of the target.</summary>
    public Rect PixelRect
    {
        get
        {
            Vector2 size = TargetTexture.OrNull() is { } texture
                ? new Vector2(texture.Width, texture.Height)
                : new Vector2(Screen.Width, Screen.Height);
            Rect visible = Viewport.Intersection(Rect.Unit);
            return Rect.FromMinMax(Vector2.Round(visible.Min * size), Vector2.Round(visible.Max * size));
        }
    }

    public int PixelWidth => (int)PixelRect.Width;
    public int PixelHeight => (int)PixelRect.Height;

    /// <summary>Width over height. It follows the viewport until it is set.</summary>
    public float Aspect
    {
        get => _aspect ?? (PixelRect is { IsEmpty: false } rect ? rect.Width / rect.Height : 1);
        set => _aspect = value;
    }

    /// <summary>From world to view space. Once set, it no longer follows the transform.</summary>
    public Matrix4 ViewMatrix
    {
        get => _view ?? Matrix4.View(Transform.Position, Transform.Rotation);
        set => _view = value;
    }

    /// <summary>From view to clip space. Once set, it no longer follows the lens fields.</summary>
    public Matrix4 ProjectionMatrix
    {
        get => _projection ?? LensProjection();
        set => _projection = value;
    }

    /// <summary>The planes around what the camera sees, in world space.</summary>
    public Frustum Frustum => new(ProjectionMatrix * ViewMatrix);

    internal PreviousView PreviousView { get; } = new();

    public void ResetAspect() => _aspect = null;

    public void ResetViewMatrix() => _view = null;

    public void ResetProjectionMatrix() => _projection = null;

    /// <summary>Renders now, whether the camera is enabled or not.</summary>
    public void Render() => RenderPipeline.RenderNow(this);

    /// <summary>The projection with its near plane replaced by a view-space plane (normal, distance); its front is kept.</summary>
    public Matrix4 ObliqueProjection(Vector4 clipPlane)
    {
        Matrix4 projection = ProjectionMatrix;
        Vector4 farCorner = projection.Inverse * new Vector4(Maths.Sign(clipPlane.X), Maths.Sign(clipPlane.Y), 1, 1);
        projection.SetRow(2, clipPlane * (2 / Vector4.Dot(clipPlane, farCorner)) - projection.Row(3));
        return projection;
    }

    public Vector3 WorldToViewport(Vector3 point)
    {
        Vector3 view = ViewMatrix.TransformPoint(point);
        return new Vector3(ProjectionMatrix.ProjectPoint(view).XY * 0.5f + new Vector2(0.5f), -view.Z);
    }

    public Vector3 ViewportToWorld(Vector3 point)
    {
        (Vector3 near, Vector3 slope) = ViewSpaceLine(point.XY);
        return ViewMatrix.Inverse.TransformPoint(near + slope * (point.Z + near.Z));
    }

    /// <summary>The ray from the near plane through a viewport point.</summary>
    public Ray ViewportToRay(Vector2 point)
    {
        (Vector3 near, Vector3 slope) = ViewSpaceLine(point);
        Matrix4 toWorld = ViewMatrix.Inverse;
        return new Ray(toWorld.TransformPoint(near), toWorld.TransformVector(slope));
    }

    public Vector3 ViewportToScreen(Vector3 point) => new(PixelRect.PointAt(point.XY), point.Z);

    public Vector3 ScreenToViewport(Vector3 point) => new((point.XY - PixelRect.Position) / PixelRect.Size, point.Z);

    public Vector3 WorldToScreen(Vector3 point) => ViewportToScreen(WorldToViewport(point));

    public Vector3 ScreenToWorld(Vector3 point) => ViewportToWorld(ScreenToViewport(point));

    /// <summary>The ray from the near plane through a screen point.</summary>
    public Ray ScreenToRay(Vector2 point) => ViewportToRay(ScreenToViewport(new Vector3(point, 0)).XY);

    /// <summary>Takes another camera's pose, lens, culling, clearing and target, but keeps how this one is rendered.</summary>
    public void CopyFrom(Camera other)
    {
        (Transform.Position, Transform.Rotation) = (other.Transform.Position, other.Transform.Rotation);
        (Orthographic, OrthographicSize, FieldOfView) = (other.Orthographic, other.OrthographicSize, other.FieldOfView);
        (IsPhysical, LensShift) = (other.IsPhysical, other.LensShift);
        (NearClip, FarClip, Order) = (other.NearClip, other.FarClip, other.Order);
        (CullingMask, LayerCullDistances) = (other.CullingMask, other.LayerCullDistances);
        (Clear, BackgroundColor, SkyMaterial) = (other.Clear, other.BackgroundColor, other.SkyMaterial);
        (Viewport, TargetTexture) = (other.Viewport, other.TargetTexture);
        (_aspect, _view, _projection) = (other._aspect, other._view, other._projection);
    }

    protected override void OnEnabled() => s_enabled.Add(this);

    protected override void OnDisabled()
    {
        s_enabled.Remove(this);
        Disabled?.Invoke(this);
    }

    private Matrix4 LensProjection()
    {
        if (!Orthographic)
        {
            Matrix4 projection = Matrix4.Perspective(FieldOfView, Aspect, NearClip, FarClip);
            if (IsPhysical)
                (projection[0, 2], projection[1, 2]) = (2 * LensShift.X, 2 * LensShift.Y);
            return projection;
        }
        float halfWidth = OrthographicSize * Aspect;
        return Matrix4.Orthographic(-halfWidth, halfWidth, -OrthographicSize, OrthographicSize, NearClip, FarClip);
    }

    /// <summary>Where a viewport point lies on the near plane, and how far it moves for each metre of depth.</summary>
    private (Vector3 Near, Vector3 Slope) ViewSpaceLine(Vector2 point)
    {
        Matrix4 unproject = ProjectionMatrix.Inverse;
        Vector2 clip = point * 2 - Vector2.One;
        Vector3 near = unproject.ProjectPoint(new Vector3(clip, -1));
        Vector3 step = unproject.ProjectPoint(new Vector3(clip, 0)) - near;
        return (near, step / -step.Z);
    }

    [OnEngineStop]
    private static void Forget() => s_enabled.Clear();
}
