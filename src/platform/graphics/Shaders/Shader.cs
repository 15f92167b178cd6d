namespace Vanta.Graphics;

/// <summary>A named list of passes with the properties they read. docs/graphics.md describes the file.</summary>
public sealed class Shader : Asset
{
    private readonly ShaderParser _file;
    private readonly string _declaredName;

    private Shader(string path, string text, ShaderParser file)
    {
        _file = file;
        Name = _declaredName = ShaderParser.PeekName(text) ?? Path.GetFileNameWithoutExtension(path);
    }

    /// <summary>The values that every shader sees unless its material or draw has its own.</summary>
    public static PropertyBlock Globals { get; } = new();

    public static KeywordSet GlobalKeywords => Globals.Keywords;

    /// <summary>The magenta shader that stands in for a missing one.</summary>
    public static Shader Error => ShaderLibrary.BuiltIn("Error.shader");

    public int Queue => _file.Queue;

    public ReadOnlySpan<ShaderPass> Passes => _file.Passes;

    public int PassCount => _file.Passes.Length;

    public IReadOnlyList<ShaderProperty> Properties => _file.Properties;

    /// <summary>False once the file has failed to parse, or one of its variants to compile.</summary>
    public bool IsSupported { get; internal set; } = true;

    internal PropertyBlock Defaults => _file.Defaults;

    /// <summary>The shader of the content with this name, or null.</summary>
    public static Shader? Find(string name) => ShaderLibrary.Find<Shader>(name);

    /// <summary>
    /// Reads a shader from text; <paramref name="path"/> anchors its includes and names it in errors. A text that
    /// cannot be read is logged, and gives a shader that draws magenta.
    /// </summary>
    public static Shader Parse(string text, string path = "shaders/Unnamed.shader")
    {
        try
        {
            return new Shader(path, text, new ShaderParser(path, text));
        }
        catch (ShaderException failure)
        {
            Log.Exception(failure);
            var magenta = new ShaderParser(path, ShaderFiles.BuiltInText("Error.shader"));
            return new Shader(path, text, magenta) { IsSupported = false };
        }
    }

    public bool HasProperty(PropertyId id) => Defaults.Has(id);

    /// <summary>The value of an <c>@tag</c>, or null.</summary>
    public string? GetTag(string key) => _file.Tags.GetValueOrDefault(key);

    /// <summary>The group that the device's timings count this shader's draws in, from its "Group" tag.</summary>
    internal string? TimingGroup => _file.Tags.GetValueOrDefault("Group");

    /// <summary>The index of the pass with this name, or −1.</summary>
    public int FindPass(string name)
    {
        foreach (var pass in Passes)
        {
            if (pass.Name == name)
                return pass.Index;
        }
        return -1;
    }

    /// <summary>One pass, or all of them for −1. A broken shader answers every index, so that it shows magenta.</summary>
    internal ReadOnlySpan<ShaderPass> SelectPasses(int index)
    {
        if (index >= 0 && index < PassCount)
            return Passes.Slice(index, 1);
        return index < 0 || !IsSupported || this == Error
            ? Passes
            : throw new GraphicsException($"Shader \"{Name}\" has no pass {index}.");
    }

    // Loading names an asset after its file.
    protected override void OnLoaded() => Name = _declaredName;

    protected override void OnDestroyed()
    {
        foreach (var pass in Passes)
            pass.ReleasePrograms();
    }

    [OnEngineStop]
    private static void ClearGlobals() => Globals.Clear();
}
