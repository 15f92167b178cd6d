/*
 * Checks textures, render targets and materials by drawing with them and comparing the pixels that
 * come back from the device. Most tests queue work on `Commands`, then call the fixture's `Run`
 * for a picture or `Draw` for a single colour. Expected values follow from the sizes and formats
 * in use, with a tolerance where a format rounds. The fixture's `Side` has to be 8, because one
 * test expects the second smaller level of a `Side`-wide target to hold exactly four texels.
 */
using Vanta.Graphics;

namespace Tolvara.Tests.Device;

public sealed class TextureTests : DeviceFixture
{
    [Fact]
    public void Row_zero_is_the_bottom_from_file_to_texture_to_screen()
    {
        var original = new Texture2D(2, 2);
        original.SetPixels([Red, Green, Blue, Color.Gray]);
        // The settings have to be on disk before `Require` loads the picture. Point filtering
        // keeps the four texels from blending along their borders, which is where the screen is
        // read below.
        Game.Content.Write("corners.png.import", """{ "Filter": "Point", "Mips": false }""");
        File.WriteAllBytes(Path.Combine(Game.Content.Path, "corners.png"), original.EncodePng());

        Gpu.Blit(Assets.Require<Texture2D>("corners"), TextureRef.Screen);
        var screen = Gpu.CaptureScreen();
        Assert.Equal((32, 16), (screen.Width, screen.Height));
        // Stretched over 32 by 16 pixels, each texel covers 16 by 8. The pixels read are the four
        // that meet at the centre: (15, 7) is the last of texel (0, 0) and (16, 8) the first of
        // texel (1, 1).
        Assert.Equal((Red, Green, Blue), (screen.GetPixel(15, 7), screen.GetPixel(16, 7), screen.GetPixel(15, 8)));
        Near.Equal(Color.Gray, screen.GetPixel(16, 8));

        using var file = SkiaSharp.SKBitmap.Decode(screen.EncodePng());
        // Skia counts rows from the top, so its (0, 0) is the top left pixel, which shows Blue
        // from the picture's second row.
        Assert.Equal(SkiaSharp.SKColors.Blue, file.GetPixel(0, 0));
        // JPEG is lossy even at quality 100, hence the tolerance, and (2, 2) lies well inside the
        // red corner.
        Near.Equal(Red, Texture2D.Decode(screen.EncodeJpeg(100)).GetPixel(2, 2), 0.03f);
        // A PNG that lost its last 30 bytes must throw instead of giving a partly filled picture.
        Assert.Throws<InvalidDataException>(() => Texture2D.Decode(screen.EncodePng().AsSpan(..^30)));
    }

    [Fact]
    public void Float_texels_reach_a_shader_bit_for_bit_from_a_worker_thread()
    {
        Texture2D? data = null;
        var worker = new Thread(() =>
        {
            data = new Texture2D(1, 1, TextureFormat.Rgba32F) { Filter = TextureFilter.Point };
            // As floats these are the smallest denormal, a NaN with a payload, negative zero and a
            // NaN with every bit set, which a conversion or a flush to zero would alter. Writing
            // them as uint keeps float arithmetic out of it on this side.
            new uint[] { 1, 0x7FC01234, 0x80000000, 0xFFFFFFFF }.CopyTo(data.RawData<uint>());
            data.Apply();
        });
        worker.Start();
        // Join makes the worker's assignment to `data` visible here and guarantees that `Apply`
        // has returned before the texture is used.
        worker.Join();
        // The shader compares uints because a NaN is unequal to itself as a float. Each channel
        // that matches gives 1, so white means that four out of four arrived unchanged.
        var material = Paint(
            "vec4(equal(floatBitsToUint(texelFetch(_Data, ivec2(0), 0)), uvec4(1u, 0x7FC01234u, 0x80000000u, 0xFFFFFFFFu)))",
            "uniform sampler2D _Data;"
        );
        material.SetTexture("_Data", data);
        Assert.Equal(Color.White, Draw(material));
    }

