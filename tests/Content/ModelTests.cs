/*
 * Checks how glTF and GLB models turn into templates, meshes, materials and clips, and what is
 * reported when a file is damaged or holds something the game does not draw. Each test starts a
 * game in a using variable and only then writes content and loads it by name through Assets,
 * SceneLoader or ContentCheck. Two table tests fill the placeholders of the Exported document by
 * text replacement. In those tables an expected text that begins with '!' is a ContentException,
 * other text is a logged warning, and null is a load without warnings.
 */
using System.Runtime.InteropServices;
using Tolvara.Tools;
using Vanta.Graphics;

namespace Tolvara.Tests.Content;

public sealed class ModelTests
{
    /// <summary>
    /// As a foreign exporter might write it: a triangle without normals or indices, facing the model's front (+Z) and
    /// reaching to its left (+X there), on a node that is turned a quarter to its left.
    /// </summary>
    private const string Foreign = """
        { "asset": { "version": "2.0" }, "scenes": [{ "nodes": [0, 1] }],
          "nodes": [{ "name": "Flag", "mesh": 0, "translation": [2, 0, 0], "rotation": [0, 0.70710678, 0, 0.70710678] }, { "name": "Flag" }],
          "meshes": [{ "primitives": [{ "attributes": { "POSITION": 0, "TEXCOORD_0": 1 } }] }],
          "accessors": [
            { "bufferView": 0, "componentType": 5126, "count": 3, "type": "VEC3", "min": [0, 0, 0], "max": [1, 1, 0] },
            { "bufferView": 1, "componentType": 5126, "count": 3, "type": "VEC2" }],
          "bufferViews": [{ "buffer": 0, "byteLength": 36 }, { "buffer": 0, "byteOffset": 36, "byteLength": 24 }],
          "buffers": [{ "byteLength": 60, "uri": "flag%20data.bin" }] }
        """;

    [Fact]
    public void AForeignModelKeepsItsLeftItsFrontAndItsPictureUpright()
    {
        // The document names its buffer "flag%20data.bin" while the data is written with a real
        // space, so the load works only if the name is unescaped.
        using var game = ContentGame.With(("models/flag.gltf", Foreign));
        // Fifteen floats make the 60 bytes: positions (0,0,0), (1,0,0), (0,1,0), then texture
        // coordinates (0,1), (1,1), (0,0).
        float[] data = [0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 1, 1, 1, 0, 0];
        game.Content.Write("models/flag data.bin", MemoryMarshal.AsBytes(data.AsSpan()).ToArray());

        var root = Assets.Require<Template>("models/flag").Root.Transform;

        var mesh = root.Find("Flag")!.Get<MeshRenderer>()!.Mesh!;
        Assert.Same(mesh, Assets.Load<Mesh>("models/flag"));
        // Loading negates x, so (1,0,0) becomes Left. A mirror reverses the winding, so the second
        // and third corners change places to keep the front in front.
        Assert.Equal([Vector3.Zero, Vector3.Up, Vector3.Left], mesh.Positions.ToArray());
        // In the same corner order v becomes 1 - v: (0,1) gives (0,0), (0,0) gives (0,1), and
        // (1,1) gives (1,0).
        Assert.Equal([Vector2.Zero, Vector2.Up, Vector2.Right], mesh.GetUvs(0).ToArray());
        // The file has no normals, so they must come from the triangle itself: the cross product
        // of Up and Left is Forward.
        Assert.All(mesh.Normals.ToArray(), normal => Near.Equal(Vector3.Forward, normal));
        Near.Equal(Vector3.Left * 2f, root.GetChild(0).Position);
        // The quarter turn about +Y takes the file's front, +Z, to +X, which is Left once x is
        // negated.
        Near.Equal(Vector3.Left, root.GetChild(0).Forward);
        // Both nodes are called "Flag" in the file. Find goes by name, so the siblings must be
        // told apart; the one with the mesh keeps the plain name, as the Find above needs.
        Assert.NotEqual(root.GetChild(0).Name, root.GetChild(1).Name);
    }

