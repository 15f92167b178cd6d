using System.Text;
using System.Text.Json.Nodes;
using Tolvara.App;
using Vanta.Graphics;

namespace Tolvara.Tests.Content;

/// <summary>
/// Holds the reader to the format's own validator, through the report kept beside each fixture in Models/: a model
/// with no errors there loads, with a warning at most; one with errors is refused, or loads with a warning, and
/// either line names an element and property that the report points at. The reports are made again with the tool in
/// tools/Validator, as docs/content.md tells.
/// </summary>
public sealed class ModelReportTests
{
    private static readonly string s_folder = Path.GetFullPath(
        Path.Join(GameHost.DefaultContentDirectory, "../tests/Content/Models")
    );

    public static TheoryData<string> Fixtures =>
        [
            .. Directory
                .EnumerateFiles(s_folder)
                .Where(file =>
                    file.EndsWith(".gltf", StringComparison.Ordinal) || file.EndsWith(".glb", StringComparison.Ordinal)
                )
                .Select(file => Path.GetFileName(file)!)
                .Order(StringComparer.Ordinal),
        ];

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void A_model_loads_as_far_as_the_validator_allows_and_names_what_it_does_not(string fixture)
    {
        var report = Report.Of(fixture);
        var verdict = Verdict.Of(fixture);

        if (report.Errors == 0)
        {
            Assert.True(verdict.Refusal is null, $"refused what the validator allows: {verdict.Refusal}");
            Assert.True(verdict.Warnings.Count <= 1, string.Join("\n", verdict.Warnings));
            return;
        }
        Assert.True(
            verdict.Refusal is not null || verdict.Warnings.Count == 1,
            $"loaded with {verdict.Warnings.Count} lines what the validator refuses"
        );
        string line = verdict.Refusal ?? verdict.Warnings[0];
        Assert.DoesNotContain("holds what the format does not allow", line);
        if (report.Named.Count > 0)
            Assert.True(
                report.Named.Any(named => named.IsIn(line)),
                $"\"{line}\" names none of {string.Join(", ", report.Named)}"
            );
    }

    /// <summary>The table in Models/verdicts.md is what the reader says now; set MODEL_VERDICTS=write to write it.</summary>
    [Fact]
    public void The_table_of_verdicts_is_the_reader_s_own()
    {
        var table = new StringBuilder(
            """
            # Model fixtures: the validator's verdict and ours

            Made by `ModelReportTests`; each fixture's report lies beside it.

            | fixture | validator | ours |
            |---|---|---|

            """
        );
        foreach (string fixture in Fixtures)
        {
            var report = Report.Of(fixture);
            var verdict = Verdict.Of(fixture);
            string theirs =
                report.Errors == 0
                    ? report.Warnings == 0
                        ? "valid"
                        : $"valid, {string.Join(", ", report.Codes)}"
                    : $"**broken**: {string.Join(", ", report.Codes)}";
            string ours =
                verdict.Refusal is { } refused ? $"**refused**: {refused}"
                : verdict.Warnings.Count == 0 ? "loads"
                : $"loads, warns: {string.Join(" / ", verdict.Warnings)}";
            table.Append($"| `{fixture}` | {theirs} | {ours.Replace("|", "\\|")} |\n");
        }
        string file = Path.Join(s_folder, "verdicts.md");
        if (Environment.GetEnvironmentVariable("MODEL_VERDICTS") == "write")
            File.WriteAllText(file, table.ToString());
        Assert.Equal(File.ReadAllText(file), table.ToString());
    }

    /// <summary>What the validator said of a fixture: its counts, its codes, and the elements its issues point at.</summary>
    private sealed record Report(int Errors, int Warnings, IReadOnlyList<string> Codes, IReadOnlyList<Place> Named)
    {
        public static Report Of(string fixture)
        {
            string path = Path.Join(s_folder, Path.ChangeExtension(fixture, ".report.json"));
            var report = JsonNode.Parse(File.ReadAllText(path))!;
            var issues = report["issues"]!.AsArray();
            return new(
                (int)report["errors"]!,
                (int)report["warnings"]!,
                [.. issues.Select(issue => issue!["code"]!.ToString()).Distinct()],
                [.. issues.Select(issue => Place.Of(issue!["pointer"]?.ToString())).OfType<Place>()]
            );
        }
    }

    /// <summary>
    /// An element and property as a pointer of the report gives them, /meshes/0/primitives/1/attributes/NORMAL, to be
    /// found in our words, as the reader names elements: "mesh 0", "primitive 1" and "NORMAL", in that order.
    /// </summary>
    private sealed record Place(IReadOnlyList<string> Words)
    {
        public static Place? Of(string? pointer)
        {
            string[] parts = (pointer ?? "").Split('/', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0)
                return null;
            List<string> words = [];
            for (int at = 0; at < parts.Length; at++)
            {
                bool isElement =
                    at + 1 < parts.Length && GltfElements.IsNamed(parts[at]) && int.TryParse(parts[at + 1], out _);
                if (isElement)
                    words.Add(GltfElements.Name(parts[at], int.Parse(parts[++at])));
                else if (!int.TryParse(parts[at], out _) && parts[at] is not ("attributes" or "extensions"))
                    words.Add(parts[at]);
            }
            return new(words);
        }

        public bool IsIn(string line)
        {
            int from = 0;
            foreach (string word in Words)
            {
                int at = line.IndexOf(word, from, StringComparison.Ordinal);
                if (at < 0)
                    return false;
                from = at + word.Length;
            }
            return true;
        }

        public override string ToString() => string.Join(" ", Words);
    }

    /// <summary>What the reader did with a fixture: the refusal, or the warnings of a model that loaded.</summary>
    private sealed record Verdict(string? Refusal, IReadOnlyList<string> Warnings)
    {
        public static Verdict Of(string fixture)
        {
            using var game = ContentGame.With();
            game.Content.Write(fixture, File.ReadAllBytes(Path.Join(s_folder, fixture)));
            string name = Path.GetFileNameWithoutExtension(fixture);
            try
            {
                Assets.Require<Template>(name);
            }
            catch (ContentException fault)
            {
                return new(Unprefixed(fault.Message, fixture), []);
            }
            return new(null, [.. game.Log.Warnings.Select(warning => Unprefixed(warning, fixture))]);
        }

        private static string Unprefixed(string line, string fixture) =>
            line.StartsWith($"{fixture}: ", StringComparison.Ordinal) ? line[(fixture.Length + 2)..] : line;
    }
}
