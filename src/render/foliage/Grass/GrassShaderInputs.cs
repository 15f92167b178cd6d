namespace Tolvara.Render.Foliage;

/// <summary>Tells the grass shader where a field lies and how it thins out.</summary>
internal static class GrassShaderInputs
{
    private const float NarrowestBlend = 1e-3f;

    /// <summary>What "_BigWorldInfo" leaves out: the field's offset from that corner, and its depth.</summary>
    private static readonly PropertyId s_fieldTile = "_FieldTile";

    /// <summary>Writes the globals of the levels of detail. Of several fields, the last to write wins.</summary>
    public static void SetLODParam(VazazavEdova field)
    {
        Vector3 distance = field.LODDistance;
        float middle = MathF.Max(distance.X + 1, distance.Y);
        Vector3 blendRate = Vector3.One / Vector3.Max(field.LODBlend, new Vector3(NarrowestBlend));
        PropertyBlock globals = Shader.Globals;
        globals.SetVector(
            GlobalDefine._LODDistance,
            new Vector4(distance.X, middle, MathF.Max(middle + 1, distance.Z), 1)
        );
        globals.SetVector(GlobalDefine._LODPercent, new Vector4(field.LODPercentage, 1));
        globals.SetVector(GlobalDefine._LODBlend, new Vector4(blendRate, 1));
        globals.SetFloat(GlobalDefine._PatchSize, field.PatchSize);
    }

    public static void SetWorldInfo(VazazavEdova field) => Bind(field, Shader.Globals);

    /// <summary>Writes what it takes to turn a field's packed positions into world positions.</summary>
    public static void Bind(VazazavEdova field, PropertyBlock values)
    {
        Vector3 size = field.FoliageSize;
        Vector2 corner = field.m_BigWorld ? field.m_WorldOffset : field.FoliageOffset;
        values.SetVector(GlobalDefine._BigWorldInfo, new Vector4(size.X, size.Y, corner.X, corner.Y));
        values.SetVector(s_fieldTile, new Vector3(field.FoliageOffset - corner, size.Z));
    }
}
