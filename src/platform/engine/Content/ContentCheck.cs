namespace Vanta;

/// <summary>Finds the faults of the content before anyone plays it.</summary>
public static class ContentCheck
{
    /// <summary>
    /// Builds every scene, imports every file that has an importer, runs the given rules on the files whose names
    /// end as theirs, and lets each built component that can check itself do so; no component hook runs.
    /// </summary>
    /// <returns>The first fault of each broken file, once however many files need that one.</returns>
    public static IReadOnlyList<ContentException> Run(params IReadOnlyList<ContentRule> rules) =>
        [
            .. ContentRoots
                .List()
                .Select(path => FaultOf(path, rules))
                .OfType<ContentException>()
                .DistinctBy(fault => fault.Message),
        ];

    private static ContentException? FaultOf(string path, IReadOnlyList<ContentRule> rules)
    {
        try
        {
            if (path.EndsWith(SceneLoader.Ending, StringComparison.Ordinal))
                BuildAndDiscard(path);
            else if (AssetImporter.For(path).Importer is not null)
                AssetCache.Load(path, typeof(Asset));
            foreach (ContentRule rule in rules)
            {
                if (path.EndsWith(rule.Ending, StringComparison.Ordinal))
                    rule.Check(path);
            }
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
        try
        {
            foreach (SceneObject root in roots)
            {
                foreach (ICheckedContent checkable in root.GetAllInChildren<ICheckedContent>(includeInactive: true))
                    checkable.CheckContent();
            }
        }
        finally
        {
            Array.ForEach(roots, root => root.DestroyNow());
            assets.Release();
        }
    }
}