    /// <summary>
    /// Each `place` has to land in the texel that `layer` names. An array takes the layer number
    /// itself, a cube takes a direction, and a volume of 4 slices takes a fraction: 0.375 * 4 =
    /// 1.5, the middle of slice 1, where filtering mixes in no neighbour.
    /// </summary>
    [Theory]
    [InlineData(TextureShape.Flat, "sampler2D", "vec2(0.5)", 0)]
    [InlineData(TextureShape.Array, "sampler2DArray", "vec3(0.5, 0.5, 3)", 3)]
    [InlineData(TextureShape.Cube, "samplerCube", "vec3(0, 1, 0)", (int)CubeFace.PositiveY)]
    [InlineData(TextureShape.Volume, "sampler3D", "vec3(0.5, 0.5, 0.375)", 1)]
    public void Every_shape_is_sampled_and_falls_back_to_its_default_when_unset_or_destroyed(
        TextureShape shape,
        string sampler,
        string place,
        int layer
    )
    {
        var material = Paint($"texture(_Map, {place})", $"@property texture _Map white\nuniform {sampler} _Map;");
        Assert.Equal(Color.White, Draw(material));
        var texture = StockTextures.Create(shape, 1, 1, 4, TextureFormat.Rgba16F, mips: false);
        material.SetTexture("_Map", texture);
        // A new texture reads as clear, so this result shows that the white default has given way
        // to the texture before any texel is written.
        Assert.Equal(Color.Clear, Draw(material));
        texture.SetPixel(0, 0, Green, layer);
        texture.Apply();
        Assert.Equal(Green, Draw(material));
        // The material still refers to the destroyed texture, and drawing must treat that like an
        // unset property.
        texture.DestroyNow();
        Assert.Equal(Color.White, Draw(material));
    }

    [Fact]
    public void Every_colour_format_can_be_drawn_to_and_read_back()
    {
        foreach (var format in Enum.GetValues<TextureFormat>().Where(format => !format.IsDepth && !format.IsInteger))
        {
            var target = new RenderTexture(3, 3, format);
            Commands.SetTarget(target);
            Commands.DrawMesh(Quad, Matrix4.Identity, Flat(new Color(0.214f, 0, 0)));
            // Pixels read back hold the stored code, not the light: linear 0.214 is stored as
            // about 0.5 in sRGB and as itself in the other formats.
            Near.Equal(new Color(format == TextureFormat.Srgba8 ? 0.5f : 0.214f, 0, 0), Run(target).GetPixel(2, 2));
        }
        // A zero side or one past the device's limit makes `Create` return false instead of
        // throwing.
        Assert.False(new RenderTexture(0, 4).Create());
        Assert.False(new RenderTexture(Gpu.MaxTextureSize + 1, 4).Create());
    }

    [Theory]
    [InlineData(CompareFunction.LessEqual, 1)]
    [InlineData(CompareFunction.GreaterEqual, 0)]
    public void A_depth_texture_compares_in_its_own_direction_and_also_reads_raw(CompareFunction comparison, float lit)
    {
        // The quad leaves a depth of 0.5. The reference 0.25 passes LessEqual, as 0.25 <= 0.5, and
        // fails GreaterEqual, which gives the two values of `lit`.
        var depth = new RenderTexture(4, 4, TextureFormat.Depth16) { Comparison = comparison };
        Commands.SetTarget(depth);
        Commands.DrawMesh(Quad, Matrix4.Identity, Flat(Red));
        Commands.SetTarget(Target);
        // One texture is bound under two names because GLSL needs a shadow sampler for comparing
        // and a plain one for the raw depth.
        Commands.SetGlobalTexture("_Compared", depth);
        Commands.SetGlobalTexture("_Raw", depth);
        // The four channels are the comparison, the raw depth 0.5, an unset shadow sampler, which
        // must count as lit, and the texel size 1 / 4 = 0.25.
        var material = Paint(
            "vec4(texture(_Compared, vec3(0.25)), texture(_Raw, v_Uv.xy).r, texture(_Unset, vec3(0.9)), _Raw_TexelSize.x)",
            "uniform sampler2DShadow _Compared, _Unset; uniform sampler2D _Raw; uniform vec4 _Raw_TexelSize;"
        );
        Near.Equal(new Color(lit, 0.5f, 1, 0.25f), Draw(material));
    }

