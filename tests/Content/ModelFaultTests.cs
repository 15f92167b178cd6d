/*
 * Loads glTF models that differ from a sound one in a single respect and compares the exact
 * refusal or warning. Sound builds the model as a JSON tree; a row's change edits that tree, and
 * the result is written into a new game's content and loaded as a template. The same model also
 * serves the tests of the JSON text and of the binary form, which edit its text or its bytes
 * instead. The helpers below return live parts of the tree, so an assignment through them changes
 * the document.
 */
using System.Buffers.Binary;
using System.Text;
using System.Text.Json.Nodes;
using Vanta.Graphics;

namespace Tolvara.Tests.Content;

/// <summary>
/// What the format allows loads, and what it forbids is refused or, where the rest stands, left out, in our words.
/// Each row changes one thing of a sound model; a line starting with '!' is a refusal, any other the warning.
/// </summary>
public sealed class ModelFaultTests
{
    // Accessors of the sound model, the spare ones read by nothing until a row points something at them.
    private const int TargetPositions = 1;
    /// <summary>
    /// Each constant is the place of its accessor in the order in which Sound adds them. Inserting
    /// one there shifts the later ones, and with them the numbers written out in the expected
    /// messages.
    /// </summary>
    private const int Pairs = 7;
    private const int Backwards = 5;
    private const int Early = 6;
    private const int Wide = 8;
    private const int Joints = 9;
    private const int OneKey = 10;
    private const int Short = 11;
    private const int Moves = 3;
    private const int Weights = 12;
    private const int Corners = 13;

