/*
 * Maps the names that shader and compute files declare to their content paths, and loads the asset
 * only when a name is asked for. The index is built on first use and again when the version of the
 * content roots changes. Built-in shaders have their own cache, keyed by file name, and both are
 * dropped when the engine stops.
 */
using System.Collections.Concurrent;

namespace Vanta.Graphics;

/// <summary>Finds shaders by the name that they declare.</summary>
internal static class ShaderLibrary
{
    public const string ShaderEnding = ".shader";
    public const string ComputeEnding = ".compute";

    private static readonly ConcurrentDictionary<string, Shader> s_builtIn = new();
    private static Dictionary<string, string>? s_paths;
    private static int s_indexedVersion;

    private static Dictionary<string, string> Paths
    {
        get
        {
            if (s_paths is null || s_indexedVersion != ContentRoots.Version)
                (s_paths, s_indexedVersion) = (IndexContent(), ContentRoots.Version);
            return s_paths;
        }
    }

    /// <summary>
    /// A cached shader that has been destroyed is parsed again and replaced, so callers are not
    /// handed a dead one.
    /// </summary>
    public static Shader BuiltIn(string file) =>
        s_builtIn.TryGetValue(file, out var shader) && shader.IsAlive()
            ? shader
            : s_builtIn[file] = Shader.Parse(ShaderFiles.BuiltInText(file), $"<{file}>");

    public static T? Find<T>(string name)
        where T : Asset => Paths.TryGetValue(name, out string? path) ? Assets.Load<T>(path) : null;

    /// <summary>Content names a shader either as it names itself or by its path.</summary>
    public static T Read<T>(StoredValue value)
        where T : Asset
    {
        // A declared name wins over a path with the same spelling.
        string name = value.As<string>();
        return Find<T>(name) ?? Assets.Load<T>(name) ?? throw value.Error($"there is no {typeof(T).Name} \"{name}\"");
    }

    private static Dictionary<string, string> IndexContent()
    {
        var paths = new Dictionary<string, string>();
        // Both kinds share one set of names, and the first file listed keeps a name. Since .shader
        // files come first, they win over .compute files. A file that declares no name is left
        // out, and is reachable only by path.
        foreach (string path in ContentRoots.List("", ShaderEnding).Concat(ContentRoots.List("", ComputeEnding)))
        {
            if (
                ShaderParser.PeekName(GameFiles.ReadAllText(ContentRoots.Find(path)!)) is { } name
                && !paths.TryAdd(name, path)
            )
                Log.Exception(new ShaderException($"{path}: the name \"{name}\" already belongs to {paths[name]}"));
        }
        return paths;
    }

    [OnEngineStop]
    private static void Forget()
    {
        s_builtIn.Clear();
        s_paths = null;
    }
}