    /// <summary>A triangle as other exporters write it; each row of the table below changes one part.</summary>
    private const string Exported = """
        { "asset": { "version": "2.0" }, "scenes": [{ "nodes": [0, 1] }], EXTRA
          "nodes": [{ "name": "Plain", "mesh": 0 }, { "name": "Odd", "mesh": 1 }],
          "meshes": [{ "primitives": [{ "attributes": { "POSITION": 0 } }] },
            { "name": "Odd", "primitives": [{ "attributes": { ODD } MATERIAL }] }],
          "accessors": [
            { "bufferView": 0, "componentType": 5126, "count": COUNT, "type": "VEC3", "min": [0, 0, 0], "max": [1, 1, 0] },
            { "bufferView": 1, "componentType": 5126, "count": 3, "type": "VEC2" }],
          "bufferViews": [{ "buffer": 0, "byteLength": 36 }, { "buffer": 0, "byteOffset": 36, "byteLength": 24 }],
          "buffers": [{ "byteLength": 60, "uri": "flag.bin" }] }
        """;

    /// <summary>
    /// Goes into EXTRA behind an "images" list: material 0 takes its base colour from texture 0,
    /// which takes image 0. The closing comma is needed because "nodes" follows.
    /// </summary>
    private const string Pictured =
        "\"textures\": [{ \"source\": 0 }], \"materials\": [{ \"pbrMetallicRoughness\": { \"baseColorTexture\": { \"index\": 0 } } }],";

    /// <summary>
    /// A row holds the texts for EXTRA, ODD, COUNT and MATERIAL, then the expected message. The
    /// first row writes its count as "3.0", which must load as 3. A count of 30 would need 30 * 12
    /// = 360 bytes where view 0 has 36.
    /// </summary>
    [Theory]
    [InlineData("", "\"POSITION\": 0", "3.0", "", null)]
    [InlineData(
        "\"extensionsUsed\": [\"KHR_draco_mesh_compression\"], \"extensionsRequired\": [\"KHR_draco_mesh_compression\"],",
        "\"POSITION\": 0",
        "3",
        "",
        "left out what we do not draw: extension KHR_draco_mesh_compression"
    )]
    [InlineData(
        "\"extensionsUsed\": [\"KHR_materials_clearcoat\", \"KHR_materials_sheen\", \"KHR_materials_transmission\", \"KHR_materials_unlit\", \"KHR_materials_emissive_strength\"], "
            + "\"materials\": [{ \"extensions\": { \"KHR_materials_clearcoat\": { \"clearcoatFactor\": 1 }, "
            + "\"KHR_materials_sheen\": { \"sheenColorFactor\": [1, 1, 1] }, \"KHR_materials_transmission\": { \"transmissionFactor\": 0.5 }, \"KHR_materials_unlit\": {}, \"KHR_materials_emissive_strength\": { \"emissiveStrength\": 2 } } }],",
        "\"POSITION\": 0",
        "3",
        ", \"material\": 0",
        "left out what we do not draw: the clear coat of unlit material 0; extension KHR_materials_sheen; "
            + "extension KHR_materials_transmission"
    )]
    [InlineData(
        "",
        "\"TEXCOORD_0\": 1",
        "3",
        "",
        "left out what we do not draw: mesh 1 \"Odd\" primitive 0, which has no positions"
    )]
    [InlineData(
        "\"images\": [{ \"uri\": \"picture.webp\" }], " + Pictured,
        "\"POSITION\": 0",
        "3",
        ", \"material\": 0",
        "left out what we do not draw: image 0 \"picture.webp\", which is not a PNG or JPEG picture"
    )]
    [InlineData(
        "",
        "\"POSITION\": 0",
        "30",
        "",
        "!accessor 0 reads past the end of buffer view 0, which holds 36 bytes"
    )]
    [InlineData(
        "\"images\": [{ \"uri\": \"damaged.png\" }], " + Pictured,
        "\"POSITION\": 0",
        "3",
        ", \"material\": 0",
        "!image 0 \"damaged.png\": the PNG picture is damaged"
    )]
    public void A_model_from_another_exporter_loads_without_what_we_do_not_draw_or_fails_in_our_words(
        string extra,
        string odd,
        string count,
        string material,
        string? said
    )
    {
        // Replace heeds case, so ODD leaves the name "Odd" alone. Text put in for EXTRA is
        // searched again by the later calls, so a row must not contain another placeholder in
        // capitals.
        string document = Exported
            .Replace("EXTRA", extra)
            .Replace("ODD", odd)
            .Replace("COUNT", count)
            .Replace("MATERIAL", material);
        using var game = ContentGame.With(("model.gltf", document));
        float[] data = [0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 1, 1, 1, 0, 0];
        game.Content.Write("flag.bin", MemoryMarshal.AsBytes(data.AsSpan()).ToArray());
        game.Content.Write("picture.webp", "RIFF....WEBP"u8.ToArray());
        // The eight signature bytes of a PNG, a chunk length of 13, and then only two bytes:
        // enough to be taken for a PNG, but broken off inside its first chunk.
        game.Content.Write("damaged.png", [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, 1, 2]);

        // The pattern takes off the '!' and leaves the rest in error. A null does not match, so it
        // goes on to the load that must succeed.
        if (said is ['!', .. var error])
        {
            var fault = Assert.Throws<ContentException>(() => Assets.Require<Template>("model"));
            Assert.Equal($"model.gltf: {error}", fault.Message);
            return;
        }
        var root = Assets.Require<Template>("model").Root;
        // Whatever is left out around "Odd", its neighbour "Plain" must still arrive with its
        // three corners.
        Assert.Equal(3, root.Transform.Find("Plain")!.Get<MeshRenderer>()!.Mesh!.Positions.Length);
        // The whole list is compared, so several omissions in one file must come as a single
        // warning, joined by "; ", and a null row allows none.
        Assert.Equal(said is null ? [] : [$"model.gltf: {said}"], game.Log.Warnings);
    }

