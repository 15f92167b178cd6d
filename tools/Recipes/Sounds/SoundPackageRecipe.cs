/*
 * Gathers files, synthesized waves and spoken lines into one SoundPackage and writes it as a
 * single pack. Make copies the files of "sounds" first, then renders the waves in parallel, then
 * the voices in parallel. Each Parallel.ForEach returns when its work is done, so ToBytes sees the
 * full package. The parallel steps need SoundPackage to accept additions from several threads, in
 * no fixed order.
 */
using System.Text.Json;

namespace Tolvara.Tools;

/// <summary>Packs the hand-written sheets and settings of "sounds", their waves, and a spoken sheet for each file of "voices".</summary>
internal sealed class SoundPackageRecipe : Recipe
{
    private const string LinesEnding = ".lines.json";

    /// <summary>
    /// Lets the voice files contain comments and trailing commas, which the serializer rejects by
    /// default.
    /// </summary>
    private static readonly JsonSerializerOptions s_json = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// Holds methods, not sounds, so nothing is rendered until the parallel loop calls them. Each
    /// builds its own Sound and generators, which lets them run side by side. The extension chooses
    /// the encoding in AddWave.
    /// </summary>
    private static readonly (string File, Func<Sound> Make)[] s_waves =
    [
        ("valley-calm.ogg", Music.ValleyCalm),
        ("valley-lively.ogg", Music.ValleyLively),
        ("battle.ogg", Music.Battle),
        ("victory.ogg", Music.Victory),
        ("rain.ogg", Ambience.Rain),
        ("brook.ogg", Ambience.Brook),
        ("birds.ogg", Ambience.Birds),
        ("campfire.ogg", Ambience.Campfire),
        ("thunder.ogg", Effects.Thunder),
        ("click.wav", Effects.Click),
        ("dice.wav", Effects.Dice),
        ("hop.wav", Effects.Hop),
        ("hit.wav", Effects.Hit),
        ("coin.wav", Effects.Coin),
        ("swing.wav", Effects.Swing),
        ("splash.wav", Effects.Splash),
        ("step-grass.wav", Effects.StepOnGrass),
        ("step-wood.wav", Effects.StepOnWood),
    ];

    /// <summary>
    /// Must name the folders that Make reads through FilesOf.
    /// </summary>
    public override IEnumerable<string> Inputs => ["sounds", "voices"];

    public override void Make(RecipeOutput output)
    {
        var package = new SoundPackage();
        foreach (string file in FilesOf(output, "sounds", "*"))
            package.Add($"Sonavo/{Path.GetFileName(file)}", File.ReadAllBytes(file));
        Parallel.ForEach(s_waves, wave => AddWave(package, wave.File, wave.Make()));
        Parallel.ForEach(FilesOf(output, "voices", "*" + LinesEnding), file => AddVoices(package, file));
        output.Bytes("Sonavo.pack", package.ToBytes());
    }

    /// <summary>
    /// A missing folder counts as an empty one. Subfolders are not searched.
    /// </summary>
    private static string[] FilesOf(RecipeOutput output, string folder, string pattern)
    {
        string path = Path.Combine(output.ContentFolder, folder);
        return Directory.Exists(path) ? Directory.GetFiles(path, pattern) : [];
    }

    private static void AddWave(SoundPackage package, string file, Sound sound) =>
        package.Add($"waves/{file}", Path.GetExtension(file) == ".ogg" ? sound.ToOgg() : sound.ToWav());

    /// <summary>
    /// The sheet takes the file's name without the whole double ending: "guard.lines.json" becomes
    /// "guard".
    /// </summary>
    private static void AddVoices(SoundPackage package, string file)
    {
        // The ordered dictionary keeps the lines in the order of the file. A file that holds just
        // null gives an empty sheet.
        var lines =
            JsonSerializer.Deserialize<OrderedDictionary<string, SpokenLine>>(File.ReadAllText(file), s_json) ?? [];
        package.AddSheet(
            Path.GetFileName(file)[..^LinesEnding.Length],
            "Voice",
            lines.Select(line => (line.Key, line.Value.Speak()))
        );
    }
}
