using System.Runtime.InteropServices;
using Vanta.Graphics;

namespace Corvane;

/// <summary>
/// Draws every flare of one atlas as one mesh of quads, built in the space of its flare camera each time a camera renders,
/// and gathers for each flare what the occlusion pass tests against the scene's depth.
/// </summary>
public sealed partial class GlintraBatch : Component
{
    /// <summary>How the lens is modelled. Only standard is drawn here.</summary>
    public enum Mode
    {
        Standard = 0,
        SingleCamera = 1,
        VR = 2,
    }

    private const string FlareShader = "Glintras/Textured Flare Shader";

    /// <summary>What a flare's occlusion entry holds before its first geometry update.</summary>
    public static readonly Vector4 DefaultScreenParameter = new(0, 0, 0, 1);

    private static readonly PropertyId s_dayNightLevel = "_DayNightLevel";
    private static readonly PropertyId s_sunDir = "_SunDir";
    private static readonly PropertyId s_moonDir = "_MoonDir";
    private static readonly PropertyId s_vp = "_VP";

    public bool debugMessages = true;
    public Mode mode;
    public GlintraAtlas? _atlas;

    // Three lists of one entry a flare, in the same order.
    [NotStored]
    public List<FlareData> FlaresList = [];

    [NotStored]
    public List<Vector4> screenParameters = [];

    [NotStored]
    public List<float> occlusionRadiuses = [];

    [NotStored]
    public List<GlintraElement> FlareElements = [];

    /// <summary>The elements drawn, grouped by flare in the order of <see cref="FlaresList"/>.</summary>
    [NotStored]
    public GlintraElement[] FlareElementsArray = [];

    public Camera? GameCamera;

    /// <summary>The disabled camera in whose space the quads are built; usually an orthographic child of the game camera.</summary>
    public Camera? FlareCamera;
    public Transform? FlareCameraTrans;

    /// <summary>The renderer whose mesh the quads are; the flare pass draws it, so it stays switched off.</summary>
    public MeshRenderer? meshRender;

    [NotStored]
    public Transform? thisTransform;

    /// <summary>How far in front of the flare camera the quads lie.</summary>
    public float zPos = 1;

    [NotStored]
    public Mesh? bufferMesh,
        meshA,
        meshB;
    private bool PingPong;

    [NotStored]
    public Material? mat;

    private Vector3[] vertices = [];
    private Vector2[] uv = [];
    private Vector2[] uv1 = [];
    private Color[] colors = [];
    private int[] triangles = [];

    /// <summary>Each quad's lit part of its sprite, in the quad's own units (corners at ±1).</summary>
    private Rect[] extents = [];

    /// <summary>Hides quads whose alpha or summed red, green and blue (8-bit) fall below <see cref="BrightnessThreshold"/>.</summary>
    public bool useBrightnessThreshold = true;
    public int BrightnessThreshold = 1;
    public bool overdrawDebug;

    [NotStored]
    public bool dirty;

    /// <summary>Drops flares that have been out of sight for <see cref="cullFlaresAfterTime"/> seconds, once that many can go.</summary>
    public bool useCulling = true;
    public int cullFlaresAfterTime = 5;
    public int cullFlaresAfterCount = 5;
    private bool culledFlaresNowVisiable;
    private float reshowCulledFlaresTimer;

    /// <summary>Seconds between checks for culled flares that came back into sight.</summary>
    public float reshowCulledFlaresAfter = 0.3f;

    [NotStored]
    public Transform? helperTransform;
    public bool VR_Mode;
    public float VR_Depth = 0.2f;
    public bool SingleCamera_Mode;
    private bool _setupedMeshes;
    private float PI_Div180;
    private float Div180_PI;
    private int visibleFlares;

    /// <summary>The view-projection of the camera last served.</summary>
    [NotStored]
    public Matrix4 vpMatrix;

    /// <summary>The texel of this batch's first flare in the occlusion texture: the flares of the batches before it.</summary>
    internal int FirstFlareIndex { get; set; }