    /// <summary>
    /// Must equal the buffer entry in Exported letter for letter, since the test below finds that
    /// entry by Replace; otherwise a row's buffers would not reach the document. It is also what
    /// FILE in a row expands to.
    /// </summary>
    private const string FileBuffer = "{ \"byteLength\": 60, \"uri\": \"flag.bin\" }";

    /// <summary>Buffers and the one that the views read, in a text file or a binary one whose chunk holds 60 bytes.</summary>
    [Theory]
    [InlineData(false, "{ \"byteLength\": 8 }, FILE", 1, "buffer 0, which has no data, and nothing reads it")]
    [InlineData(
        false,
        "FILE, { \"name\": \"spare\", \"byteLength\": 8 }",
        0,
        "buffer 1 \"spare\", which has no data, and nothing reads it"
    )]
    [InlineData(false, "{ \"byteLength\": 60 }", 0, "!buffer 0, which has no data, yet buffer views read it")]
    [InlineData(true, "{ \"byteLength\": 100 }", 0, "!buffer 0 \"byteLength\" is 100, but its data holds 60 bytes")]
    [InlineData(true, "{ \"byteLength\": 60 }, FILE", 1, null)]
    [InlineData(
        true,
        "{ \"byteLength\": 60, \"extra\": \"past\" }",
        0,
        "!buffer view 1 reads buffer 0 up to byte 100, but its \"byteLength\" is 60"
    )]
    public void A_buffer_without_data_is_left_out_when_nothing_reads_it(
        bool binary,
        string buffers,
        int read,
        string? said
    )
    {
        // Replacing "buffer": 0 points both views at the buffer that the row wants read, such as 1
        // when an empty buffer comes first. This is done before the row's own buffers go in.
        string document = Exported
            .Replace("EXTRA", "")
            .Replace("ODD", "\"POSITION\": 0")
            .Replace("COUNT", "3")
            .Replace("MATERIAL", "")
            .Replace("\"buffer\": 0", $"\"buffer\": {read}")
            .Replace(FileBuffer, buffers.Replace("FILE", FileBuffer));
        // Lengthens view 1 from 24 to 64 bytes, so that it ends at 36 + 64 = 100, past the 60 that
        // the buffer declares.
        if (buffers.Contains("past"))
            document = document.Replace(
                "\"byteOffset\": 36, \"byteLength\": 24",
                "\"byteOffset\": 36, \"byteLength\": 64"
            );
        float[] numbers = [0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 1, 1, 1, 0, 0];
        byte[] data = MemoryMarshal.AsBytes(numbers.AsSpan()).ToArray();
        using var game = binary ? ContentGame.With() : ContentGame.With(("model.gltf", document));
        string file = binary ? "model.glb" : "model.gltf";
        if (binary)
            game.Content.Write(file, Binary(document, data));
        // Written for each row, even where no buffer names it: a data file that merely lies beside
        // the model must not count as a buffer's data.
        game.Content.Write("flag.bin", data);

        if (said is ['!', .. var error])
        {
            var fault = Assert.Throws<ContentException>(() => Assets.Require<Template>("model"));
            Assert.Equal($"{file}: {error}", fault.Message);
            return;
        }
        var mesh = Assets.Require<Template>("model").Root.Transform.Find("Plain")!.Get<MeshRenderer>()!.Mesh!;
        Assert.Equal([Vector3.Zero, Vector3.Up, Vector3.Left], mesh.Positions.ToArray());
        Assert.Equal(said is null ? [] : [$"{file}: left out what we do not draw: {said}"], game.Log.Warnings);
    }

