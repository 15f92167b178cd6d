using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vanta.Graphics;

/// <summary>A model's elements as its document holds them, and their names as a reader of the file would say them.</summary>
internal static class GltfElements
{
    /// <summary>The lists of elements at the top of the document.</summary>
    public static readonly string[] TopLists =
    [
        "accessors",
        "animations",
        "buffers",
        "bufferViews",
        "cameras",
        "images",
        "materials",
        "meshes",
        "nodes",
        "samplers",
        "scenes",
        "skins",
        "textures",
    ];

    private static readonly Dictionary<string, string> s_singular = new()
    {
        ["accessors"] = "accessor",
        ["animations"] = "animation",
        ["bufferViews"] = "buffer view",
        ["buffers"] = "buffer",
        ["cameras"] = "camera",
        ["channels"] = "channel",
        ["images"] = "image",
        ["materials"] = "material",
        ["meshes"] = "mesh",
        ["nodes"] = "node",
        ["primitives"] = "primitive",
        ["samplers"] = "sampler",
        ["scenes"] = "scene",
        ["skins"] = "skin",
        ["targets"] = "target",
        ["textures"] = "texture",
    };

    /// <summary>"buffer view 3" for the list bufferViews and place 3; a list we do not name keeps its own name.</summary>
    public static string Name(string list, int index) => $"{s_singular.GetValueOrDefault(list, list)} {index}";

    /// <summary>Whether elements of this list are named on their own in what we say.</summary>
    public static bool IsNamed(string list) => s_singular.ContainsKey(list);

    /// <summary>The elements of a path of lists, such as meshes/primitives, each with its name: "mesh 0 primitive 2".</summary>
    public static IEnumerable<(string Name, JsonObject Element)> All(JsonObject document, string lists)
    {
        IEnumerable<(string Name, JsonObject Element)> found = [("", document)];
        foreach (string list in lists.Split('/'))
        {
            found = found.SelectMany(parent =>
                (parent.Element[list] as JsonArray ?? [])
                    .Select((item, index) => (Name: $"{parent.Name} {Name(list, index)}".Trim(), Item: item))
                    .Where(entry => entry.Item is JsonObject)
                    .Select(entry => (entry.Name, (JsonObject)entry.Item!))
            );
        }
        return found;
    }

    public static JsonArray List(JsonObject document, string name) => document[name] as JsonArray ?? [];

    /// <summary>A whole number held by the property, or none when it is absent or not one.</summary>
    public static int? Index(JsonNode? element, string name) =>
        Numeric(element?[name]) is { } number && number == Math.Floor(number) && Math.Abs(number) <= int.MaxValue
            ? (int)number
            : null;

    public static long Number(JsonNode? element, string name, long absent = 0) =>
        Numeric(element?[name]) is { } number && number == Math.Floor(number) ? (long)number : absent;

    /// <summary>A number however it is held: read from the file, or written by us as a whole number.</summary>
    public static double? Numeric(JsonNode? node) =>
        node is JsonValue value && value.GetValueKind() == JsonValueKind.Number
            ? value.TryGetValue(out double real)
                ? real
                : value.TryGetValue(out long whole)
                    ? whole
                    : null
            : null;

    public static string Text(JsonNode? element, string name) =>
        element?[name] is JsonValue value && value.TryGetValue(out string? text) ? text : "";

    /// <summary>What an accessor's items are, as "VEC3 floats" or "SCALAR normalized unsigned shorts".</summary>
    public static string Holds(JsonNode accessor) =>
        $"{Text(accessor, "type")} {(accessor["normalized"]?.GetValueKind() == JsonValueKind.True ? "normalized " : "")}"
        + ComponentName(Index(accessor, "componentType"));

    public static string ComponentName(int? component) =>
        component switch
        {
            5120 => "signed bytes",
            5121 => "unsigned bytes",
            5122 => "signed shorts",
            5123 => "unsigned shorts",
            5125 => "unsigned 32-bit integers",
            5126 => "floats",
            _ => $"values of component type {component}",
        };

    /// <summary>The element's name in quotes and a space, or nothing when it has none.</summary>
    public static string Named(JsonNode? element) => element?["name"] is { } name ? $"\"{name}\" " : "";

    /// <summary>
    /// Takes an element out of its list, and makes every reference to a later one point one place lower; a
    /// reference to the removed one goes.
    /// </summary>
    public static void Remove(JsonArray list, int index, IEnumerable<(JsonObject Holder, string Property)> references)
    {
        list.RemoveAt(index);
        foreach (var (holder, property) in references)
        {
            if (Index(holder, property) is not { } named)
                continue;
            if (named == index)
                holder.Remove(property);
            else if (named > index)
                holder[property] = named - 1;
        }
    }
}
