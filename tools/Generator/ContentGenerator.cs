/*
 * Decides which recipes have to run, runs them in parallel and keeps the generated folder and its
 * manifest in step. Run takes a file lock, compares each recipe's fingerprints with the manifest,
 * and carries unchanged runs over. Make writes the files of the others and adds their runs to the
 * same bag. The manifest is then written from that bag, and files that no run in it claims are
 * deleted, so a failed recipe loses its earlier files too.
 */
using System.Collections.Concurrent;

namespace Tolvara.Tools;

/// <summary>Brings the generated folder in line with the recipes, running only those that have changed.</summary>
/// <param name="build">Tells builds of the generator apart. While it stays the same, no source needs looking at.</param>
internal sealed class ContentGenerator(string contentFolder, string build, Func<Recipe, string> sourceFingerprint)
{
    private readonly string _folder = Path.Combine(contentFolder, ContentRoots.GeneratedFolder);

    private string ManifestFile => Path.Combine(_folder, ".manifest");

    /// <returns>How many recipes ran, and what went wrong. A recipe that fails is tried again the next time.</returns>
    public (int Ran, List<string> Faults) Run(IReadOnlyList<Recipe> recipes, bool all = false)
    {
        // The lock file lies in this folder, so the folder must exist before the wait.
        Directory.CreateDirectory(_folder);
        using var turn = WaitForTurn();
        var earlier = all ? [] : Manifest.Read(ManifestFile);
        var runs = new ConcurrentBag<RecipeRun>();
        var faults = new ConcurrentBag<string>();
        var changed = new List<(Recipe Recipe, RecipeRun Run)>();
        foreach (var recipe in recipes)
        {
            var last = earlier.GetValueOrDefault(recipe.Name);
            var now = Describe(recipe, last);
            // Only the existence of the files is checked, not their content, so a hand-edited
            // output stays until its recipe runs again.
            if (last is not null && (last.Source, last.Inputs) == (now.Source, now.Inputs) && IsWhole(last))
                runs.Add(last with { Build = build });
            else
                changed.Add((recipe, now));
        }

        // An interrupted run must not leave new files under an old fingerprint.
        if (changed.Count > 0)
            Manifest.Write(ManifestFile, runs);
        // Hands out one recipe at a time, so that none waits in a batch behind a slow one.
        var oneAtATime = Partitioner.Create(changed, EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(oneAtATime, job => Make(job.Recipe, job.Run, runs, faults));
        // Also true when only the build differs or a recipe is gone. Records compare Files by
        // reference, which works because a carried-over run keeps the array that was read.
        if (changed.Count > 0 || !runs.ToHashSet().SetEquals(earlier.Values))
            Manifest.Write(ManifestFile, runs);
        RemoveUnclaimed(runs);
        // The count includes recipes that failed.
        return (changed.Count, [.. faults, .. Clashes(runs)]);
    }

    private RecipeRun Describe(Recipe recipe, RecipeRun? last)
    {
        // A new build alone does not rerun a recipe: it only makes the source fingerprint be
        // worked out again.
        string source = last?.Build == build ? last.Source : sourceFingerprint(recipe);
        string inputs = recipe.Inputs.Any() ? Digest.Of(recipe.Inputs.SelectMany(StampsOf)) : "";
        return new RecipeRun(recipe.Name, build, source, inputs, []);
    }

    private void Make(Recipe recipe, RecipeRun run, ConcurrentBag<RecipeRun> runs, ConcurrentBag<string> faults)
    {
        // Files are collected in memory first, so a recipe that throws in its own Make writes
        // none. The run is added last, after every file is on disk.
        try
        {
            var output = new RecipeOutput(contentFolder);
            recipe.Make(output);
            foreach (var (path, bytes) in output.Files)
                AtomicFile.WriteAllBytes(SafePath.Combine(_folder, path), bytes);
            runs.Add(run with { Files = [.. output.Files.Keys.Order(StringComparer.Ordinal)] });
        }
        catch (Exception error)
        {
            faults.Add($"The recipe {recipe.Name} failed: {error}");
        }
    }

    /// <summary>
    /// True for a recipe that made no files, so it is not repeated each time.
    /// </summary>
    private bool IsWhole(RecipeRun run) => run.Files.All(path => File.Exists(Path.Combine(_folder, path)));

    /// <summary>
    /// A stamp is a path and a write time, so edits, additions, removals and renames all change the
    /// digest. A missing file gets a fixed early time instead of an error.
    /// </summary>
    private IEnumerable<string> StampsOf(string input)
    {
        string path = Path.Combine(contentFolder, input);
        string[] files = Directory.Exists(path) ? Directory.GetFiles(path, "*", SearchOption.AllDirectories) : [path];
        return files.Order(StringComparer.Ordinal).Select(file => $"{file} {File.GetLastWriteTimeUtc(file).Ticks}");
    }

    private void RemoveUnclaimed(IEnumerable<RecipeRun> runs)
    {
        // GetFullPath evens out the separators so that the paths can be compared as text; it needs
        // an absolute content folder.
        var claimed = runs.SelectMany(run => run.Files).Select(path => Path.GetFullPath(path, _folder)).ToHashSet();
        // These options skip hidden files by default, which on Unix includes names that start with
        // a dot.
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
            // FileShare.None makes a second opener fail until the first stream is disposed. If the
            // lock file does not exist, the error has another cause and is passed on instead of
            // retried.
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
