namespace Vanta.Graphics;

/// <summary>Finds what a <see cref="TextureRef"/> names, and holds the temporary targets and the back buffer.</summary>
internal sealed class TextureTable
{
    private readonly Dictionary<PropertyId, RenderTexture> _temporaries = [];
    private RenderTexture? _backBuffer;

    public RenderTexture BackBuffer
    {
        get
        {
            if (_backBuffer.IsAlive() && _backBuffer.Width == Screen.Width && _backBuffer.Height == Screen.Height)
                return _backBuffer;
            _backBuffer?.DestroyNow();
            return _backBuffer = new RenderTexture(Screen.Width, Screen.Height, TextureFormat.Srgba8, depthBits: 24)
            {
                Name = "Screen",
            };
        }
    }

    /// <summary>Whether the texture is the back buffer; asking makes none.</summary>
    public bool IsBackBuffer(RenderTexture texture) => texture == _backBuffer;

    /// <summary>Null if the reference is empty, or its texture is unset or destroyed.</summary>
    public Texture? Find(TextureRef reference)
    {
        if (reference.IsScreen)
            return BackBuffer;
        return reference.Id.IsNone
            ? reference.Texture.OrNull()
            : _temporaries.GetValueOrDefault(reference.Id) ?? Shader.Globals.GetTexture(reference.Id);
    }

    public Texture Require(TextureRef reference) =>
        Find(reference) ?? throw new GraphicsException($"Texture '{reference}' does not exist.");

    /// <summary>Null only for an empty reference.</summary>
    public RenderTexture? FindTarget(TextureRef reference) =>
        reference.IsNone
            ? null
            : Require(reference) as RenderTexture
                ?? throw new GraphicsException($"'{reference}' is not a render texture.");

    public void GetTemporary(PropertyId id, RenderTextureDescriptor descriptor, TextureFilter filter)
    {
        // Passes that ask for the camera's live colour under its name mean to draw into it, not into a new target.
        if (id == CameraTextures.Color && !_temporaries.ContainsKey(id) && Shader.Globals.GetTexture(id) is not null)
            return;
        ReleaseTemporary(id);
        Shader.Globals.SetTexture(id, _temporaries[id] = RenderTexture.Rent(descriptor, filter));
    }

    public void ReleaseTemporary(PropertyId id)
    {
        if (!_temporaries.Remove(id, out var texture))
            return;
        if (Shader.Globals.GetTexture(id) == texture)
            Shader.Globals.SetTexture(id, null);
        RenderTexture.Return(texture);
    }

    public void ReleaseTemporaries()
    {
        foreach (var (id, _) in _temporaries)
            ReleaseTemporary(id);
    }
}
