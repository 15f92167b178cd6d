using System.Security.Cryptography;
using System.Text;
using Silk.NET.OpenGL;
using static Vanta.Graphics.GlContext;

namespace Vanta.Graphics;

/// <summary>
/// Keeps linked programs in the data folder as the driver's own binaries, so that a later start links none of the
/// variants it has linked before. A binary is found by the hash of the driver's name and version and of the program's
/// sources, so a new driver or a changed shader simply misses; one that the driver refuses is deleted and linked anew.
/// </summary>
internal static unsafe class ProgramCache
{
    private const string FolderName = "programs";

    /// <summary>The key of a program from its composed stages, or null where the driver keeps no binaries.</summary>
    public static string? KeyOf(ReadOnlySpan<(StageSource Stage, string Text)> stages)
    {
        if (!IsAvailable)
            return null;
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(Encoding.UTF8.GetBytes($"{Gpu.Name}\n{Gpu.Vendor}\n{Gpu.Version}\n"));
        foreach (var (stage, text) in stages)
            hash.AppendData(Encoding.UTF8.GetBytes($"{stage.Stage}\n{text}\n"));
        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }

    /// <summary>A linked program from a stored binary, or 0.</summary>
    public static uint TryLoad(string key)
    {
        string path = PathOf(key);
        if (!GameFiles.Exists(path))
            return 0;
        byte[] stored = GameFiles.ReadAllBytes(path);
        if (stored.Length <= sizeof(uint) || !IsFormatOfDriver(BitConverter.ToInt32(stored)))
            return Discard(path, 0);
        uint program = Gl.CreateProgram();
        fixed (byte* bytes = stored)
            Gl.ProgramBinary(
                program,
                (GLEnum)(*(uint*)bytes),
                bytes + sizeof(uint),
                (uint)(stored.Length - sizeof(uint))
            );
        return Gl.GetProgram(program, GLEnum.LinkStatus) != 0 ? program : Discard(path, program);
    }

    /// <summary>Asks the driver to keep the binary of a program that is about to be linked.</summary>
    public static void Prepare(uint program) => Gl.ProgramParameter(program, GLEnum.ProgramBinaryRetrievableHint, 1);

    /// <summary>Stores the binary of a linked program; a failure to write costs only the next start's link.</summary>
    public static void Store(string key, uint program)
    {
        int length = Gl.GetProgram(program, GLEnum.ProgramBinaryLength);
        if (length <= 0)
            return;
        var stored = new byte[length + sizeof(uint)];
        uint written;
        GLEnum format;
        fixed (byte* bytes = stored)
            Gl.GetProgramBinary(program, (uint)length, &written, &format, bytes + sizeof(uint));
        BitConverter.TryWriteBytes(stored, (uint)format);
        try
        {
            GameFolders.Create(Path.GetDirectoryName(PathOf(key))!);
            AtomicFile.WriteAllBytes(PathOf(key), stored.AsMemory(0, (int)written + sizeof(uint)));
        }
        catch (IOException failure)
        {
            Log.Warning($"A shader program could not be kept for the next start: {failure.Message}");
        }
    }

    private static bool IsAvailable => Engine.IsRunning && Gl.GetInteger(GLEnum.NumProgramBinaryFormats) > 0;

    private static bool IsFormatOfDriver(int format)
    {
        Span<int> formats = stackalloc int[Math.Min(16, Gl.GetInteger(GLEnum.NumProgramBinaryFormats))];
        Gl.GetInteger(GLEnum.ProgramBinaryFormats, formats);
        return formats.Contains(format);
    }

    private static string PathOf(string key) => Path.Join(Application.DataDirectory, FolderName, key + ".bin");

    private static uint Discard(string path, uint program)
    {
        if (program != 0)
            Gl.DeleteProgram(program);
        GameFiles.Delete(path);
        return 0;
    }
}
