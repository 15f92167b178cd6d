/*
 * Draws the same rough ball with no clear coat, a smooth one and a tilted one, and compares the
 * highlights. Look writes a glTF file built by Ball into the game's content, loads and captures
 * it, then hides the ball again. Peak finds the brightest pixel of a picture and its place. The
 * test thereby covers the whole path from the material extensions in the file to the drawn pixels,
 * with the coat set beside sheen, specular, index of refraction and emissive strength.
 */
using System.Text;
using System.Text.Json.Nodes;
using Tolvara.Tests.Content;
using Vanta.Graphics;

namespace Tolvara.Tests.Rendering;

public sealed class ClearCoatTests : IDisposable
{
    private const int Sides = 32;
    private const int Rings = 16;

    private readonly Stage _stage = new(new() { Width = 160, Height = 96 });

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// A rough ball with a sheen, a specular colour, an index of refraction and a glow, with and without a smooth clear
    /// coat: the coat puts a small bright highlight on it and leaves the rest of the ball nearly as it was. A normal map
    /// of the coat's own, tilted one way all over, moves that highlight.
    /// </summary>
    [Fact]
    public void A_clear_coat_gives_a_rough_ball_a_sharp_highlight_beside_other_material_extensions()
    {
        Stage.AddLight(LightKind.Directional, yaw: 25);
        var coated = Look("coated", Coat.Smooth);
        var plain = Look("plain", Coat.None);
        var bumped = Look("bumped", Coat.Tilted);

        // Red finds the ball, since its base colour is mostly red and its glow adds 0.02 × 2 =
        // 0.04 even where no light falls, above the 0.01 asked for.
        var ball = coated.BoundsOf(color => color.Linear.R > 0.01f);
        Assert.True(ball.Width > 20, $"the ball covers {ball}");
        var (coatedPeak, coatedAt) = Peak(coated, ball);
        var (plainPeak, _) = Peak(plain, ball);
        Assert.True(coatedPeak > plainPeak + 0.3f, $"highlight {coatedPeak} with the coat, {plainPeak} without");
        // The coat must change something, but at most an eighth of the ball's bounding box: for a
        // box of 40 by 40 pixels that is 200. A coat that altered the whole ball would exceed it.
        Assert.InRange(coated.CountChanged(plain, 0.05f, ball), 1, (int)(ball.Width * ball.Height / 8));
        var (bumpedPeak, bumpedAt) = Peak(bumped, ball);
        Assert.True(bumpedPeak > plainPeak + 0.3f, $"highlight {bumpedPeak} with the tilted coat");
        // Three pixels is the least shift that counts as the highlight following the coat's own
        // normal map.
        Assert.True(Vector2.Distance(coatedAt, bumpedAt) >= 3f, $"the highlight at {coatedAt}, tilted at {bumpedAt}");
    }

    private enum Coat
    {
        None,
        Smooth,
        Tilted,
    }

    private Picture Look(string name, Coat coat)
    {
        _stage.Game.Content.Write($"{name}.gltf", Ball(coat));
        var ball = Assets.Require<Template>(name).Instantiate();
        var picture = _stage.Capture();
        // Hidden before the next look, or the balls would be drawn over one another.
        ball.Active = false;
        return picture;
    }

    /// <summary>The brightest pixel's green, and where it is.</summary>
    private static (float, Vector2) Peak(Picture picture, Rect area)
    {
        // Green is compared because the base colour has just 0.1 of it, so a white highlight
        // stands out. Ties keep the first pixel in row order, and an area with no green gives a
        // peak of 0 at the origin.
        var (peak, at) = (0f, Vector2.Zero);
        for (int y = (int)area.YMin; y < area.YMax; y++)
        {
            for (int x = (int)area.XMin; x < area.XMax; x++)
            {
                if (picture[x, y].Linear.G > peak)
                    (peak, at) = (picture[x, y].Linear.G, new Vector2(x, y));
            }
        }
        return (peak, at);
    }

    private static byte[] Ball(Coat coat)
    {
        var model = new ModelFixture();
        List<float> corners = [],
            uvs = [],
            triangles = [];
        // Both loops run to their last value inclusive, making 17 rows of 33 corners, 561 in all.
        // The first and last corner of a row share a place but need texture coordinates 0 and 1,
        // so the seam can't share one corner.
        for (int ring = 0; ring <= Rings; ring++)
        {
            for (int side = 0; side <= Sides; side++)
            {
                float across = MathF.PI * ring / Rings,
                    around = 2f * MathF.PI * side / Sides;
                corners.AddRange([
                    MathF.Sin(across) * MathF.Cos(around),
                    MathF.Cos(across),
                    MathF.Sin(across) * MathF.Sin(around),
                ]);
                uvs.AddRange([(float)side / Sides, (float)ring / Rings]);
                if (ring < Rings && side < Sides)
                {
                    // Rows are Sides + 1 corners long. Ring 1, side 2 is corner 1 × 33 + 2 = 35,
                    // and the one below it is 68.
                    int corner = ring * (Sides + 1) + side,
                        below = corner + Sides + 1;
                    triangles.AddRange([corner, corner + 1, below, corner + 1, below + 1, below]);
                }
            }
        }
        var primitive = new JsonObject
        {
            ["attributes"] = new JsonObject
            {
                ["POSITION"] = model.Positions([.. corners]),
                ["NORMAL"] = model.Accessor("VEC3", [.. corners]),
                ["TEXCOORD_0"] = model.Accessor("VEC2", [.. uvs]),
            },
            ["indices"] = model.Accessor("SCALAR", [.. triangles], ModelFixture.Short),
            ["material"] = 0,
        };
        var material = JsonNode.Parse(
            """
            { "pbrMetallicRoughness": { "baseColorFactor": [0.6, 0.1, 0.1, 1], "roughnessFactor": 0.9, "metallicFactor": 0 },
              "emissiveFactor": [0.02, 0, 0],
              "extensions": {
                "KHR_materials_sheen": { "sheenColorFactor": [1, 1, 1], "sheenRoughnessFactor": 0.5 },
                "KHR_materials_specular": { "specularFactor": 0.5 },
                "KHR_materials_ior": { "ior": 1.6 },
                "KHR_materials_emissive_strength": { "emissiveStrength": 2 } } }
            """
        )!;
        if (coat != Coat.None)
        {
            var lacquer = JsonNode.Parse("""{ "clearcoatFactor": 1, "clearcoatRoughnessFactor": 0.05 }""")!;
            // A one-texel map gives the same normal everywhere. Channels run from −1 to 1, so 230
            // is about 0.8 and 128 about 0: the normal leans 45 degrees along the tangent.
            if (coat == Coat.Tilted)
                lacquer["clearcoatNormalTexture"] = new JsonObject { ["index"] = model.Picture(Texel(230, 128, 230)) };
            material["extensions"]!["KHR_materials_clearcoat"] = lacquer;
        }
        var meshes = new JsonArray(new JsonObject { ["primitives"] = new JsonArray(primitive) });
        // Collected after the coat is added, so that the document's list of used extensions names
        // it too.
        JsonArray used = [.. ((JsonObject)material["extensions"]!).Select(pair => (JsonNode)pair.Key)];
        return Encoding.UTF8.GetBytes(model.Document(meshes, [material], used));
    }

    private static byte[] Texel(byte red, byte green, byte blue)
    {
        var texel = new Texture2D(1, 1);
        texel.RawData<Color32>()[0] = new Color32(red, green, blue);
        return texel.EncodePng();
    }
}