    /// <summary>
    /// The key names the case. A text of null means that the model loads without a warning. The
    /// texts pass through string.Format, where {0} is the length of the sound model's data, {1} is
    /// 4 more and {2} is 4 less, so a literal brace would have to be doubled.
    /// </summary>
    private static readonly Dictionary<string, (Action<JsonObject> Change, string? Said)> s_rows = new()
    {
        ["a sound model"] = (_ => { }, null),
        ["an unused view of a buffer without data"] = (
            document =>
            {
                // The new buffer gets place 1 because the sound model has one buffer. It has no
                // "uri" and so no data, which is only a warning while nothing uses the accessor
                // over it.
                Add(document, "buffers", """{ "byteLength": 8 }""");
                int view = Add(document, "bufferViews", """{ "buffer": 1, "byteLength": 8 }""");
                // Two floats of 4 bytes fill the 8 bytes of the view, so the accessor itself fits.
                Add(
                    document,
                    "accessors",
                    $$"""{ "bufferView": {{view}}, "componentType": 5126, "count": 2, "type": "SCALAR" }"""
                );
            },
            "buffer 1, which has no data, and nothing reads it"
        ),
        ["an unread buffer on the web"] = (
            document => Add(document, "buffers", """{ "byteLength": 8, "uri": "http://example.com/buffer.bin" }"""),
            "buffer 1 \"uri\" names \"http://example.com/buffer.bin\", which is not fetched, and nothing reads it"
        ),
        ["a read buffer on the web"] = (
            document =>
            {
                Add(document, "buffers", """{ "byteLength": 8, "uri": "http://example.com/buffer.bin" }""");
                int view = Add(document, "bufferViews", """{ "buffer": 1, "byteLength": 8 }""");
                // Pointing the sampler at the new accessor is what makes the buffer needed, and it
                // turns the warning of the row before into a refusal.
                document["animations"]![0]!["samplers"]![0]!["input"] = Add(
                    document,
                    "accessors",
                    $$"""{ "bufferView": {{view}}, "componentType": 5126, "count": 2, "type": "SCALAR" }"""
                );
            },
            "!buffer 1 \"uri\" names \"http://example.com/buffer.bin\", which is not fetched, yet buffer views read it"
        ),
        ["an unworn skin whose bind matrices are zeros"] = (
            document => Skin(document, wornBy: null),
            "skin 0, which no node wears"
        ),
        ["a skin worn by a mesh without joints"] = (
            document =>
            {
                // Skin adds the joints and weights that the next two lines take away again. The
                // bind matrices are zeros here too, yet the missing attributes are what is
                // reported, so they are checked first.
                Skin(document, wornBy: 0);
                Primitive(document)["attributes"]!.AsObject().Remove("JOINTS_0");
                Primitive(document)["attributes"]!.AsObject().Remove("WEIGHTS_0");
            },
            "!node 0 wears skin 0, but mesh 0 primitive 0 has no \"JOINTS_0\" and \"WEIGHTS_0\""
        ),
        ["a worn skin whose bind matrices are zeros"] = (
            document => Skin(document, wornBy: 0),
            "!accessor 14 holds a bind matrix that is not an affine transform"
        ),
        ["a buffer shorter than its byteLength"] = (
            document => document["buffers"]![0]!["byteLength"] = Length(document) + 4,
            "!buffer 0 \"byteLength\" is {1}, but its data holds {0} bytes"
        ),
        ["a buffer longer than its byteLength, read within it"] = (
            document =>
                document["buffers"]![0]!["uri"] =
                    "data:application/octet-stream;base64," + Convert.ToBase64String([.. Data(document), 0, 0, 0, 0]),
            "the last 4 bytes of buffer 0, past its \"byteLength\" of {0}"
        ),
        ["a view past its buffer's byteLength"] = (
            document => document["buffers"]![0]!["byteLength"] = Length(document) - 4,
            "!buffer view 13 reads buffer 0 up to byte {0}, but its \"byteLength\" is {2}"
        ),
        ["key times that are not float scalars"] = (
            document => Sampler(document)["input"] = Pairs,
            "animation 0 \"Clip 0\" (sampler 0 \"input\" is accessor 7, which holds VEC2 floats, where key times are SCALAR floats)"
        ),
        ["a rotation keyed by vectors of three"] = (
            document => document["animations"]![0]!["channels"]![0]!["target"]!["path"] = "rotation",
            "animation 0 \"Clip 0\" (sampler 0 \"output\" is accessor 3, which holds VEC3 floats, where a rotation needs "
                + "VEC4 floats or normalized integers)"
        ),
        ["more values than keys"] = (
            document => Sampler(document)["output"] = TargetPositions,
            "animation 0 \"Clip 0\" (sampler 0 \"output\" holds 3 values, but its 2 keys need 2)"
        ),
        ["a cubic spline of one key"] = (
            document =>
            {
                // The output still holds 2 values, where one cubic key would need 3 (in-tangent,
                // value, out-tangent). The message speaks of the single key, so that rule comes
                // before the count.
                Sampler(document)["input"] = OneKey;
                Sampler(document)["interpolation"] = "CUBICSPLINE";
            },
            "animation 0 \"Clip 0\" (sampler 0 is a cubic spline of 1 key, which needs two keys or more)"
        ),
        ["a key time below zero"] = (
            document => Sampler(document)["input"] = Early,
            "animation 0 \"Clip 0\" (sampler 0 \"input\" holds the key time -1, which is below zero)"
        ),
        ["key times that go back"] = (
            document => Sampler(document)["input"] = Backwards,
            "animation 0 \"Clip 0\" (sampler 0 \"input\" holds the key time 0.5 after 1; key times must increase)"
        ),
        ["a channel moving a pose given as a matrix"] = (
            document => document["nodes"]![1]!["matrix"] = JsonNode.Parse("[1,0,0,0, 0,1,0,0, 0,0,1,0, 0,0,0,1]"),
            "animation 0 \"Clip 0\" (channel 0 keys the translation of node 1, whose pose is given as a \"matrix\")"
        ),
        ["morph weights of a node without targets"] = (
            document => document["animations"]![0]!["channels"]![1]!["target"]!["node"] = 1,
            "animation 0 \"Clip 0\" (channel 1 keys the morph weights of node 1, which has no morph targets)"
        ),
        ["a node and path keyed twice"] = (
            document =>
                ((JsonArray)document["animations"]![0]!["channels"]!).Add(
                    JsonNode.Parse("""{ "sampler": 0, "target": { "node": 1, "path": "translation" } }""")
                ),
            "animation 0 \"Clip 0\" (channel 2 keys the translation of node 1, as an earlier channel does)"
        ),
        ["a channel keying what an extension names"] = (
            document =>
                ((JsonArray)document["animations"]![0]!["channels"]!).Add(
                    JsonNode.Parse("""{ "sampler": 0, "target": { "path": "pointer" } }""")
                ),
            null
        ),
        ["a morph target of another vertex count"] = (
            document => Primitive(document)["targets"]![0]!["POSITION"] = Short,
            "!mesh 0 primitive 0 target 0 \"POSITION\" holds 2 items, but the primitive has 3 vertices"
        ),
        ["a morph target with an attribute the primitive lacks"] = (
            document => Primitive(document)["targets"]![0]!["NORMAL"] = TargetPositions,
            "!mesh 0 primitive 0 target 0 has \"NORMAL\", which the primitive itself lacks"
        ),
        ["joints without weights"] = (
            document => Primitive(document)["attributes"]!["JOINTS_0"] = Joints,
            "!mesh 0 primitive 0 has \"JOINTS_0\" but no \"WEIGHTS_0\""
        ),
        ["an attribute of unsigned 32-bit integers"] = (
            document => Primitive(document)["attributes"]!["TEXCOORD_0"] = Wide,
            "!mesh 0 primitive 0 \"TEXCOORD_0\" is stored as unsigned 32-bit integers, which no vertex attribute may be"
        ),
        ["node weights for more targets than the mesh has"] = (
            document => document["nodes"]![0]!["weights"] = JsonNode.Parse("[0, 0]"),
            "!node 0 \"weights\" holds 2 values, but mesh 0 has 1 morph target"
        ),
        ["an empty list"] = (
            document => document["materials"] = new JsonArray(),
            "!the document \"materials\" is an empty list, which must hold one item or more"
        ),
        ["a mesh that is not there"] = (
            document => document["nodes"]![0]!["mesh"] = 5,
            "!node 0 \"mesh\" names mesh 5, but \"meshes\" holds 1"
        ),
        ["a child at a negative place"] = (
            document => document["nodes"]![1]!["children"] = JsonNode.Parse("[-1]"),
            "!node 1 \"children[0]\" names node -1, but \"nodes\" holds 2"
        ),
        ["a name outside its list"] = (
            document => Sampler(document)["interpolation"] = "SMOOTH",
            "!animation 0 sampler 0 \"interpolation\" is \"SMOOTH\", which is none of \"LINEAR\", \"STEP\", \"CUBICSPLINE\""
        ),
        ["a node of two parents"] = (
            document =>
            {
                // The sound model has nodes 0 and 1, so this one becomes node 2. Together with the
                // next line, node 1 is then a child of both 0 and 2.
                Add(document, "nodes", """{ "children": [1] }""");
                document["nodes"]![0]!["children"] = JsonNode.Parse("[1]");
            },
            "!node 1 is a child of node 0 and of node 2; a node has one parent"
        ),
        ["a stride shorter than an item"] = (
            document => document["bufferViews"]![0]!["byteStride"] = 8,
            "!accessor 0 holds items of 12 bytes, but buffer view 0 \"byteStride\" is 8"
        ),
        ["bounds that miss the values"] = (
            document => document["accessors"]![0]!["max"] = JsonNode.Parse("[1, 0.5, 0]"),
            "!accessor 0 holds 1 in component 1 of item 2, above its \"max\" of 0.5"
        ),
        ["bounds off by a rounding error"] = (
            document => document["accessors"]![0]!["max"] = JsonNode.Parse("[0.999999, 1, 0]"),
            null
        ),
        ["indices past the vertices"] = (
            document => Primitive(document)["indices"] = Corners,
            "!mesh 0 primitive 0 \"indices\" holds the index 5, but the primitive has 3 vertices"
        ),
        ["sparse indices that go back"] = (
            document =>
                document["accessors"]![0]!["sparse"] = JsonNode.Parse(
                    $$"""{ "count": 2, "indices": { "bufferView": {{Corners}}, "componentType": 5125 }, "values": { "bufferView": 1 } }"""
                ),
            "!accessor 0 \"sparse.indices\" holds 1 after 2; they must increase"
        ),
        ["a buffer outside the content"] = (
            document =>
            {
                Add(document, "buffers", """{ "byteLength": 4, "uri": "../secret.bin" }""");
                // The view that accessor 13 reads is moved to the new buffer. Its offset counted
                // from the start of buffer 0, so it is set to zero as well.
                document["bufferViews"]![Corners]!["buffer"] = 1;
                document["bufferViews"]![Corners]!["byteOffset"] = 0;
                // The sound primitive has no indices. Giving it these makes the buffer outside the
                // content one that the model needs.
                Primitive(document)["indices"] = Corners;
            },
            "!buffer 1 \"uri\" names \"../secret.bin\", which lies outside the content, yet buffer views read it"
        ),
        ["a picture that is not PNG or JPEG"] = (
            document =>
            {
                // The address declares image/png, yet the expected warning says that the data is
                // neither PNG nor JPEG, so the bytes decide and not the declared type.
                document["images"] = JsonNode.Parse("""[{ "uri": "data:image/png;base64,UklGRgAAAABXRUJQ" }]""");
                // The texture, the material and the primitive are linked so that the picture is
                // really used. Even then it is only left out, and the mesh still loads.
                document["textures"] = JsonNode.Parse("""[{ "source": 0 }]""");
                document["materials"] = JsonNode.Parse("""[{ "normalTexture": { "index": 0 } }]""");
                Primitive(document)["material"] = 0;
            },
            "image 0, which is not a PNG or JPEG picture"
        ),
        ["an accessor of no items"] = (
            document => document["accessors"]![OneKey]!["count"] = 0,
            "!accessor 10 \"count\" is 0, but it must be 1 or more"
        ),
    };

