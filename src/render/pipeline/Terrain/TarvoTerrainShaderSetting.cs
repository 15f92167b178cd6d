using Vanta.Graphics;

namespace Corvane;

/// <summary>The terrain package's shaders, as configured; the client reads none of them.</summary>
public sealed class TarvoTerrainShaderSetting : DataAsset
{
    public Shader? standardShader,
        standardLowShader,
        editorShader;
}
