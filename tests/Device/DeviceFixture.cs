using Vanta.Graphics;

namespace Tolvara.Tests.Device;

/// <summary>A game with a device, a small float target, and shorthands for drawing into it.</summary>
public abstract class DeviceFixture : IDisposable
{
    protected const int Side = 8;
    protected static readonly Color Red = new(1, 0, 0),
        Green = new(0, 1, 0),
        Blue = new(0, 0, 1);

    protected DeviceFixture()
    {
        Game = TestGame.StartWithGraphics(new() { Width = 32, Height = 16 });
        Target = new RenderTexture(Side, Side, TextureFormat.Rgba32F, depthBits: 24);
        Quad.SetPositions([new(-1, -1, 0), new(-1, 1, 0), new(1, 1, 0), new(1, -1, 0)]);
        Quad.SetUvs(0, [new Vector2(0, 0), new(0, 1), new(1, 1), new(1, 0)]);
        Quad.SetIndices([0, 1, 2, 0, 2, 3]);
        Commands.SetTarget(Target);
    }

    protected TestGame Game { get; }
    protected RenderTexture Target { get; }
    protected CommandBuffer Commands { get; } = new("Test");

    /// <summary>Fills clip space, and faces the viewer.</summary>
    protected Mesh Quad { get; } = new() { Name = "Quad" };

    public void Dispose() => Game.Dispose();

    /// <summary>A material that draws meshes in the colour of a GLSL expression.</summary>
    protected static Material Paint(string color, string declarations = "") =>
        new(
            Shader.Parse(
                $$"""
                {{declarations}}
                @pass Main
                varying vec4 v_Uv, v_Color;
                @vertex
                void main() { v_Uv = a_Uv0; v_Color = a_Color; gl_Position = ObjectToClip(a_Position); }
                @fragment
                out vec4 o_Color;
                void main() { o_Color = {{color}}; }
                """
            )
        );

    protected static Material Flat(Color color, string directives = "")
    {
        var material = Paint("_Value", $"uniform vec4 _Value;\n{directives}");
        material.SetColor("_Value", color);
        return material;
    }

    /// <summary>Squeezes the quad into one column of the target.</summary>
    protected static Matrix4 Column(int x, float depth = 0) =>
        Matrix4.Compose(new((x + 0.5f) * 2 / Side - 1, 0, depth), Quaternion.Identity, new(1f / Side, 1, 1));

    /// <summary>Executes what was recorded, reads a texture back, and starts recording again on the target.</summary>
    protected Texture2D Run(TextureRef? read = null)
    {
        Gpu.Execute(Commands);
        Commands.Reset();
        Commands.SetTarget(Target);
        return Gpu.ReadPixels(read ?? Target);
    }

    protected Color Draw(Material material, PropertyBlock? block = null)
    {
        Commands.Clear(ClearFlags.All);
        Commands.DrawMesh(Quad, Matrix4.Identity, material, block: block);
        return Run().GetPixel(1, 1);
    }

    protected static void AssertColumns(Texture2D picture, params Color[] expected)
    {
        for (int x = 0; x < expected.Length; x++)
            Near.Equal(expected[x], picture.GetPixel(x, 1));
    }
}