    [Fact]
    public void A_multisampled_target_is_resolved_whole_when_read()
    {
        var target = new RenderTexture(Side, Side, TextureFormat.Rgba16F, depthBits: 24, samples: 4);
        Commands.SetTarget(target);
        Commands.Clear(ClearFlags.All);
        // Clip space is 2 wide over `Side` pixels, so a shift of 1 / `Side` is half a pixel. The
        // leftmost column is then covered in 2 of its 4 samples and resolves to half of white,
        // alpha included.
        Commands.DrawMesh(Quad, Matrix4.Translate(new(1f / Side, 0, 0)), Flat(Color.White));
        // The scissor is left at a single pixel on purpose: the resolve must ignore it, or the
        // rest of the picture would be missing.
        Commands.SetScissor(new Rect(5, 5, 1, 1));
        AssertColumns(Run(target), new Color(0.5f, 0.5f, 0.5f, 0.5f), Color.White);
        Near.Equal(0.5, Gpu.ReadPixels(target.Depth).GetPixel(2, 2).R);
    }

    [Fact]
    public void Several_attachments_cube_faces_copies_and_mips_hold_what_was_drawn()
    {
        var second = new RenderTexture(new RenderTextureDescriptor(Side, Side, TextureFormat.Rgba8) { Mips = true });
        var cube = new RenderTexture(
            new RenderTextureDescriptor(Side, Side, TextureFormat.Rgba8, 16) { Shape = TextureShape.Cube }
        );
        var face = new TextureRef { Texture = cube, Layer = (int)CubeFace.NegativeZ };
        var both = Shader.Parse(
            "@pass Both\n@fullscreen\n@fragment\nlayout(location = 0) out vec4 a;\nlayout(location = 1) out vec4 b;\nvoid main() { a = vec4(1, 0, 0, 1); b = vec4(0, 1, 0, 1); }"
        );
        Commands.SetTargets([Target, second]);
        Commands.DrawProcedural(new Material(both), 3);
        Commands.SetTarget(face);
        Commands.Clear(ClearFlags.All, Blue);
        // Copies the left half of the blue face over the right half of `second`, which leaves
        // green on the left and blue on the right.
        Commands.CopyTexture(face, second, new Rect(0, 0, Side / 2, Side), new Int2(Side / 2, 0));
        // The levels have to be made after the copy, or they would not show the blue half.
        Commands.GenerateMips(second);

        Assert.Equal(Red, Run().GetPixel(7, 7));
        // Level 2 of an 8 by 8 target is 2 by 2, so each row holds one green and one blue texel.
        Assert.Equal(
            [Green, Blue, Green, Blue],
            Gpu.ReadPixels(new TextureRef { Texture = second, Mip = 2 }).GetPixels()
        );
        // The cube read without naming a layer must still be clear, as the blue went to NegativeZ
        // alone.
        Assert.Equal(Color.Clear, Gpu.ReadPixels(cube).GetPixel(0, 0));
    }

