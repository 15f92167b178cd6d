namespace Tolvara.StandIns.Patcher;

/// <summary>A folder of downloads that have not been applied, named by their hashes. It outlives the process, so work resumes.</summary>
internal sealed class Staging(string folder)
{
    public string Folder => folder;

    /// <summary>A file is only ever put here whole and verified.</summary>
    public string PathOf(ManifestFile file) => Path.Join(folder, file.Sha256);

    public string PartialPathOf(ManifestFile file) => PathOf(file) + ".part";

    public bool Has(ManifestFile file) => file.Matches(PathOf(file));

    public long BytesMissingOf(ManifestFile file) =>
        Has(file) || file.Matches(PartialPathOf(file)) ? 0
        : GameFiles.Exists(PartialPathOf(file))
        && GameFiles.Length(PartialPathOf(file)) is var partial
        && partial < file.Size
            ? file.Size - partial
        : file.Size;

    /// <summary>Takes the file over from another folder that has already fetched it.</summary>
    public void Adopt(ManifestFile file, Staging other)
    {
        if (other.Folder == folder || !other.Has(file))
            return;
        GameFolders.Create(folder);
        GameFiles.Move(other.PathOf(file), PathOf(file), overwrite: true);
    }

    public void Clear()
    {
        if (GameFolders.Exists(folder))
            GameFolders.Delete(folder, recursive: true);
    }
}
