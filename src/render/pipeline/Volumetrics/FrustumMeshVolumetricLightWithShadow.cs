using Vanta.Graphics;

namespace Corvane;

/// <summary>
/// A shaft of light: a truncated pyramid hanging down local −Y from a top face of <see cref="frustumLightWidth"/> ×
/// <see cref="frustumLightHeight"/>, whose material marches it, tests its shadow through a projection from the pyramid's
/// apex and takes a phase factor from how the camera looks along it. The volumetric light pass draws it.
/// </summary>
[Requires<MeshRenderer>]
public sealed class FrustumMeshVolumetricLightWithShadow : Component
{
    /// <summary>The smallest positive float, added to divisors.</summary>
    public const float floatEPS = float.Epsilon;

    private const float Deg2Rad = 0.017453292f;
    private const float Rad2Deg = 57.29578f;

    /// <summary>A side wall this close to upright stands for parallel walls, whose apex would lie at infinity.</summary>
    private const float MinimumSlope = 1e-4f;

    private static readonly PropertyId[] s_planes =
    [
        .. Enumerable.Range(0, 6).Select(i => (PropertyId)$"_BoundaryPlanes_{i}"),
    ];
    private static readonly PropertyId[] s_shadowRows =
    [
        .. Enumerable.Range(0, 4).Select(i => (PropertyId)$"_ShadowVMatrix_{i}"),
    ];
    private static readonly PropertyId s_lightPosition = "_LightPosition";
    private static readonly PropertyId s_phase = "_HGPhaseCurve";

    // Two triangles a face: top, +X, +Z, −X, −Z, bottom.
    private static readonly int[] s_triangles =
    [
        3,
        6,
        2,
        3,
        7,
        6,
        1,
        6,
        5,
        1,
        2,
        6,
        5,
        7,
        4,
        5,
        6,
        7,
        4,
        3,
        0,
        4,
        7,
        3,
        0,
        2,
        1,
        0,
        3,
        2,
        4,
        1,
        5,
        4,
        0,
        1,
    ];

    /// <summary>The light's material; its shader has a pass tagged "FrustumVolumetricLight(Shadow)".</summary>
    public Material? Material;

    [NotStored]
    public Mesh? mesh;

    /// <summary>The top face's extent along local Z and X, in metres.</summary>
    public float frustumLightHeight = 1,
        frustumLightWidth = 1;

    /// <summary>How far the volume reaches down local −Y, in metres.</summary>
    public float frustumLightDepth = 2;

    /// <summary>How far the side walls lean out, in degrees.</summary>
    public float frustumHalfAngle = 30;

    /// <summary>Whether the phase factor follows <see cref="curve"/> of how the camera looks along the volume.</summary>
    public bool enabledCurve;
    public Curve curve = new(new CurveKey(0, 1), new CurveKey(1, 1));

    [NotStored]
    public List<Vector4> planes = new(6);

    public float FrustumLightHeight => frustumLightHeight;
    public float FrustumLightWidth => frustumLightWidth;
    public float FrustumLightDepth => frustumLightDepth;
    public float FrustumSlopeAngle => frustumHalfAngle;
#pragma warning disable IDE1006
    public float sclaedFrustumHeight => frustumLightHeight * Transform.LossyScale.Z;
    public float scaledFrustumWidth => frustumLightWidth * Transform.LossyScale.X;
    public float scaledFrustumDepth => frustumLightDepth * Transform.LossyScale.Y;
    public float scaledFrustumAspect => sclaedFrustumHeight / (scaledFrustumWidth + floatEPS);

    public float scaledFrustumHalfAngleTan =>
        ((frustumLightDepth * Slope + frustumLightHeight * 0.5f) * Transform.LossyScale.Z - sclaedFrustumHeight * 0.5f)
        / (scaledFrustumDepth + floatEPS);

    public float scaledFrustumHalfAngle => MathF.Atan(scaledFrustumHalfAngleTan) * Rad2Deg;
#pragma warning restore IDE1006

    private float Slope => MathF.Max(MathF.Tan(frustumHalfAngle * Deg2Rad), MinimumSlope);

    protected override void OnEnabled()
    {
        VolumetricLightManager.Instance.AddVolumetricLight(this);
        mesh = BuildMesh();
        FindPlanes();
        WriteMaterial();
    }

    protected override void OnDisabled()
    {
        VolumetricLightManager.Instance.RemoveVolumetricLight(this);
        mesh?.Destroy();
        mesh = null;
    }

