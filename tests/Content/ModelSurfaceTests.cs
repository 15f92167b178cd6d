/*
 * Checks how glTF surfaces come through loading: the tangents of a normal-mapped square, and the
 * clear coat of a material with other extensions beside it. Each row of a theory picks a
 * variation; Square or Coated writes it as a model through ModelFixture, the game loads it as a
 * template, and the test reads the mesh or material that results. Both tests also compare the
 * whole list of logged warnings, so an extra line fails a row as surely as a missing one. The two
 * builders share the square's arrays below.
 */
using System.Text.Json.Nodes;
using Vanta.Graphics;

namespace Tolvara.Tests.Content;

public sealed class ModelSurfaceTests
{
    // A unit square in the model's XY plane, facing +Z, with u along +X; two triangles.
    private static readonly float[] s_corners = [0, 0, 0, 1, 0, 0, 1, 1, 0, 0, 1, 0];
    private static readonly float[] s_normals = [0, 0, 1, 0, 0, 1, 0, 0, 1, 0, 0, 1];
    /// <summary>
    /// V runs downwards, against the model's Y: corner 0 at (0, 0) has v = 1, and corner 3 at (0,
    /// 1) has v = 0.
    /// </summary>
    private static readonly float[] s_uvs = [0, 1, 1, 1, 1, 0, 0, 0];
    /// <summary>
    /// Kept as floats because ModelFixture takes its values so; Accessor writes them as unsigned
    /// shorts, and Spread casts them back to int.
    /// </summary>
    private static readonly float[] s_triangles = [0, 1, 2, 0, 2, 3];
    /// <summary>
    /// A constant, since attribute arguments must be known at compile time.
    /// </summary>
    private const string Left = "left out what we do not draw: ";

    /// <summary>
    /// One tangent for each corner, x, y, z and handedness, along +X as u runs.
    /// </summary>
    private static readonly float[] s_tangents = [1, 0, 0, 1, 1, 0, 0, 1, 1, 0, 0, 1, 1, 0, 0, 1];

    /// <summary>
    /// The square, normal-mapped, as each row writes it; sparse normals and tangents are left longer than one, which
    /// the parser cannot mend in place. Its tangents are read or made; either way they run along u,
    /// across the normal, with a handedness of one. Rows that end with a warning or an error (after "!") are told so.
    /// </summary>
    [Theory]
    [InlineData("indexed", null)]
    [InlineData("unindexed", null)]
    [InlineData("strip", null)]
    [InlineData("fan", null)]
    [InlineData("unindexed fan", null)]
    [InlineData("without normals", null)]
    [InlineData("byte uvs", null)]
    [InlineData("short uvs", null)]
    [InlineData("sparse uvs", null)]
    [InlineData(
        "sparse normals",
        "read though the format does not allow it: mesh 0 primitive 0 \"NORMAL\" holds a normal of length 2 at item 1, "
            + "which is not unit length"
    )]
    [InlineData("sparse tangents", null)]
    [InlineData("one of two with tangents", null)]
    [InlineData(
        "second uvs",
        "read otherwise than written: the normal texture of material 0 is drawn with the first texture coordinates, "
            + "not with coordinates 1"
    )]
    [InlineData("degenerate", null)]
    [InlineData("strided", null)]
    [InlineData("quantized", null)]
    [InlineData(
        "quantized, undeclared",
        "!mesh 0 primitive 0 \"NORMAL\" is accessor 1, which holds VEC3 normalized signed bytes, where the format "
            + "asks for VEC3 floats; integers need the extension KHR_mesh_quantization among those it requires"
    )]
    [InlineData(
        "normals without data",
        "read otherwise than written: the normals of mesh 0 primitive 0, some of which have no length; "
            + "the primitive is drawn faceted"
    )]
    [InlineData(
        "tangents without data",
        "read otherwise than written: the tangents of mesh 0 primitive 0, some of which have no length; "
            + "its tangents are made from the texture coordinates"
    )]
    [InlineData(
        "sparse indices",
        "!mesh 0 primitive 0 takes its indices from accessor 3, which is sparse; indices must be stored whole"
    )]
    public void A_normal_mapped_primitive_gets_tangents_along_its_texture_however_it_is_written(
        string form,
        string? said
    )
    {
        using var game = ContentGame.With(("square.gltf", Square(form)));

        // The pattern takes off the "!" and keeps the rest as the expected error. A null or a
        // plain warning does not match and goes on to the mesh checks.
        if (said is ['!', .. var error])
        {
            var fault = Assert.Throws<ContentException>(() => Assets.Require<Template>("square"));
            Assert.Equal($"square.gltf: {error}", fault.Message);
            return;
        }
        var mesh = Assets.Require<Template>("square").Root.GetAllInChildren<MeshRenderer>().Single().Mesh!;
        var (tangents, normals) = (mesh.Tangents.ToArray(), mesh.Normals.ToArray());
        // A tangent for each vertex, also where the reader splits or repeats corners, since the
        // loop below pairs tangents and normals by index.
        Assert.Equal(mesh.VertexCount, tangents.Length);
        foreach (var (vertex, tangent) in tangents.Index())
        {
            // Handedness may be 1 or -1; only its size is checked.
            Assert.Equal(1f, MathF.Abs(tangent.W));
            Near.Equal(0f, Vector3.Dot(new Vector3(tangent.X, tangent.Y, tangent.Z), normals[vertex]), 1e-4f);
            Near.Equal(1f, new Vector3(tangent.X, tangent.Y, tangent.Z).Length(), 1e-4f);
            // The model's +X, along which u runs, is expected as Left once loaded, while its +Y
            // stays Up. In the row of two primitives, vertices 0 to 3 come from the first one,
            // whose own tangents run along +Y; the later four have theirs made from u.
            var along = form == "one of two with tangents" && vertex < 4 ? Vector3.Up : Vector3.Left;
            // Vertex 4 of the degenerate row lies in no triangle with an area, so no direction can
            // be expected of it. The checks above still ask for a unit tangent across its normal.
            if (form != "degenerate" || vertex < 4)
                Near.Equal(along, new Vector3(tangent.X, tangent.Y, tangent.Z), 1e-3f);
        }
        Assert.Equal(said is null ? [] : [$"square.gltf: {said}"], game.Log.Warnings);
    }

