using Vanta.Graphics;

namespace Tolvara.Tests.Rendering;

public sealed class ProgramCacheTests : IDisposable
{
    private const string Text = """
        @shader "Test/Kept"
        @pass Forward Forward
        @vertex
        void main() { gl_Position = _ViewProjection * ObjectToWorld() * vec4(a_Position, 1.0); }
        @fragment
        out vec4 o_Color;
        void main() { o_Color = vec4(0.25, 0.5, 0.75, 1.0); }
        """;

    private readonly Stage _stage = new();

    public void Dispose() => _stage.Dispose();

    private static string Folder => Path.Join(Application.DataDirectory, "programs");

    /// <summary>Each time the shader is read afresh, so that its variant is linked again: from the kept binary, or anew.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AKeptProgramDrawsAsTheLinkedOneDid(bool spoiled)
    {
        MeshRenderer square = _stage.AddSquare(new Material(Shader.Parse(Text)), scale: 3);
        Color linked = _stage.ColorAt();
        string[] kept = Directory.GetFiles(Folder);
        Assert.NotEmpty(kept);
        if (spoiled)
            Array.ForEach(kept, path => File.WriteAllBytes(path, [1, 0, 0, 0, 9, 9, 9, 9]));

        square.SharedMaterial = new Material(Shader.Parse(Text));

        Near.Equal(linked, _stage.ColorAt());
        // The binary that the driver refused is kept again; the other programs were still in memory.
        int intact = kept.Count(path => new FileInfo(path).Length > 8);
        Assert.Equal(spoiled ? 1 : kept.Length, intact);
    }
}