    /// <summary>
    /// One test case per key, so a new row in the table is run without being named anywhere else.
    /// </summary>
    public static TheoryData<string> Rows => [.. s_rows.Keys];

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_model_loads_what_the_format_allows_and_names_what_it_does_not(string row)
    {
        var document = Sound();
        // Measured before the change, because a row may replace the buffer's data. The row with 4
        // extra bytes needs the former length in its message.
        int length = Length(document);
        var (change, said) = s_rows[row];
        change(document);
        using var game = ContentGame.With(("model.gltf", document.ToJsonString()));
        said = said is null ? null : string.Format(said, length, length + 4, length - 4);

        // The pattern matches a text that starts with '!' and puts the rest, without the mark,
        // into error.
        if (said is ['!', .. var error])
        {
            var fault = Assert.Throws<ContentException>(() => Assets.Require<Template>("model"));
            Assert.Equal($"model.gltf: {error}", fault.Message);
            // The content check must find the same single fault in the same words as the load did.
            Assert.Equal([fault.Message], ContentCheck.Run().Select(found => found.Message));
            return;
        }
        var root = Assets.Require<Template>("model").Root.Transform;
        // A renderer of another kind gives -1, which fails the comparison. The mesh must keep its
        // 3 vertices whatever was left out.
        Assert.Equal(
            3,
            root.Find("Part 0")!.Get<Renderer>() is SkinnedMeshRenderer skinned ? skinned.Mesh!.VertexCount : -1
        );
        Assert.Equal(said is null ? [] : [$"model.gltf: left out what we do not draw: {said}"], game.Log.Warnings);
        // The negation applies to a nullable result, so without a text it stays null and becomes
        // true. "animation 0 ..." gives false, and a warning such as "skin 0 ..." gives true: a
        // fault in an animation costs the whole clip, any other warning leaves it.
        bool isClipKept = !said?.StartsWith("animation") ?? true;
        Assert.Equal(isClipKept, Assets.Load<ModelClip>("model#Clip 0") is not null);
    }

