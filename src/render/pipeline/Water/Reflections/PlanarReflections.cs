/*
 * Renders a mirrored view of the scene into a texture and hands it to the water's material.
 * ExecutePlanarReflections runs before each camera: the first component to reach a camera places
 * the mirror camera, renders into its own texture and records its WaterData in the static cache,
 * and later components only bind that texture. The cache is emptied at the end of the frame, so
 * the next frame draws afresh. The mirror camera and the cache are shared between components,
 * while each texture belongs to the component that rented it.
 */
using Vanta.Graphics;

namespace WaterSystem;

/// <summary>
/// Draws the scene mirrored in the water before each camera renders. The first water to do so for a camera serves
/// all the others.
/// </summary>
public sealed class PlanarReflections : Component
{
    /// <summary>The mirror image reaches this far below the plane, so that a trough shows no gap at the shore.</summary>
    private const float ClipSink = 0.1f;

    private static readonly PropertyId _planarReflectionTextureId = "_PlanarReflectionTexture";
    private static readonly Dictionary<Camera, WaterData> _reflectTargetCache = [];
    private static Camera? _reflectionCamera;

    [NotStored]
    public WaterData waterData = new();

    [NotStored]
    public PlanarReflectionSettings? m_settings;

    /// <summary>What to mirror in, instead of the water body.</summary>
    public SceneObject? plane;

    /// <summary>How far above <see cref="plane"/> the mirror lies, in metres.</summary>
    public float m_planeOffset;

    private RenderTexture? _reflectionTexture;

    /// <summary>A reflection's resolution, as a fraction of the camera's.</summary>
    public enum ResolutionMulltiplier
    {
        Full,
        Half,
        Quarter,
        Eighth,
    }

    public PlanarReflectionSettings Settings
    {
        set => m_settings = value;
    }

    public static float ScaleOf(ResolutionMulltiplier resolution) =>
        resolution switch
        {
            ResolutionMulltiplier.Full => 1,
            ResolutionMulltiplier.Quarter => 0.25f,
            ResolutionMulltiplier.Eighth => 0.125f,
            _ => 0.5f,
        };

    public void ExecutePlanarReflections(RenderContext context, Camera camera)
    {
        if (m_settings is not { } settings || !Serves(camera, settings))
            return;
        if (!_reflectTargetCache.TryGetValue(camera, out WaterData? source))
        {
            // The cache keeps the WaterData and not its texture, since PlanarReflectionTexture may
            // replace reflectRt just below; the binding at the end then reads the current one.
            _reflectTargetCache[camera] = source = waterData;
            Camera mirror = UpdateReflectionCamera(camera, settings);
            mirror.TargetTexture = PlanarReflectionTexture(camera, settings);
            // A zero dot product means that the mirror looks exactly along the water, so nothing
            // is rendered, though the texture is still bound.
            if (!Maths.Approximately(Vector3.Dot(mirror.Transform.Forward, Transform.Up), 0))
                Render(mirror);
        }
        waterData.material.OrNull()?.SetTexture(_planarReflectionTextureId, source.reflectRt);
    }

    protected override void OnEnabled()
    {
        RenderPipeline.BeforeCamera += ExecutePlanarReflections;
        RenderPipeline.EndFrame += EndFrameRendering;
    }

    protected override void OnDisabled() => Cleanup();

    /// <summary>
    /// A living target camera shuts out the other game cameras; with none, or a destroyed one,
    /// every game camera but an overlay is served. The scene view ignores the target.
    /// </summary>
    private static bool Serves(Camera camera, PlanarReflectionSettings settings) =>
        camera.Kind switch
        {
            CameraKind.Game => settings.targetCamera.IsAlive()
                ? settings.targetCamera == camera
                : camera.Role != CameraRole.Overlay,
            CameraKind.SceneView => true,
            _ => false,
        };

    /// <summary>
    /// The restore sits in a finally block because the settings are global: a failed render would
    /// otherwise leave the winding inverted and the fog off for later cameras.
    /// </summary>
    private static void Render(Camera mirror)
    {
        var saved = new PlanarReflectionSettingData();
        saved.Set();
        try
        {
            RenderPipeline.RenderSingleCamera(mirror);
        }
        finally
        {
            saved.Restore();
        }
    }

    /// <summary>
    /// Packs the plane as normal and distance, so that dot(normal, p) + w is 0 for a point on it: a
    /// normal of (0, 1, 0) through y = -2 gives w = 2.
    /// </summary>
    private static Vector4 CameraSpacePlane(in Matrix4 view, Vector3 point, Vector3 normal)
    {
        Vector3 facing = view.TransformVector(normal).Normalized;
        return new Vector4(facing, -Vector3.Dot(view.TransformPoint(point), facing));
    }

    private static Camera CreateMirrorObjects() => HelperCamera.Create("Planar Reflections");

