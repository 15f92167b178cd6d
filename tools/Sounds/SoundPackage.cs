/*
 * Collects files in memory by archive path, then writes them all out as one zip. AddSheet encodes
 * each cue's sound, stores it through Add and lists its path in a JSON sheet, stored the same way.
 * ToBytes comes last, once the adding threads are done.
 */
using System.Collections.Concurrent;
using System.IO.Compression;
using System.Text.Json;

namespace Tolvara.Tools;

/// <summary>Gathers waves and cue sheets, from any thread, into the zip archive that the game binds.</summary>
internal sealed class SoundPackage
{
    private static readonly JsonSerializerOptions s_json = new() { WriteIndented = true };

    private readonly ConcurrentDictionary<string, byte[]> _files = new();

    public void Add(string path, byte[] bytes)
    {
        // TryAdd checks and stores in one step, so two threads cannot both claim a path.
        if (!_files.TryAdd(path, bytes))
            throw new InvalidOperationException($"'{path}' is put into the sound package twice.");
    }

    /// <summary>Writes a sheet in which each cue is one wave.</summary>
    public void AddSheet(string name, string category, IEnumerable<(string Name, Sound Sound)> cues)
    {
        var records = new List<object>();
        foreach ((string cueName, Sound sound) in cues)
        {
            string file = $"Sonavo/{name}/{cueName}.wav";
            Add(file, sound.ToWav());
            records.Add(
                new
                {
                    Name = cueName,
                    Category = category,
                    Blocks = file,
                }
            );
        }
        Add($"Sonavo/{name}.cues", JsonSerializer.SerializeToUtf8Bytes(new { Cues = records }, s_json));
    }

    public byte[] ToBytes()
    {
        using var bytes = new MemoryStream();
        using (var archive = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            // Threads add in no fixed order, so sorting by path and fixing the timestamp keep them
            // and the clock from changing the archive.
            foreach ((string path, byte[] file) in _files.OrderBy(file => file.Key, StringComparer.Ordinal))
            {
                ZipArchiveEntry entry = archive.CreateEntry(path, CompressionLevel.NoCompression);
                // The time must be set before the entry is opened, as it cannot change afterwards.
                entry.LastWriteTime = new DateTimeOffset(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);
                using Stream stream = entry.Open();
                stream.Write(file);
            }
        }
        // Only disposing the archive writes the zip's directory, so the bytes are taken after its
        // block.
        return bytes.ToArray();
    }
}