    // A binary model: its header, the document chunk, and a chunk of data.
    private static byte[] Binary(string document, byte[] data)
    {
        byte[] text = System.Text.Encoding.UTF8.GetBytes(document);
        // Rounds up to a multiple of four, as chunks of a GLB file need: 61 + 3 = 64 stays 64, and
        // 64 + 3 = 67 drops back to 64. The data is not padded, so its length must already be such
        // a multiple, as 60 is.
        int textLength = (text.Length + 3) & ~3;
        // Twelve bytes of file header and eight before each of the two chunks. A stream over an
        // array cannot grow, so too small a sum would make the writer throw.
        var file = new byte[12 + 8 + textLength + 8 + data.Length];
        var writer = new BinaryWriter(new MemoryStream(file));
        // BinaryWriter puts the lowest byte first, so this number spells "glTF" in the file, and
        // the chunk types below spell "JSON" and "BIN" with a closing zero byte.
        writer.Write(0x46546C67u);
        writer.Write(2u);
        writer.Write((uint)file.Length);
        writer.Write((uint)textLength);
        writer.Write(0x4E4F534Au);
        writer.Write(text);
        // The padding is spaces because JSON allows them after its last bracket.
        writer.Write(Enumerable.Repeat((byte)' ', textLength - text.Length).ToArray());
        writer.Write((uint)data.Length);
        writer.Write(0x004E4942u);
        writer.Write(data);
        return file;
    }

    // Exporters that invert a joint's matrix leave rounding errors in the last row of its inverse bind matrix.
    [Theory]
    [InlineData(1e-6f, null)]
    [InlineData(0.5f, "holds a bind matrix that is not an affine transform")]
    public void A_skin_whose_inverse_bind_matrices_are_not_quite_affine_binds_as_they_would(float error, string? said)
    {
        using var game = TestGame.Start(new() { RealContent = true });
        byte[] file = File.ReadAllBytes(ContentRoots.Find("models/knight.glb")!);
        // The document's length stands at byte 12, right after the file header; its text starts at
        // byte 20, after that length and the chunk type.
        int documentLength = BitConverter.ToInt32(file, 12);
        var document = System.Text.Json.Nodes.JsonNode.Parse(file.AsSpan(20, documentLength))!;
        var accessor = document["accessors"]![(int)document["skins"]![0]!["inverseBindMatrices"]!]!;
        var view = document["bufferViews"]![(int)accessor["bufferView"]!]!;
        // Skips the document and the eight bytes that head the data chunk, then adds the offsets
        // of the view and the accessor, each zero where the file leaves it out.
        int first = 20 + documentLength + 8 + ((int?)view["byteOffset"] ?? 0) + ((int?)accessor["byteOffset"] ?? 0);
        // Matrices are stored column by column, so the fourth float is the last row of the first
        // column, which is 0 in an affine transform. Only the first matrix is changed.
        BitConverter.GetBytes(error).CopyTo(file, first + 3 * sizeof(float));
        game.Content.Write("models/crooked.glb", file);

        if (said is not null)
        {
            var fault = Assert.Throws<ContentException>(() => Assets.Require<Template>("models/crooked"));
            // The accessor's number depends on the knight file, so any number will do.
            Assert.Matches($"^models/crooked.glb: accessor \\d+ {said}$", fault.Message);
            return;
        }
        var figure = Assets.Require<Template>("models/crooked").Instantiate().Transform;

        var body = figure.Find("Body")!.Get<SkinnedMeshRenderer>()!;
        // At rest each bind matrix cancels its joint, so no vertex may move; the wider tolerance
        // leaves room for the error that was written in.
        Assert.All(Moves(body), move => Near.Equal(Vector3.Zero, move, 1e-3f));
    }

