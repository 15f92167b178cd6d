using Vanta.Graphics;

namespace Tolvara.Tests.Device;

public sealed class ShaderTests : DeviceFixture
{
    [Fact]
    public void A_value_resolves_block_then_material_then_global_then_zero()
    {
        var material = Paint("vec4(_Level, _Count, 0, 1)", "uniform float _Level; uniform int _Count;");
        var block = new PropertyBlock();
        Assert.Equal(0, Draw(material, block).R);
        Shader.Globals.SetInt("_Level", 1);
        Assert.Equal(1, Draw(material, block).R);
        material.SetFloat("_Level", 2);
        Assert.Equal(2, Draw(material, block).R);
        block.SetFloat("_Level", 3);
        block.SetFloat("_Count", 7);
        Assert.Equal(new Color(3, 7, 0), Draw(material, block));
        Assert.Equal(new Color(2, 0, 0), Draw(material));
    }

    [Fact]
    public void Only_inputs_declared_as_colours_are_converted_and_getters_return_what_was_set()
    {
        var material = Paint(
            "vec4(_Tint.r, _Sky[1].r, _Raw.r, _Tint.a)",
            "@property color _Tint 0.5 0 0 0.5\nuniform vec4 _Tint, _Raw;\nuniform srgb vec3 _Other, _Sky[2];"
        );
        Shader.Globals.SetColors("_Sky", [Color.Black, Color.Gray]);
        material.SetColor("_Raw", Color.Gray);
        Near.Equal(new Color(0.214f, 0.214f, 0.5f, 0.5f), Draw(material));
        Assert.Equal(new Color(0.5f, 0, 0, 0.5f), material.GetColor("_Tint"));
    }

    [Fact]
    public void A_shorter_array_leaves_zeros_rather_than_old_elements()
    {
        var material = Paint(
            "vec4(_Levels[0], _Levels[2], _Places[1][3].x, 1)",
            "uniform float _Levels[3]; uniform mat4 _Places[2];"
        );
        material.SetFloats("_Levels", [1, 2, 3, 4]);
        material.SetMatrices("_Places", [Matrix4.Identity, Matrix4.Translate(new(9, 0, 0))]);
        Assert.Equal(new Color(1, 3, 9), Draw(material));
        material.SetFloats("_Levels", [5]);
        Assert.Equal(new Color(5, 0, 9), Draw(material));
    }

    [Fact]
    public void Variants_follow_declared_keywords_from_every_source_and_from_includes()
    {
        Game.Content.Write(
            "shaders/probe/Blue.glsl",
            "@keywords BLUE\n#ifdef BLUE\nconst float b = 1;\n#else\nconst float b = 0;\n#endif"
        );
        var material = Paint(
            "vec4(r, g, b, 1)",
            """
            @keywords RED GREEN
            #ifdef RED
            #include "probe/Blue.glsl"
            const float r = 1;
            #else
            const float r = 0;
            #endif
            #include "probe/../probe/Blue.glsl"
            #if defined(GREEN) && !defined(UNDECLARED)
            const float g = 1;
            #else
            const float g = 0;
            #endif
            """
        );
        var block = new PropertyBlock();
        Assert.Equal(Color.Black, Draw(material, block));
        Shader.GlobalKeywords.Enable("UNDECLARED");
        Shader.GlobalKeywords.Enable("RED");
        material.Keywords.Enable("GREEN");
        block.Keywords.Enable("BLUE");
        Assert.Equal(Color.White, Draw(material, block));
        Commands.SetGlobalKeyword("RED", false);
        Assert.Equal(Green, Draw(material));
        Assert.Equal(3, material.Shader.Passes[0].Programs.Count);
    }

    [Theory]
    [InlineData("#include \"probe/Broken.glsl\"", "shaders/probe/Broken.glsl:2")]
    [InlineData("\n#include \"Nowhere.glsl\"", "Unnamed.shader:2: there is no file")]
    [InlineData("\n\n@cull sideways", "Unnamed.shader:3: 'sideways'")]
    [InlineData("@culling off", "Unnamed.shader:1: unknown directive")]
    [InlineData("@use \"probe/Circle.glsl\"", "goes in a circle")]
    public void A_broken_shader_logs_file_and_line_once_and_draws_magenta(string fault, string expected)
    {
        Game.Content.Write("shaders/probe/Broken.glsl", "// Fine so far.\nfloat broken = missing;");
        Game.Content.Write("shaders/probe/Circle.glsl", "@use \"Circle.glsl\"");
        Game.Log.Expect(expected);
        var material = Paint("vec4(1)", fault);
        Assert.Equal(Color.Magenta, Draw(material));
        Commands.Clear(ClearFlags.All);
        Commands.SetViewProjection(Matrix4.Translate(new(50, 0, 0)), Matrix4.Identity);
        Commands.Blit(TextureRef.None, Target, material, pass: 0);
        Assert.Equal(Color.Magenta, Run().GetPixel(1, 1));
        Assert.Single(Game.Log.Exceptions);
        Assert.False(material.Shader.IsSupported);
    }

