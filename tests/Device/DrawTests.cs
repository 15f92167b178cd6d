/*
 * Records drawing commands, executes them on a graphics device and checks the pixels that come
 * back. The tests build on the inherited fixture: a float target of eight by eight pixels, a quad
 * that fills it, and Column, which squeezes the quad into one column so that several draws can be
 * told apart in one picture. Draws reach the target when the buffer is executed, mostly through
 * Run, which also reads the pixels and starts a new recording. Draw and triangle counts are read
 * after Gpu.EndFrame.
 */
using Vanta.Graphics;

namespace Tolvara.Tests.Device;

public sealed class DrawTests : DeviceFixture
{
    /// <summary>
    /// A recorded draw keeps the block's values as they were at that moment, so turning the block
    /// white afterwards leaves column 2 blue. Column 4 has no block and falls back to the global,
    /// which is green by then.
    /// </summary>
    [Fact]
    public void Commands_run_in_order_with_the_blocks_they_were_recorded_with()
    {
        var material = Paint("_Value", "uniform vec4 _Value;");
        var block = new PropertyBlock();
        Commands.SetGlobalColor("_Value", Red);
        Commands.DrawMesh(Quad, Column(0), material);
        Commands.SetGlobalColor("_Value", Green);
        Commands.DrawMesh(Quad, Column(1), material);
        block.SetColor("_Value", Blue);
        Commands.DrawMesh(Quad, Column(2), material, block: block);
        block.SetColor("_Value", Color.White);
        Commands.DrawMesh(Quad, Column(3), material, block: block);
        Commands.DrawMesh(Quad, Column(4), material);

        // Recording a global does not set it; that waits for Run, so the check has to come first.
        Assert.False(Shader.Globals.Has("_Value"));
        AssertColumns(Run(), Red, Green, Blue, Color.White, Green, Color.Clear);
    }

    /// <summary>
    /// The quad's corners run clockwise as seen from the camera at z -1. A yaw of 180 shows its
    /// back, which is culled. A scale of -1 reverses the winding on screen too, yet the face must
    /// still count as front, and inverting the winding swaps the outcomes.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false, true)]
    [InlineData(180, 1, false, false)]
    [InlineData(0, -1, false, true)]
    [InlineData(0, 1, true, false)]
    [InlineData(180, 1, true, true)]
    public void Clockwise_faces_are_front_faces_even_on_a_mirrored_object(
        float yaw,
        float scaleX,
        bool invert,
        bool visible
    )
    {
        Commands.SetViewProjection(
            Matrix4.View(new(0, 0, -1), Quaternion.Identity),
            Matrix4.Perspective(60, 1, 0.1f, 10)
        );
        Commands.SetInvertWinding(invert);
        Commands.DrawMesh(
            Quad,
            Matrix4.Compose(Vector3.Zero, Quaternion.Euler(0, yaw, 0), new(scaleX, 1, 1)),
            Flat(Red)
        );
        Assert.Equal(visible ? Red : Color.Clear, Run().GetPixel(4, 4));
    }

    /// <summary>
    /// The mask GA lets white write just green and alpha, which leaves green. If that mask also
    /// held for the clear, column 1 would turn black instead of red.
    /// </summary>
    [Fact]
    public void A_clear_obeys_the_scissor_but_not_the_masks_of_the_draw_before()
    {
        Commands.DrawMesh(Quad, Matrix4.Identity, Flat(Color.White, "@colormask GA"));
        Commands.SetScissor(new Rect(1, 0, 1, Side));
        Commands.Clear(ClearFlags.All, Red, depth: 0.25f);
        // Without lifting the scissor, the blue quad, which the viewport confines to column 2,
        // would be cut away entirely.
        Commands.SetScissor(null);
        Commands.SetViewport(new Rect(2, 0, 1, Side));
        Commands.DrawMesh(Quad, Matrix4.Identity, Flat(Blue));
        AssertColumns(Run(), Green, Red, Blue, Green);
        Near.Equal(0.25, Gpu.ReadPixels(Target.Depth).GetPixel(1, 1).R);
    }

    /// <summary>
    /// The first draw writes no colour, only the stencil value 3 in column 1, and the second passes
    /// where it finds that 3.
    /// </summary>
    [Fact]
    public void The_stencil_masks_later_draws()
    {
        Commands.DrawMesh(Quad, Column(1), Flat(Red, "@stencil 3 Always Replace\n@colormask 0"));
        Commands.DrawMesh(Quad, Matrix4.Identity, Flat(Green, "@stencil 3 Equal"));
        AssertColumns(Run(), Color.Clear, Green, Color.Clear);
    }

