using System.Diagnostics;

namespace Tolvara.StandIns;

/// <summary>
/// What a crash report says besides its cause. It is kept on disk while the game runs and removed at a clean end, so a
/// file that outlives its process tells the next start of a crash that no handler could see.
/// </summary>
internal sealed record CrashContext(string AppId, string Region, CrashSdk.Strategy Strategy)
{
    public int ProcessId { get; init; } = Environment.ProcessId;
    public string ProcessName { get; init; } = Process.GetCurrentProcess().ProcessName;
    public string? ExtraInfo { get; init; }
    public IReadOnlyList<string> ExtraFiles { get; init; } = [];

    private static string RunningFolder => Journal.StoragePath("crash/running");

    private string FilePath => Path.Combine(RunningFolder, $"{ProcessId}.json");

    public static void ReportUnfinishedRuns()
    {
        foreach (var file in GameFolders.EnumerateFiles(GameFolders.Create(RunningFolder), "*.json").ToList())
        {
            if (JsonFile.Read<CrashContext>(file) is not { } run || run.IsAnotherLiveProcess())
                continue;
            run.WriteReport("native", "The process ended without shutting down.");
            GameFiles.Delete(file);
        }
    }

    public void MarkRunning() => JsonFile.Write(FilePath, this);

    public void MarkEnded() => GameFiles.Delete(FilePath);

    public void WriteReport(string kind, string cause)
    {
        var folder = Journal.StoragePath($"crash/reports/{Guid.CreateVersion7():N}-{kind}");
        HashSet<string> taken = [];
        // Checked again here: a link may have taken the file's place since the game named it.
        var files = ExtraFiles.Select(file => FileConfinement.ConfineTo(Application.DataDirectory, file));
        foreach (var (index, file) in files.OfType<string>().Where(GameFiles.Exists).Index())
        {
            var name = taken.Add(Path.GetFileName(file)) ? Path.GetFileName(file) : $"{index}-{Path.GetFileName(file)}";
            Guard.Run(() => AtomicFile.Copy(file, Path.Combine(folder, "files", name)));
        }
        JsonFile.Write(
            Path.Combine(folder, "report.json"),
            new
            {
                Kind = kind,
                Cause = cause,
                Time = Clock.UtcNow,
                Context = this,
            }
        );
    }

    private bool IsAnotherLiveProcess() =>
        ProcessId != Environment.ProcessId
        && Process.GetProcessesByName(ProcessName).Any(process => process.Id == ProcessId);
}
