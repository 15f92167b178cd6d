using Vanta.Graphics;

namespace Corvane;

/// <summary>
/// Hands a character's materials an orthographic view-projection as large as the main camera's frustum at the
/// character's depth, so that their shader can take the perspective out of the character near its focus point.
/// </summary>
public sealed class CharacterPerspectiveCorrection : Component
{
    private const float DegreesToHalfRadians = 0.017453292f * 0.5f;

    // Below this half-height the frustum is degenerate (the focus beside the camera): the last matrix stays.
    private const float SmallestHalfHeight = 1e-5f;

    private static readonly PropertyId _RemoveMatrix = "_PCRemove_Matrix";
    private static readonly PropertyId _RemoveFocusPoint = "_PCRemove_FocusPoint";
    private static readonly PropertyId _RemoveRange = "_PCRemove_Range";
    private static readonly PropertyId _RemoveSlider = "_PCRemove_Slider";
    private static readonly PropertyId _EnablePerspectiveCorrection = "_EnablePerspectiveCorrection";

    /// <summary>Whether the shader corrects at all.</summary>
    public bool EnablePerspectiveCorrection;

    /// <summary>How far from the focus point, in metres, the correction reaches.</summary>
    public float inFluenceRange;

    /// <summary>How much of the correction is applied, 0 to 1.</summary>
    public float RemoveSlider;

    /// <summary>Stored only.</summary>
    public int subMeshIndex;

    /// <summary>Every renderer below the object (their own material copies), or only its own (its shared material).</summary>
    public bool allSubMesh = true;

    public Renderer? _renderer;

    private Transform? foucsPoint;
    private Camera? _camera;
    private Renderer[] _renderers = [];
    private Material? _mat;
    private Material?[] _mats = [];
    private readonly List<Renderer> _found = [];

    protected override void OnEnabled()
    {
        foucsPoint = Transform;
        _camera = Camera.Main;
        if (!allSubMesh)
            FindSingle();
        else
            FindAll();
    }

    protected override void OnUpdate()
    {
        if (_camera.IsMissing())
        {
            Log.Error("missing main tag camera");
            return;
        }
        if (_camera.Orthographic)
        {
            ForEachMaterial(static material => material.SetFloat(_RemoveSlider, 0));
            return;
        }
        if (allSubMesh)
        {
            for (int j = 0; j < _renderers.Length; j++)
            {
                if (_renderers[j].IsAlive() && _mats[j] is { } material)
                    GenerateMaterialProperty(material, foucsPoint!);
            }
        }
        else if (_renderer.IsAlive() && _mat is not null)
            GenerateMaterialProperty(_mat, foucsPoint!);
    }

    protected override void OnDisabled()
    {
        if (!allSubMesh && _renderer.IsMissing())
        {
            LogMissingRenderer();
            return;
        }
        ForEachMaterial(static material => material.SetFloat(_RemoveSlider, 0));
    }

    /// <summary>Works out the orthographic matrix at the focus point's depth and writes the controls to one material.</summary>
    public void GenerateMaterialProperty(Material material, Transform focus)
    {
        Camera camera = _camera!;
        Vector3 eye = camera.Transform.Position,
            point = focus.Position;
        float depth = MathF.Abs(Vector3.Dot(point - eye, camera.Transform.Forward));
        float halfHeight = MathF.Tan(camera.FieldOfView * DegreesToHalfRadians) * depth;
        if (halfHeight >= SmallestHalfHeight)
            Shader.Globals.SetMatrix(_RemoveMatrix, OrthographicViewProjection(camera, halfHeight));

        material.SetVector(_RemoveFocusPoint, new Vector4(point, 0));
        material.SetFloat(_RemoveSlider, RemoveSlider);
        material.SetFloat(_RemoveRange, inFluenceRange == 0 ? 0.0001f : inFluenceRange);
        material.SetFloat(_EnablePerspectiveCorrection, EnablePerspectiveCorrection ? 1 : 0);
    }

    /// <summary>
    /// The frustum's bottom is +h and its top −h, so the picture's y comes out flipped; the view is the camera's pose
    /// inverted, looking along +z, so only x and y are of use to the shader.
    /// </summary>
    internal static Matrix4 OrthographicViewProjection(Camera camera, float halfHeight)
    {
        float halfWidth = halfHeight * camera.Aspect;
        Matrix4 projection = Matrix4.Orthographic(
            -halfWidth,
            halfWidth,
            halfHeight,
            -halfHeight,
            camera.NearClip,
            camera.FarClip
        );
        Matrix4 device = Gpu.DeviceProjection(projection, intoTexture: false);
        Matrix4 view = Matrix4.Compose(camera.Transform.Position, camera.Transform.Rotation, Vector3.One).Inverse;
        if (Gpu.UsesReversedDepth)
        {
            for (int column = 0; column < 4; column++)
                view[2, column] = -view[2, column];
        }
        return device * view;
    }

    private void FindSingle()
    {
        if (_renderer.IsMissing())
        {
            LogMissingRenderer();
            return;
        }
        _renderer = Get<Renderer>() ?? _renderer;
        _mat = _renderer.SharedMaterial;
    }

    private void FindAll()
    {
        _found.Clear();
        Owner.GetAllInChildren(_found);
        _renderers = [.. _found];
        _found.Clear();
        if (_renderers.Length == 0)
            return;
        // Sized to the renderers found now, which may be more than at an earlier enable.
        if (_mats.Length != _renderers.Length)
            Array.Resize(ref _mats, _renderers.Length);
        for (int j = 0; j < _renderers.Length; j++)
            _mats[j] = _renderers[j].Owner.Get<Renderer>()?.Material;
    }

    private void ForEachMaterial(Action<Material> write)
    {
        if (!allSubMesh)
        {
            if (_mat is not null)
                write(_mat);
            return;
        }
        for (int j = 0; j < Math.Min(_renderers.Length, _mats.Length); j++)
        {
            if (_mats[j] is { } material)
                write(material);
        }
    }

    private void LogMissingRenderer() =>
        Log.Error((foucsPoint ?? Transform).Owner.Name + ": missing mesh renderer or enable Sub Mesh");
}
