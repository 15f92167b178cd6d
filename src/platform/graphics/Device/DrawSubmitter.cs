using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using static Vanta.Graphics.GlContext;

namespace Vanta.Graphics;

/// <summary>Issues draws and dispatches. A draw that reads the same values as the one before costs only its matrix.</summary>
internal sealed unsafe class DrawSubmitter(GlState state)
{
    private readonly ValueChain _values = new();
    private readonly ValueChain _described = new();
    private readonly Mesh _noVertices = new() { Name = "Procedural" };
    private readonly RasterHandover _handover = new();
    private Inputs _inputs;
    private GlProgram? _program;

    public bool InvertWinding { get; set; }

    public Vector2 DepthBias
    {
        get;
        set
        {
            field = value;
            Invalidate();
        }
    }

    public RenderStateOverride StateOverride
    {
        get;
        set
        {
            field = value;
            Invalidate();
        }
    }

    /// <summary>Draws variants ahead on other threads, if the host gave it contexts.</summary>
    public VariantWarmer? Warmer { get; set; }

    /// <summary>The formats of the bound target.</summary>
    public TargetFormats Target { get; set; }

    public long DrawCalls { get; private set; }
    public long Triangles { get; private set; }

    /// <summary>Makes the next draw look its inputs up again.</summary>
    public void Invalidate() => _inputs = default;

    public void Draw(in DrawCall call, Material material, ShaderPass pass, ReadOnlySpan<Matrix4> instances)
    {
        var mesh = GlMesh.Of(call.Mesh ?? _noVertices);
        var range = call.Mesh?.GetSubMesh(call.SubMesh) ?? new SubMesh(0, call.VertexCount, call.Topology);
        if (!mesh.IsDrawable || (range.IndexCount == 0 && call.Arguments is null))
            return;

        int instanceCount = call.InstanceCount > 0 ? call.InstanceCount : instances.Length;
        bool instanced = instanceCount > 0 || call.Arguments is not null;
        var inputs = new Inputs(
            pass,
            instanced,
            Stamps.Of(call.Block),
            Stamps.Of(call.ObjectBlock),
            Stamps.Of(material.Values),
            Stamps.Of(Shader.Globals),
            ResourceChanges.Count
        );
        if (inputs != _inputs)
            BindPass(call, material, inputs);

        if (instanced)
            _program!.SetInstances(instances.IsEmpty ? new ReadOnlySpan<Matrix4>(in call.Matrix) : instances);
        else
            _program!.SetObject(call.Matrix);
        state.SetMirrored(InvertWinding != (instances.IsEmpty && Mirrors(call.Matrix)));
        state.Use(mesh);
        // Only while variants are being drawn ahead, in the first frames of a scene: describing one makes garbage.
        if (Warmer is { } warmer && (warmer.IsBusy || warmer.Audits))
            warmer.BeforeDraw(Describe(call, material, pass, instanced, Target));
        if (call.Arguments is { } arguments)
            IssueIndirect(call.Mesh is null ? null : mesh, range.Topology, arguments, call.ArgumentsOffset);
        else
            Issue(call.Mesh is null ? null : mesh, range, Math.Max(1, instanceCount));
        if (_program.WritesImages)
            WaitForWrites();
    }

    /// <summary>The variant of the pass that the draw would use.</summary>
    public ShaderVariant Select(
        in DrawCall call,
        Material material,
        ShaderPass pass,
        bool instanced,
        PropertyBlock? expected = null
    )
    {
        _described.Reset(call.Block, call.ObjectBlock, material.Values, material.Shader.Defaults, expected);
        return pass.SelectVariant(_described, instanced);
    }

    /// <summary>What the draw would make the device compile, from the same inputs that a draw binds.</summary>
    /// <param name="expected">Globals that the frame will have set by the time of the draw.</param>
    public DrawVariant Describe(
        in DrawCall call,
        Material material,
        ShaderPass pass,
        bool instanced,
        TargetFormats target,
        PropertyBlock? expected = null
    )
    {
        var program = ProgramCompiler.Get(material.Shader, pass, Select(call, material, pass, instanced, expected));
        var passState = StateOverride.ApplyTo(pass.State.Resolve(_described));
        return new DrawVariant(
            pass,
            program.Variant,
            passState with
            {
                DepthBias = passState.DepthBias + DepthBias,
            },
            target,
            program.DescribeTextures(_described),
            GlMesh.WidthsOf(call.Mesh)
        );
    }

    /// <summary>What a dispatch of the kernel would make the device compile.</summary>
    /// <param name="expected">Globals that the frame will have set by the time of the dispatch.</param>
    public DrawVariant DescribeDispatch(
        ComputeShader compute,
        int kernel,
        PropertyBlock? block,
        PropertyBlock? expected = null
    )
    {
        var shader = compute.Kernels;
        var pass = shader.Passes[kernel];
        var program = ProgramCompiler.Get(shader, pass, SelectKernel(compute, kernel, block, expected));
        return new DrawVariant(
            pass,
            program.Variant,
            default,
            default,
            program.DescribeTextures(_described),
            [],
            program.DescribeImages(_described)
        );
    }

    /// <summary>The kernel's variant, as <see cref="Select"/> gives a draw's.</summary>
    public ShaderVariant SelectKernel(ComputeShader compute, int kernel, PropertyBlock? block, PropertyBlock? expected)
    {
        var shader = compute.Kernels;
        _described.Reset(block, null, compute.Values, shader.Defaults, expected);
        return shader.Passes[kernel].SelectVariant(_described, instanced: false);
    }

