using System.Text.RegularExpressions;

namespace Tolvara.Tools;

/// <summary>Works out which source files a recipe is made of, from the type names that they mention.</summary>
internal sealed partial class SourceIndex
{
    private const string ResourcePrefix = "source/";

    private readonly Dictionary<string, string> _texts;
    private readonly Dictionary<string, HashSet<string>> _uses;
    private readonly ILookup<string, string> _filesByName;

    /// <param name="texts">The text of each file, by its path.</param>
    public SourceIndex(Dictionary<string, string> texts)
    {
        _texts = texts;
        _filesByName = texts
            .SelectMany(file => Declaration().Matches(file.Value), (file, match) => (match.Groups[1].Value, file.Key))
            .ToLookup(entry => entry.Value, entry => entry.Key);
        _uses = texts.ToDictionary(file => file.Key, file => FilesNamedIn(file.Value));
    }

    public static SourceIndex OfThisAssembly()
    {
        var assembly = typeof(SourceIndex).Assembly;
        var names = assembly.GetManifestResourceNames().Where(name => name.StartsWith(ResourcePrefix));
        return new(
            names.ToDictionary(
                name => name,
                name => new StreamReader(assembly.GetManifestResourceStream(name)!).ReadToEnd()
            )
        );
    }

    /// <summary>Changes whenever the recipe's own file does, or one that it uses, however indirectly.</summary>
    public string Fingerprint(Recipe recipe)
    {
        var reached = new SortedSet<string>(StringComparer.Ordinal);
        var waiting = new Stack<string>(_filesByName[recipe.GetType().Name]);
        while (waiting.TryPop(out string? file))
        {
            if (!reached.Add(file))
                continue;
            foreach (string used in _uses[file])
                waiting.Push(used);
        }
        return Digest.Of(reached.Select(file => _texts[file]));
    }

    private HashSet<string> FilesNamedIn(string text)
    {
        var files = new HashSet<string>();
        foreach (var word in CapitalisedWord().EnumerateMatches(text))
            files.UnionWith(_filesByName[text.Substring(word.Index, word.Length)]);
        return files;
    }

    // Extension methods count as declarations too: their callers never name the class that holds them.
    [GeneratedRegex(@"\b(?:class|struct|record|enum|interface) ([A-Z]\w*)|\b(?<1>[A-Z]\w*)(?:<\w+>)?\(\s*this ")]
    private static partial Regex Declaration();

    [GeneratedRegex(@"\b[A-Z]\w*")]
    private static partial Regex CapitalisedWord();
}
