using System.Text;

namespace Tolvara.StandIns.Patcher;

/// <summary>
/// The resource folder and the record of what is in it. A change is first written down whole, then carried out, and the
/// version is recorded last; a start that finds it still written down carries it out again. So a process killed at
/// any moment comes back to the old version or the new one.
/// </summary>
internal sealed class ResourceStore(string resourceFolder, string workFolder)
{
    private readonly Lock _lock = new();

    public Installation Installed { get; private set; } = Installation.Empty;

    public Throttle WriteLimit { get; } = new();

    public long FreeSpace => GameFolders.FreeSpace(resourceFolder);

    public Staging PreRelease => StagingNamed("prerelease");

    private string InstalledPath => Path.Join(workFolder, "installed.json");
    private string PendingPath => Path.Join(workFolder, "pending.json");

    public Staging StagingFor(string tag) =>
        StagingNamed(tag == ManifestFile.BaseTag ? "base" : $"tag-{Convert.ToHexString(Encoding.UTF8.GetBytes(tag))}");

    /// <summary>
    /// Reads the record, and finishes what the last run or a failed change left undone. When that fails too, the
    /// packaged resources come back: they are whole, and a change that can never succeed would block all later ones.
    /// </summary>
    public void Recover()
    {
        lock (_lock)
        {
            Installed = JsonFile.Read<Installation>(InstalledPath) ?? Installation.Empty;
            try
            {
                FinishPending();
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"[PatcherSDK] An unfinished update is given up: {exception.Message}");
                Clear();
            }
        }
    }

    /// <summary>Carries out the change that is still written down, if any. There is one note, so this precedes every new one.</summary>
    public void FinishPending()
    {
        lock (_lock)
        {
            if (ReadPending() is not { } pending)
                return;
            Log.Warning("[PatcherSDK] An earlier run left a change to the resources half done; it is finished first.");
            RemoveLeftovers();
            CarryOut(pending, null, null);
        }
    }

    /// <summary>True for the folders whose contents only a signed manifest may decide.</summary>
    public bool Owns(string path) => SafePath.IsInside(resourceFolder, path) || SafePath.IsInside(workFolder, path);

    /// <summary>The changes that give these tags the manifest's files.</summary>
    /// <param name="distrustInstalled">Treats every installed file as wrong.</param>
    public List<FileChange> Compare(
        Manifest manifest,
        IReadOnlyCollection<string> tags,
        PackagedResources package,
        bool distrustInstalled,
        Action<Progress>? report
    )
    {
        List<FileChange> changes = [];
        var listed = manifest.Files.Select(file => file.Path).ToHashSet();
        // Deletions go first: a file may be giving way to a folder of its name.
        changes.AddRange(
            from file in Installed.Files.Values
            where tags.Contains(file.Tag) && !listed.Contains(file.Path)
            select new FileChange(FileOperation.Delete, file)
        );
        Progress.Track([.. manifest.Files.Where(file => tags.Contains(file.Tag))], file => file, Check, report);
        return changes;

        void Check(ManifestFile file)
        {
            // A link in a file's place is no file of the resources, whatever it leads to: the file takes its place.
            var present = GameFiles.Exists(PathOf(file)) && !GameFiles.IsLink(PathOf(file));
            if (present && !distrustInstalled && file.Matches(PathOf(file)))
                return;
            if (!package.Has(file))
                changes.Add(new(present ? FileOperation.Replace : FileOperation.Add, file));
            else if (present)
                changes.Add(new(FileOperation.Delete, file));
        }
    }

    /// <summary>Applies changes whose files are all in <paramref name="staging"/>. It cannot be cancelled.</summary>
    /// <param name="compared">What was installed when the changes were worked out.</param>
    public void Apply(
        List<FileChange> changes,
        IReadOnlyCollection<string> tags,
        Version version,
        Staging staging,
        Installation compared,
        Action<FileChange>? starting = null,
        Action<Progress>? report = null
    )
    {
        lock (_lock)
        {
            FinishPending();
            if (Installed.HasOvertaken(compared, tags, version))
                throw new PatchException(PatchError.Overtaken, $"The resources changed while {version} was fetched.");
            if (
                changes.Find(change => change.NeedsDownload && !GameFiles.Exists(staging.PathOf(change.File))) is
                { } lost
            )
                throw new PatchException(PatchError.FileOperation, $"The download of '{lost.File.Path}' is gone.");
            Commit(new Pending(changes, staging.Folder, Installed.After(changes, tags, version)), starting, report);
        }
    }

    /// <summary>Removes every installed file, those of an unfinished change too, which brings the packaged resources back.</summary>
    public void Clear()
    {
        lock (_lock)
        {
            var files = Installed.Files.Values.Concat(ReadPending()?.Changes.Select(change => change.File) ?? []);
            List<FileChange> changes = [.. files.Select(file => new FileChange(FileOperation.Delete, file))];
            Commit(new Pending(changes, StagingFor(ManifestFile.BaseTag).Folder, Installation.Empty), null, null);
        }
    }

    public void RecordVersion(Version version)
    {
        lock (_lock)
        {
            FinishPending();
            JsonFile.Write(InstalledPath, Installed = Installed.After([], [ManifestFile.BaseTag], version));
        }
    }

    private Pending? ReadPending() => JsonFile.Read<Pending>(PendingPath);

    // A kill inside a copy leaves its temporary file.
    private void RemoveLeftovers()
    {
        foreach (
            var file in GameFolders.EnumerateFiles(
                resourceFolder,
                AtomicFile.TemporaryPattern,
                SearchOption.AllDirectories
            )
        )
            GameFiles.Delete(file);
    }

    private Staging StagingNamed(string name) => new(Path.Join(workFolder, "staging", name));

    // The file's entry: its folder by its real place, inside the resources, and the entry itself as it is named, so that
    // an install replaces a link in its place, and a removal removes the link, instead of following it.
    private string PathOf(ManifestFile file) =>
        Path.Join(
            SafePath.Combine(resourceFolder, Path.GetDirectoryName(file.Path) ?? ""),
            Path.GetFileName(file.Path)
        );

    private void Commit(Pending pending, Action<FileChange>? starting, Action<Progress>? report)
    {
        JsonFile.Write(PendingPath, pending);
        CarryOut(pending, starting, report);
    }

    // Every step may run twice, so staged files are copied and kept until the end.
    private void CarryOut(Pending pending, Action<FileChange>? starting, Action<Progress>? report)
    {
        var staging = new Staging(pending.StagingFolder);
        Progress.Track(pending.Changes, change => change.File, Perform, report);
        JsonFile.Write(InstalledPath, Installed = pending.Result);
        GameFiles.Delete(PendingPath);
        staging.Clear();

        void Perform(FileChange change)
        {
            starting?.Invoke(change);
            var path = PathOf(change.File);
            if (change.NeedsDownload)
                Install(staging.PathOf(change.File), path);
            else if (GameFiles.Exists(path) || GameFiles.IsLink(path))
                GameFiles.Delete(path);
        }
    }

    private void Install(string staged, string path)
    {
        if (GameFolders.Exists(path) && !GameFolders.EnumerateFiles(path, "*", SearchOption.AllDirectories).Any())
            GameFolders.Delete(path, recursive: true);
        AtomicFile.Copy(staged, path);
        Thread.Sleep(WriteLimit.Spend(GameFiles.Length(staged)));
    }

    private sealed record Pending(List<FileChange> Changes, string StagingFolder, Installation Result);
}
