namespace Corvane;

/// <summary>
/// Writes a shader value if it differs from the one written last: into a material, or globally without one.
/// An empty cache always writes. Each answers whether it wrote.
/// </summary>
public static class ComponentControllerUtility
{
    private const double FloatTolerance = 1e-6;
    private const float SquaredTolerance = 9.99999944e-11f;

    /// <summary>A NaN is never written.</summary>
    public static bool SetShaderFloat(PropertyId id, float value, ref float? cache, Material? target = null)
    {
        if (float.IsNaN(value) || cache is { } last && !(Math.Abs((double)value - last) > FloatTolerance))
            return false;
        cache = value;
        ValuesOf(target).SetFloat(id, value);
        return true;
    }

    public static bool SetShaderInt(PropertyId id, int value, ref int? cache, Material? target = null)
    {
        if (value == cache)
            return false;
        cache = value;
        ValuesOf(target).SetInt(id, value);
        return true;
    }

    public static bool SetShaderColor(PropertyId id, Color value, ref Vector4? cache, Material? target = null) =>
        SetShaderVector(id, value, ref cache, target);

    public static bool SetShaderVector(PropertyId id, Vector3 value, ref Vector4? cache, Material? target = null) =>
        SetShaderVector(id, new Vector4(value, 0), ref cache, target);

    public static bool SetShaderVector(PropertyId id, Vector4 value, ref Vector4? cache, Material? target = null)
    {
        if (!Update(ref cache, value))
            return false;
        ValuesOf(target).SetVector(id, value);
        return true;
    }

    public static bool SetShaderMatrix(PropertyId id, in Matrix4 value, ref Matrix4? cache, Material? target = null)
    {
        bool same = cache is not null;
        for (int column = 0; same && column < 4; column++)
            same = AreClose(cache!.Value.Column(column), value.Column(column));
        if (same)
            return false;
        cache = value;
        ValuesOf(target).SetMatrix(id, value);
        return true;
    }

    /// <param name="cache">The instance id of the texture written last; 0 stands for none.</param>
    public static bool SetShaderTexture(PropertyId id, Texture? value, ref int? cache, Material? target = null)
    {
        int identity = value.OrNull()?.InstanceId ?? 0;
        if (identity == cache)
            return false;
        cache = identity;
        ValuesOf(target).SetTexture(id, value.OrNull());
        return true;
    }

    /// <summary>Only a material's textures have a scale.</summary>
    public static bool SetShaderTextureScale(PropertyId id, Vector2 value, ref Vector4? cache, Material? target)
    {
        if (target.IsMissing())
        {
            Log.Error("targetMat can not be null.");
            return false;
        }
        if (!Update(ref cache, new Vector4(value, 0, 0)))
            return false;
        target.SetTextureScale(id, value);
        return true;
    }

    /// <summary>Stores a vector or colour in its cache if it counts as changed.</summary>
    internal static bool Update(ref Vector4? cache, Vector4 value)
    {
        if (cache is { } last && AreClose(last, value))
            return false;
        cache = value;
        return true;
    }

    private static bool AreClose(Vector4 a, Vector4 b) => Vector4.DistanceSquared(a, b) < SquaredTolerance;

    private static PropertyBlock ValuesOf(Material? target) => target.OrNull()?.Values ?? Shader.Globals;
}