    public bool SetupedMeshes => _setupedMeshes;

    public void SwitchCamera(Camera camera) => GameCamera = camera;

    public void ForceRefresh() => dirty = true;

    public void ResetBufferMesh() { }

    public void AddFlare(Glintra flare)
    {
        foreach (FlareData data in FlaresList)
        {
            if (data.flare == flare)
                return;
        }
        var occlusion = new FlareOcclusion();
        if (flare.neverCull)
            occlusion._CullingState = CullingState.NeverCull;
        FlaresList.Add(new FlareData(flare, occlusion));
        occlusionRadiuses.Add(0);
        screenParameters.Add(DefaultScreenParameter);
        dirty = true;
    }

    /// <summary>Takes the flare and its two entries out; the caller marks the batch dirty.</summary>
    public void RemoveFlare(Glintra flare)
    {
        int index = FlaresList.FindIndex(data => data.flare == flare);
        if (index < 0)
            return;
        FlaresList.RemoveAt(index);
        occlusionRadiuses.RemoveAt(index);
        screenParameters.RemoveAt(index);
    }

    protected override void OnCreated()
    {
        (PI_Div180, Div180_PI) = (MathF.PI / 180, 180 / MathF.PI);
        SetupMeshes();
    }

    protected override void OnEnabled() => GlintraManager.Instance.AddBatch(this);

    protected override void OnDisabled() => GlintraManager.Instance.Remove(this);

    protected override void OnStart()
    {
        overdrawDebug = false;
        GameCamera ??= SceneSearch.ByTag(Camera.MainTag)?.Get<Camera>();
        thisTransform = Transform;
        SetupMeshes();
    }

    protected override void OnUpdate()
    {
        Transform.LocalPosition = new Vector3(0, 0, zPos);
        helperTransform ??= CreateHelper();
        meshRender ??= Get<MeshRenderer>();
        if (meshRender is not null && meshRender.SharedMaterial.IsMissing())
            meshRender.SharedMaterial = mat = CreateMaterial();
        mat = meshRender?.SharedMaterial;
        if ((meshA is null || meshB is null) && _atlas is not null)
            SetupMeshes();
        if (dirty)
            Rebuild();
    }

    protected override void OnDestroyed()
    {
        meshA?.Destroy();
        meshB?.Destroy();
    }

    private Transform CreateHelper()
    {
        var helper = new SceneObject("_HelperTransform", Transform).Transform;
        (helper.LocalPosition, helper.LocalScale) = (Vector3.Zero, Vector3.One);
        return helper;
    }

    private Material? CreateMaterial()
    {
        if (Shader.Find(FlareShader) is not { } shader)
            return null;
        return new Material(shader) { MainTexture = _atlas?.texture, HideFlags = HideFlags.HiddenAndUnsaved };
    }

    /// <summary>Drops culled flares' elements and flares that are gone, and builds the meshes again.</summary>
    private void Rebuild()
    {
        RemoveMissingFlares();
        FlareElements.Clear();
        foreach (FlareData data in FlaresList)
        {
            if (data.occlusion._CullingState == CullingState.CanCull)
                (data.occlusion._CullingState, data.occlusion.cullFader) = (CullingState.Culled, 0);
            if (data.occlusion._CullingState != CullingState.Culled)
                FlareElements.AddRange(data.flare.Elements);
        }
        FlareElementsArray = [.. FlareElements];
        meshA?.Destroy();
        meshB?.Destroy();
        (meshA, meshB, bufferMesh) = (null, null, null);
        SetupMeshes();
        dirty = false;
    }

    private void RemoveMissingFlares()
    {
        for (int i = FlaresList.Count - 1; i >= 0; i--)
        {
            if (FlaresList[i].flare.IsAlive())
                continue;
            FlaresList.RemoveAt(i);
            occlusionRadiuses.RemoveAt(i);
            screenParameters.RemoveAt(i);
        }
    }

