namespace Vanta.Graphics;

/// <summary>
/// Names a texture in a command: the texture itself, the id of a temporary or global texture (looked up when the
/// command runs), or the screen. The default value names none.
/// </summary>
public readonly record struct TextureRef
{
    public static TextureRef None => default;

    public static TextureRef Screen => new() { IsScreen = true };

    public Texture? Texture { get; init; }
    public PropertyId Id { get; init; }
    public bool IsScreen { get; init; }

    /// <summary>The slice or cube face that is drawn to or copied.</summary>
    public int Layer { get; init; }

    public int Mip { get; init; }

    public bool IsNone => Texture is null && Id.IsNone && !IsScreen;

    public static implicit operator TextureRef(Texture? texture) => new() { Texture = texture };

    public static implicit operator TextureRef(PropertyId id) => new() { Id = id };

    public override string ToString() => IsScreen ? "the screen" : Texture?.Name ?? Id.Name;
}
