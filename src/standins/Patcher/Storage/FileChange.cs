namespace Tolvara.StandIns.Patcher;

/// <summary>One step from the installed resources to the wanted ones.</summary>
internal sealed record FileChange(FileOperation Operation, ManifestFile File)
{
    public bool NeedsDownload => Operation != FileOperation.Delete;
}