    private void SetupMeshes()
    {
        if (_atlas is null)
            return;
        int quads = 0;
        foreach (GlintraElement element in FlareElementsArray)
            quads += element.QuadCount;
        (vertices, uv, uv1, colors, triangles) = (
            new Vector3[quads * 4],
            new Vector2[quads * 4],
            new Vector2[quads * 4],
            new Color[quads * 4],
            new int[quads * 6]
        );
        extents = new Rect[quads];
        int quad = 0;
        foreach (GlintraElement element in FlareElementsArray)
        {
            Rect sprite = SpriteOf(element);
            Rect lit = GlintraSpriteExtent.Lit(_atlas.texture, sprite);
            Rect extent = GlintraSpriteExtent.InQuad(sprite, lit);
            for (int i = 0; i < element.QuadCount; i++, quad++)
            {
                extents[quad] = extent;
                StartQuad(quad, lit);
            }
        }
        meshA = CreateMesh();
        meshB = CreateMesh();
        _setupedMeshes = true;
    }

    private Rect SpriteOf(GlintraElement element) =>
        _atlas is { } atlas && (uint)element.elementTextureID < (uint)atlas.elementsList.Count
            ? atlas.elementsList[element.elementTextureID].UV
            : Rect.Unit;

    private void StartQuad(int quad, Rect sprite)
    {
        int b = quad * 4;
        (vertices[b], vertices[b + 1], vertices[b + 2], vertices[b + 3]) = (
            new(1, 1, 0),
            new(1, -1, 0),
            new(-1, 1, 0),
            new(-1, -1, 0)
        );
        uv[b] = new Vector2(sprite.XMax, sprite.YMax);
        uv[b + 1] = new Vector2(sprite.XMax, sprite.YMin);
        uv[b + 2] = new Vector2(sprite.XMin, sprite.YMax);
        uv[b + 3] = new Vector2(sprite.XMin, sprite.YMin);
        colors.AsSpan(b, 4).Fill(Color.White);
        int t = quad * 6;
        (triangles[t], triangles[t + 1], triangles[t + 2]) = (b, b + 1, b + 2);
        (triangles[t + 3], triangles[t + 4], triangles[t + 5]) = (b + 2, b + 1, b + 3);
    }

    private Mesh CreateMesh()
    {
        var mesh = new Mesh { Name = "Flares", HideFlags = HideFlags.HiddenAndUnsaved };
        mesh.SetPositions(vertices);
        mesh.SetUvs(0, uv);
        mesh.SetUvs(1, uv1);
        mesh.SetColors(colors);
        mesh.SetIndices(triangles);
        mesh.Bounds = new Bounds(Vector3.Zero, new Vector3(1000));
        return mesh;
    }

    /// <summary>Moves the quads to where the flares of this frame stand, as seen by <paramref name="camera"/>.</summary>
    public void UpdateFlares(Camera camera)
    {
        if (!_setupedMeshes || meshA is null || meshB is null)
            return;
        bufferMesh = PingPong ? meshA : meshB;
        PingPong = !PingPong;
        UpdateGeometry(camera);
        bufferMesh.SetPositions(vertices);
        bufferMesh.SetColors(colors);
        bufferMesh.SetUvs(1, uv1);
        bufferMesh.Bounds = new Bounds(Vector3.Zero, new Vector3(1000));
        if (meshRender is not null)
            (meshRender.Mesh, meshRender.Enabled) = (bufferMesh, false);
        if (FlareCamera is null)
            return;
        Matrix4 flareView =
            Gpu.DeviceProjection(FlareCamera.ProjectionMatrix, intoTexture: true) * FlareCamera.ViewMatrix;
        FlareCamera.Enabled = false;
        mat?.SetMatrix(s_vp, flareView);
    }

    internal ReadOnlySpan<Vector4> ScreenParameters => CollectionsMarshal.AsSpan(screenParameters);

    internal ReadOnlySpan<float> OcclusionRadiuses => CollectionsMarshal.AsSpan(occlusionRadiuses);
}