    /// <summary>The sound model's text, changed where JSON itself is at stake; a line starting with '~' is the warning.</summary>
    [Theory]
    [InlineData("a byte order mark", "~the document starts with a byte order mark, which the format does not allow")]
    [InlineData("a list of our own left empty", null)]
    [InlineData("a property named twice", "the document names the property \"asset\" twice in one object")]
    [InlineData("a text cut short", "the document is not valid JSON: it breaks at line 1, byte 11")]
    public void A_document_is_read_as_JSON_and_named_where_it_is_not(string kind, string? said)
    {
        string text = Sound().ToJsonString();
        // The two replacements need the text to begin with the "asset" property; otherwise they
        // would change nothing. The cut keeps 10 characters, so reading breaks at byte 11, the
        // first one missing.
        text = kind switch
        {
            "a byte order mark" => "\uFEFF" + text,
            "a list of our own left empty" => text.Replace("{\"asset\"", "{\"ours\":[],\"asset\""),
            "a property named twice" => text.Replace("{\"asset\"", "{\"asset\":{},\"asset\""),
            _ => text[..10],
        };
        using var game = ContentGame.With(("model.gltf", text));

        // Matches a text that is there and does not start with '~', which means a refusal. The
        // null and '~' cases go on to the checks of a loaded model.
        if (said is not (null or ['~', ..]))
        {
            var fault = Assert.Throws<ContentException>(() => Assets.Require<Template>("model"));
            Assert.Equal($"model.gltf: {said}", fault.Message);
            return;
        }
        // Reached by the models that load: the one with the mark, which also warns, and the one
        // with the empty list "ours". An empty list is refused only where the format names the
        // list, as "materials" shows in the table.
        Assert.NotNull(Assets.Require<Template>("model").Root.Transform.Find("Part 0"));
        Assert.Equal(
            said is ['~', .. var warned] ? [$"model.gltf: read though the format does not allow it: {warned}"] : [],
            game.Log.Warnings
        );
    }

