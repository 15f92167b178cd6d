namespace Tolvara.Tools;

/// <summary>What a recipe made, and the fingerprint of what it was made from.</summary>
internal sealed record RecipeRun(string Recipe, string Fingerprint, string[] Files);

/// <summary>The record of the last run of each recipe: a line each, its fields separated by tabs.</summary>
internal static class Manifest
{
    public static Dictionary<string, RecipeRun> Read(string file) =>
        (File.Exists(file) ? File.ReadAllLines(file) : [])
            .Select(line => line.Split('\t'))
            .Where(fields => fields.Length >= 2)
            .DistinctBy(fields => fields[0])
            .ToDictionary(fields => fields[0], fields => new RecipeRun(fields[0], fields[1], fields[2..]));

    public static void Write(string file, IEnumerable<RecipeRun> runs)
    {
        var lines = runs.Select(run => string.Join('\t', [run.Recipe, run.Fingerprint, .. run.Files]));
        AtomicFile.WriteAllText(file, string.Join('\n', lines.Order(StringComparer.Ordinal)));
    }
}