    protected override void OnUpdate()
    {
        MeshRenderer renderer = Get<MeshRenderer>() ?? Owner.Add<MeshRenderer>();
        (renderer.Mesh, renderer.SharedMaterial) = (mesh, Material);
    }

    /// <summary>The eight corners: the bottom face at −D first, then the top face at 0.</summary>
    public Vector3[] Corners()
    {
        (float w, float h, float d, float t) = (frustumLightWidth, frustumLightHeight, frustumLightDepth, Slope);
        (float bw, float bh) = (w * 0.5f + w / (h + floatEPS) * t * d, h * 0.5f + t * d);
        (float tw, float th) = (w * 0.5f, h * 0.5f);
        return
        [
            new(-bw, -d, -bh),
            new(bw, -d, -bh),
            new(tw, 0, -th),
            new(-tw, 0, -th),
            new(-bw, -d, bh),
            new(bw, -d, bh),
            new(tw, 0, th),
            new(-tw, 0, th),
        ];
    }

    private Mesh BuildMesh()
    {
        var built = new Mesh { Name = "Light volume", HideFlags = HideFlags.HiddenAndUnsaved };
        built.SetPositions(Corners());
        built.SetIndices(s_triangles);
        built.RecalculateNormals();
        return built;
    }

    private void FindPlanes()
    {
        Vector3[] corners = Corners();
        planes.Clear();
        for (int face = 0; face < 6; face++)
        {
            (Vector3 a, Vector3 b, Vector3 c) = (
                corners[s_triangles[face * 6]],
                corners[s_triangles[face * 6 + 1]],
                corners[s_triangles[face * 6 + 2]]
            );
            Vector3 normal = Vector3.Cross(b - a, c - a).Normalized;
            planes.Add(new Vector4(normal, -Vector3.Dot(normal, a)));
        }
    }

    private void WriteMaterial()
    {
        if (Material is null)
        {
            Log.Error("Missing Material", this);
            return;
        }
        for (int i = 0; i < 6; i++)
            Material.SetVector(s_planes[i], planes[i]);
        Material.SetVector(
            s_lightPosition,
            new Vector4(frustumLightWidth, frustumLightHeight, frustumLightDepth, Slope)
        );
        Matrix4 shadow = ShadowMatrix();
        for (int row = 0; row < 4; row++)
            Material.SetVector(s_shadowRows[row], shadow.Row(row));
        Material.SetFloat(s_phase, PhaseFactor());
    }

    /// <summary>From world space to the shadow depth texture's uv and depth, both 0 to 1, as seen from the apex.</summary>
    public Matrix4 ShadowMatrix()
    {
        float tangent = MathF.Max(scaledFrustumHalfAngleTan, MinimumSlope);
        (float h, float l) = (sclaedFrustumHeight * 0.5f, scaledFrustumWidth * 0.5f);
        float near = h / tangent;
        float far = near + scaledFrustumDepth;
        Matrix4 projection = Matrix4.Zero;
        projection[0, 0] = near / l;
        projection[1, 1] = near / h;
        projection[2, 2] = -(near + far) / (far - near);
        projection[2, 3] = near * (-2 * far) / (far - near);
        projection[3, 2] = -1;
        if (Gpu.UsesReversedDepth)
            projection.SetRow(2, -projection.Row(2));

        Vector4 apex = Transform.LocalToWorld * new Vector4(0, near / Transform.LossyScale.Y, 0, 1);
        Quaternion turn = Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.Right, 90 * Deg2Rad);
        Matrix4 view = Matrix4.Compose(apex.XYZ / apex.W, turn, new Vector3(1, 1, -1)).Inverse;
        Matrix4 toTexture = Matrix4.Identity;
        (toTexture[0, 0], toTexture[1, 1], toTexture[2, 2]) = (0.5f, 0.5f, 0.5f);
        (toTexture[0, 3], toTexture[1, 3], toTexture[2, 3]) = (0.5f, 0.5f, 0.5f);
        return toTexture * projection * view;
    }

    private float PhaseFactor()
    {
        if (Camera.Main is not { } camera || !enabledCurve)
            return 1;
        Vector3 toVolume = (Transform.Position - camera.Transform.Position).Normalized;
        return curve.Evaluate(Maths.Clamp01(Vector3.Dot(camera.Transform.Forward, toVolume)));
    }
}
