namespace Vanta.Graphics;

/// <summary>
/// Commands that run, in order, each time the buffer is given to <see cref="Gpu.Execute"/>. Blocks, matrices and
/// arrays are copied when recorded; materials, meshes and textures are read when the command runs.
/// </summary>
public sealed class CommandBuffer(string name = "")
{
    /// <summary>The most instances that batches should put into one draw.</summary>
    public const int MaxInstances = 1023;

    private static readonly Stack<CommandBuffer> s_pool = new();

    private bool _pooled;

    /// <summary>Names the buffer in error messages.</summary>
    public string Name { get; set; } = name;

    public int Count => Commands.Count;

    internal CommandList Commands { get; } = new();

    /// <summary>An empty buffer from the pool.</summary>
    public static CommandBuffer Rent(string name = "")
    {
        lock (s_pool)
        {
            var buffer = s_pool.TryPop(out var pooled) ? pooled : new CommandBuffer();
            (buffer.Name, buffer._pooled) = (name, false);
            return buffer;
        }
    }

    public static void Return(CommandBuffer buffer)
    {
        buffer.Reset();
        lock (s_pool)
        {
            if (!buffer._pooled)
                s_pool.Push(buffer);
            buffer._pooled = true;
        }
    }

    /// <summary>Forgets every recorded command.</summary>
    public void Reset() => Commands.Clear();

    /// <summary>Draws to a texture from here on, with its own depth buffer unless another is given. Resets viewport and scissor.</summary>
    public void SetTarget(TextureRef color, TextureRef depth = default) =>
        Commands.Add((color, depth), static (device, in a) => device.SetTarget(a.color, a.depth));

    /// <summary>Draws to up to four textures at once; a fragment output's location picks one.</summary>
    public void SetTargets(ReadOnlySpan<TextureRef> colors, TextureRef depth = default)
    {
        Span<TextureRef> all = [default, default, default, default];
        colors.CopyTo(all);
        Commands.Add(
            (all[0], all[1], all[2], all[3], depth),
            static (device, in a) => device.SetTargets([a.Item1, a.Item2, a.Item3, a.Item4], a.depth)
        );
    }

    /// <summary>Clears the scissor rectangle, or the whole target if there is none. The colour is linear.</summary>
    public void Clear(ClearFlags flags, Color color = default, float depth = 1, int stencil = 0) =>
        Commands.Add(
            (flags, color, depth, stencil),
            static (device, in a) => device.Clear(a.flags, a.color, a.depth, a.stencil)
        );

    public void SetViewport(Rect pixels) => Commands.Add(pixels, static (device, in rect) => device.SetViewport(rect));

    /// <summary>Confines draws and clears to a rectangle; null lifts that.</summary>
    public void SetScissor(Rect? pixels) => Commands.Add(pixels, static (device, in rect) => device.SetScissor(rect));

    public void SetViewProjection(in Matrix4 view, in Matrix4 projection) =>
        Commands.Add((view, projection), static (device, in a) => device.SetViewProjection(a.view, a.projection));

    /// <summary>Swaps front and back faces, as a mirrored view needs. An object's own mirroring is allowed for anyway.</summary>
    public void SetInvertWinding(bool invert) =>
        Commands.Add(invert, static (device, in value) => device.InvertWinding = value);

    /// <summary>Adds to the depth bias of every pass.</summary>
    public void SetDepthBias(float slopeFactor, float units) =>
        Commands.Add(new Vector2(slopeFactor, units), static (device, in bias) => device.DepthBias = bias);

    /// <summary>The default value gives the state back to the passes.</summary>
    public void SetStateOverride(in RenderStateOverride state) =>
        Commands.Add(state, static (device, in value) => device.StateOverride = value);

    /// <summary>
    /// Takes a pooled target and makes it the global texture <paramref name="id"/>, until it is released or the
    /// camera ends. Its contents are whatever they last were.
    /// </summary>
    public void GetTemporary(
        PropertyId id,
        RenderTextureDescriptor descriptor,
        TextureFilter filter = TextureFilter.Bilinear
    ) =>
        Commands.Add(
            (id, descriptor, filter),
            static (device, in a) => device.Textures.GetTemporary(a.id, a.descriptor, a.filter)
        );

    public void ReleaseTemporary(PropertyId id) =>
        Commands.Add(id, static (device, in value) => device.Textures.ReleaseTemporary(value));

    public void SetGlobalFloat(PropertyId id, float value) => SetGlobals().SetFloat(id, value);

    public void SetGlobalInt(PropertyId id, int value) => SetGlobals().SetInt(id, value);

    public void SetGlobalVector(PropertyId id, Vector4 value) => SetGlobals().SetVector(id, value);

    public void SetGlobalColor(PropertyId id, Color value) => SetGlobals().SetColor(id, value);

    public void SetGlobalMatrix(PropertyId id, in Matrix4 value) => SetGlobals().SetMatrix(id, value);

    public void SetGlobalFloats(PropertyId id, ReadOnlySpan<float> values) => SetGlobals().SetFloats(id, values);

    public void SetGlobalVectors(PropertyId id, ReadOnlySpan<Vector4> values) => SetGlobals().SetVectors(id, values);

    public void SetGlobalMatrices(PropertyId id, ReadOnlySpan<Matrix4> values) => SetGlobals().SetMatrices(id, values);

