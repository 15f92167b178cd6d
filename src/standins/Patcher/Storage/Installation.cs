namespace Tolvara.StandIns.Patcher;

/// <summary>What the patcher has put in the resource folder. It never touches a file that is not listed here or in a manifest.</summary>
/// <param name="Versions">By tag; the base resources are under the empty tag.</param>
internal sealed record Installation(Dictionary<string, Version> Versions, Dictionary<string, ManifestFile> Files)
{
    public static Installation Empty => new([], []);

    /// <summary>True when another job has since cleared these tags, or has gone past <paramref name="version"/>.</summary>
    public bool HasOvertaken(Installation earlier, IEnumerable<string> tags, Version version) =>
        VersionOf(ManifestFile.BaseTag) > version
        || tags.Any(tag => VersionOf(tag) != earlier.VersionOf(tag) && VersionOf(tag) != version);

    public Version? VersionOf(string tag) => Versions.GetValueOrDefault(tag);

    public Installation After(IEnumerable<FileChange> changes, IEnumerable<string> tags, Version version)
    {
        var next = new Installation(new(Versions), new(Files));
        foreach (var tag in tags)
            next.Versions[tag] = version;
        foreach (var change in changes)
        {
            if (change.NeedsDownload)
                next.Files[change.File.Path] = change.File;
            else
                next.Files.Remove(change.File.Path);
        }
        return next;
    }
}
