using System.Collections.Concurrent;

namespace Vanta;

/// <summary>While it lasts, what the thread loads counts as asked for by code.</summary>
internal readonly struct CodeAsking : IDisposable
{
    public CodeAsking() => AssetCache.BeginAsking();

    public void Dispose() => AssetCache.EndAsking();
}

/// <summary>Finds the file that a path means, imports it once, and picks the wanted asset from it.</summary>
internal static class AssetCache
{
    private static readonly Lock s_lock = new();
    private static readonly Dictionary<(string Path, Type Type), EngineObject> s_answers = [];
    private static readonly Dictionary<(string FullPath, Type Importer), AssetFile> s_files = [];
    private static readonly Dictionary<(Asset Source, AssetAdapter Adapter), Asset> s_adapted = [];
    private static readonly ConcurrentDictionary<(string FullPath, Type Importer), bool> s_imported = [];
    private static readonly AssetImporter s_textImporter = new TextImporter();

    // Files that code asked for, or that were imported while it did: code may keep their assets where no scene shows it.
    private static readonly HashSet<AssetFile> s_askedByCode = [];

    [ThreadStatic]
    private static int s_codeAsking;

    /// <summary>Null when there is no such asset.</summary>
    /// <exception cref="ContentException">The file, or one that it needs, is broken.</exception>
    public static EngineObject? Load(string path, Type type)
    {
        lock (s_lock)
        {
            if (s_answers.TryGetValue((path, type), out var known) && known.IsAlive())
                return known;
            var found = Matches(path, type).FirstOrDefault();
            if (found is not null)
                s_answers[(path, type)] = found;
            return found;
        }
    }

    /// <inheritdoc cref="Load" path="/exception"/>
    public static List<EngineObject> LoadAll(string path, Type type)
    {
        lock (s_lock)
            return [.. Matches(path, type)];
    }

    /// <summary>The paths of the files that a path can mean, the exact one first, then those with an importer or the plain ones.</summary>
    public static IEnumerable<string> FilesFor(string path, bool preferPlain = false)
    {
        path = ContentRoots.Normalize(path);
        if (ContentRoots.Find(path) is not null)
            yield return path;
        var others = ContentRoots.ListWithEndings(path);
        foreach (string file in others.OrderBy(file => (AssetImporter.For(file).Importer is null) != preferPlain))
            yield return file;
    }

    /// <summary>Whether the file has been imported. Any thread may ask, without waiting for an import that is under way.</summary>
    public static bool IsImported(string fullPath, AssetImporter importer) =>
        s_imported.ContainsKey((fullPath, importer.GetType()));

    /// <summary>Marks what is loaded until the scope ends as asked for by code, not by content.</summary>
    public static CodeAsking AskedByCode() => new();

    /// <summary>
    /// Destroys the pictures that content loaded and nothing holds now: no scene object, no asset that one holds, and no
    /// code, which never asked for them. Gives how many went.
    /// </summary>
    public static int UnloadUnused()
    {
        lock (s_lock)
        {
            var held = UnusedAssets.HeldByScenes();
            var unused = s_files
                .Where(entry =>
                    !s_askedByCode.Contains(entry.Value)
                    && entry.Value.Assets.Any()
                    && entry.Value.Assets.All(asset => asset is IDeviceAsset && !held.Contains(asset))
                )
                .ToArray();
            foreach (var (key, file) in unused)
            {
                foreach (var asset in file.Assets)
                    asset.DestroyNow();
                s_files.Remove(key);
                s_imported.TryRemove(key, out _);
            }
            foreach (var answer in s_answers.Where(answer => answer.Value.IsDestroyed).ToArray())
                s_answers.Remove(answer.Key);
            return unused.Length;
        }
    }

    internal static void BeginAsking() => s_codeAsking++;

    internal static void EndAsking() => s_codeAsking--;

    public static void ForgetPaths()
    {
        lock (s_lock)
            s_answers.Clear();
    }

