using System.Collections.Concurrent;

namespace Tolvara.Tools;

/// <summary>Brings the generated folder in line with the recipes, running only those that have changed.</summary>
internal sealed class ContentGenerator(string contentFolder, Func<Recipe, string> sourceFingerprint)
{
    private readonly string _folder = Path.Combine(contentFolder, ContentRoots.GeneratedFolder);

    private string ManifestFile => Path.Combine(_folder, ".manifest");

    /// <returns>How many recipes ran, and what went wrong. A recipe that fails is tried again the next time.</returns>
    public (int Ran, List<string> Faults) Run(IReadOnlyList<Recipe> recipes, bool all = false)
    {
        Directory.CreateDirectory(_folder);
        using var turn = WaitForTurn();
        var earlier = all ? [] : Manifest.Read(ManifestFile);
        var runs = new ConcurrentBag<RecipeRun>();
        var faults = new ConcurrentBag<string>();
        var changed = new List<(Recipe Recipe, string Fingerprint)>();
        foreach (var recipe in recipes)
        {
            string fingerprint = Digest.Of([sourceFingerprint(recipe), .. recipe.Inputs.SelectMany(StampsOf)]);
            if (earlier.TryGetValue(recipe.Name, out var run) && run.Fingerprint == fingerprint && IsWhole(run))
                runs.Add(run);
            else
                changed.Add((recipe, fingerprint));
        }

        // An interrupted run must not leave new files under an old fingerprint.
        if (changed.Count > 0)
            Manifest.Write(ManifestFile, runs);
        var oneAtATime = Partitioner.Create(changed, EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(oneAtATime, job => Make(job.Recipe, job.Fingerprint, runs, faults));
        if (changed.Count > 0 || runs.Count != earlier.Count)
            Manifest.Write(ManifestFile, runs);
        RemoveUnclaimed(runs);
        return (changed.Count, [.. faults, .. Clashes(runs)]);
    }

    private void Make(Recipe recipe, string fingerprint, ConcurrentBag<RecipeRun> runs, ConcurrentBag<string> faults)
    {
        try
        {
            var output = new RecipeOutput(contentFolder);
            recipe.Make(output);
            foreach (var (path, bytes) in output.Files)
                AtomicFile.WriteAllBytes(SafePath.Combine(_folder, path), bytes);
            runs.Add(new RecipeRun(recipe.Name, fingerprint, [.. output.Files.Keys.Order(StringComparer.Ordinal)]));
        }
        catch (Exception error)
        {
            faults.Add($"The recipe {recipe.Name} failed: {error}");
        }
    }

    private bool IsWhole(RecipeRun run) => run.Files.All(path => File.Exists(Path.Combine(_folder, path)));

    private IEnumerable<string> StampsOf(string input)
    {
        string path = Path.Combine(contentFolder, input);
        string[] files = Directory.Exists(path) ? Directory.GetFiles(path, "*", SearchOption.AllDirectories) : [path];
        return files.Order(StringComparer.Ordinal).Select(file => $"{file} {File.GetLastWriteTimeUtc(file).Ticks}");
    }

    private void RemoveUnclaimed(IEnumerable<RecipeRun> runs)
    {
        var claimed = runs.SelectMany(run => run.Files).Select(path => Path.GetFullPath(path, _folder)).ToHashSet();
        var visibleFiles = new EnumerationOptions { RecurseSubdirectories = true };
        foreach (string file in Directory.GetFiles(_folder, "*", visibleFiles).Except(claimed))
            File.Delete(file);
    }

    private static IEnumerable<string> Clashes(IEnumerable<RecipeRun> runs) =>
        runs.SelectMany(run => run.Files, (run, path) => (run.Recipe, Path: path))
            .GroupBy(file => file.Path, file => file.Recipe)
            .Where(makers => makers.Count() > 1)
            .Select(makers => $"'{makers.Key}' is made by both {string.Join(" and ", makers.Order())}.");

    /// <summary>The game and the tests may be started side by side, and each generates first.</summary>
    private FileStream WaitForTurn()
    {
        string file = Path.Combine(_folder, ".lock");
        while (true)
        {
            try
            {
                return new FileStream(file, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
            }
            catch (IOException) when (File.Exists(file))
            {
                Thread.Sleep(100);
            }
        }
    }
}