    /// <summary>A triangle with one morph target, a node that a clip moves, and spare accessors for the rows.</summary>
    private static JsonObject Sound()
    {
        var fixture = new ModelFixture();
        // The corners are (0, 0, 0), (1, 0, 0) and (0, 1, 0). The rows about bounds rest on them:
        // item 2 has 1 in component 1, which lies above a "max" of 0.5.
        fixture.Positions([0, 0, 0, 1, 0, 0, 0, 1, 0]);
        fixture.Accessor("VEC3", [0, 0, 1, 0, 0, 1, 0, 0, 1]);
        // The key times 0 and 1, which both samplers of the clip share.
        fixture.Accessor("SCALAR", [0, 1]);
        fixture.Accessor("VEC3", [0, 0, 0, 1, 0, 0]);
        fixture.Accessor("SCALAR", [0, 1]);
        fixture.Accessor("SCALAR", [1, 0.5f]);
        fixture.Accessor("SCALAR", [-1, 0]);
        // Three pairs of floats, sound as an attribute but of the wrong shape for key times.
        fixture.Accessor("VEC2", [0, 0, 1, 1, 0, 1]);
        // The same numbers as the accessor before, stored as 32-bit integers, so the component
        // type is the only thing wrong with them as texture coordinates.
        fixture.Accessor("VEC2", [0, 0, 1, 1, 0, 1], ModelFixture.Int);
        // Twelve zeros make three items of four, so each vertex names joint 0 four times.
        fixture.Accessor("VEC4", new float[12], ModelFixture.Byte);
        fixture.Accessor("SCALAR", [0]);
        // Two items where the primitive has three vertices, for the row about a target of another
        // count.
        fixture.Accessor("VEC3", [0, 0, 1, 0, 0, 1]);
        // Each vertex gives its whole weight to its first joint, so the weights add up to 1.
        fixture.Accessor("VEC4", [1, 0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 0]);
        // One list serves two rows. As indices, the 5 lies past the 3 vertices; as sparse indices
        // only the first two are read, and 1 after 2 goes back.
        fixture.Accessor("SCALAR", [2, 1, 5], ModelFixture.Int);
        var meshes = (JsonArray)
            JsonNode.Parse(
                """[{ "primitives": [{ "attributes": { "POSITION": 0 }, "targets": [{ "POSITION": 1 }] }], "weights": [0] }]"""
            )!;
        var document = (JsonObject)JsonNode.Parse(fixture.Document(meshes))!;
        // The mesh's node is 0, so Mover becomes node 1. It must also be listed among the scene's
        // nodes, which the next line does.
        Add(document, "nodes", """{ "name": "Mover" }""");
        ((JsonArray)document["scenes"]![0]!["nodes"]!).Add(1);
        // Channel 0 moves node 1 and channel 1 keys the morph weight of node 0. The animation has
        // no name, so the clip is looked up as "Clip 0".
        document["animations"] = JsonNode.Parse(
            $$"""
            [{ "samplers": [{ "input": 2, "output": {{Moves}} }, { "input": 2, "output": 4 }],
               "channels": [{ "sampler": 0, "target": { "node": 1, "path": "translation" } },
                 { "sampler": 1, "target": { "node": 0, "path": "weights" } }] }]
            """
        );
        return document;
    }