    /// <summary>
    /// Clearing the matrices and the block after recording must not change the draw. The last
    /// instance alone is green in column 1, which proves that the whole batch arrives. The block
    /// has no _Gain, so the instances take it from the material.
    /// </summary>
    [Fact]
    public void A_full_instanced_draw_reads_its_own_copies_of_the_matrices_and_arrays()
    {
        var material = Paint(
            "INSTANCE_VALUE(_Value) * INSTANCE_VALUE(_Gain)",
            "PER_INSTANCE(vec4, _Value);\nPER_INSTANCE(float, _Gain);"
        );
        material.SetFloat("_Gain", 1);
        material.SetColor("_Value", Blue);
        var matrices = Enumerable.Repeat(Column(0), CommandBuffer.MaxInstances).ToArray();
        var colors = Enumerable.Repeat(Red, matrices.Length).ToArray();
        (matrices[^1], colors[^1]) = (Column(1), Green);
        var block = new PropertyBlock();
        block.SetColors("_Value", colors);

        Commands.DrawMeshInstanced(Quad, matrices, material, block: block);
        Array.Clear(matrices);
        block.Clear();
        Commands.DrawMesh(Quad, Column(2), material);
        AssertColumns(Run(), Red, Green, Blue, Color.Clear);
        Gpu.EndFrame();
        // The triangle count covers the full batch and the single quad at two triangles each: 1023
        // + 1 quads make 2048.
        Assert.Equal((2, 2048L), (Gpu.Stats.DrawCalls, Gpu.Stats.Triangles));
    }

    /// <summary>
    /// Growth makes the four draws of a frame use equal, rising (5 to 8) or falling (5 to 2)
    /// instance counts. The matrix element in the colour is 1 for Column, so a fragment that reads
    /// a wrong matrix can show up as a wrong colour.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    public void Fragments_read_the_arrays_of_their_own_draw_though_later_draws_bring_others(int growth)
    {
        var material = Paint("INSTANCE_VALUE(_Value) * vec4(ObjectToWorld()[2].z)", "PER_INSTANCE(vec4, _Value);");
        Color[] colors = [Red, Green, Blue, Color.White];
        var block = new PropertyBlock();
        for (int frame = 0; frame < 3; frame++)
        {
            foreach ((int x, Color color) in colors.Index())
            {
                int count = 5 + growth * x;
                block.SetColors("_Value", [.. Enumerable.Repeat(color, count)]);
                Commands.DrawMeshInstanced(Quad, [.. Enumerable.Repeat(Column(x), count)], material, block: block);
            }
            AssertColumns(Run(), colors);
            Gpu.EndFrame();
            // Reversing the colours makes data left over from the previous frame visible.
            Array.Reverse(colors);
        }
    }

    [Fact]
    public void A_buffer_written_between_two_draws_gives_each_its_own_contents()
    {
        var material = Paint("value", "layout(std430) readonly buffer _Values { vec4 value; };");
        using var buffer = new GraphicsBuffer(1, 16);
        material.SetBuffer("_Values", buffer);
        Color[] colors = [Red, Green, Blue];
        foreach ((int x, Color color) in colors.Index())
        {
            // The buffer is rewritten as soon as the previous draw has been executed, with no read
            // in between that would wait for it. Reset is not followed by SetTarget here, and the
            // later draws still land in the target.
            buffer.SetData<Color>([color]);
            Commands.DrawMesh(Quad, Column(x), material);
            Gpu.Execute(Commands);
            Commands.Reset();
        }
        AssertColumns(Run(), colors);
    }

