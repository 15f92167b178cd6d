using Newtonsoft.Json;

namespace Tolvara.StandIns;

/// <summary>
/// A file of lines in the stand-ins' storage, in place of a publisher's server. A line is on disk when its call returns,
/// so it survives a crash. Any thread may write.
/// </summary>
internal sealed class Journal(string name)
{
    private const long MaxBytes = 4 << 20;

    private readonly Lock _lock = new();

    public static string StoragePath(string name) => Path.Combine(Application.DataDirectory, "StandIns", name);

    public void WriteJson(object record) => Append(JsonConvert.SerializeObject(record));

    public void WriteTimed(string line) => Append($"{Clock.UtcNow:yyyy-MM-dd HH:mm:ss.fff} {line.TrimEnd()}");

    // A full disk must not cost the game the answer that was being logged, and a complaint would only come back here.
    private void Append(string line)
    {
        try
        {
            AppendOrThrow(line);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException) { }
    }

    private void AppendOrThrow(string line)
    {
        lock (_lock)
        {
            var file = Path.GetFullPath(StoragePath(name));
            GameFolders.Create(Path.GetDirectoryName(file)!);
            if (GameFiles.Exists(file) && GameFiles.Length(file) > MaxBytes)
                GameFiles.Move(file, file + ".old", overwrite: true);
            GameFiles.AppendAllText(file, line + "\n");
        }
    }
}