    /// <summary>
    /// Adds a skin whose one joint is node 1. With wornBy null no node refers to it, and its bad
    /// matrices bring only a warning; with a node given they make the model refused.
    /// </summary>
    private static void Skin(JsonObject document, int? wornBy)
    {
        // An accessor without a buffer view reads as zeros by the format's rule, and a matrix of
        // zeros is not affine because its last row must be 0, 0, 0, 1. It gets place 14, after the
        // 14 accessors of the sound model.
        int matrices = Add(document, "accessors", """{ "componentType": 5126, "count": 1, "type": "MAT4" }""");
        document["skins"] = JsonNode.Parse($$"""[{ "joints": [1], "inverseBindMatrices": {{matrices}} }]""");
        if (wornBy is not { } node)
            return;
        document["nodes"]![node]!["skin"] = 0;
        // A skinned mesh needs both attributes. Without them the model would be refused for that,
        // before its matrices are looked at.
        Primitive(document)["attributes"]!["JOINTS_0"] = Joints;
        Primitive(document)["attributes"]!["WEIGHTS_0"] = Weights;
    }

    private static JsonObject Sampler(JsonObject document) => (JsonObject)document["animations"]![0]!["samplers"]![0]!;

    private static JsonObject Primitive(JsonObject document) => (JsonObject)document["meshes"]![0]!["primitives"]![0]!;

    /// <summary>
    /// Takes the part after the comma of the data address and decodes it, so it works only while
    /// buffer 0 still has its "uri".
    /// </summary>
    private static byte[] Data(JsonObject document) =>
        Convert.FromBase64String(document["buffers"]![0]!["uri"]!.ToString().Split(',')[1]);

    /// <summary>
    /// The length of the decoded data, not the "byteLength" that the document claims, which some
    /// rows change.
    /// </summary>
    private static int Length(JsonObject document) => Data(document).Length;

    /// <summary>
    /// Parses the element, appends it to a list that must already exist in the document, and
    /// returns its place, which callers use to refer to it.
    /// </summary>
    private static int Add(JsonObject document, string list, string element)
    {
        var items = (JsonArray)document[list]!;
        items.Add(JsonNode.Parse(element));
        return items.Count - 1;
    }

