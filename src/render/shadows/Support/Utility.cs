namespace Tolvara.Render.Shadows;

/// <summary>The cache's small rendering chores.</summary>
internal static class Utility
{
    /// <summary>The cache reverses depth itself, as the device does not: far is 0, and the greater depth is nearer.</summary>
    public const float FarDepth = 0;

    private const float FinestLevelOfDetail = 100;

    public static CompareFunction GetShadowCasterZTest() => CompareFunction.GreaterEqual;

    public static LayerMask GetDistinctLayermask(LayerMask staticMask, LayerMask dynamicMask) =>
        (int)staticMask & ~(int)dynamicMask;

    public static void SetLightCameraFrustum(Camera camera, FrustumData? frustum)
    {
        if (frustum is null)
            return;
        camera.Transform.SetPose(frustum.lightPosWS, Quaternion.LookRotation(frustum.forward, frustum.up));
        camera.Aspect = frustum.orthoWidth / frustum.orthoHeight;
        camera.OrthographicSize = frustum.orthoHeight / 2;
        (camera.NearClip, camera.FarClip, camera.BackgroundColor) = (frustum.near, frustum.far, Color.Black);
    }

    /// <summary>A cached shadow outlasts many changes of level, so it is always cast by the finest.</summary>
    public static CullResults Cull(RenderContext context, Camera camera)
    {
        var bias = LodGroup.Bias;
        LodGroup.Bias = FinestLevelOfDetail;
        var culling = context.Cull(camera, ShadowConst.CullDistance);
        LodGroup.Bias = bias;
        return culling;
    }

    public static void SetKeywordState(string keyword, bool state, CommandBuffer? commands)
    {
        if (commands is null)
            Shader.GlobalKeywords.Set(keyword, state);
        else
            commands.SetGlobalKeyword(keyword, state);
    }

    public static EKeyword ConvertToEKeyword(ESoftShadowType type) =>
        type is >= ESoftShadowType.PCF_4Tap and <= ESoftShadowType.TENT_3X3
            ? (EKeyword)((int)type + 2)
            : EKeyword.Soft_None;

    public static string GetColorStrInHex(Color color)
    {
        Color32 bytes = color;
        return $"{bytes.R:X2}{bytes.G:X2}{bytes.B:X2}";
    }

    public static bool Vector3Equal(Vector3 a, Vector3 b) =>
        MathHelper.FloatEqual(a.X, b.X) && MathHelper.FloatEqual(a.Y, b.Y) && MathHelper.FloatEqual(a.Z, b.Z);

    public static bool IsIndexInRange(int index, Array array) => (uint)index < array.Length;

    /// <summary>Writes a box's corners, the near face first and each face anticlockwise, into a list of exactly eight.</summary>
    public static void CalculateBoundPoint(Vector3 center, Vector3 extent, IList<Vector3>? points)
    {
        for (var i = 0; points?.Count == CommonConst.BOUND_POINT_NUM && i < points.Count; i++)
            points[i] = center + extent * new Vector3(i % 4 is 1 or 2 ? 1 : -1, i % 4 >= 2 ? 1 : -1, i >= 4 ? 1 : -1);
    }

    public static int CalculatePerCasacadeShadowmapSize(ECascadeType type, int size) =>
        type == ECascadeType._1Cascade ? size : size / 2;

    /// <summary>The light that is left in a shadow of that intensity.</summary>
    public static float ReverseShadowIntensity(float intensity) => 1 - Math.Clamp(intensity, 0, 1);

    /// <summary>A shadow map with nothing in it, or null when the size is empty or the device refuses it.</summary>
    public static RenderTexture? CreateRT(string name, int width, int height)
    {
        if (width <= 0 || height <= 0)
            return null;
        var map = new RenderTexture(width, height, TextureFormat.Depth16)
        {
            Name = name,
            Filter = TextureFilter.Bilinear,
            Wrap = TextureWrap.Clamp,
            Comparison = GetShadowCasterZTest(),
        };
        if (map.Create())
            return map;
        map.Destroy();
        return null;
    }

    /// <summary>How much finer than in the first cascade a filter must step, in each of the first four, to cover the same ground.</summary>
    public static Vector4 CalculateCascadeRadiusScaleFactor()
    {
        var factors = Vector4.One;
        for (var i = 1; i < 4; i++)
        {
            if (ShadowObjectManager.Instance.GetShadowObject(i) is { Radius: > 0 } cascade)
                factors[i] = ShadowObjectManager.Instance.GetShadowObject(0)!.Radius / cascade.Radius;
        }
        return factors;
    }
}
