namespace Vanta;

/// <summary>Makes assets of the files with certain endings. Subclasses are found by type and need no registering.</summary>
/// <param name="assetType">The type of the asset that a file becomes, or a base of it.</param>
public abstract class AssetImporter(Type assetType, params string[] endings)
{
    private readonly string[] _endings = endings;

    /// <summary>Any exception is reported as a fault of the file.</summary>
    public abstract Asset Import(AssetFile file);

    /// <summary>
    /// May start, on another thread, reading that a later <see cref="Import"/> of the file takes up. It runs on the thread
    /// pool, so it touches no engine object, and a fault is left for the import to report.
    /// </summary>
    public virtual void Prefetch(string path, string fullPath) { }

    /// <summary>Whether it is worth importing a file to look for this type, as its asset or inside it.</summary>
    public virtual bool MayHold(Type wanted) => wanted.IsAssignableFrom(assetType) || wanted.IsAssignableTo(assetType);

    /// <summary>The importer with the longest ending that the file has, and that ending.</summary>
    internal static (AssetImporter? Importer, string Ending) For(string file)
    {
        (AssetImporter? Importer, string Ending) best = (null, "");
        foreach (var importer in Extensions<AssetImporter>.All)
        {
            foreach (var ending in importer._endings)
            {
                if (ending.Length > best.Ending.Length && file.EndsWith(ending, StringComparison.OrdinalIgnoreCase))
                    best = (importer, ending);
            }
        }
        return best.Importer is null ? (null, Path.GetExtension(file)) : best;
    }
}
