/*
 * Checks a parsed glTF document against a table of rules, then against conditions that tie several
 * properties together, and throws InvalidDataException at the first fault. Check first makes sure
 * that the lists hold objects, then runs each rule on its elements, and only then the checks for
 * accessors, nodes, cameras and images, which rely on the rules having passed. A rule is a
 * function that returns null for a good value or the end of a sentence for a bad one; Check puts
 * the element and property before it. The document is also changed: node rotations are scaled to
 * unit length. Whole numbers must already be written as integers, because choices are compared as
 * text.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Vanta.Graphics;

/// <summary>
/// Refuses a document whose elements lack a property that the format asks for, or hold a value that it does not
/// allow: a name outside its list, a number out of its range, a vector of the wrong length, or properties that
/// exclude each other. The parser would refuse most of these too, in words that name its own types.
/// </summary>
internal static partial class GltfSchema
{
    /// <summary>
    /// What an accessor's components may be; the indices of a sparse accessor have a narrower list
    /// in their own rule.
    /// </summary>
    private static readonly int[] s_componentTypes = [5120, 5121, 5122, 5123, 5125, 5126];

    /// <summary>
    /// How many numbers one item of each type holds. The keys are also the choices of the rule for
    /// an accessor's "type", so a type added here is accepted there too.
    /// </summary>
    private static readonly Dictionary<string, int> s_widths = new()
    {
        ["SCALAR"] = 1,
        ["VEC2"] = 2,
        ["VEC3"] = 3,
        ["VEC4"] = 4,
        ["MAT2"] = 4,
        ["MAT3"] = 9,
        ["MAT4"] = 16,
    };

    // The elements (a path of lists), the property (a path of objects) and what makes its value a fault. A rule
    // whose property lies in an object that the element does not have is passed over.
    private static readonly (string Lists, string Property, Func<JsonNode?, string?> Fault)[] s_rules =
    [
        ("", "asset", Needed(IsObject)),
        ("", "extensionsUsed", Maybe(IsList)),
        ("", "extensionsRequired", Maybe(IsList)),
        ("scenes", "nodes", Maybe(IsList)),
        ("nodes", "children", Maybe(IsList)),
        ("nodes", "weights", Maybe(IsNumbers)),
        ("meshes", "weights", Maybe(IsNumbers)),
        ("meshes/primitives", "targets", Maybe(IsList)),
        ("accessors", "min", Maybe(IsNumbers)),
        ("accessors", "max", Maybe(IsNumbers)),
        ("", "asset.version", Needed(Version)),
        ("accessors", "componentType", Needed(OneOf([.. s_componentTypes.Cast<object>()]))),
        ("accessors", "type", Needed(OneOf([.. s_widths.Keys]))),
        ("accessors", "count", Needed(AtLeast(1))),
        ("accessors", "byteOffset", AtLeast(0)),
        ("accessors", "sparse.count", Needed(AtLeast(1))),
        ("accessors", "sparse.indices", Needed(IsObject)),
        ("accessors", "sparse.indices.bufferView", Needed(AtLeast(0))),
        ("accessors", "sparse.indices.componentType", Needed(OneOf(5121, 5123, 5125))),
        ("accessors", "sparse.values", Needed(IsObject)),
        ("accessors", "sparse.values.bufferView", Needed(AtLeast(0))),
        ("bufferViews", "buffer", Needed(AtLeast(0))),
        ("bufferViews", "byteLength", Needed(AtLeast(1))),
        ("bufferViews", "byteOffset", AtLeast(0)),
        ("bufferViews", "byteStride", Stride),
        ("bufferViews", "target", OneOf(34962, 34963)),
        ("buffers", "byteLength", Needed(AtLeast(1))),
        ("animations", "channels", Needed(IsList)),
        ("animations", "samplers", Needed(IsList)),
        ("animations/channels", "sampler", Needed(AtLeast(0))),
        ("animations/channels", "target", Needed(IsObject)),
        (
            "animations/channels",
            "target.path",
            Needed(OneOf("translation", "rotation", "scale", "weights", GltfAnimationChecks.Pointer))
        ),
        ("animations/samplers", "input", Needed(AtLeast(0))),
        ("animations/samplers", "output", Needed(AtLeast(0))),
        ("animations/samplers", "interpolation", OneOf("LINEAR", "STEP", "CUBICSPLINE")),
        ("meshes", "primitives", Needed(IsList)),
        ("meshes/primitives", "attributes", Needed(IsObject)),
        ("meshes/primitives", "mode", OneOf(0, 1, 2, 3, 4, 5, 6)),
        ("nodes", "matrix", Numbers(16)),
        ("nodes", "rotation", Numbers(4)),
        ("nodes", "scale", Numbers(3)),
        ("nodes", "translation", Numbers(3)),
        ("skins", "joints", Needed(IsList)),
        ("materials", "alphaMode", OneOf("OPAQUE", "MASK", "BLEND")),
        ("materials", "pbrMetallicRoughness.baseColorFactor", Numbers(4, 0, 1)),
        ("materials", "emissiveFactor", Numbers(3, 0, 1)),
        ("materials", "pbrMetallicRoughness.metallicFactor", Within(0, 1)),
        ("materials", "pbrMetallicRoughness.roughnessFactor", Within(0, 1)),
        ("materials", "alphaCutoff", AtLeast(0)),
        ("materials", "occlusionTexture.strength", Within(0, 1)),
        ("materials", "pbrMetallicRoughness.baseColorTexture.texCoord", AtLeast(0)),
        ("materials", "pbrMetallicRoughness.metallicRoughnessTexture.texCoord", AtLeast(0)),
        ("materials", "normalTexture.texCoord", AtLeast(0)),
        ("materials", "occlusionTexture.texCoord", AtLeast(0)),
        ("materials", "emissiveTexture.texCoord", AtLeast(0)),
        ("materials", "pbrMetallicRoughness.baseColorTexture.index", Needed(AtLeast(0))),
        ("materials", "pbrMetallicRoughness.metallicRoughnessTexture.index", Needed(AtLeast(0))),
        ("materials", "normalTexture.index", Needed(AtLeast(0))),
        ("materials", "occlusionTexture.index", Needed(AtLeast(0))),
        ("materials", "emissiveTexture.index", Needed(AtLeast(0))),
        ("cameras", "type", Needed(OneOf("perspective", "orthographic"))),
        ("cameras", "perspective.yfov", Needed(Above(0))),
        ("cameras", "perspective.znear", Needed(Above(0))),
        ("cameras", "perspective.zfar", Above(0)),
        ("cameras", "perspective.aspectRatio", Above(0)),
        ("cameras", "orthographic.xmag", Needed(IsNumber)),
        ("cameras", "orthographic.ymag", Needed(IsNumber)),
        ("cameras", "orthographic.zfar", Needed(Above(0))),
        ("cameras", "orthographic.znear", Needed(AtLeast(0))),
        ("images", "mimeType", OneOf("image/png", "image/jpeg")),
        ("samplers", "magFilter", OneOf(9728, 9729)),
        ("samplers", "minFilter", OneOf(9728, 9729, 9984, 9985, 9986, 9987)),
        ("samplers", "wrapS", OneOf(33071, 33648, 10497)),
        ("samplers", "wrapT", OneOf(33071, 33648, 10497)),
    ];

    // The rules by the elements they check, so that each list of elements is gone through once.
    private static readonly IGrouping<
        string,
        (string Lists, string Property, Func<JsonNode?, string?> Fault)
    >[] s_byLists = [.. s_rules.GroupBy(rule => rule.Lists)];

    /// <summary>
    /// How far a rotation's length may stray from 1 and still be mended: 0.9995 is scaled, 0.99 is
    /// refused.
    /// </summary>
    private const double UnitTolerance = 1e-3;

    // A rule's fault for a value that is absent, which only a needed property has.
    private const string Missing = "\u0000";

    /// <summary>
    /// Must run before code that takes the shape of the document for granted. It stops at the first
    /// fault, so a document with several reports one at a time.
    /// </summary>
    public static void Check(JsonObject document)
    {
        Elements(document);
        // Groups come in the order in which their path first appears in s_rules. The rules for
        // "animations" therefore run before those for "animations/channels", and a "channels" that
        // is not a list is reported on its animation before its items are sought.
        foreach (var rules in s_byLists)
        {
            foreach (var (name, element) in Elements(document, rules.Key))
            {
                foreach (var (_, property, fault) in rules)
                {
                    // An absent object on the way is no fault here: "sparse.count" is needed only
                    // in an accessor that has "sparse". Where the object itself is needed, it has
                    // a rule of its own.
                    if (!Reach(element, property, out var value) || fault(value) is not { } said)
                        continue;
                    string owner = name.Length == 0 ? "the document" : name;
                    // The sentinel becomes a sentence about absence; other texts follow the
                    // property's name, as in "byteLength" is 0, but it must be 1 or more.
                    throw new InvalidDataException(
                        said == Missing
                            ? $"{owner} has no \"{property}\", which the format asks for"
                            : $"{owner} \"{property}\" {said}"
                    );
                }
            }
        }
        // These read types, list lengths and numbers without checking them again, so they have to
        // come after the rules.
        Accessors(document);
        Nodes(document);
        Cameras(document);
        Images(document);
    }

    // Each list of elements is a list, and each of its items an object; the rules below read only such.
    private static void Elements(JsonObject document)
    {
        foreach (string list in GltfElements.TopLists)
        {
            // The top lists are optional, and a JSON null reads the same as an absent one.
            if (document[list] is null)
                continue;
            if (document[list] is not JsonArray items)
                throw new InvalidDataException($"the document \"{list}\" is not a list");
            // The fallback of -1 means that no odd item was found. The plain default would be
            // place 0 with a null item, which could not be told from a list that really starts
            // with null.
            if (items.Index().FirstOrDefault(entry => entry.Item is not JsonObject, (-1, null)) is (>= 0, _) odd)
                throw new InvalidDataException($"{GltfElements.Name(list, odd.Index)} is not an object");
        }
        // Lists inside other elements get the same check. It follows the loop above because it
        // goes through their owners as objects.
        foreach (
            var (list, owners) in new[]
            {
                ("channels", "animations"),
                ("samplers", "animations"),
                ("primitives", "meshes"),
            }
        )
        {
            foreach (var (name, owner) in GltfElements.All(document, owners))
            {
                // A value that is absent or not a list is passed over here, since the rules for
                // "channels", "samplers" and "primitives" name that fault themselves.
                if (
                    owner[list] is JsonArray items
                    && items.Index().FirstOrDefault(entry => entry.Item is not JsonObject, (-1, null)) is (>= 0, _) odd
                )
                    throw new InvalidDataException($"{name} {GltfElements.Name(list, odd.Index)} is not an object");
            }
        }
    }

    /// <summary>
    /// An empty path stands for the document itself, whose empty name Check replaces with "the
    /// document".
    /// </summary>
    private static IEnumerable<(string Name, JsonObject Element)> Elements(JsonObject document, string lists) =>
        lists.Length == 0 ? [("", document)] : GltfElements.All(document, lists);

    // The value at a path of objects, which may be absent; false when an object on the way is absent.
    private static bool Reach(JsonObject element, string property, out JsonNode? value)
    {
        // For "sparse.indices.bufferView" the loop goes down through "sparse" and "indices", and
        // the last step is read as the value. A property without dots skips the loop and is read
        // from the element itself.
        string[] steps = property.Split('.');
        JsonNode? node = element;
        foreach (string step in steps[..^1])
        {
            if ((node as JsonObject)?[step] is not JsonObject next)
            {
                value = null;
                return false;
            }
            node = next;
        }
        // The result is true even when the value is null, so that a needed property can be
        // reported as missing.
        value = node![steps[^1]];
        return true;
    }

    private static void Accessors(JsonObject document)
    {
        foreach (var (name, accessor) in GltfElements.All(document, "accessors"))
        {
            int component = GltfElements.Index(accessor, "componentType") ?? 0;
            // The "or" belongs to the pattern, so both component types are refused only when
            // "normalized" is true.
            if (accessor["normalized"]?.GetValueKind() == JsonValueKind.True && component is 5125 or 5126)
                throw new InvalidDataException(
                    $"{name} is \"normalized\", but its components are {(component == 5126 ? "floats" : "32-bit integers")}, which never are"
                );
            // The lookup cannot miss, because the rule for "type" allows only the keys of this
            // table.
            int width = s_widths[GltfElements.Text(accessor, "type")];
            foreach (string bound in (string[])["min", "max"])
            {
                // The rules have made sure that the bounds are lists of numbers, but not how many:
                // a VEC3 accessor with two numbers in "min" is refused here.
                if (accessor[bound] is JsonArray values && values.Count != width)
                    throw new InvalidDataException(
                        $"{name} \"{bound}\" holds {values.Count} numbers, but its {accessor["type"]} items have {width}"
                    );
            }
        }
    }

    private static void Nodes(JsonObject document)
    {
        foreach (var (name, node) in GltfElements.All(document, "nodes"))
        {
            // The rule for "rotation" has already asked for exactly four numbers.
            if (node["rotation"] is JsonArray rotation)
                UnitRotation(name, rotation);
            if (node["matrix"] is null)
                continue;
            // Being present is enough to clash with the matrix, even if the part would change
            // nothing, such as a scale of 1, 1, 1.
            foreach (string part in (string[])["translation", "rotation", "scale"])
            {
                if (node[part] is not null)
                    throw new InvalidDataException(
                        $"{name} has both a \"matrix\" and a \"{part}\"; a node's pose is given by one or the other"
                    );
            }
        }
    }

    // A rotation is a unit quaternion; one written with few digits is a little off, and is made unit here.
    private static void UnitRotation(string name, JsonArray rotation)
    {
        // The numbers are copied out first, because the list they come from is written over below.
        double[] parts = [.. rotation.Select(part => Number(part) ?? 0)];
        double length = Math.Sqrt(parts.Sum(part => part * part));
        // For 0, 0, 0.707, 0.707 the length is about 0.99985, which is near enough, and both
        // numbers become about 0.70711. A rotation of all zeros is off by 1 and refused, so the
        // division below never meets a zero length.
        if (Math.Abs(length - 1) > UnitTolerance)
            throw new InvalidDataException(
                $"{name} \"rotation\" has a length of {length:0.###}, but a rotation is a quaternion of length 1"
            );
        for (int place = 0; place < parts.Length; place++)
            rotation[place] = parts[place] / length;
    }

    private static void Cameras(JsonObject document)
    {
        foreach (var (name, camera) in GltfElements.All(document, "cameras"))
        {
            string type = GltfElements.Text(camera, "type");
            // The rules for "perspective" and "orthographic" are passed over when that object is
            // absent, so a camera without the lens its type names is caught only here.
            if (camera[type] is not JsonObject lens)
                throw new InvalidDataException($"{name} is of \"type\" {type}, but has no \"{type}\"");
            // An absent "zfar" is left alone, which the rules allow for a perspective camera
            // alone. A "zfar" equal to "znear" is refused as well, since no depth would lie
            // between them.
            if (Number(lens["zfar"]) is { } far && far <= Number(lens["znear"]))
                throw new InvalidDataException($"{name} \"{type}.zfar\" is {far}, which is not beyond its \"znear\"");
            foreach (string magnification in (string[])["xmag", "ymag"])
            {
                // Only zero is refused; a negative magnification passes. A perspective lens
                // normally has neither property, and an absent number does not equal 0.
                if (Number(lens[magnification]) == 0)
                    throw new InvalidDataException($"{name} \"{type}.{magnification}\" is 0, which shows nothing");
            }
        }
    }

    private static void Images(JsonObject document)
    {
        foreach (var (name, image) in GltfElements.All(document, "images"))
        {
            bool hasUri = image["uri"] is not null,
                hasView = image["bufferView"] is not null;
            // The two are equal when both are present or both are absent, and either is a fault;
            // hasUri then tells which message fits.
            if (hasUri == hasView)
                throw new InvalidDataException(
                    hasUri
                        ? $"{name} has both a \"uri\" and a \"bufferView\"; a picture lies in one or the other"
                        : $"{name} has neither a \"uri\" nor a \"bufferView\", so it has no picture"
                );
            // A picture given by "uri" may leave "mimeType" out; one in a buffer view may not.
            if (hasView && image["mimeType"] is null)
                throw new InvalidDataException($"{name} lies in a \"bufferView\" but has no \"mimeType\"");
        }
    }

    /// <summary>
    /// Turns a check that expects a value into one that also refuses its absence. Checks such as
    /// AtLeast let null pass, so on their own they describe an optional property.
    /// </summary>
    private static Func<JsonNode?, string?> Needed(Func<JsonNode, string?> fault) =>
        value => value is null ? Missing : fault(value);

    // The choices are compared as the document writes them: names in quotes, numbers bare.
    private static Func<JsonNode?, string?> OneOf(params object[] allowed)
    {
        // Comparing text means that 5126 matches but 5126.0 does not, and that the string "5126"
        // differs from the number. GltfReader turns such whole numbers into integers before it
        // calls Check.
        HashSet<string> written = [.. allowed.Select(choice => choice is string name ? $"\"{name}\"" : $"{choice}")];
        string choices = string.Join(", ", written);
        return value =>
            value is null || written.Contains(value.ToJsonString())
                ? null
                : $"is {value.ToJsonString()}, which is none of {choices}";
    }

    /// <summary>
    /// The limit itself is allowed: AtLeast(1) passes 1 and refuses 0. An absent value passes, and
    /// one that is not a number is told apart from one that is too small.
    /// </summary>
    private static Func<JsonNode?, string?> AtLeast(double least) =>
        value =>
            value is null ? null
            : Number(value) is not { } number ? "is not a number"
            : number < least ? $"is {value.ToJsonString()}, but it must be {least} or more"
            : null;

    /// <summary>
    /// Unlike AtLeast, the limit itself is refused, so Above(0) turns down a "yfov" of 0.
    /// </summary>
    private static Func<JsonNode?, string?> Above(double floor) =>
        value =>
            value is null ? null
            : Number(value) is not { } number ? "is not a number"
            : number <= floor ? $"is {value.ToJsonString()}, but it must be more than {floor}"
            : null;

    /// <summary>
    /// Kind, length and range are tried in that order, so the range test meets only numbers. With a
    /// length of 4 and limits 0 and 1, the list 1, 1, 1, 1.5 is refused for its 1.5. Without
    /// limits, the kind and the length are what is checked.
    /// </summary>
    private static Func<JsonNode?, string?> Numbers(
        int length,
        double least = double.MinValue,
        double most = double.MaxValue
    ) =>
        value =>
            value is null ? null
            : value is not JsonArray list || !list.All(item => Number(item) is not null) ? "is not a list of numbers"
            : list.Count != length ? $"holds {list.Count} numbers, where the format asks for {length}"
            : list.FirstOrDefault(item => Number(item) < least || Number(item) > most) is { } outside
                ? $"holds {outside.ToJsonString()}, but each of its numbers must lie from {least} to {most}"
            : null;

    /// <summary>
    /// Both ends are allowed, so a factor of exactly 0 or 1 passes.
    /// </summary>
    private static Func<JsonNode?, string?> Within(double least, double most) =>
        value =>
            value is null ? null
            : Number(value) is not { } number ? "is not a number"
            : number < least || number > most ? $"is {value.ToJsonString()}, but it must lie from {least} to {most}"
            : null;

    /// <summary>
    /// A stride of 12 passes, while 0, 14 and 256 are refused. It handles an absent value itself,
    /// so it stands in the table without Maybe.
    /// </summary>
    private static string? Stride(JsonNode? value) =>
        value is null ? null
        : Number(value) is not { } stride || stride < 4 || stride > 252 || stride % 4 != 0
            ? $"is {value.ToJsonString()}, but a stride is a multiple of four from 4 to 252"
        : null;

    /// <summary>
    /// The counterpart of Needed for checks that cannot take null: an absent value passes, and a
    /// present one must still be right.
    /// </summary>
    private static Func<JsonNode?, string?> Maybe(Func<JsonNode, string?> fault) =>
        value => value is null ? null : fault(value);

    /// <summary>
    /// An empty list passes, since the length is not looked at; for "min" and "max" that is left to
    /// Accessors.
    /// </summary>
    private static string? IsNumbers(JsonNode value) =>
        value is JsonArray list && list.All(item => Number(item) is not null) ? null : "is not a list of numbers";

    private static string? IsObject(JsonNode value) => value is JsonObject ? null : "is not an object";

    private static string? IsList(JsonNode value) => value is JsonArray ? null : "is not a list";

    private static string? IsNumber(JsonNode value) => Number(value) is null ? "is not a number" : null;

    /// <summary>
    /// The version must be a string, so a bare number 2.0 is refused. Any minor version passes:
    /// "2.0" and "2.1" do, "2" and "3.0" do not.
    /// </summary>
    private static string? Version(JsonNode value) =>
        value is JsonValue text && text.TryGetValue(out string? version) && MajorTwo().IsMatch(version)
            ? null
            : $"is {value.ToJsonString()}; only models of version 2.0 are read";

    private static double? Number(JsonNode? value) => GltfElements.Numeric(value);

    [GeneratedRegex(@"^2\.\d+$")]
    private static partial Regex MajorTwo();
}
