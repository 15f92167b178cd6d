using System.Text.Json;

namespace Tolvara.Tools;

/// <summary>Packs the hand-written sheets and settings of "sounds", their waves, and a spoken sheet for each file of "voices".</summary>
internal sealed class SoundPackageRecipe : Recipe
{
    private const string LinesEnding = ".lines.json";

    private static readonly JsonSerializerOptions s_json = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public override IEnumerable<string> Inputs => ["sounds", "voices"];

    public override void Make(RecipeOutput output)
    {
        var package = new SoundPackage();
        foreach (string file in FilesOf(output, "sounds", "*"))
            package.Add($"Sonavo/{Path.GetFileName(file)}", File.ReadAllBytes(file));
        Parallel.ForEach(FilesOf(output, "voices", "*" + LinesEnding), file => AddVoices(package, file));
        output.Bytes("Sonavo.pack", package.ToBytes());
    }

    private static string[] FilesOf(RecipeOutput output, string folder, string pattern)
    {
        string path = Path.Combine(output.ContentFolder, folder);
        return Directory.Exists(path) ? Directory.GetFiles(path, pattern) : [];
    }

    private static void AddVoices(SoundPackage package, string file)
    {
        var lines =
            JsonSerializer.Deserialize<OrderedDictionary<string, SpokenLine>>(File.ReadAllText(file), s_json) ?? [];
        package.AddSheet(
            Path.GetFileName(file)[..^LinesEnding.Length],
            "Voice",
            lines.Select(line => (line.Key, line.Value.Speak()))
        );
    }
}