    public void SetGlobalBuffer(PropertyId id, GraphicsBuffer? buffer) => SetGlobals().SetBuffer(id, buffer);

    public void SetGlobalTexture(PropertyId id, TextureRef texture) =>
        Commands.Add(
            (id, texture),
            static (device, in a) => Shader.Globals.SetTexture(a.id, device.Textures.Find(a.texture))
        );

    public void SetGlobalKeyword(PropertyId keyword, bool enabled) =>
        Commands.Add((keyword, enabled), static (_, in a) => Shader.GlobalKeywords.Set(a.keyword, a.enabled));

    /// <param name="pass">−1 draws every pass in order, here and in the other draws.</param>
    public void DrawMesh(
        Mesh mesh,
        in Matrix4 matrix,
        Material material,
        int subMesh = 0,
        int pass = -1,
        PropertyBlock? block = null
    )
    {
        if (mesh is not null)
            Draw(Call(material, pass, block) with { Mesh = mesh, SubMesh = subMesh, Matrix = matrix });
    }

    /// <summary>Draws the mesh once for each matrix; arrays in the block feed the shader's per-instance values.</summary>
    public void DrawMeshInstanced(
        Mesh mesh,
        ReadOnlySpan<Matrix4> matrices,
        Material material,
        int subMesh = 0,
        int pass = -1,
        PropertyBlock? block = null
    )
    {
        if (mesh is null || matrices.IsEmpty)
            return;
        var call = Call(material, pass, block) with { Mesh = mesh, SubMesh = subMesh };
        Commands.Add(
            (call, matrices: Commands.Copy(matrices)),
            static (device, in a) => device.Draw(a.call, a.matrices.Span)
        );
    }

    /// <summary>Draws as many instances as a buffer says when the command runs; the shader places them.</summary>
    public void DrawMeshIndirect(
        Mesh mesh,
        GraphicsBuffer arguments,
        Material material,
        int subMesh = 0,
        int pass = -1,
        PropertyBlock? block = null,
        int byteOffset = 0
    )
    {
        if (mesh is not null)
            Draw(
                Call(material, pass, block) with
                {
                    Mesh = mesh,
                    SubMesh = subMesh,
                    Arguments = arguments,
                    ArgumentsOffset = byteOffset,
                }
            );
    }

    /// <summary>Draws vertices that have no inputs: the shader makes them from <c>gl_VertexID</c>.</summary>
    public void DrawProcedural(
        Material material,
        int vertexCount,
        int pass = -1,
        Topology topology = Topology.Triangles,
        int instanceCount = 1,
        PropertyBlock? block = null
    )
    {
        if (instanceCount > 0)
            Draw(
                Call(material, pass, block) with
                {
                    VertexCount = vertexCount,
                    Topology = topology,
                    InstanceCount = instanceCount > 1 ? instanceCount : 0,
                }
            );
    }

    /// <summary>
    /// Makes <paramref name="destination"/> the target and covers it with the material, blending as its passes say.
    /// The source, which may be none, is "_MainTex". Without a material it is copied, and scaled to fit.
    /// </summary>
    public void Blit(
        TextureRef source,
        TextureRef destination,
        Material? material = null,
        int pass = -1,
        PropertyBlock? block = null
    ) =>
        Commands.Add(
            (source, destination, material, pass, block: Commands.Copy(block)),
            static (device, in a) => device.Blit(a.source, a.destination, a.material, a.pass, a.block)
        );

    /// <summary>Copies, reading the source at uv × scale + offset.</summary>
    public void Blit(TextureRef source, TextureRef destination, Vector2 scale, Vector2 offset) =>
        Commands.Add(
            (source, destination, place: new Vector4(scale, offset.X, offset.Y)),
            static (device, in a) => device.Blit(a.source, a.destination, scaleOffset: a.place)
        );

    /// <summary>Copies the texels of one layer and mip, or a region of them, bit for bit between like formats.</summary>
    public void CopyTexture(TextureRef source, TextureRef destination, Rect? region = null, Int2 position = default) =>
        Commands.Add(
            (source, destination, region, position),
            static (device, in a) => device.CopyTexture(a.source, a.destination, a.region, a.position)
        );

    public void GenerateMips(TextureRef texture) =>
        Commands.Add(texture, static (device, in value) => device.GenerateMips(value));

    /// <summary>Runs a kernel. Later commands see what it wrote.</summary>
    public void Dispatch(
        ComputeShader compute,
        int kernel,
        int groupsX,
        int groupsY = 1,
        int groupsZ = 1,
        PropertyBlock? block = null
    ) =>
        Commands.Add(
            (compute, kernel, groups: new Int3(groupsX, groupsY, groupsZ), block: Commands.Copy(block)),
            static (device, in a) => device.Dispatch(a.compute, a.kernel, a.groups, a.block)
        );

    private DrawCall Call(Material material, int pass, PropertyBlock? block) =>
        new()
        {
            Matrix = Matrix4.Identity,
            Material = material,
            Pass = pass,
            Block = Commands.Copy(block),
        };

    private void Draw(in DrawCall call) => Commands.Add(call, static (device, in value) => device.Draw(value));

    /// <summary>Records a command that sets, as globals, whatever the returned block is given.</summary>
    private PropertyBlock SetGlobals()
    {
        var values = Commands.NewBlock();
        Commands.Add(values, static (_, in block) => Shader.Globals.Merge(block));
        return values;
    }
}
