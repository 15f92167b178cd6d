using System.Text;
using System.Text.RegularExpressions;

namespace Tolvara.Tools;

/// <summary>
/// Lists the shaders' debug outputs, declared as "@debug id path" in their source, in the id file of the debug window:
/// one "id path" a line, by id, ended by line feeds. An id declared twice fails the recipe.
/// </summary>
internal sealed partial class DebugIdRecipe : Recipe
{
    public const string IdFile = "Packages/com.kesto.corvane-framework.renderer/Tools/AutoGen/AutoGen.info";

    public override IEnumerable<string> Inputs => ["shaders"];

    public override void Make(RecipeOutput output) =>
        output.Text(IdFile, Write(Declarations(Path.Combine(output.ContentFolder, "shaders"))));

    /// <summary>Every declaration in the shader files under a folder, with the file that makes it.</summary>
    public static SortedDictionary<int, (string Path, string File)> Declarations(string folder)
    {
        var found = new SortedDictionary<int, (string Path, string File)>();
        var files = Directory
            .EnumerateFiles(folder, "*.*", SearchOption.AllDirectories)
            .Where(file =>
                file.EndsWith(".glsl", StringComparison.Ordinal) || file.EndsWith(".shader", StringComparison.Ordinal)
            )
            .Order(StringComparer.Ordinal);
        foreach (string file in files)
        {
            foreach (Match match in Declaration().Matches(File.ReadAllText(file)))
            {
                int id = int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
                string name = Path.GetRelativePath(folder, file).Replace('\\', '/');
                if (!found.TryAdd(id, (match.Groups[2].Value, name)))
                    throw new InvalidDataException(
                        $"The debug output {id} is declared twice: \"{found[id].Path}\" in {found[id].File} and \"{match.Groups[2].Value}\" in {name}."
                    );
            }
        }
        return found;
    }

    private static string Write(SortedDictionary<int, (string Path, string File)> declarations)
    {
        var text = new StringBuilder();
        foreach (var (id, (path, _)) in declarations)
            text.Append(id).Append(' ').Append(path).Append('\n');
        return text.ToString();
    }

    [GeneratedRegex(@"@debug\s+(\d+)\s+""([^""\r\n]+)""")]
    private static partial Regex Declaration();
}
