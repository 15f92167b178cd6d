namespace Vanta;

/// <summary>Loads assets by path; see docs/content.md. A path gives the same object until that is destroyed.</summary>
public static class Assets
{
    /// <summary>Null when there is no such asset, or when its file is broken, which is logged.</summary>
    public static T? Load<T>(string path)
        where T : EngineObject => (T?)Load(path, typeof(T));

    /// <inheritdoc cref="Load{T}"/>
    public static EngineObject? Load(string path, Type type)
    {
        try
        {
            using var asking = AssetCache.AskedByCode();
            return AssetCache.Load(path, type);
        }
        catch (ContentException error)
        {
            Log.Exception(error);
            return null;
        }
    }

    /// <exception cref="ContentException">There is no such asset, or its file is broken.</exception>
    public static T Require<T>(string path)
        where T : EngineObject
    {
        using var asking = AssetCache.AskedByCode();
        return (T?)AssetCache.Load(path, typeof(T))
            ?? throw new ContentException(path, $"there is no such {typeof(T).Name}");
    }

    /// <summary>Every asset of that type in one file, such as the clips of a model.</summary>
    /// <exception cref="ContentException">The file is broken.</exception>
    public static List<T> LoadAll<T>(string path)
        where T : EngineObject
    {
        using var asking = AssetCache.AskedByCode();
        return [.. AssetCache.LoadAll(path, typeof(T)).Cast<T>()];
    }

    /// <summary>
    /// Destroys the pictures that scenes' content loaded and that nothing holds any more, with their device memory.
    /// What code asked for stays. Gives how many files went.
    /// </summary>
    public static int UnloadUnused() => AssetCache.UnloadUnused();

    /// <summary>Whether the path names a file, which is not opened.</summary>
    public static bool Exists(string path) => AssetCache.FilesFor(path).Any();
}
