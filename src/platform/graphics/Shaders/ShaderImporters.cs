namespace Vanta.Graphics;

/// <summary>Imports .shader files.</summary>
internal sealed class ShaderImporter() : AssetImporter(typeof(Shader), ShaderLibrary.ShaderEnding)
{
    public override Asset Import(AssetFile file) => Shader.Parse(file.ReadText(), file.Path);
}

/// <summary>Imports .compute files.</summary>
internal sealed class ComputeShaderImporter() : AssetImporter(typeof(ComputeShader), ShaderLibrary.ComputeEnding)
{
    public override Asset Import(AssetFile file) => ComputeShader.Parse(file.ReadText(), file.Path);
}

/// <summary>Lets content refer to a shader by name.</summary>
internal sealed class ShaderReader : StoredReader<Shader>
{
    public override Shader Read(StoredValue value) => ShaderLibrary.Read<Shader>(value);
}

/// <summary>Lets content refer to a compute shader by name.</summary>
internal sealed class ComputeShaderReader : StoredReader<ComputeShader>
{
    public override ComputeShader Read(StoredValue value) => ShaderLibrary.Read<ComputeShader>(value);
}