    /// <summary>The binary form of the sound model: a header, and chunks of which the first is the document.</summary>
    [Theory]
    [InlineData(
        "a chunk longer than the file",
        "chunk 1 of the binary file claims {1} bytes, but only {0} follow its header"
    )]
    [InlineData("a length unlike the file's", "the binary file's header gives its length as 0 bytes, but it holds {2}")]
    [InlineData(
        "the data before the document",
        "the binary file's first chunk is not its document, which must come first"
    )]
    [InlineData(
        "a chunk of an odd length",
        "chunk 1 of the binary file is {3} bytes long, which is not a multiple of four"
    )]
    [InlineData("a sound file", null)]
    public void A_binary_model_whose_chunks_do_not_fit_is_named(string kind, string? said)
    {
        var document = Sound();
        // The data must be taken out before the next line removes the "uri" that holds it. In the
        // binary form, a first buffer without "uri" stands for the binary chunk.
        byte[] data = Data(document);
        document["buffers"]![0]!.AsObject().Remove("uri");
        // Chunks must be a multiple of four bytes long, so the text is padded with spaces, which
        // JSON allows at its end. For example, 1001 becomes (1001 + 3) & ~3 = 1004. Padding counts
        // characters, which are bytes here because ToJsonString escapes what is not ASCII.
        byte[] text = Encoding.UTF8.GetBytes(
            document.ToJsonString().PadRight((document.ToJsonString().Length + 3) & ~3)
        );
        (uint Type, byte[] Bytes) json = (0x4E4F534A, text),
            binary = (0x004E4942, data);
        // The two faults of order and length are made while the file is put together. One zero
        // byte after the data makes its length odd, and it is the {3} of the message.
        byte[] file = kind switch
        {
            "the data before the document" => Binary(binary, json),
            "a chunk of an odd length" => Binary(json, (binary.Type, [.. data, 0])),
            _ => Binary(json, binary),
        };
        // The file header takes 12 bytes and the first chunk's header 8, so the length of the
        // second chunk stands at 20 plus the text. It now claims 8 bytes more than follow.
        if (kind == "a chunk longer than the file")
            BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(20 + text.Length), (uint)data.Length + 8);
        // The file's total length stands at byte 8, after two fields of 4 bytes.
        if (kind == "a length unlike the file's")
            BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(8), 0);
        // The game starts without files because With takes only text; the bytes are written into
        // its content afterwards.
        using var game = ContentGame.With();
        game.Content.Write("model.glb", file);

        if (said is null)
        {
            Assert.NotNull(Assets.Require<Template>("model").Root.Transform.Find("Part 0"));
            Assert.Empty(game.Log.Warnings);
            return;
        }
        var fault = Assert.Throws<ContentException>(() => Assets.Require<Template>("model"));
        // The places differ from those of the table: {0} is the data's length, {1} is 8 more, {2}
        // is the length of the whole file and {3} is one more than the data.
        Assert.Equal(
            $"model.glb: {string.Format(said, data.Length, data.Length + 8, file.Length, data.Length + 1)}",
            fault.Message
        );
    }

    /// <summary>
    /// Joins the chunks in the order given and does not pad them, which lets a caller build a file
    /// that is out of order or has an odd length. BinaryWriter writes numbers in little-endian
    /// order, as the format asks.
    /// </summary>
    private static byte[] Binary(params (uint Type, byte[] Bytes)[] chunks)
    {
        var file = new MemoryStream();
        var writer = new BinaryWriter(file);
        writer.Write(0x46546C67u);
        writer.Write(2u);
        // The total counts the 12 bytes of this header and 8 more for each chunk's own. Chunks of
        // 1000 and 200 bytes give 12 + 1008 + 208 = 1228.
        writer.Write(12u + (uint)chunks.Sum(chunk => 8 + chunk.Bytes.Length));
        foreach (var (type, bytes) in chunks)
        {
            // The length comes before the type and covers the bytes alone, without the 8 of the
            // chunk's header.
            writer.Write((uint)bytes.Length);
            writer.Write(type);
            writer.Write(bytes);
        }
        return file.ToArray();
    }
}