    private Camera UpdateReflectionCamera(Camera realCamera, PlanarReflectionSettings settings)
    {
        Camera mirror = _reflectionCamera = _reflectionCamera.OrNull() ?? CreateMirrorObjects();
        (Vector3 point, Vector3 normal) = plane.OrNull()?.Transform is { } other
            ? (other.Position + Vector3.Up * m_planeOffset, other.Up)
            : (Transform.Position, Transform.Up);
        Vector3 raised = point + normal * settings.m_ClipPlaneOffset;

        // Copying comes first, so that the mirror's own values below replace the real camera's.
        // The viewport is full because the texture is sized for this view alone.
        mirror.CopyFrom(realCamera);
        (mirror.Viewport, mirror.CullingMask, mirror.RenderShadows) = (
            Rect.Unit,
            settings.m_ReflectLayers,
            settings.m_ReflectShadows
        );
        // Reflects the world about the raised plane, then applies the real camera's view. A
        // reflection flips handedness, which is why Render inverts the winding.
        mirror.ViewMatrix =
            realCamera.ViewMatrix * Matrix4.FromNumerics(Matrix4x4.CreateReflection(Plane.Through(raised, normal)));
        // With level water at height 0 and the default offset, the mirror plane lies at 0.07 and
        // the clip plane at -0.03.
        mirror.ProjectionMatrix = realCamera.ObliqueProjection(
            CameraSpacePlane(mirror.ViewMatrix, raised - Vector3.Up * ClipSink, normal)
        );

        (Vector3 position, Vector3 forward) = (realCamera.Transform.Position, realCamera.Transform.Forward);
        // Mirrors the height about the unraised point: a camera at 5 over water at 1 goes to -3.
        // Only Y changes, as for level water.
        mirror.Transform.Position = position with { Y = 2 * point.Y - position.Y };
        mirror.Transform.Forward = forward with { Y = -forward.Y };
        return mirror;
    }

    private RenderTexture PlanarReflectionTexture(Camera cam, PlanarReflectionSettings settings)
    {
        // 1920x1080 at render scale 1 and Quarter gives 480x270; the floor of 1 keeps a tiny view
        // from asking for an empty texture.
        float scale = RenderPipeline.Asset.RenderScale * ScaleOf(settings.m_ResolutionMultiplier);
        int width = Math.Max(1, (int)(cam.PixelWidth * scale)),
            height = Math.Max(1, (int)(cam.PixelHeight * scale));
        if (_reflectionTexture.OrNull() is { } texture && texture.Width == width && texture.Height == height)
            return texture;
        RenderTexture.Return(_reflectionTexture);
        return waterData.reflectRt = _reflectionTexture =
            RenderTexture.Rent(new(width, height, TextureFormat.Rg11B10F, DepthBits: 16));
    }

    private void EndFrameRendering(RenderContext context) => _reflectTargetCache.Clear();

    private void Cleanup()
    {
        RenderPipeline.BeforeCamera -= ExecutePlanarReflections;
        RenderPipeline.EndFrame -= EndFrameRendering;
        if (_reflectionCamera.OrNull() is { } mirror)
        {
            // Detached before the texture goes back below, so the camera does not hold a returned
            // target. Another component that is still enabled makes a new mirror camera at its
            // next draw.
            mirror.TargetTexture = null;
            mirror.Owner.Destroy();
        }
        Forget();
        RenderTexture.Return(_reflectionTexture);
        waterData.reflectRt = _reflectionTexture = null;
    }

    [OnEngineStop]
    private static void Forget()
    {
        _reflectionCamera = null;
        _reflectTargetCache.Clear();
    }

    /// <summary>What the mirror draws, and how finely.</summary>
    public sealed class PlanarReflectionSettings
    {
        public ResolutionMulltiplier m_ResolutionMultiplier = ResolutionMulltiplier.Quarter;

        /// <summary>Raises the mirror plane, in metres.</summary>
        public float m_ClipPlaneOffset = 0.07f;

        /// <summary>
        /// All layers but the water's, so that the water is not drawn into its own reflection.
        /// </summary>
        public LayerMask m_ReflectLayers = ~(1 << TolWater.WaterLayer);
        public bool m_ReflectShadows;

        /// <summary>When set, the only game camera that gets a reflection.</summary>
        public Camera? targetCamera;
    }

    /// <summary>The water that a mirror serves.</summary>
    public sealed class WaterData
    {
        public Material? material;
        public float waverLevel;
        public RenderTexture? reflectRt;
        public string name = "";
    }

    /// <summary>Remembers the global settings that the mirror changes while it draws.</summary>
    private readonly struct PlanarReflectionSettingData()
    {
        /// <summary>
        /// Captured by the field initialisers, which run only through new(); a default value would
        /// hold zeros for Restore to write back.
        /// </summary>
        private readonly bool _fog = LightingSettings.Current.Fog;
        private readonly int _maxLod = LodGroup.MaximumLevel;
        private readonly float _lodBias = LodGroup.Bias;

        public void Set() => Write(mirrored: true, fog: false, maxLod: 1, _lodBias * 0.5f);

        public void Restore() => Write(mirrored: false, _fog, _maxLod, _lodBias);

        private static void Write(bool mirrored, bool fog, int maxLod, float lodBias)
        {
            (RenderPipeline.InvertWinding, LightingSettings.Current.Fog) = (mirrored, fog);
            (LodGroup.MaximumLevel, LodGroup.Bias) = (maxLod, lodBias);
        }
    }
}
