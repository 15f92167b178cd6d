namespace Vanta;

/// <summary>A content file, and the assets that were made of it.</summary>
public sealed class AssetFile
{
    private readonly List<Asset> _parts = [];
    private StoredDocument? _document;

    internal AssetFile(string path, string fullPath)
    {
        Path = path;
        FullPath = fullPath;
        var fileName = System.IO.Path.GetFileName(path);
        Name = fileName[..^AssetImporter.For(fileName).Ending.Length];
    }

    /// <summary>The path below its content root, with its ending.</summary>
    public string Path { get; }

    public string FullPath { get; }

    /// <summary>The file's name without its ending.</summary>
    public string Name { get; }

    /// <summary>None until the importer has published it.</summary>
    internal Asset? Main { get; private set; }

    /// <summary>The file's own asset, then those inside it.</summary>
    internal IEnumerable<Asset> Assets => Main is null ? _parts : _parts.Prepend(Main);

    public byte[] ReadBytes() => GameFiles.ReadAllBytes(FullPath);

    public string ReadText() => GameFiles.ReadAllText(FullPath);

    /// <summary>Parses the file. After-load hooks of what is read from it run when the import ends.</summary>
    public StoredValue ReadJson() => (_document ??= new StoredDocument(Path, ReadText())).Root;

    /// <summary>Parses the file whose path is this one's with <paramref name="ending"/> added, if there is one.</summary>
    public StoredValue? ReadCompanionJson(string ending) =>
        ContentRoots.Find(Path + ending) is { } found
            ? new StoredDocument(Path + ending, GameFiles.ReadAllText(found)).Root
            : null;

    /// <summary>Adds an asset that lives inside this file, to be found as "path#name".</summary>
    public T Add<T>(T part)
        where T : Asset
    {
        part.AssetPath = $"{Path}#{part.Name}";
        _parts.Add(part);
        return part;
    }

    /// <summary>Makes the file's asset known before it is complete, so that files may refer to each other.</summary>
    public void Publish(Asset asset)
    {
        Main = asset;
        asset.Name = Name;
        asset.AssetPath = Path;
    }

    internal void Import(AssetImporter importer)
    {
        try
        {
            var asset = importer.Import(this);
            if (Main != asset)
                Publish(asset);
            foreach (var part in _parts)
                part.NotifyLoaded();
            FinishDocument();
            asset.NotifyLoaded();
        }
        catch (Exception error) when (error is not ContentException)
        {
            throw new ContentException(Path, error.Message, error);
        }
    }

    private void FinishDocument()
    {
        _document?.InlineAssets.ForEach(inline => Add(inline));
        _document?.Finish();
        _document = null;
    }
}
