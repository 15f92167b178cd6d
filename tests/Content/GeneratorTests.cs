/*
 * Runs ContentGenerator over temporary folders with two small recipes and checks which of them run
 * again, which outputs are removed and which faults are reported. The fingerprint test feeds
 * source text straight to SourceIndex and compares the results.
 */
using Tolvara.Tools;

namespace Tolvara.Tests.Content;

public sealed class GeneratorTests
{
    [Fact]
    public void OnlyChangedRecipesRunAndWhatNoneMakesIsRemoved()
    {
        using var content = new TempFolder();
        // Each call builds a new generator, so whatever one run knows of the last must come from
        // the folder. Only Notes gets the version as its fingerprint; Copier's stays empty.
        int Run(string version, params Recipe[] recipes) =>
            new ContentGenerator(content.Path, version, recipe => recipe is Notes ? version : "").Run(recipes).Ran;

        Assert.Equal(2, Run("1", new Notes("old.txt"), new Copier()));
        Assert.Equal(0, Run("1", new Notes("old.txt"), new Copier()));
        // Notes has a new fingerprint and a new path, so it alone runs, and its former output is
        // removed.
        Assert.Equal(1, Run("2", new Notes("a/new.txt"), new Copier()));
        Assert.False(File.Exists(content["generated/old.txt"]));

        File.Delete(content["generated/a/new.txt"]);
        content.Write("input.txt", "changed");
        // Each recipe has its own reason to run: the output of Notes is gone, and the input of
        // Copier has changed.
        Assert.Equal(2, Run("2", new Notes("a/new.txt"), new Copier()));

        // Copier is no longer given, so its output goes although nothing runs.
        Assert.Equal(0, Run("2", new Notes("a/new.txt")));
        Assert.False(File.Exists(content["generated/copy.txt"]));
        Assert.True(File.Exists(content["generated/a/new.txt"]));
    }

    [Theory]
    [InlineData("../escape.txt", "Notes failed")]
    [InlineData("copy.txt", "made by both")]
    public void AFaultNamesItsRecipeEveryTime(string path, string message)
    {
        using var content = new TempFolder();
        var generator = new ContentGenerator(content.Path, "", _ => "");

        // The second run shows that a failed recipe is not taken as done: the same fault must come
        // again.
        for (int run = 0; run < 2; run++)
            Assert.Contains(message, Assert.Single(generator.Run([new Notes(path), new Copier()]).Faults));
    }

    [Fact]
    public void AFingerprintCoversWhatTheRecipeUsesAndNothingElse()
    {
        // Copier uses Helper, and Helper calls the extension method Doubled, so a change of leaf
        // must reach the fingerprint through two steps. Nothing leads from Copier to Other.
        static string Fingerprint(string leaf, string other) =>
            new SourceIndex(
                new()
                {
                    ["a"] = "class Copier { Helper helper; }",
                    ["b"] = "record struct Helper { int Size => 1.Doubled(); }",
                    ["c"] = $"static class Numbers {{ static int Doubled(this int n) => {leaf}; }}",
                    ["d"] = $"class Other {{ {other} }}",
                }
            ).Fingerprint(new Copier());

        Assert.Equal(Fingerprint("1", "1"), Fingerprint("1", "2"));
        Assert.NotEqual(Fingerprint("1", "1"), Fingerprint("2", "1"));
    }

    private sealed class Notes(string path) : Recipe
    {
        public override void Make(RecipeOutput output) => output.Text(path, "note");
    }

    private sealed class Copier : Recipe
    {
        public override IEnumerable<string> Inputs => ["input.txt"];

        public override void Make(RecipeOutput output) => output.Text("copy.txt", "copy");
    }
}