    [Fact]
    public void AModelThatIsCutShortOrLacksItsDataIsNamed()
    {
        using var game = ContentGame.With(("flag.gltf", Foreign));
        // Without its last 200 bytes the file is shorter than its own header says. The data file
        // of flag.gltf is not written at all.
        game.Content.Write("cut.glb", GltfWriter.Write(new Model(new ModelNode("Box", Shapes.Box(1, 1, 1))))[..^200]);

        // Both faults come back from one run, so the check goes on after the first. The text
        // before a message's first colon is the file's name.
        Assert.Equal(["cut.glb", "flag.gltf"], ContentCheck.Run().Select(fault => fault.Message.Split(':')[0]));
    }

    // A scene's models and pictures are read ahead on other threads, following its templates.
    [Fact]
    public void WhatAScenesTemplatesNameIsReadAheadAsItWouldBeAloneAndABrokenFileIsNamed()
    {
        // Both scenes reach the flag model only through the pole template, so reading ahead has to
        // follow templates within templates. The ruin also names the broken "cut".
        using var game = ContentGame.With(
            ("models/flag.gltf", Foreign),
            ("templates/pole.template.json", """{ "name": "Pole", "children": [{ "template": "models/flag" }] }"""),
            ("scenes/field.scene.json", """{ "objects": [{ "template": "templates/pole" }] }"""),
            ("scenes/ruin.scene.json", """{ "objects": [{ "template": "templates/pole" }, { "template": "cut" }] }""")
        );
        float[] data = [0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 1, 1, 1, 0, 0];
        game.Content.Write("models/flag data.bin", MemoryMarshal.AsBytes(data.AsSpan()).ToArray());
        game.Content.Write("cut.glb", GltfWriter.Write(new Model(new ModelNode("Box", Shapes.Box(1, 1, 1))))[..^200]);

        // The broken scene comes first, so the load of "field" also shows that a failed load
        // leaves the flag model usable.
        var fault = Assert.Throws<ContentException>(() => SceneLoader.Load("ruin"));
        Assert.StartsWith("cut.glb", fault.Message);

        var pole = SceneLoader.Load("field").Root(0);
        var mesh = pole.GetAllInChildren<MeshRenderer>().Single().Mesh!;
        // Loading by name gives the very same object, so reading ahead must not leave a second
        // copy of the mesh.
        Assert.Same(mesh, Assets.Load<Mesh>("models/flag"));
        Assert.Equal([Vector3.Zero, Vector3.Up, Vector3.Left], mesh.Positions.ToArray());
    }

