/*
 * Draws one full-screen mesh with a material fed from the feature's settings. The constructor
 * builds the material and asks for the depth input, SetUp swaps in the settings to use, and Record
 * packs them into shader properties just before drawing. Dispose destroys the material, after
 * which Record finds it dead and returns.
 */
using Vanta.Graphics;

namespace Corvane;

/// <summary>Covers the camera's picture once with the outline material, its values taken from the settings.</summary>
internal sealed class DepthOutlinePass : RecordedPass, IDisposable
{
    private static readonly PropertyId s_stencil = "_Stencil";
    private static readonly PropertyId s_compare = "_Compare";
    private static readonly PropertyId s_vector1 = "_OutlineVector1";
    private static readonly PropertyId s_vector2 = "_OutlineVector2";
    private static readonly PropertyId s_color = "_OutlineColor";

    private readonly Material? _depthOutlineMaterial;
    private DepthOutlineFeature.Settings _settings;

    /// <summary>
    /// The event and the shader are read only here, so a later SetUp changes neither; the other
    /// values are read anew at every recording.
    /// </summary>
    public DepthOutlinePass(DepthOutlineFeature.Settings settings)
        : base(settings.Event, "Depth Outline")
    {
        _settings = settings;
        _depthOutlineMaterial = new Material(settings.DepthOutlineShader) { Name = "Depth Outline" };
        Inputs = PassInputs.Depth;
    }

    /// <summary>The two vectors of the last run: depth curve, and distance fade.</summary>
    public Vector4 vector_1 { get; private set; }
    public Vector4 vector_2 { get; private set; }

    public void SetUp(DepthOutlineFeature.Settings settings) => _settings = settings;

    public void Dispose() => _depthOutlineMaterial?.DestroyNow();

    protected override void Record(CommandBuffer commands, ref RenderingData data)
    {
        if (!_depthOutlineMaterial.IsAlive())
            return;
        DepthOutlineFeature.Settings s = _settings;
        // With the default settings this gives (0.1, 2, 1, 40), and the next vector (10, 20, 2,
        // 0.5); the component order is what the shader receives.
        vector_1 = new Vector4(s._OutlineDepthMultiplier, s._OutlineDepthBevelDamp, s._OutlineNear, s._OutlineFar);
        vector_2 = new Vector4(s._OutlineStart, s._OutlineEnd, s._OutlineCurveMin, s._OutlineCurveMax);
        _depthOutlineMaterial.SetInt(s_stencil, s.Stencil);
        _depthOutlineMaterial.SetInt(s_compare, (int)s._Compare);
        _depthOutlineMaterial.SetVector(s_vector1, vector_1);
        _depthOutlineMaterial.SetVector(s_vector2, vector_2);
        _depthOutlineMaterial.SetColor(s_color, s._OutlineColor);
        // Identity matrices leave the mesh's coordinates untransformed, so it covers the view
        // wherever the camera stands. The camera's own matrices are put back afterwards for later
        // draws.
        commands.SetViewProjection(Matrix4.Identity, Matrix4.Identity);
        commands.DrawMesh(Fullscreen.Mesh, Matrix4.Identity, _depthOutlineMaterial);
        commands.SetViewProjection(data.CameraData.View, data.CameraData.Projection);
    }
}