    [Fact]
    public void Indirect_and_procedural_draws_are_placed_by_their_shaders()
    {
        var shader = Shader.Parse(
            """
            @fragment
            out vec4 o_Color;
            void main() { o_Color = vec4(INSTANCE_ID, 1, 0, 1); }
            @pass Columns
            @vertex
            void main() { gl_Position = vec4((a_Position.x + 1 + INSTANCE_ID * 2) / 8 - 1, a_Position.y, 0, 1); }
            @pass Point
            @vertex
            void main() { gl_Position = vec4(0.875 - gl_VertexID * 0.25, 0.875, 0, 1); }
            """
        );
        Quad.SetIndices(Quad.GetIndices().ToArray(), subMesh: 1);
        // The degenerate triangle in sub-mesh 0 puts the real indices of sub-mesh 1 behind it, so
        // the draw depends on the index start in the arguments.
        Quad.SetIndices([0, 0, 0]);
        using var arguments = new GraphicsBuffer(5, sizeof(uint));
        // The five values are index count, instance count, first index, base vertex and first
        // instance.
        arguments.SetData([6, 2, Quad.GetSubMesh(1).IndexStart, 0, 0]);
        Commands.DrawMeshIndirect(Quad, arguments, new Material(shader), subMesh: 1, pass: 0);
        Commands.DrawProcedural(new Material(shader), 2, pass: 1, Topology.Points);

        var picture = Run();
        AssertColumns(picture, Green, Color.Yellow, Color.Clear);
        // The points sit at 0.875 and 0.625, the centres of pixels 7 and 6 in the top row, so the
        // last three pixels are one clear and two green.
        Assert.Equal([Color.Clear, Green, Green], picture.GetPixels()[^3..]);
    }