    [Fact]
    public void MaterialsAndPicturesArriveWithTheirSubMeshes()
    {
        using var game = TestGame.Start(new() { RealContent = true });
        // Only the quarter with x below and y above 0.5 is red, so a picture flipped either way
        // would be noticed.
        var picture = new Painting(2, 2, uv => uv is { X: < 0.5f, Y: > 0.5f } ? Color.Red : Color.Blue);
        var sign = new ModelNode("Sign", Shapes.Quad(), new Finish("Board") { Picture = picture });
        var glass = new Finish("Glass") { Color = new Color(0.2f, 0.5f, 0.8f, 0.5f), Smoothness = 0.9f };
        sign.Surfaces.Add(new Surface(Shapes.Box(1, 1, 1), glass));
        game.Content.Write("sign.glb", GltfWriter.Write(new Model(sign)));

        var renderer = Assets.Require<MeshRenderer>("sign");

        var (board, pane) = (renderer.SharedMaterials[0]!, renderer.SharedMaterials[1]!);
        // The quad's two triangles have 2 * 3 = 6 indices, the box's six sides 6 * 2 * 3 = 36.
        Assert.Equal((6, 36), (renderer.Mesh!.GetIndices(0).Length, renderer.Mesh.GetIndices(1).Length));
        // With two pixels to a row, index 2 is the first pixel of the second row. Red there means
        // that rows count upwards from v = 0.
        Near.Equal(Color.Red, (Color)((Texture2D)board.MainTexture!).RawData<Color32>()[2]);
        Near.Equal(glass.Color, pane.MainColor);
        Near.Equal(0.9, pane.GetFloat("_Smoothness"));
        // The finish names no queue; what makes the pane see-through is its alpha of 0.5.
        Assert.Equal(RenderQueue.Transparent, pane.Queue);
    }

    [Fact]
    public void TheBasicSolidsFaceOutwards()
    {
        using var game = TestGame.Start(new() { RealContent = true });
        foreach (string name in (string[])["cube", "rounded-cube", "sphere", "cylinder", "cone", "capsule"])
        {
            var mesh = Assets.Require<Template>($"models/{name}").Root.Get<MeshRenderer>()!.Mesh!;
            Near.Equal(new Vector3(1f, name == "capsule" ? 2f : 1f, 1f), mesh.Bounds.Size, 0.01f);
            foreach (int[] face in mesh.GetIndices().ToArray().Chunk(3))
            {
                var (a, b, c) = (mesh.Positions[face[0]], mesh.Positions[face[1]], mesh.Positions[face[2]]);
                var front = Vector3.Cross(b - a, c - a).Normalized;
                // In a convex solid around the origin, an outward face has a positive dot product
                // with its own corners, and reversed winding makes it negative. The limit of 0.7
                // lets a smooth normal lean about 45 degrees from its face. The name tells which
                // solid failed.
                Assert.True(Vector3.Dot(front, a) > 0f && Vector3.Dot(front, mesh.Normals[face[0]]) > 0.7f, name);
            }
        }
    }

    [Fact]
    public void CubicKeysFollowTheirTangentsAndStripsLoopsPointsAndFansAreRead()
    {
        // Views 1 and 2 both start at byte 8, so the three corners of the mesh are the same bytes
        // as the first key's in-tangent, value and out-tangent. Changing the keys changes the mesh
        // too.
        const string Model = """
            { "asset": { "version": "2.0" }, "nodes": [{ "name": "Kite", "mesh": 0 }],
              "meshes": [{ "primitives": [
                { "mode": 3, "attributes": { "POSITION": 1 } }, { "mode": 2, "attributes": { "POSITION": 1 } },
                { "mode": 0, "attributes": { "POSITION": 1 } }, { "mode": 6, "attributes": { "POSITION": 1 } }] }],
              "animations": [{ "name": "Fly", "samplers": [{ "input": 0, "output": 2, "interpolation": "CUBICSPLINE" }],
                "channels": [{ "sampler": 0, "target": { "node": 0, "path": "translation" } }] }],
              "accessors": [
                { "bufferView": 0, "componentType": 5126, "count": 2, "type": "SCALAR", "min": [0], "max": [2] },
                { "bufferView": 1, "componentType": 5126, "count": 3, "type": "VEC3", "min": [0, 0, 0], "max": [0, 4, 0] },
                { "bufferView": 2, "componentType": 5126, "count": 6, "type": "VEC3" }],
              "bufferViews": [{ "buffer": 0, "byteLength": 8 }, { "buffer": 0, "byteOffset": 8, "byteLength": 36 }, { "buffer": 0, "byteOffset": 8, "byteLength": 72 }],
              "buffers": [{ "byteLength": 80, "uri": "kite.bin" }] }
            """;
        using var game = ContentGame.With(
            ("kite.gltf", Model),
            (
                "flier.template.json",
                """{ "template": "kite", "Animator": { "Chart": { "States": [{ "Name": "Fly", "Clip": "kite#Fly" }] } } }"""
            )
        );
        // Two times; then for each key its in-tangent, its value and its out-tangent.
        float[] data = [0, 2, 0, 0, 0, 0, 0, 0, 0, 4, 0, 0, 0, 0, 2, 0, 0, 0, 0, 0];
        game.Content.Write("kite.bin", MemoryMarshal.AsBytes(data.AsSpan()).ToArray());

        var kite = Assets.Require<Template>("flier").Instantiate().GetInChildren<MeshRenderer>()!;
        game.Run(1);

        // Halfway between the keys at 0 and 2 seconds, the value 2 counts half, giving x = 1,
        // negated to -1. The out-tangent of 4 counts 0.125 times the 2 seconds, giving y = 1;
        // straight interpolation would leave y at 0.
        Near.Equal(new Vector3(-1, 1, 0), kite.Transform.LocalPosition, 0.05f);
        // Start, count and topology for three corners: a strip has 2 lines, so 4 indices; a loop
        // closes with a third, so 6; points take 3; a fan is one triangle. Each start is the sum
        // of the counts before it.
        Assert.Equal(
            [
                new(0, 4, Topology.Lines),
                new(4, 6, Topology.Lines),
                new(10, 3, Topology.Points),
                new(13, 3, Topology.Triangles),
            ],
            Enumerable.Range(0, 4).Select(kite.Mesh!.GetSubMesh)
        );
    }

