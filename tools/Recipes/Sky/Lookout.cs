/*
 * Builds the meshes of a small paved lookout and bakes its lamps' light into one picture. The
 * posts and flames go through AtEachLamp, which makes a part anew for each place in s_lamps and
 * moves it there. BakedLight reads the same places and LampHeight, so moving a lamp moves its
 * post, flame and glow together. Paving writes second UVs that undo the lightmap's own scaling, so
 * the two formulas must change together.
 */
namespace Tolvara.Tools;

/// <summary>The paved lookout on the knoll, with its lamp posts and its lightmaps for the day and the night.</summary>
internal sealed class Lookout : Recipe
{
    private const float Radius = 4;
    private const float LampHeight = 2.25f;

    /// <summary>
    /// X and Z on the ground. Both places are about 3.4 from the middle, inside Radius.
    /// </summary>
    private static readonly Vector2[] s_lamps = [new(-3, 1.6f), new(3, 1.6f)];

    public override void Make(RecipeOutput output)
    {
        output.Mesh("models/sky/paving", Paving());
        output.Mesh("models/sky/cottage", BoardBuildings.Cottage());
        output.Mesh("models/sky/lamp-posts", AtEachLamp(Post));
        output.Mesh(
            "models/sky/lamp-flames",
            AtEachLamp(() => Shapes.Cone(0.13f, 0.34f, 6, 0.19f).Move(0, LampHeight, 0))
        );

        // The day is on the left and the night on the right.
        var lightmap = new Painting(
            128,
            64,
            uv => BakedLight((new Vector2(uv.X * 2 % 1, uv.Y) * 2 - Vector2.One) * Radius * 1.1f, uv.X > 0.5f)
        );
        // Smaller mips would blend the day half into the night half along their shared edge.
        output.Picture("textures/sky/lookout-lightmap", lightmap, new { Wrap = "Clamp", Mips = false });
    }

    private static MeshBuilder AtEachLamp(Func<MeshBuilder> part) =>
        new MeshBuilder().Add(s_lamps.Select(lamp => part().Move(lamp.X, 0, lamp.Y)));

    /// <summary>
    /// The shaft is lifted by half its height of 2.08 to stand on the ground. The flame then fills
    /// 2.08 to 2.42, where the cap begins.
    /// </summary>
    private static MeshBuilder Post() =>
        Shapes
            .Cone(0.08f, LampHeight - 0.17f, 6, 0.045f)
            .Move(0, (LampHeight - 0.17f) / 2, 0)
            .Add(
                Shapes.Cone(0.2f, 0.35f, 6, 0.1f).Move(0, 0.2f, 0),
                Shapes.Cone(0.3f, 0.24f, 6).Move(0, LampHeight + 0.29f, 0)
            )
            .Flat()
            .Paint("#5b4448");

    private static MeshBuilder Paving()
    {
        var random = new Rng(2);
        var paving = Shapes.Cylinder(Radius + 0.1f, 0.1f, 28).Paint("#8f8273");
        for (int ring = 0; ring < 5; ring++)
        {
            int stones = Math.Max(6 * ring, 1);
            for (int i = 0; i < stones; i++)
            {
                var stone = Shapes
                    .Cone(0.47f, 0.05f, 6, 0.42f)
                    .Turn(0, random.Range(0f, 60f), 0)
                    .Move(0.88f * ring, 0.07f + random.Range(0, 0.02f), 0);
                // This second turn comes after the move, so it swings the stone around the middle
                // instead of spinning it in place. The 9 degrees per ring stagger the joints.
                paving.Add(
                    stone
                        .Turn(0, 360f * i / stones + 9 * ring, 0)
                        .Flat()
                        .Paint(SkyIsland.Blend("#c2ad92", "#dccbb0", random.NextFloat()))
                );
            }
        }
        // Maps -4.4 to 4.4 onto 0 to 1 within one half of the lightmap: x = 3 gives 0.84.
        return paving.Edit(vertex =>
            vertex with
            {
                SecondUv = vertex.Position.XZ / (2.2f * Radius) + new Vector2(0.5f),
            }
        );
    }

    /// <summary>The lamps' light, and in alpha how much of the sky the posts leave.</summary>
    private static Color BakedLight(Vector2 place, bool isNight)
    {
        // Light falling on flat ground from LampHeight: 1 at a lamp's foot, 0.35 at 2.25 away.
        float glow = s_lamps.Sum(lamp =>
            MathF.Pow(1 + Vector2.DistanceSquared(place, lamp) / (LampHeight * LampHeight), -1.5f)
        );
        float openness = 1 - s_lamps.Sum(lamp => 0.6f * MathF.Exp(-Vector2.DistanceSquared(place, lamp) * 5));
        // The day half is black, yet its alpha still carries the posts' shade.
        return (Color.FromHex("#ffb765").Linear * (isNight ? glow * 0.85f : 0)).Srgb.WithAlpha(openness);
    }
}
