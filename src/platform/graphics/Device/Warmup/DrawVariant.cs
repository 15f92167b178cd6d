namespace Vanta.Graphics;

/// <summary>
/// Everything that makes the software device compile a new variant of a program at a draw: the program, the render
/// state, the formats of the target, the textures it samples, unit by unit, and the layout of the vertices. Two draws
/// that are equal here reuse one compiled variant. A kernel's dispatch is described by its program, the textures it
/// samples and the images it reads and writes; it has no state, target or vertices.
/// </summary>
internal sealed class DrawVariant(
    ShaderPass pass,
    ShaderVariant variant,
    RenderState state,
    TargetFormats target,
    SampledTexture[] textures,
    int[] vertexWidths,
    SampledTexture[]? images = null
) : IEquatable<DrawVariant>
{
    public ShaderPass Pass => pass;
    public ShaderVariant Variant => variant;
    public RenderState State => state;
    public TargetFormats Target => target;

    /// <summary>By texture unit, as the program numbers its samplers.</summary>
    public ReadOnlySpan<SampledTexture> Textures => textures;

    /// <summary>Floats of each vertex attribute, 0 where the mesh has none.</summary>
    public ReadOnlySpan<int> VertexWidths => vertexWidths;

    /// <summary>By image unit; an empty entry where the kernel's image is unbound.</summary>
    public ReadOnlySpan<SampledTexture> Images => images;

    public bool IsDispatch => pass.Stages.Length == 1;

    public bool Equals(DrawVariant? other) =>
        other is not null
        && pass == other.Pass
        && variant == other.Variant
        && state == other.State
        && target == other.Target
        && Textures.SequenceEqual(other.Textures)
        && VertexWidths.SequenceEqual(other.VertexWidths)
        && Images.SequenceEqual(other.Images);

    public override bool Equals(object? other) => Equals(other as DrawVariant);

    public override int GetHashCode()
    {
        var hash = new HashCode();
        hash.Add(pass);
        hash.Add(variant);
        hash.Add(state);
        hash.Add(target);
        foreach (var texture in textures)
            hash.Add(texture);
        foreach (int width in vertexWidths)
            hash.Add(width);
        foreach (var image in Images)
            hash.Add(image);
        return hash.ToHashCode();
    }
}
