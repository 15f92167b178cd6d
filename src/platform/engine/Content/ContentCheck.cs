namespace Vanta;

/// <summary>Finds the faults of the content before anyone plays it.</summary>
public static class ContentCheck
{
    /// <summary>Builds every scene and imports every file that has an importer; no component hook runs.</summary>
    /// <returns>The first fault of each broken file, once however many files need that one.</returns>
    public static IReadOnlyList<ContentException> Run() =>
        [.. ContentRoots.List().Select(FaultOf).OfType<ContentException>().DistinctBy(fault => fault.Message)];

    private static ContentException? FaultOf(string path)
    {
        try
        {
            if (path.EndsWith(SceneLoader.Ending, StringComparison.Ordinal))
                BuildAndDiscard(path);
            else if (AssetImporter.For(path).Importer is not null)
                AssetCache.Load(path, typeof(Asset));
            return null;
        }
        catch (ContentException fault)
        {
            return fault;
        }
    }

    private static void BuildAndDiscard(string scenePath)
    {
        var (roots, assets) = SceneLoader.Build(scenePath);
        Array.ForEach(roots, root => root.DestroyNow());
        assets.Release();
    }
}
