using System.Collections.Concurrent;

namespace Vanta.Graphics;

/// <summary>Reads the files that shaders include, and the ones built into this assembly.</summary>
internal static class ShaderFiles
{
    public const string Folder = "shaders";

    private static readonly ConcurrentDictionary<string, SourceLine[]> s_read = new();

    public static SourceLine[] BuiltIn(string name) =>
        s_read.GetOrAdd($"<{name}>", file => SourceLine.Split(file, BuiltInText(name)));

    public static string BuiltInText(string name)
    {
        using var reader = new StreamReader(typeof(ShaderFiles).Assembly.GetManifestResourceStream(name)!);
        return reader.ReadToEnd();
    }

    /// <summary>The file beside the including one, or else the one under the content's shaders folder.</summary>
    public static SourceLine[] Include(SourceLine from, string path) =>
        Read(Path.GetDirectoryName(from.File) ?? "", path)
        ?? Read(Folder, path)
        ?? throw from.Error($"there is no file \"{path}\" to include");

    private static SourceLine[]? Read(string folder, string path)
    {
        // One spelling for each file, or it would be included once for each.
        string file = Path.GetFullPath(Path.Combine(folder, path), "/")[1..];
        if (s_read.TryGetValue(file, out var lines))
            return lines;
        return ContentRoots.Find(file) is { } fullPath
            ? s_read[file] = SourceLine.Split(file, GameFiles.ReadAllText(fullPath))
            : null;
    }

    [OnEngineStop]
    private static void Forget() => s_read.Clear();
}
