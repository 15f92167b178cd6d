using System.Text.Json.Nodes;
using Vanta.Graphics;

namespace Tolvara.Tests.Content;

public sealed class ModelSurfaceTests
{
    // A unit square in the model's XY plane, facing +Z, with u along +X; two triangles.
    private static readonly float[] s_corners = [0, 0, 0, 1, 0, 0, 1, 1, 0, 0, 1, 0];
    private static readonly float[] s_normals = [0, 0, 1, 0, 0, 1, 0, 0, 1, 0, 0, 1];
    private static readonly float[] s_uvs = [0, 1, 1, 1, 1, 0, 0, 0];
    private static readonly float[] s_triangles = [0, 1, 2, 0, 2, 3];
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
    [InlineData("sparse normals", null)]
    [InlineData("sparse tangents", null)]
    [InlineData("second uvs", null)]
    [InlineData("degenerate", null)]
    [InlineData("strided", null)]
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

        if (said is ['!', .. var error])
        {
            var fault = Assert.Throws<ContentException>(() => Assets.Require<Template>("square"));
            Assert.Equal($"square.gltf: {error}", fault.Message);
            return;
        }
        var mesh = Assets.Require<Template>("square").Root.GetAllInChildren<MeshRenderer>().Single().Mesh!;
        var (tangents, normals) = (mesh.Tangents.ToArray(), mesh.Normals.ToArray());
        Assert.Equal(mesh.VertexCount, tangents.Length);
        foreach (var (vertex, tangent) in tangents.Index())
        {
            Assert.Equal(1f, MathF.Abs(tangent.W));
            Near.Equal(0f, Vector3.Dot(new Vector3(tangent.X, tangent.Y, tangent.Z), normals[vertex]), 1e-4f);
            Near.Equal(1f, new Vector3(tangent.X, tangent.Y, tangent.Z).Length(), 1e-4f);
            if (form != "degenerate" || vertex < 4)
                Near.Equal(Vector3.Left, new Vector3(tangent.X, tangent.Y, tangent.Z), 1e-3f);
        }
        Assert.Equal(said is null ? [] : [$"square.gltf: {said}"], game.Log.Warnings);
    }

    private static string Square(string form)
    {
        var model = new ModelFixture();
        var (corners, normals, uvs) = (s_corners, s_normals, s_uvs);
        float[]? order = s_triangles;
        int? mode = null;
        switch (form)
        {
            case "unindexed":
                (corners, normals, uvs, order) = (Spread(corners, 3), Spread(normals, 3), Spread(uvs, 2), null);
                break;
            case "strip":
                (order, mode) = ([0, 1, 3, 2], 5);
                break;
            case "fan":
                (order, mode) = ([0, 1, 2, 3], 6);
                break;
            case "unindexed fan":
                (order, mode) = (null, 6);
                break;
            case "degenerate":
                // A fifth corner that only a triangle of no area uses, and one of the square's corners repeated.
                (corners, normals, uvs) = ([.. corners, 0, 0, 0], [.. normals, 0, 0, 1], [.. uvs, 0, 0]);
                order = [0, 1, 2, 0, 2, 3, 4, 4, 4, 0, 0, 2];
                break;
        }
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
        if (form == "without normals")
            attributes.Remove("NORMAL");
        if (form == "second uvs")
            attributes["TEXCOORD_1"] = model.Accessor("VEC2", [.. uvs.Select(uv => uv * 0.5f)]);
        if (form == "sparse tangents")
            attributes["TANGENT"] = model.Sparse("VEC4", 4, [3], [2, 0, 0, 1], s_tangents);
        if (form == "tangents without data")
            attributes["TANGENT"] = model.Zeros("VEC4", 4);
        var primitive = new JsonObject { ["attributes"] = attributes, ["material"] = 0 };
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
        var meshes = new JsonArray(new JsonObject { ["primitives"] = new JsonArray(primitive) });
        return model.Document(meshes, [ModelFixture.NormalMapped(form == "second uvs" ? 1 : 0)]);
    }

    private static float[] Spread(float[] values, int width) =>
        [.. s_triangles.SelectMany(corner => values.AsSpan((int)corner * width, width).ToArray())];
}