    // Pictures whose sides are powers of two get their smaller levels on the CPU, others from the device: both must
    // mean the same light, which read back raw from an sRGB picture is the sRGB code of half. A cube's faces are
    // filtered one by one. An imported picture has them made on the thread pool, and texels written before its first
    // upload must still win.
    [Theory]
    [InlineData(TextureFormat.Srgba8, 8, 8, null)]
    [InlineData(TextureFormat.Srgba8, 8, 2, null)]
    [InlineData(TextureFormat.Srgba8, 6, 6, null)]
    [InlineData(TextureFormat.Rgba8, 8, 8, null)]
    [InlineData(TextureFormat.Rgba16F, 8, 8, null)]
    [InlineData(TextureFormat.Rgba16F, 8, 8, "cube")]
    [InlineData(TextureFormat.Rgba8, 6, 6, "cube")]
    [InlineData(TextureFormat.Srgba8, 8, 8, "imported")]
    [InlineData(TextureFormat.Srgba8, 8, 8, "written over")]
    public void Smaller_levels_of_a_picture_average_its_light(
        TextureFormat format,
        int width,
        int height,
        string? import
    )
    {
        var texels = new Color[width * height];
        // White and fully transparent texels alternate, so each 2 by 2 block averages to half in
        // colour and in alpha.
        for (int i = 0; i < texels.Length; i++)
            texels[i] = (i % width + i / width) % 2 == 0 ? Color.White : new Color(0, 0, 0, 0);
        if (import == "cube")
        {
            AssertLevelsAreGray(CubeOfChecks(width, format, texels), format, layers: 6);
            return;
        }
        var picture = new Texture2D(width, height, format, mips: true);
        // For "written over" the file holds only transparent black, so gray levels can come only
        // from the texels set after the import.
        picture.SetPixels(import == "written over" ? new Color[texels.Length] : texels);
        if (import is not null)
        {
            File.WriteAllBytes(Path.Combine(Game.Content.Path, "checks.png"), picture.EncodePng());
            picture = Assets.Require<Texture2D>("checks");
        }
        if (import != "imported")
        {
            picture.SetPixels(texels);
            picture.Apply();
        }
        else
            Assert.Equal(Color.White, picture.GetPixel(0, 0)); // reading the texels waits for the smaller levels
        AssertLevelsAreGray(picture, format, layers: 1);
    }

    // Every face but the last holds the checks; the last is white, so a face filtered with its neighbour's texels
    // shows.
    private static TextureCube CubeOfChecks(int size, TextureFormat format, Color[] checks)
    {
        var cube = new TextureCube(size, format, mips: true);
        for (int face = 0; face < 6; face++)
            cube.SetPixels(face < 5 ? checks : Enumerable.Repeat(Color.White, checks.Length).ToArray(), face);
        cube.Apply();
        return cube;
    }

    private static void AssertLevelsAreGray(PixelTexture picture, TextureFormat format, int layers)
    {
        // Light of 0.5 has the sRGB code 0.7354. Alpha is not encoded, so it stays at 0.5 for
        // every format.
        float half = format == TextureFormat.Srgba8 ? 0.7354f : 0.5f;
        var gray = new Color(half, half, half, 0.5f);
        for (int layer = 0; layer < layers; layer++)
        {
            // Level 0 still holds the checks themselves, so the comparison starts at 1.
            for (int mip = 1; mip < picture.MipCount; mip++)
            {
                var level = new TextureRef
                {
                    Texture = picture,
                    Mip = mip,
                    Layer = layer,
                };
                foreach (Color texel in Gpu.ReadPixels(level).GetPixels())
                    Near.Equal(layer < 5 ? gray : Color.White, texel, 0.01f);
            }
        }
    }

    [Fact]
    public void Destroyed_resources_and_forgotten_temporaries_give_their_GL_objects_back()
    {
        // Makes one of each resource, draws with them, destroys them and returns the count of live
        // device objects. The temporary is never released by hand.
        int Round(int size)
        {
            PropertyId scratch = "_Scratch";
            var material = Paint("texture(_Map, v_Uv.xy)", "uniform sampler2D _Map;");
            var (mesh, texture) = (Quad.Clone(), new Texture2D(size, size));
            material.SetTexture("_Map", texture);
            Commands.GetTemporary(scratch, new(size, size, DepthBits: 24));
            Commands.SetTarget(scratch);
            Commands.DrawMeshInstanced(mesh, [Matrix4.Identity], material);
            Run();
            Assert.Equal(size, Shader.Globals.GetTexture(scratch)?.Width);
            foreach (var resource in new EngineObject[] { mesh, texture, material.Shader })
                resource.DestroyNow();
            // Enough frames must pass for the unreleased temporary to be dropped, after which its
            // global name has to be empty too.
            for (int frame = 0; frame < 20; frame++)
                Gpu.EndFrame();
            Assert.Null(Shader.Globals.GetTexture(scratch));
            return Gpu.Stats.LiveObjects;
        }

        // The first round also pays for objects that stay alive for later use, so only equality
        // between rounds shows that nothing leaks. The sizes differ so that the second round
        // cannot simply take over a temporary of the first.
        Assert.Equal(Round(4), Round(5));
    }
}
