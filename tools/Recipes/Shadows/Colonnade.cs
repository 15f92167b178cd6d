/*
 * Builds a pillar, a lintel and a stump from shared pieces, and paints the paving. Base and Shaft
 * stack upwards from height 0 and serve both pillar and stump, so a change to either shows in
 * both. The heights are written out by hand and have to be kept in step.
 */
namespace Tolvara.Tools;

/// <summary>The pillars and the ground of the shadow sample.</summary>
internal sealed class Colonnade : Recipe
{
    private const string Marble = "#f6ead6";
    private const string Trim = "#d9885c";

    public override void Make(RecipeOutput output)
    {
        // The underside, 3.6 - 0.18 = 3.42, meets the pillar's top, 3.35 + 0.07. The length runs
        // from -0.01 to 4.01, which suits pillars 4 apart.
        var lintel = Shapes.Box(4.02f, 0.36f, 0.62f).Move(2, 3.6f, 0).Paint("#ecd9bc");
        output.Mesh("models/shadows/pillar", Pillar().Flat());
        output.Mesh("models/shadows/lintel", lintel.Flat());
        output.Mesh(
            "models/shadows/stump",
            Base().Add(Shaft(1.1f)).Add(Shapes.Sphere(0.42f, 8, 5).Move(0, 1.6f, 0).Paint("#6fae55")).Flat()
        );
        output.Picture("textures/shadows/paving", new Painting(256, 256, Paving));
    }

    private static MeshBuilder Pillar() =>
        Base()
            .Add(Shaft(2.8f))
            .Add(Shapes.Cone(0.26f, 0.2f, sides: 10, topRadius: 0.38f).Move(0, 3.18f, 0).Paint(Trim))
            .Add(Shapes.Box(0.84f, 0.14f, 0.84f).Move(0, 3.35f, 0).Paint(Marble));

    private static MeshBuilder Base() =>
        Shapes
            .Box(0.9f, 0.18f, 0.9f)
            .Move(0, 0.09f, 0)
            .Paint(Marble)
            .Add(Shapes.Cone(0.4f, 0.12f, sides: 10, topRadius: 0.32f).Move(0, 0.24f, 0).Paint(Trim));

    /// <summary>
    /// Starts at 0.29, sunk 0.01 into the base, whose top is at 0.3, so that no gap shows.
    /// </summary>
    private static MeshBuilder Shaft(float height) =>
        Shapes.Cone(0.3f, height, sides: 10, topRadius: 0.25f).Move(0, 0.29f + height / 2, 0).Paint(Marble);

    /// <summary>Four quiet slabs: the picture is about the shadows on them.</summary>
    private static Color Paving(Vector2 uv)
    {
        var (slab, within) = (Vector2.Truncate(uv * 2), uv * 2 - Vector2.Truncate(uv * 2));
        // Distance to the nearest edge of the slab, 0.5 at its middle; the joint's colour is gone
        // after 1/90 of a slab.
        var toJoint = MathF.Min(MathF.Min(within.X, 1 - within.X), MathF.Min(within.Y, 1 - within.Y));
        var stone = Color.FromHex((slab.X + slab.Y) % 2 == 0 ? "#ecd3a8" : "#e4c495");
        stone = Color.Lerp(stone, Color.FromHex("#d2ad7c"), 0.35f * TilingNoise.Fractal(uv, cells: 6));
        return Color.Lerp(Color.FromHex("#b99a6e"), stone, Math.Clamp(toJoint * 90, 0, 1));
    }
}