    [Fact]
    public void AFigureIsBoundAtRestAndFollowsItsOwnJointsShapesAndClips()
    {
        using var game = TestGame.Start(new() { RealContent = true });
        var figure = Assets.Require<Template>("models/knight").Instantiate().Transform;
        var body = figure.Find("Body")!.Get<SkinnedMeshRenderer>()!;
        var face = figure.Find("Face")!.Get<SkinnedMeshRenderer>()!;
        Assert.All(Moves(body), move => Near.Equal(Vector3.Zero, move));
        // The head joint's own up axis points to the figure's front, so a joint's axes must not be
        // taken for the world's.
        Near.Equal(Vector3.Forward, figure.Find("Hips/Belly/Chest/Neck/Head")!.Up);

        figure.Find("Hips/Belly/Chest/UpperArmR")!.Position += Vector3.Up;
        face.SetBlendShapeWeight(face.Mesh!.FindBlendShape("A"), 100f);

        // First is the vertex at rest and Second its move. The joint rose by 1, so these are the
        // vertices that follow it more than halfway.
        var raised = body.Mesh!.Positions.ToArray().Zip(Moves(body)).Where(vertex => vertex.Second.Y > 0.5f).ToList();
        Assert.NotEmpty(raised);
        // Left is -X, so the right arm's vertices must lie at positive X; a skin mirrored apart
        // from its joints would fail here.
        Assert.All(raised, vertex => Assert.True(vertex.First.X > 0f));
        Assert.True(Moves(face).Min(move => move.Y) < -0.03f);
        var walk = Assets.Require<ModelClip>("models/knight#Walk");
        Near.Equal(0.7, walk.Duration);
        // A channel finds its target by path, so a path that no object in the figure answers to
        // would leave that part still.
        Assert.All(walk.Channels, channel => Assert.NotNull(figure.Find(channel.Path)));
        var idle = Assets.Require<ModelClip>("models/knight#Idle");
        // OfType drops the channels whose ShapeName is null, which leaves exactly one shape
        // channel in the clip.
        Assert.Equal(["Blink"], idle.Channels.Select(channel => channel.ShapeName).OfType<string>());
    }

    /// <summary>
    /// Subtracts rest from posed positions, pair by pair, so zero means that a vertex stays put.
    /// This relies on both meshes keeping the same vertex order; Zip would silently stop at the
    /// shorter one.
    /// </summary>
    private static Vector3[] Moves(SkinnedMeshRenderer renderer) =>
        [.. renderer.PosedMesh!.Positions.ToArray().Zip(renderer.Mesh!.Positions.ToArray(), Vector3.Subtract)];
}