    /// <summary>
    /// Writes the square in the named form. A form without a case in the switch keeps four corners
    /// and an indexed triangle list, and may vary in its attributes further down; an unknown name
    /// gives the plain square.
    /// </summary>
    private static string Square(string form)
    {
        var model = new ModelFixture();
        var (corners, normals, uvs) = (s_corners, s_normals, s_uvs);
        // A null order writes no indices, and a null mode leaves the format's default, a list of
        // triangles.
        float[]? order = s_triangles;
        int? mode = null;
        switch (form)
        {
            // Six vertices in the order of the triangles, corners 0 and 2 twice, in place of four
            // with indices.
            case "unindexed":
                (corners, normals, uvs, order) = (Spread(corners, 3), Spread(normals, 3), Spread(uvs, 2), null);
                break;
            // Mode 5 is a triangle strip: 0, 1, 3, 2 gives the triangles 0 1 3 and 1 2 3, the
            // square cut along its other diagonal with the same winding.
            case "strip":
                (order, mode) = ([0, 1, 3, 2], 5);
                break;
            // Mode 6 is a triangle fan about the first index, which gives 0 1 2 and 0 2 3, as in
            // s_triangles.
            case "fan":
                (order, mode) = ([0, 1, 2, 3], 6);
                break;
            // The corners are stored in order round the square, so the fan needs no indices.
            case "unindexed fan":
                (order, mode) = (null, 6);
                break;
            case "degenerate":
                // A fifth corner that only a triangle of no area uses, and one of the square's corners repeated.
                (corners, normals, uvs) = ([.. corners, 0, 0, 0], [.. normals, 0, 0, 1], [.. uvs, 0, 0]);
                order = [0, 1, 2, 0, 2, 3, 4, 4, 4, 0, 0, 2];
                break;
        }
        // The order of these calls sets the accessor numbers that the expected messages quote:
        // positions 0, normals 1, texture coordinates 2, then indices 3 when no attribute is added
        // between. In the sparse normals, item 1 becomes (0, 0, 2), the one warned of, and item 2,
        // zero beneath, is mended to (0, 0, 1). The sparse coordinates come out equal to s_uvs.
        // The strides 16, 20 and 12 each leave a gap after the packed 12, 12 and 8 bytes.
        var attributes = new JsonObject
        {
            ["POSITION"] = model.Positions(corners, stride: form == "strided" ? 16 : 0),
            ["NORMAL"] = form switch
            {
                "sparse normals" => model.Sparse(
                    "VEC3",
                    4,
                    [1, 2],
                    [0, 0, 2, 0, 0, 1],
                    [0, 0, 1, 0, 0, 1, 0, 0, 0, 0, 0, 1]
                ),
                "normals without data" => model.Zeros("VEC3", 4),
                "quantized" or "quantized, undeclared" => model.Accessor(
                    "VEC3",
                    normals,
                    ModelFixture.SignedByte,
                    normalized: true,
                    stride: 4
                ),
                _ => model.Accessor("VEC3", normals, stride: form == "strided" ? 20 : 0),
            },
            ["TEXCOORD_0"] = form switch
            {
                "byte uvs" => model.Accessor("VEC2", uvs, ModelFixture.Byte, normalized: true),
                "short uvs" => model.Accessor("VEC2", uvs, ModelFixture.Short, normalized: true),
                "sparse uvs" => model.Sparse("VEC2", 4, [0, 1], [0, 1, 1, 1], [0, 0, 0, 0, 1, 0, 0, 0]),
                _ => model.Accessor("VEC2", uvs, stride: form == "strided" ? 12 : 0),
            },
        };
        // The accessor stays in the document; only the primitive stops naming it.
        if (form == "without normals")
            attributes.Remove("NORMAL");
        // Halved coordinates run the same way as the first set, so the tangents cannot tell which
        // set was used; the expected warning does.
        if (form == "second uvs")
            attributes["TEXCOORD_1"] = model.Accessor("VEC2", [.. uvs.Select(uv => uv * 0.5f)]);
        // Item 3 becomes (2, 0, 0, 1), twice unit length; the row expects a unit tangent and no
        // warning.
        if (form == "sparse tangents")
            attributes["TANGENT"] = model.Sparse("VEC4", 4, [3], [2, 0, 0, 1], s_tangents);
        if (form == "tangents without data")
            attributes["TANGENT"] = model.Zeros("VEC4", 4);
        var primitive = new JsonObject { ["attributes"] = attributes, ["material"] = 0 };
        // Four replacements over six zeros give 0, 1, 2, 0, 2, 3, the usual triangles, so the way
        // of storing them is all that the reader can object to.
        if (form == "sparse indices")
            primitive["indices"] = model.Sparse(
                "SCALAR",
                6,
                [1, 2, 4, 5],
                [1, 2, 2, 3],
                [0, 0, 0, 0, 0, 0],
                component: ModelFixture.Short
            );
        else if (order is not null)
            primitive["indices"] = model.Accessor("SCALAR", order, ModelFixture.Short);
        if (mode is { } drawn)
            primitive["mode"] = drawn;
        JsonArray primitives = [primitive];
        // Both primitives name the same accessors and differ in TANGENT alone. The clone is needed
        // because the first node already has the list as its parent, and it goes to the front
        // because the test expects its vertices first.
        if (form == "one of two with tangents")
        {
            // Tangents of its own, which run along v rather than u.
            var tangented = primitive.DeepClone();
            float[] alongV = [.. Enumerable.Repeat<float[]>([0, 1, 0, 1], 4).SelectMany(tangent => tangent)];
            tangented["attributes"]!["TANGENT"] = model.Accessor("VEC4", alongV);
            primitives.Insert(0, tangented);
        }
        var meshes = new JsonArray(new JsonObject { ["primitives"] = primitives });
        // The two quantized rows write the same signed-byte normals; this declaration is the only
        // difference between the one that loads and the one that is refused.
        JsonArray? used = form == "quantized" ? ["KHR_mesh_quantization"] : null;
        return model.Document(meshes, [ModelFixture.NormalMapped(form == "second uvs" ? 1 : 0)], used);
    }

