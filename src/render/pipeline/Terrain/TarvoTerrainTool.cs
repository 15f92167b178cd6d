using Vanta.Graphics;

namespace Corvane;

/// <summary>Reaches the object's terrain, its data and the terrain package's shaders.</summary>
public sealed class TarvoTerrainTool : Component
{
    /// <summary>Stored only.</summary>
    public string CustomOutputFolder = "";

    private Material? _showMat;

    public Terrain? ActiveTerrain => Get<Terrain>();

    public TerrainData? baseData => ActiveTerrain?.Data;

    /// <summary>A material that shows how many layers mix at each point; made once.</summary>
    public Material? ShowMat =>
        _showMat ??= Shader.Find("TarvoTerrain/Editor/ShowMixNum") is { } shader ? new Material(shader) : null;

    public Shader? StandardShader => Shader.Find("TarvoTerrain/Lit");

    public Shader? StandardLowShader => Shader.Find("TarvoTerrain/Lit");

    public Shader? EditorShader => Shader.Find("TarvoTerrain/Lit/Preview");

    protected override void OnDestroyed() => _showMat?.DestroyNow();
}
