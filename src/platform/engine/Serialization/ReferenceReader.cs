/*
 * Decides whether a text stands for something else, and finds it. TryRead tries the ids of shared
 * records first, then takes a text with "@" as a path to an object, and other texts as asset paths
 * if the member holds an engine object. For object paths, FindObject picks the starting points by
 * the first name and Walk follows the rest. Both lean on the document's CurrentObject and
 * TopObjects, which must be set by then.
 */
namespace Vanta;

/// <summary>Resolves texts that refer to an asset, to an object of the same file or to a shared record.</summary>
internal static class ReferenceReader
{
    /// <summary>False when the text is no reference for a member of this type, but a value.</summary>
    public static bool TryRead(StoredValue value, Type type, out object? target)
    {
        var text = value.Text;
        var isEngineObject = type.IsAssignableTo(typeof(EngineObject));
        // An id wins over an object of the same name.
        if (text.StartsWith('@') && value.Document.FindDefinition(text[1..]) is { } definition)
            target = RecordReader.Read(definition, type, existing: null);
        else if (text.StartsWith('@') && (isEngineObject || type.IsInterface || type == typeof(object)))
            target = ReadSceneReference(value, type);
        else if (isEngineObject)
            target = ReadAssetReference(value, type);
        else if (text.StartsWith('@') && StoredType.Of(type).ShortForm is null)
            throw value.Error($"no record of this file has the id \"{text[1..]}\"");
        else
            target = null;
        return target is not null;
    }

    private static EngineObject ReadAssetReference(StoredValue value, Type type) =>
        AssetCache.Load(value.Text, type) ?? throw value.Error($"there is no {type.Name} at \"{value.Text}\"");

    private static object ReadSceneReference(StoredValue value, Type type)
    {
        var parts = value.Text[1..].Split(':', 2);
        var found =
            FindObject(parts[0], value.Document)?.Owner
            ?? throw value.Error($"\"{value.Text}\" names no object of this file");
        if (parts is [_, var componentName])
            type = TypeNames.Resolve(
                componentName,
                type.IsAssignableFrom(typeof(Component)) ? typeof(Component) : type,
                value
            );
        // A member that can hold the object itself gets the object; otherwise its component of the
        // wanted type is looked up.
        return type.IsInstanceOfType(found)
            ? found
            : found.Get(type) ?? throw value.Error($"\"{found.Name}\" has no {type.Name}");
    }

    private static Transform? FindObject(string path, StoredDocument document)
    {
        var names = path.Split('/');
        // "../Hand" starts at the current object, "/Arm/Hand" at a top object, and "Arm/Hand" at
        // the nearest Arm.
        return names[0] switch
        {
            "." or ".." => Walk(document.CurrentObject, names),
            "" => StartingAtAny(document.TopObjects, names[1..]),
            _ => StartingAtAny(NearestFirst(document), names),
        };
    }

    /// <summary>
    /// A start from which the other names lead nowhere is passed over for the next of the same
    /// name. An empty list of names, as from "@" alone, finds nothing.
    /// </summary>
    private static Transform? StartingAtAny(IEnumerable<Transform> candidates, string[] names) =>
        candidates
            .Where(candidate => names.Length > 0 && candidate.Owner.Name == names[0])
            .Select(start => Walk(start, names[1..]))
            .FirstOrDefault(found => found is not null);

    /// <summary>
    /// Once a step finds nothing, null carries through to the end.
    /// </summary>
    private static Transform? Walk(Transform? from, string[] names) =>
        names.Aggregate(
            from,
            (at, name) =>
                name switch
                {
                    "." => at,
                    ".." => at?.Parent,
                    _ => at?.Find(name),
                }
        );

    /// <summary>What is below the current object, then what is below each ancestor, then the whole file.</summary>
    private static IEnumerable<Transform> NearestFirst(StoredDocument document)
    {
        // Each wider scope goes through the narrower ones again, which does not change the result,
        // as their objects have already failed to match.
        for (var scope = document.CurrentObject; scope is not null; scope = scope.Parent)
        {
            foreach (var candidate in BreadthFirst(scope.Children.ToArray()))
                yield return candidate;
        }
        foreach (var candidate in BreadthFirst(document.TopObjects))
            yield return candidate;
    }

    private static IEnumerable<Transform> BreadthFirst(IEnumerable<Transform> first)
    {
        // The queue gives the objects of one depth before any deeper ones, so the shallowest match
        // in a scope comes first.
        var waiting = new Queue<Transform>(first);
        while (waiting.TryDequeue(out var next))
        {
            yield return next;
            foreach (var child in next.Children.ToArray())
                waiting.Enqueue(child);
        }
    }
}
