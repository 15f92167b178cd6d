using Vanta.Graphics;

namespace Corvane;

/// <summary>
/// Cloud shadows that drift over a terrain without any light being blocked: a texture scrolled across the ground,
/// its dark and light parts tinted by two colours. The values are read from the terrain's material when enabled,
/// then written back into it, and into other materials that should share the shadow, every frame.
/// </summary>
public sealed class FakeTerrainShadow : Component
{
    private static readonly PropertyId s_speed = "_FakeShadowSpeedVector";
    private static readonly PropertyId s_texture = "_FakeShadowTex";
    private static readonly PropertyId s_influence = "_FakeShadowInfluence";
    private static readonly PropertyId s_color = "_FakeShadowColor";
    private static readonly PropertyId s_otherColor = "_FakeShadowOtherColor";
    private static readonly PropertyId s_keyword = "_FakeTerrainShadow";

    /// <summary>The terrain shader that carries the shadow.</summary>
    public static readonly string supportShader = "TarvoTerrain/Lit";

    public Material? terrainMaterial;
    public Texture? FakeShadowTex;

    /// <summary>Tiles of the texture a metre, and their offset.</summary>
    public Vector2 FakeShadowTexScale;
    public Vector2 FakeShadowTexOffset;

    /// <summary>0 leaves the ground alone; 1 tints it fully.</summary>
    public float FakeShadowInfluence;

    /// <summary>The tint under the texture's dark parts, and under its light parts.</summary>
    public Color FakeShadowColor;
    public Color FakeShadowOtherColor;

    /// <summary>How fast the shadows drift, in texture repeats a second.</summary>
    public Vector2 FakeShadowSpeedVector;

    /// <summary>Other materials that take the same shadow.</summary>
    public Material[] ObjectMaterials = [];

    protected override void OnEnabled()
    {
        terrainMaterial = Get<Terrain>()?.MaterialTemplate;
        if (terrainMaterial is not null && terrainMaterial.Shader.Name == supportShader)
            ReadFrom(terrainMaterial);
    }

    protected override void OnUpdate()
    {
        if (terrainMaterial is not null)
            WriteInto(terrainMaterial);
        else
            terrainMaterial = Get<Terrain>()?.MaterialTemplate;
        foreach (Material material in ObjectMaterials)
            WriteInto(material);
    }

    private void ReadFrom(Material material)
    {
        FakeShadowTex = material.GetTexture(s_texture);
        (FakeShadowTexScale, FakeShadowTexOffset) = (
            material.GetTextureScale(s_texture),
            material.GetTextureOffset(s_texture)
        );
        FakeShadowInfluence = material.GetFloat(s_influence);
        (FakeShadowColor, FakeShadowOtherColor) = (material.GetColor(s_color), material.GetColor(s_otherColor));
        Vector4 speed = material.GetVector(s_speed);
        FakeShadowSpeedVector = new Vector2(speed.X, speed.Y);
    }

    private void WriteInto(Material material)
    {
        if (material.IsMissing())
            return;
        material.Keywords.Enable(s_keyword);
        material.SetTexture(s_texture, FakeShadowTex);
        material.SetTextureScale(s_texture, FakeShadowTexScale);
        material.SetTextureOffset(s_texture, FakeShadowTexOffset);
        material.SetFloat(s_influence, FakeShadowInfluence);
        material.SetColor(s_color, FakeShadowColor);
        material.SetColor(s_otherColor, FakeShadowOtherColor);
        material.SetVector(s_speed, new Vector4(FakeShadowSpeedVector.X, FakeShadowSpeedVector.Y, 0, 0));
    }
}
