namespace Tolvara.StandIns.Patcher;

/// <summary>The resources that came with the app: a file that matches one of them need not be fetched.</summary>
/// <param name="Folder">Where they are inside the package.</param>
/// <param name="Prefix">The folder of the resources that they stand for.</param>
internal sealed record PackagedResources(string Root, Version Version, string Folder = "", string Prefix = "")
{
    public bool Has(ManifestFile file)
    {
        var prefix = Prefix.Length == 0 ? "" : Prefix.TrimEnd('/') + '/';
        if (!file.Path.StartsWith(prefix, StringComparison.Ordinal))
            return false;
        string[] roots = [Root, Path.Join(Root, ContentRoots.GeneratedFolder)];
        var found = roots
            .Select(root => Path.Join(root, Folder, file.Path[prefix.Length..]))
            .FirstOrDefault(GameFiles.Exists);
        return found is not null && file.Matches(found);
    }
}