    private static IEnumerable<EngineObject> Matches(string path, Type type)
    {
        string[] parts = path.Split('#', 2);
        string? partName = parts.ElementAtOrDefault(1);
        var files = FilesFor(parts[0], preferPlain: type == typeof(TextAsset))
            .Select(file => (Path: file, Importer: ImporterFor(file, type)))
            .Where(file => partName is not null || MayHold(file.Importer, type))
            .Select(file => Import(file.Path, file.Importer));
        if (partName is null && type != typeof(TextAsset) && ContentRoots.Find(path) is null)
            files = MeantFirst([.. files], path, type);
        return files
            .SelectMany(file => file.Assets.ToArray())
            .Where(asset =>
                asset.IsAlive()
                && (partName is null || asset.AssetPath!.EndsWith('#' + partName, StringComparison.Ordinal))
            )
            .Select(asset => ViewAs(asset, type))
            .OfType<EngineObject>();
    }

    /// <summary>Of files that differ only in their ending, one that is the wanted asset goes before one that holds some.</summary>
    private static IEnumerable<AssetFile> MeantFirst(AssetFile[] files, string path, Type type)
    {
        if (files.Length < 2)
            return files;
        var meant = Array.FindAll(files, file => file.Main is not TextAsset && ViewAs(file.Main!, type) is not null);
        return meant is [var one, var other, ..]
            ? throw new ContentException(
                path,
                $"this {type.Name} could be \"{one.Path}\" or \"{other.Path}\"; write the ending, or rename one"
            )
            : meant.Union(files);
    }

    private static AssetImporter ImporterFor(string file, Type type) =>
        type == typeof(TextAsset) ? s_textImporter : AssetImporter.For(file).Importer ?? s_textImporter;

    private static bool MayHold(AssetImporter importer, Type type) =>
        importer.MayHold(type)
        || !type.IsAssignableTo(typeof(Asset)) && importer.MayHold(typeof(Template))
        || AdaptersTo(type).Any(adapter => importer.MayHold(adapter.SourceType));

    private static IEnumerable<AssetAdapter> AdaptersTo(Type type) =>
        Extensions<AssetAdapter>.All.Where(adapter => adapter.ResultType.IsAssignableTo(type));

    /// <summary>Unless an asset type is asked for, a template stands for its root, or for a component of its root.</summary>
    private static EngineObject? ViewAs(Asset asset, Type type)
    {
        if (asset is Template template && !type.IsAssignableTo(typeof(Asset)))
            return type.IsInstanceOfType(template.Root) ? template.Root : template.Root.Get(type);
        if (AdaptersTo(type).FirstOrDefault(adapter => adapter.SourceType.IsInstanceOfType(asset)) is { } adapter)
            return Adapt(asset, adapter);
        return type.IsInstanceOfType(asset) ? asset : null;
    }

    private static Asset Adapt(Asset source, AssetAdapter adapter)
    {
        if (s_adapted.TryGetValue((source, adapter), out var known) && known.IsAlive())
            return known;
        var adapted = adapter.AdaptBoxed(source);
        (adapted.Name, adapted.AssetPath) = (source.Name, source.AssetPath);
        adapted.NotifyLoaded();
        return s_adapted[(source, adapter)] = adapted;
    }

    private static AssetFile Import(string path, AssetImporter importer)
    {
        var key = (FullPath: ContentRoots.Find(path)!, importer.GetType());
        if (s_files.TryGetValue(key, out var known) && known.Main is not { IsDestroyed: true })
        {
            if (s_codeAsking > 0)
                s_askedByCode.Add(known);
            return known.Main is null ? throw new ContentException(path, "the file needs itself") : known;
        }

        var file = s_files[key] = new AssetFile(path, key.FullPath);
        s_imported[key] = true;
        if (s_codeAsking > 0)
            s_askedByCode.Add(file);
        try
        {
            file.Import(importer);
            return file;
        }
        catch (ContentException)
        {
            s_files.Remove(key);
            s_imported.TryRemove(key, out _);
            file.Main?.DestroyNow();
            throw;
        }
    }

    // After the ordinary stop hooks, which may still read assets.
    [OnEngineStop(Order = EngineHookAttribute.CoreOrder - 2)]
    private static void Reset()
    {
        lock (s_lock)
        {
            foreach (var asset in s_files.Values.SelectMany(file => file.Assets).Concat(s_adapted.Values).ToArray())
                asset.DestroyNow();
            s_files.Clear();
            s_askedByCode.Clear();
            s_imported.Clear();
            s_adapted.Clear();
            s_answers.Clear();
        }
    }
}
