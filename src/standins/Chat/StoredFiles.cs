using System.Security.Cryptography;
using System.Text;
using Tolvara.StandIns.ChatWire;

namespace Tolvara.StandIns.Chat;

/// <summary>
/// Files that the service's own roles send: each stored once under a name made from what it is, so that every message
/// that carries it shares one file.
/// </summary>
internal sealed class StoredFiles(string folder)
{
    /// <summary>An upload's bytes go here first, under a name of their own, and take the file's name once whole.</summary>
    public static string Partial(string path) => $"{path}.{Guid.NewGuid():N}.part";

    /// <summary>What uploads that a crash cut short left behind: none of it was ever a file.</summary>
    public static void RemoveUnfinished(string folder)
    {
        if (!GameFolders.Exists(folder))
            return;
        foreach (var partial in GameFolders.EnumerateFiles(folder, "*.part"))
            GameFiles.Delete(partial);
    }

    /// <summary>A content picture, with its size; none when the content lacks it.</summary>
    public Attachment? Picture(string path)
    {
        if (ContentRoots.Find(path) is not { } source)
        {
            Log.Warning($"[Chat] the picture {path} of a scripted role is missing");
            return null;
        }
        var stored = Store(path, file => GameFiles.Copy(source, file, overwrite: true));
        var (width, height) = Dimensions(source);
        return new Attachment
        {
            Uuid = Path.GetFileName(stored),
            Name = Path.GetFileName(path),
            Size = GameFiles.Length(stored),
            Width = width,
            Height = height,
        };
    }

    /// <summary>A recording of a soft tone, as long as the words take to say, that carries the words as its text.</summary>
    public Attachment Recording(string words)
    {
        var seconds = Math.Clamp(words.Length / 15, 1, 10);
        var stored = Store($"recording:{words}", file => AtomicFile.WriteAllBytes(file, Tone(seconds)));
        return new Attachment
        {
            Uuid = Path.GetFileName(stored),
            Name = "greeting.wav",
            Size = GameFiles.Length(stored),
            Duration = seconds,
            Format = "wav",
            Words = words,
        };
    }

    /// <summary>The name under which a file made from that source is kept.</summary>
    public static string NameOf(string source) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(source)));

    private string Store(string name, Action<string> write)
    {
        var uuid = NameOf(name);
        var stored = Path.Combine(folder, uuid);
        if (!GameFiles.Exists(stored))
        {
            GameFolders.Create(folder);
            write(stored);
        }
        return stored;
    }

    private static (int, int) Dimensions(string path)
    {
        using var stream = GameFiles.OpenRead(path);
        using var codec = SkiaSharp.SKCodec.Create(stream);
        return codec is null ? (0, 0) : (codec.Info.Width, codec.Info.Height);
    }

    /// <summary>Mono 16-bit samples at 8 kHz, in a plain RIFF wave file.</summary>
    private static byte[] Tone(int seconds)
    {
        const int rate = 8000;
        var samples = rate * seconds;
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write("RIFF"u8);
        writer.Write(36 + samples * 2);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(rate);
        writer.Write(rate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(samples * 2);
        for (var i = 0; i < samples; i++)
            writer.Write((short)(3000 * Math.Sin(2 * Math.PI * 440 * i / rate)));
        writer.Flush();
        return stream.ToArray();
    }
}
