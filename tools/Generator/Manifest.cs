namespace Tolvara.Tools;

/// <summary>What a recipe made, what it was made from, and the build of the generator that last confirmed that.</summary>
internal sealed record RecipeRun(string Recipe, string Build, string Source, string Inputs, string[] Files);

/// <summary>The record of the last run of each recipe: a line each, its fields separated by tabs.</summary>
internal static class Manifest
{
    public static Dictionary<string, RecipeRun> Read(string file) =>
        (File.Exists(file) ? File.ReadAllLines(file) : [])
            .Select(line => line.Split('\t'))
            .Where(fields => fields.Length >= 4)
            .DistinctBy(fields => fields[0])
            .ToDictionary(
                fields => fields[0],
                fields => new RecipeRun(fields[0], fields[1], fields[2], fields[3], fields[4..])
            );

    public static void Write(string file, IEnumerable<RecipeRun> runs)
    {
        var lines = runs.Select(run =>
            string.Join('\t', [run.Recipe, run.Build, run.Source, run.Inputs, .. run.Files])
        );
        AtomicFile.WriteAllText(file, string.Join('\n', lines.Order(StringComparer.Ordinal)));
    }
}