    [Fact]
    public void Render_state_can_come_from_a_property_or_a_global()
    {
        var material = Flat(Red, "@property float _Cull 2\n@cull [_Cull]\n@depthtest [G_Test]");
        Shader.Globals.SetInt("G_Test", (int)CompareFunction.LessEqual);
        Assert.Equal(Red, Draw(material));
        Commands.SetGlobalInt("G_Test", (int)CompareFunction.GreaterEqual);
        Assert.Equal(Color.Clear, Draw(material));
        Commands.SetStateOverride(new RenderStateOverride(DepthTest: CompareFunction.Always));
        Assert.Equal(Red, Draw(material));
        material.SetInt("_Cull", (int)CullMode.Front);
        Assert.Equal(Color.Clear, Draw(material));
    }

    [Fact]
    public void A_material_file_names_its_shader_and_a_misspelt_property_is_reported()
    {
        Game.Content.Write(
            "shaders/probe/Passes.glsl",
            "@pass Second Tagged\n@fullscreen\n@fragment\nout vec4 o;\nvoid main() { o = _Tint * vec4(_Map_ST.xzw, 1); }"
        );
        Game.Content.Write(
            "shaders/probe/Any.shader",
            "@shader \"Probe/Named\"\n@queue Transparent+5\n@property color _Tint\n@property texture _Map\nuniform vec4 _Tint, _Map_ST;\n@use \"Passes.glsl\""
        );
        Game.Content.Write(
            "good.material.json",
            """{ "Shader": "Probe/Named", "_Tint": "#ffffff", "_Map_ST": [2, 2, 3, 4], "Keywords": ["ON"] }"""
        );
        Game.Content.Write("bad.material.json", """{ "Shader": "Probe/Named", "_Tnit": 1 }""");

        var material = Assets.Require<Material>("good");
        Assert.Same(Shader.Find("Probe/Named"), material.Shader);
        Assert.Equal(
            ("Probe/Named", 3005, "Tagged"),
            (material.Shader.Name, material.Queue, material.Shader.Passes[0].Tag)
        );
        Assert.True(new Material(material).Keywords.IsEnabled("ON"));
        Near.Equal(new Color(2, 3, 4), Draw(material));
        Assert.Contains(
            "no property _Tnit",
            Assert.Throws<ContentException>(() => Assets.Require<Material>("bad")).Message
        );
        Assert.Null(Shader.Find("Probe/Absent"));
    }

    [Fact]
    public void Kernels_see_global_textures_and_later_commands_see_what_they_wrote()
    {
        var compute = ComputeShader.Parse(
            """
            uniform sampler2D _Source;
            layout(rgba16f) uniform image2D _Result;
            layout(std430) buffer _Counter { uint count; };
            @kernel Idle
            layout(local_size_x = 1) in;
            void main() {}
            @kernel Copy
            layout(local_size_x = 2, local_size_y = 2) in;
            void main() {
                imageStore(_Result, ivec2(gl_GlobalInvocationID.xy), texture(_Source, vec2(0.5)) * 2);
                atomicAdd(count, 1u);
            }
            """
        );
        using var counter = new GraphicsBuffer(1, sizeof(uint));
        counter.SetData([100u]);
        compute.Values.SetBuffer("_Counter", counter);
        Shader.Globals.SetTexture("_Source", Texture2D.White);
        PropertyId result = "_Result";
        Commands.GetTemporary(result, new(4, 4, TextureFormat.Rgba16F) { RandomWrite = true });
        Commands.Dispatch(compute, compute.FindKernel("Copy"), 2, 2);
        Commands.Blit(result, Target);

        Assert.Equal(new Color(2, 2, 2, 2), Run().GetPixel(7, 7));
        Span<uint> count = [0];
        Gpu.Read(counter, count);
        Assert.Equal(116u, count[0]);
    }
}
