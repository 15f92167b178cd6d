namespace Vanta.Graphics;

/// <summary>Covers a target with one triangle, drawn with a material that reads "_MainTex".</summary>
internal sealed class Blitter
{
    private readonly GraphicsDevice _device;
    private readonly PropertyBlock _values = new();
    private readonly Mesh _triangle = new() { Name = "Blit" };
    private Material? _copy;

    public Blitter(GraphicsDevice device)
    {
        _device = device;
        _triangle.SetPositions([new(-1, -1, 0), new(-1, 3, 0), new(3, -1, 0)]);
        _triangle.SetUvs(0, [new Vector2(0, 0), new(0, 2), new(2, 0)]);
        _triangle.SetIndices([0, 1, 2]);
    }

    /// <summary>Whether a draw is one of the blits' own.</summary>
    public bool Draws(Mesh? mesh) => mesh == _triangle;

    /// <param name="call">The material, pass and block; without a material the source is copied.</param>
    public void Blit(Texture? source, TextureRef destination, DrawCall call, Vector4 scaleOffset)
    {
        if (
            source is RenderTexture { Format.IsDepth: false } target
            && destination.Mip == 0
            && target == _device.Textures.Find(destination)
        )
        {
            // A texture cannot be sampled while it is drawn to.
            var copy = RenderTexture.Rent(
                new RenderTextureDescriptor(target.Width, target.Height, target.Format),
                target.Filter
            );
            _device.CopyTexture(target, copy);
            Blit(copy, destination, call, scaleOffset);
            RenderTexture.Return(copy);
            return;
        }

        _device.SetTarget(destination.IsNone ? TextureRef.Screen : destination);
        call = Prepare(source, call, scaleOffset);
        bool inverted = _device.InvertWinding;
        _device.InvertWinding = false;
        _device.Draw(call);
        _device.InvertWinding = inverted;
    }

    /// <summary>The draw that a blit of the source makes, its inputs in the blitter's own block until the next.</summary>
    public DrawCall Prepare(Texture? source, DrawCall call, Vector4 scaleOffset)
    {
        call.Material ??= _copy ??= new Material(ShaderLibrary.BuiltIn("Copy.shader"));
        (call.Mesh, call.Matrix, call.ObjectBlock) = (_triangle, Matrix4.Identity, _values);
        _values.Clear();
        _values.SetTexture(BuiltInIds.MainTexture, source);
        _values.SetVector(BuiltInIds.BlitScaleOffset, scaleOffset);
        // A pass with a vertex stage of its own gets the triangle in clip space.
        var shader = call.Material.Shader;
        if (!shader.IsSupported || !shader.SelectPasses(call.Pass)[0].IsFullscreen)
            _values.SetMatrix(BuiltInIds.ViewProjection, Matrix4.Identity);
        return call;
    }
}
