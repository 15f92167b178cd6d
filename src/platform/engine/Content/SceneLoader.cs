namespace Vanta;

/// <summary>Opens the scenes of the content by name. A broken file throws, and leaves the running scenes as they are.</summary>
public static class SceneLoader
{
    internal const string Ending = ".scene.json";

    private const string Folder = "scenes/";

    public static IEnumerable<string> Names =>
        ContentRoots.List(Folder, Ending).Select(path => path[Folder.Length..^Ending.Length]);

    /// <summary>The scenes that ship in a content folder. It needs no running engine.</summary>
    public static IEnumerable<string> NamesIn(string contentDirectory) =>
        new[] { contentDirectory, Path.Combine(contentDirectory, ContentRoots.GeneratedFolder) }
            .Select(root => Path.Combine(root, Folder))
            .Where(GameFolders.Exists)
            .SelectMany(
                folder => GameFolders.EnumerateFiles(folder, "*" + Ending, SearchOption.AllDirectories),
                Path.GetRelativePath
            )
            .Select(file => file[..^Ending.Length])
            .Distinct()
            .Order(StringComparer.Ordinal);

    public static bool Exists(string name) => ContentRoots.Find(PathOf(name)) is not null;

    /// <summary>Opens a scene at once; in single mode it replaces all others.</summary>
    /// <exception cref="ContentException">There is no such scene, or it or something it needs is broken.</exception>
    public static Scene Load(string name, SceneMode mode = SceneMode.Single)
    {
        AssetPrefetch.StartForScene(name);
        var (roots, assets) = Build(PathOf(name));
        return Scenes.Open(new Scene(name) { InlineAssets = assets }, roots, mode);
    }

    /// <inheritdoc cref="Load"/>
    public static Scene LoadAdditive(string name) => Load(name, SceneMode.Additive);

    /// <summary>What a scene's file says under "needs". The engine leaves that to the host, which reads it before loading.</summary>
    /// <exception cref="ContentException">There is no such scene, or the entry is no <typeparamref name="T"/>.</exception>
    public static T? ReadNeeds<T>(string name) =>
        Read(PathOf(name)).Root.Find("needs") is { } needs ? needs.As<T>() : default;

    /// <summary>The dormant roots of a scene file, and the assets written inside it.</summary>
    internal static (SceneObject[] Roots, SceneAssets Assets) Build(string path)
    {
        var document = Read(path);
        foreach (var (key, value) in document.Root.Members.Where(member => member.Key is not ("objects" or "needs")))
            throw value.Error($"a scene has \"objects\" and \"needs\", but no \"{key}\"");

        var reader = new HierarchyReader(document);
        SceneObject[] roots = [.. document.Root["objects"].Items.Select(reader.BuildTopObject)];
        reader.FillComponents();
        document.Finish();
        return (roots, new SceneAssets(document.InlineAssets, roots));
    }

    private static StoredDocument Read(string path) =>
        new(
            path,
            GameFiles.ReadAllText(ContentRoots.Find(path) ?? throw new ContentException(path, "there is no such scene"))
        );

    internal static string PathOf(string name) => Folder + name + Ending;
}