    /// <summary>
    /// A clear coat beside each other extension of a material, and with textures of its own: what we draw is drawn,
    /// and what we do not is named once.
    /// </summary>
    [Theory]
    [InlineData("KHR_materials_emissive_strength", "{ \"emissiveStrength\": 2 }", "", null)]
    [InlineData("KHR_materials_ior", "{ \"ior\": 1.4 }", "", Left + "extension KHR_materials_ior")]
    [InlineData(
        "KHR_materials_specular",
        "{ \"specularFactor\": 0.5, \"specularColorFactor\": [1, 0.5, 0.5], \"specularTexture\": { \"index\": 0 } }",
        "",
        Left + "extension KHR_materials_specular"
    )]
    [InlineData(
        "KHR_materials_volume",
        "{ \"thicknessFactor\": 0.2, \"attenuationDistance\": 2, \"attenuationColor\": [1, 0.9, 0.8] }",
        "",
        Left + "extension KHR_materials_volume"
    )]
    [InlineData(
        "KHR_materials_transmission",
        "{ \"transmissionFactor\": 0.5 }",
        "",
        Left + "extension KHR_materials_transmission"
    )]
    [InlineData(
        "KHR_materials_sheen",
        "{ \"sheenColorFactor\": [1, 1, 1] }",
        "",
        Left + "extension KHR_materials_sheen"
    )]
    [InlineData(
        "KHR_materials_iridescence",
        "{ \"iridescenceFactor\": 1, \"iridescenceThicknessTexture\": { \"index\": 0 } }",
        "",
        Left + "extension KHR_materials_iridescence"
    )]
    [InlineData(
        "KHR_materials_anisotropy",
        "{ \"anisotropyStrength\": 0.5 }",
        "",
        Left + "extension KHR_materials_anisotropy"
    )]
    [InlineData("KHR_materials_dispersion", "{ \"dispersion\": 0.1 }", "", Left + "extension KHR_materials_dispersion")]
    [InlineData("KHR_materials_variants", null, "", Left + "extension KHR_materials_variants")]
    [InlineData("KHR_materials_unlit", "{}", "", Left + "the clear coat of unlit material 0 \"Lacquer\"")]
    [InlineData(
        "KHR_texture_transform",
        null,
        ", \"clearcoatTexture\": { \"index\": 0, \"extensions\": { \"KHR_texture_transform\": { \"scale\": [2, 2], \"offset\": [0.5, 0], \"rotation\": 0.1 } } }, "
            + "\"clearcoatRoughnessTexture\": { \"index\": 0 }, "
            + "\"clearcoatNormalTexture\": { \"index\": 0, \"texCoord\": 1, \"scale\": 0.5, \"extensions\": { \"KHR_texture_transform\": { \"rotation\": 0.5 } } }",
        "read otherwise than written: the clear coat texture of material 0 \"Lacquer\" is drawn without the turn "
            + "of its texture transform; the clear coat normal texture of material 0 \"Lacquer\" is drawn with the "
            + "first texture coordinates, not with coordinates 1; the clear coat normal texture of material 0 "
            + "\"Lacquer\" is drawn without the turn of its texture transform"
    )]
    [InlineData(
        "",
        null,
        ", \"clearcoatTexture\": { \"index\": 0, \"texCoord\": 1 }",
        "read otherwise than written: the clear coat texture of material 0 \"Lacquer\" is drawn with the first "
            + "texture coordinates, not with coordinates 1"
    )]
    public void A_clear_coat_is_drawn_beside_each_other_material_extension(
        string extension,
        string? data,
        string coatTextures,
        string? said
    )
    {
        // The raw string uses doubled braces for its one hole, so single braces are plain JSON.
        // The row's coatTextures land inside the clear coat object and must therefore begin with a
        // comma.
        var material = JsonNode
            .Parse(
                $$"""
                { "name": "Lacquer", "pbrMetallicRoughness": { "roughnessFactor": 0.8 }, "emissiveFactor": [0.1, 0, 0],
                  "extensions": { "KHR_materials_clearcoat": { "clearcoatFactor": 0.75, "clearcoatRoughnessFactor": 0.125 {{coatTextures}} } } }
                """
            )!
            .AsObject();
        // Rows without data declare their extension only, or hold it elsewhere: the texture
        // transform sits inside coatTextures, and the variants are added by Coated.
        if (data is not null)
            material["extensions"]![extension] = JsonNode.Parse(data);
        string[] used = extension.Length == 0 ? ["KHR_materials_clearcoat"] : ["KHR_materials_clearcoat", extension];
        using var game = TestGame.Start(new() { RealContent = true });
        game.Content.Write("lacquer.gltf", Coated(material, used, extension == "KHR_materials_variants"));

        var renderer = Assets.Require<Template>("lacquer").Root.GetAllInChildren<MeshRenderer>().Single();

        var drawn = renderer.SharedMaterial!;
        bool isUnlit = extension == "KHR_materials_unlit";
        Assert.Equal(isUnlit ? "Vanta/Unlit" : "Vanta/Lit", drawn.Shader.Name);
        // An unlit material is expected to lose its coat, which the row's warning names.
        Near.Equal(isUnlit ? 0 : 0.75, drawn.GetFloat("_ClearCoat"));
        // The engine keeps smoothness where the format keeps roughness: 1 - 0.125 = 0.875.
        if (!isUnlit)
            Near.Equal(0.875, drawn.GetFloat("_ClearCoatSmoothness"));
        Near.Equal(extension == "KHR_materials_emissive_strength" ? 2 : 1, drawn.GetFloat("_EmissionIntensity"));
        if (coatTextures.Contains("clearcoatRoughnessTexture"))
        {
            // Both name texture 0, so they must share one loaded texture rather than hold two
            // copies.
            Assert.Same(drawn.GetTexture("_ClearCoatMap"), drawn.GetTexture("_ClearCoatRoughnessMap"));
            Assert.NotNull(drawn.GetTexture("_ClearCoatNormalMap"));
            Near.Equal(0.5, drawn.GetFloat("_ClearCoatNormalScale"));
            Near.Equal(new Vector2(2, 2), drawn.GetTextureScale("_ClearCoatMap"));
            // The offset is expected for a V that runs upwards: 1 - offset - scale = 1 - 0 - 2 =
            // -1, while U keeps its 0.5. The rotation has no part in it, as the warning says.
            Near.Equal(new Vector2(0.5f, -1), drawn.GetTextureOffset("_ClearCoatMap"));
        }
        else
            Assert.Equal(coatTextures.Length > 0, drawn.GetTexture("_ClearCoatMap") is not null);
        Assert.Equal(said is null ? [] : [$"lacquer.gltf: {said}"], game.Log.Warnings);
    }

