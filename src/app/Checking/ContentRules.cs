using Vanta.Graphics;
using Vanta.Scripting;

namespace Tolvara.App;

/// <summary>What the content check adds to the platform's: scripts compile, shaders compile and link, scenes exist.</summary>
internal static class ContentRules
{
    /// <summary>The rules for files that a run would compile. Shaders are checked only where there is a device.</summary>
    public static ContentRule[] For(LuaInterpreter compiler, bool hasDevice) =>
        [
            new(".lua", path => CompileScript(compiler, path)),
            new(".lua.bytes", path => CompileScript(compiler, path)),
            .. hasDevice ? [new ContentRule(".shader", CompileShader)] : Array.Empty<ContentRule>(),
        ];

    /// <summary>A content folder without scenes, or without the start scene when no scene is named, cannot run.</summary>
    public static ContentException? SceneFault(string folder, IReadOnlyCollection<string> scenes, string? named) =>
        scenes.Count == 0 ? new ContentException(folder, "the content has no scenes")
        : named is null && !scenes.Contains(GameHost.StartScene)
            ? new ContentException(folder, $"there is no start scene '{GameHost.StartScene}'")
        : null;

    // Compiled, not run: a script's top level may start anything.
    private static void CompileScript(LuaInterpreter compiler, string path)
    {
        try
        {
            compiler.Compile(GameFiles.ReadAllBytes(ContentRoots.Find(path)!), path);
        }
        catch (LuaException fault)
        {
            int colon = fault.Reason.IndexOf(": ", path.Length, StringComparison.Ordinal);
            throw colon > 0
                ? new ContentException(fault.Reason[..colon], fault.Reason[(colon + 2)..])
                : new ContentException(path, fault.Reason);
        }
    }

    private static void CompileShader(string path) => ShaderCheck.CompileVariants(Assets.Require<Shader>(path), path);
}