    /// <summary>
    /// With firstColumn 1, the draw starts at instance perColumn, and dividing INSTANCE_ID by
    /// perColumn puts it in column 1. Column 0 stays clear unless the starting instance is lost.
    /// However many pieces are issued, the statistics count one draw call.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_draw_of_more_triangles_than_one_flush_takes_is_issued_in_pieces_that_know_their_instances(
        int firstColumn
    )
    {
        // Each column takes more instances than fit before a flush, so every column but the first starts mid-piece.
        const int perColumn = (int)(RasterHandover.TrianglesPerFlush / 2) + 100;
        var shader = Shader.Parse(
            $$"""
            @fragment
            out vec4 o_Color;
            void main() { o_Color = vec4(0, 1, 0, 1); }
            @pass Columns
            @vertex
            void main() { gl_Position = vec4((a_Position.x + 1 + INSTANCE_ID / {{perColumn}} * 2) / 8 - 1, a_Position.y, 0, 1); }
            """
        );
        using var arguments = new GraphicsBuffer(5, sizeof(uint));
        arguments.SetData([6, (4 - firstColumn) * perColumn, 0, 0, firstColumn * perColumn]);
        Commands.DrawMeshIndirect(Quad, arguments, new Material(shader), pass: 0);

        Color[] expected = [Color.Clear, Green, Green, Green, Color.Clear];
        expected[0] = firstColumn == 0 ? Green : Color.Clear;
        AssertColumns(Run(), expected);
        Gpu.EndFrame();
        Assert.Equal((1, (4 - firstColumn) * perColumn * 2L), (Gpu.Stats.DrawCalls, Gpu.Stats.Triangles));
    }

    /// <summary>
    /// The buffer is filled with an instance count of 1 and the kernel raises it to 3, so columns 1
    /// and 2 are green only if the draw sees the kernel's write.
    /// </summary>
    [Fact]
    public void An_indirect_draw_whose_counts_a_kernel_wrote_draws_what_the_kernel_asked_for()
    {
        var compute = ComputeShader.Parse(
            """
            layout(std430) buffer _Arguments { uint counts[5]; };
            @kernel Three
            layout(local_size_x = 1) in;
            void main() { counts[1] = 3u; }
            """
        );
        var shader = Shader.Parse(
            """
            @fragment
            out vec4 o_Color;
            void main() { o_Color = vec4(0, 1, 0, 1); }
            @pass Columns
            @vertex
            void main() { gl_Position = vec4((a_Position.x + 1 + INSTANCE_ID * 2) / 8 - 1, a_Position.y, 0, 1); }
            """
        );
        using var arguments = new GraphicsBuffer(5, sizeof(uint));
        arguments.SetData([6, 1, 0, 0, 0]);
        compute.Values.SetBuffer("_Arguments", arguments);
        Commands.Dispatch(compute, compute.FindKernel("Three"), 1, 1);
        Commands.DrawMeshIndirect(Quad, arguments, new Material(shader), pass: 0);

        AssertColumns(Run(), Green, Green, Green, Color.Clear);
    }

    [Fact]
    public void A_mesh_shows_its_edits_and_may_outgrow_16_bit_indices()
    {
        var material = Paint("v_Color");
        Assert.Equal(Color.White, Draw(material));
        Quad.SetColors([.. Enumerable.Repeat(new Color(5, 0, 0), 4)]);
        Assert.Equal(5, Draw(material).R, 3);

        // Index 70,000 is above 65,535, the largest that 16 bits can hold. The quad's corners move
        // behind that many zero vertices, and the four red colours no longer apply.
        const int far = 70_000;
        Quad.SetPositions([.. new Vector3[far], .. Quad.Positions]);
        Quad.SetIndices([far, far + 1, far + 2, far, far + 2, far + 3]);
        Assert.Equal(Color.White, Draw(material));

        Game.Log.Expect("Mesh 'Quad' has 3 vertices");
        // The indices still point past 70,000, so with three vertices left the mesh is reported
        // and not drawn.
        Quad.SetPositions(new Vector3[3]);
        Assert.Equal(Color.Clear, Draw(material));
    }

    [Fact]
    public void Derived_normals_face_the_front_and_tangents_follow_the_uvs()
    {
        Quad.RecalculateNormals();
        Quad.RecalculateTangents();
        Near.Equal(-Vector3.Forward, Quad.Normals[0]);
        // The tangent follows U along +X. The cross product of normal and tangent is -Y, so a W of
        // -1 turns it to +Y, the way V grows.
        Near.Equal(new Vector4(1, 0, 0, -1), Quad.Tangents[0]);
    }

    /// <summary>
    /// Blending adds the passes up. Without a pass number both run, giving (1, 1); pass 1 alone
    /// makes it (1, 2); copying the target's own red of 1 onto itself ends at (2, 2).
    /// </summary>
    [Fact]
    public void A_blit_binds_its_source_runs_one_pass_or_all_and_blends()
    {
        var shader = Shader.Parse(
            """
            @fullscreen
            @blend One One
            @fragment
            uniform sampler2D _MainTex;
            out vec4 o_Color;
            @pass First
            @fragment
            void main() { o_Color = vec4(texture(_MainTex, v_Uv).r, 0, 0, 0); }
            @pass Second
            @fragment
            void main() { o_Color = vec4(0, 1, 0, 0); }
            """
        );
        var material = new Material(shader);
        Commands.Blit(Texture2D.White, Target, material);
        Commands.Blit(TextureRef.None, Target, material, pass: 1);
        Commands.Blit(Target, Target, material, pass: 0);
        Assert.Equal(new Color(2, 2, 0, 0), Run().GetPixel(7, 7));
    }

    /// <summary>
    /// After the unknown target fails, the red clear must be dropped rather than fall on the target
    /// set before. The second error comes from copying eight by eight pixels into a texture of two
    /// by two.
    /// </summary>
    [Fact]
    public void A_failed_command_is_named_and_what_follows_does_not_land_in_the_wrong_target()
    {
        Game.Log.Expect("Command buffer 'Test': Texture '_Never' does not exist");
        Commands.SetTarget(PropertyId.Of("_Never"));
        Commands.Clear(ClearFlags.Color, Red);
        Assert.Equal(Color.Clear, Run().GetPixel(0, 0));

        Game.Log.Expect("OpenGL error in command buffer 'Test'");
        Commands.CopyTexture(Target, new RenderTexture(2, 2, TextureFormat.Rgba32F));
        Run();
        Assert.Equal(2, Game.Log.Exceptions.Count);
    }

    /// <summary>
    /// The first three frames let pools and caches fill before measuring starts. The count covers
    /// whatever this thread allocates, the test's own code included, so ids, block and positions
    /// are made outside Frame.
    /// </summary>
    [Fact]
    public void Steady_frames_make_no_garbage()
    {
        PropertyId value = "_Value",
            scratch = "_Scratch";
        var material = Paint("_Value * texture(_Unset, vec3(1))", "uniform vec4 _Value; uniform samplerCube _Unset;");
        var block = new PropertyBlock();
        Vector3[] positions = [.. Quad.Positions];
        void Frame(int index)
        {
            var commands = CommandBuffer.Rent();
            commands.GetTemporary(scratch, new(Side, Side, DepthBits: 24, Samples: 4));
            commands.SetTargets([scratch]);
            commands.Clear(ClearFlags.All);
            commands.SetGlobalFloats(value, [index, 1]);
            block.SetVector(value, new Vector4(index));
            Quad.SetPositions(positions);
            Quad.SetIndices([0, 1, 2]);
            commands.DrawMesh(Quad, Column(0), material, block: block);
            commands.DrawMeshInstanced(Quad, [Column(1), Column(2)], material);
            commands.Blit(scratch, TextureRef.Screen);
            Gpu.Execute(commands);
            CommandBuffer.Return(commands);
            Gpu.EndFrame();
        }

        for (int index = 0; index < 3; index++)
            Frame(index);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int index = 0; index < 10; index++)
            Frame(index);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