    public void Dispatch(ComputeShader compute, int kernel, Int3 groups, PropertyBlock? block)
    {
        var shader = compute.Kernels;
        _values.Reset(block, null, compute.Values, shader.Defaults);
        var program = BindProgram(shader, shader.Passes[kernel], instanced: false);
        if (!program.IsCompute)
            return;
        if (Warmer is { } warmer && (warmer.IsBusy || warmer.Audits))
            warmer.BeforeDraw(DescribeDispatch(compute, kernel, block));
        Gl.DispatchCompute((uint)Math.Max(0, groups.X), (uint)Math.Max(0, groups.Y), (uint)Math.Max(0, groups.Z));
        WaitForWrites();
    }

    private static bool Mirrors(in Matrix4 matrix) =>
        Vector3.Dot(Vector3.Cross(matrix.Column0.AsVector3(), matrix.Column1.AsVector3()), matrix.Column2.AsVector3())
        < 0;

    private void WaitForWrites()
    {
        Gl.MemoryBarrier(MemoryBarrierMask.AllBarrierBits);
        Invalidate();
    }

    private void BindPass(in DrawCall call, Material material, in Inputs inputs)
    {
        _values.Reset(call.Block, call.ObjectBlock, material.Values, material.Shader.Defaults);
        _program = BindProgram(material.Shader, inputs.Pass, inputs.Instanced);
        var passState = StateOverride.ApplyTo(inputs.Pass.State.Resolve(_values));
        state.Apply(passState with { DepthBias = passState.DepthBias + DepthBias });
        _inputs = inputs;
    }

    private GlProgram BindProgram(Shader shader, ShaderPass pass, bool instanced)
    {
        Invalidate();
        var program = ProgramCompiler.Get(shader, pass, pass.SelectVariant(_values, instanced));
        state.Use(program);
        program.Bind(_values, state);
        return program;
    }

    private void Issue(GlMesh? mesh, SubMesh range, int instances) =>
        IssueInPieces(mesh, new Pieces(range.Topology, range.IndexCount, range.IndexStart, 0, 0, instances));

    private void IssueIndirect(GlMesh? mesh, Topology topology, GraphicsBuffer arguments, int offset)
    {
        var counts = MemoryMarshal.Cast<byte, int>(arguments.Bytes.AsSpan(offset));
        var native = GlBuffer.Of(arguments);
        // Counts written from main memory are known here, so the draw can be issued in pieces like any other.
        if (mesh is not null && !native.ShadersMayWrite)
        {
            IssueInPieces(mesh, new Pieces(topology, counts[0], counts[2], counts[3], counts[4], counts[1]));
            return;
        }
        // Counts that a kernel wrote stay on the device, so the statistics miss them.
        Gl.BindBuffer(GLEnum.DrawIndirectBuffer, native.Name);
        if (mesh is null)
            Gl.DrawArraysIndirect(topology.ToGl(), (void*)offset);
        else
            Gl.DrawElementsIndirect(topology.ToGl(), mesh.IndexType, (void*)offset);
        long triangles = Count(topology, counts[0], counts[1]);
        _handover.Binned(triangles);
    }

    /// <summary>
    /// Issues the instances in runs that each fill what is left before the next flush, so that a draw of many
    /// thousands of triangles is shaded while the rest of its vertices are still being placed.
    /// </summary>
    private void IssueInPieces(GlMesh? mesh, in Pieces draw)
    {
        var mode = draw.Topology.ToGl();
        long perInstance = TrianglesOf(draw.Topology, draw.Indices);
        for (int first = 0; first < draw.Instances; )
        {
            int left = draw.Instances - first;
            int count = perInstance == 0 ? left : (int)Math.Min(left, _handover.InstancesBeforeFlush(perInstance));
            if (mesh is null)
                Gl.DrawArraysInstancedBaseInstance(
                    mode,
                    draw.FirstIndex,
                    (uint)draw.Indices,
                    (uint)count,
                    (uint)(draw.FirstInstance + first)
                );
            else
                Gl.DrawElementsInstancedBaseVertexBaseInstance(
                    mode,
                    (uint)draw.Indices,
                    mesh.IndexType,
                    (void*)((long)draw.FirstIndex * mesh.IndexSize),
                    (uint)count,
                    draw.BaseVertex,
                    (uint)(draw.FirstInstance + first)
                );
            _handover.Binned(count * perInstance);
            first += count;
        }
        Count(draw.Topology, draw.Indices, draw.Instances);
    }

    private long Count(Topology topology, int vertices, long instances)
    {
        DrawCalls++;
        long triangles = instances * TrianglesOf(topology, vertices);
        Triangles += triangles;
        return triangles;
    }

    private static long TrianglesOf(Topology topology, int vertices) =>
        topology switch
        {
            Topology.Triangles => vertices / 3,
            Topology.TriangleStrip => Math.Max(0, vertices - 2),
            _ => 0,
        };

    /// <summary>One draw of instances: its indices (or vertices), where they start, and which instances.</summary>
    private readonly record struct Pieces(
        Topology Topology,
        int Indices,
        int FirstIndex,
        int BaseVertex,
        int FirstInstance,
        int Instances
    );

    private readonly record struct Stamps(long Values, long Keywords)
    {
        public static Stamps Of(PropertyBlock? block) =>
            block is null ? default : new(block.Stamp, block.Keywords.Stamp);
    }

    private readonly record struct Inputs(
        ShaderPass Pass,
        bool Instanced,
        Stamps Block,
        Stamps ObjectBlock,
        Stamps Material,
        Stamps Globals,
        int ResourceChanges
    );
}
