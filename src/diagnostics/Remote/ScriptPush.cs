using System.Text;

namespace Tolvara.Diagnostics;

/// <summary>Writes a pushed script where the asset service looks first, so that the next load of it reads the new text.</summary>
public static class ScriptPush
{
    /// <summary>Writes the file under <paramref name="root"/>; one that would land outside it is refused and logged.</summary>
    /// <param name="faults">
    /// Where a refusal is logged, and nothing else of it: a peer that pushes nothing but refused files costs one line.
    /// Every one is logged, unless given.
    /// </param>
    /// <exception cref="IOException">The file could not be written; it is logged first.</exception>
    public static void Write(string root, ReplaceLuaFileCommond push, FaultLog? faults = null)
    {
        string folder = root + "/" + push.FilePath;
        string target = folder + "/" + push.FileName;
        if (
            string.IsNullOrEmpty(push.FileName)
            || !SafePath.TryResolve(root, target, out string? path)
            || path == Path.TrimEndingDirectorySeparator(Path.GetFullPath(root))
        )
        {
            (faults ?? FaultLog.Every).Error(
                "outside the folder",
                $"[RemoteGM] Refused to write '{target}': it is not a file inside '{root}'."
            );
            return;
        }
        Log.Warning("Remote GM    luaDebugDir " + root);
        Log.Warning("Remote GM    Path " + folder);
        try
        {
            // Written whole or not at all: a script that is read meanwhile is the old one or the new.
            AtomicFile.Write(
                path,
                stream =>
                {
                    stream.Write(Encoding.UTF8.Preamble);
                    stream.Write(Encoding.UTF8.GetBytes(push.FileContent ?? ""));
                }
            );
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Error(failure.Message);
            throw;
        }
    }
}
