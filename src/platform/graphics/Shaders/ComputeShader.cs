namespace Vanta.Graphics;

/// <summary>A file of compute kernels. A kernel reads the dispatch's block, then <see cref="Values"/>, then the globals.</summary>
public sealed class ComputeShader : Asset
{
    private ComputeShader(Shader kernels)
    {
        Kernels = kernels;
        Name = kernels.Name;
    }

    /// <summary>Values, textures, buffers and keywords for all the kernels, read when a dispatch is executed.</summary>
    public PropertyBlock Values { get; } = new();

    public bool IsSupported => Kernels.IsSupported;

    internal Shader Kernels { get; }

    /// <summary>The compute shader of the content with this name, or null.</summary>
    public static ComputeShader? Find(string name) => ShaderLibrary.Find<ComputeShader>(name);

    /// <summary>Reads kernels from text. A text that cannot be read is logged, and its dispatches do nothing.</summary>
    public static ComputeShader Parse(string text, string path = "shaders/Unnamed.compute") =>
        new(Shader.Parse(text, path));

    /// <summary>The index of the kernel with this name, or −1.</summary>
    public int FindKernel(string name) => Kernels.FindPass(name);

    protected override void OnLoaded() => Name = Kernels.Name;

    protected override void OnDestroyed() => Kernels.DestroyNow();
}
