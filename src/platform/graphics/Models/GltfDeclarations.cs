/*
 * Checks a document's declarations against each other and against its contents, changing nothing
 * and throwing InvalidDataException at the first conflict. The versions come first, then the two
 * extension lists, and last a recursive walk through the document's objects. The set built from
 * "extensionsUsed" is what both the required names and the walk are measured against.
 */
using System.Text.Json.Nodes;

namespace Vanta.Graphics;

/// <summary>
/// Refuses what a document says of itself that cannot hold: a "minVersion" above its "version", an extension
/// declared twice, or an extension that an element uses but the document does not declare.
/// </summary>
internal static class GltfDeclarations
{
    public static void Check(JsonObject document)
    {
        Versions(document);
        var used = Declared(document, "extensionsUsed");
        var required = Declared(document, "extensionsRequired");
        // Required extensions must be a subset of the used ones, so a document that lists a name
        // only as required is refused.
        foreach (string extension in required.Where(extension => !used.Contains(extension)))
            throw new InvalidDataException(
                $"the document \"extensionsRequired\" names \"{extension}\", which \"extensionsUsed\" does not declare"
            );
        Undeclared(document, "the document", used);
    }

    private static void Versions(JsonObject document)
    {
        // A "minVersion" that is absent, empty or not a string sets no limit.
        if (GltfElements.Text(document["asset"], "minVersion") is not { Length: > 0 } least)
            return;
        string version = GltfElements.Text(document["asset"], "version");
        // Versions compare by number, not as text, so "2.10" is above "2.9". If either does not
        // parse, as "2" without a minor part does not, nothing is refused here.
        if (Version.TryParse(least, out var lowest) && Version.TryParse(version, out var written) && lowest > written)
            throw new InvalidDataException(
                $"the asset \"minVersion\" is \"{least}\", above its \"version\" of \"{version}\""
            );
    }

    /// <summary>
    /// An absent list gives an empty set, against which any extension found counts as undeclared.
    /// </summary>
    private static HashSet<string> Declared(JsonObject document, string list)
    {
        HashSet<string> names = [];
        foreach (var (place, name) in GltfElements.List(document, list).Index())
        {
            // A null item counts as an empty name, so two nulls are a duplicate.
            if (!names.Add(name?.ToString() ?? ""))
                throw new InvalidDataException(
                    $"the document \"{list}[{place}]\" names \"{name}\", which an earlier item names already"
                );
        }
        return names;
    }

    // Every element's "extensions" must name only what "extensionsUsed" declares.
    private static void Undeclared(JsonObject record, string element, HashSet<string> used)
    {
        if (record["extensions"] is JsonObject extensions)
        {
            foreach (var (name, _) in extensions.Where(extension => !used.Contains(extension.Key)))
                throw new InvalidDataException(
                    $"{element} \"extensions\" holds \"{name}\", which \"extensionsUsed\" does not declare"
                );
        }
        // The walk does not enter "extensions" or "extras", so what lies inside an extension's own
        // object is not checked.
        foreach (var (key, value) in record.Where(pair => pair.Key is not ("extensions" or "extras")))
        {
            // A nested object keeps its holder's name, so a fault in a texture reference inside
            // material 0 is reported against "material 0".
            if (value is JsonObject inner)
                Undeclared(inner, element, used);
            else if (value is JsonArray list)
            {
                foreach (var (place, item) in list.Index())
                {
                    // Items of a list without a singular name are reported under their holder.
                    // Only objects are entered, so plain indices are passed over.
                    if (item is JsonObject held)
                        Undeclared(held, GltfElements.IsNamed(key) ? Within(element, key, place) : element, used);
                }
            }
        }
    }

    // Mesh 0 of the document is "mesh 0"; its primitive 1 is "mesh 0 primitive 1".
    private static string Within(string element, string list, int place) =>
        (element == "the document" ? "" : element + " ") + GltfElements.Name(list, place);
}
