namespace Vanta.Graphics;

/// <summary>What a declared property holds.</summary>
public enum ShaderPropertyKind
{
    Float,
    Int,
    Vector,
    Color,
    Texture,
}

/// <summary>An input that a shader declares for its materials.</summary>
public readonly record struct ShaderProperty(PropertyId Id, ShaderPropertyKind Kind);