    /// <summary>The square with one material, whose variants, if any, name it for every look.</summary>
    internal static byte[] Coated(JsonObject material, string[] used, bool hasVariants = false)
    {
        // The material becomes part of the new document, so a caller who wants to use the same
        // node again must clone it first.
        var model = new ModelFixture();
        var primitive = new JsonObject
        {
            ["attributes"] = new JsonObject
            {
                ["POSITION"] = model.Positions(s_corners),
                ["NORMAL"] = model.Accessor("VEC3", s_normals),
                ["TEXCOORD_0"] = model.Accessor("VEC2", s_uvs),
                ["TEXCOORD_1"] = model.Accessor("VEC2", s_uvs),
            },
            ["indices"] = model.Accessor("SCALAR", s_triangles, ModelFixture.Short),
            ["material"] = 0,
        };
        // Both variants, 0 and 1, map to material 0, so the look is the same whichever is chosen.
        if (hasVariants)
            primitive["extensions"] = JsonNode.Parse(
                """{ "KHR_materials_variants": { "mappings": [{ "material": 0, "variants": [0, 1] }] } }"""
            );
        var meshes = new JsonArray(new JsonObject { ["primitives"] = new JsonArray(primitive) });
        // Document has no parameter for extensions at the root, where the names of the variants
        // belong, so its text is parsed again to add them.
        var document = JsonNode.Parse(model.Document(meshes, [material], [.. used.Select(name => (JsonNode)name)]))!;
        if (hasVariants)
            document["extensions"] = JsonNode.Parse(
                """{ "KHR_materials_variants": { "variants": [{ "name": "Dry" }, { "name": "Wet" }] } }"""
            );
        return System.Text.Encoding.UTF8.GetBytes(document.ToJsonString());
    }

    /// <summary>
    /// Repeats the items of an attribute in the order of the triangles, for drawing without
    /// indices. With a width of 2, corner 2 takes values 4 and 5; four items become six.
    /// </summary>
    private static float[] Spread(float[] values, int width) =>
        [.. s_triangles.SelectMany(corner => values.AsSpan((int)corner * width, width).ToArray())];
}
