/*
 * Paints cloud data, not finished colours, into the channels of several pictures. Both halves of
 * Make first fill a CloudRelief with heaps or patches placed by a seeded Rng, then sample it pixel
 * by pixel for light, density and cover. The towers come from two reliefs of equal size packed
 * into one band. The fleece uses one relief for three pictures, so their pixels line up.
 */
namespace Tolvara.Tools;

/// <summary>The painted band of towering clouds, and the tiling field of fleece.</summary>
internal sealed class OtherClouds : Recipe
{
    private const int FieldSize = 512;

    public override void Make(RecipeOutput output)
    {
        PaintTowers(output);
        PaintFleece(output);
    }

    private static void PaintTowers(RecipeOutput output)
    {
        var (near, far) = (Towers(seed: 3, count: 4, tallest: 230), Towers(seed: 8, count: 7, tallest: 150));
        // Near clouds fill red with light, green with thinness and alpha with cover. Far ones get
        // blue alone, so they are a mere silhouette.
        var band = near.Paint(pixel => new Color(
            0.6f * near.LitFrom(pixel, 0, 1) + 0.4f * near.LitFrom(pixel, 1, 0),
            1 - near.Density(pixel),
            far.Cover(pixel),
            near.Cover(pixel)
        ));
        output.Picture("textures/sky/towers-data", band, SkyPictures.NoMips);
    }

    private static CloudRelief Towers(int seed, int count, float tallest)
    {
        var (relief, random) = (new CloudRelief(1536, 384, seed), new Rng(seed));
        // Each heap starts in its own slot and drifts by up to half of it: with 4 heaps the slots
        // are 384 wide and the drift stays under 192.
        for (int i = 0; i < count; i++)
            relief.AddHeap(
                new Vector2((i + random.Range(0, 0.5f)) * 1536 / count, 8),
                random.Range(220f, 340f),
                tallest * random.Range(0.6f, 1)
            );
        return relief;
    }

    private static void PaintFleece(RecipeOutput output)
    {
        const int Rows = 7;
        var (relief, random) = (new CloudRelief(FieldSize, FieldSize, seed: 4), new Rng(9));
        // Index 9 is column 2, row 1, so its patch centres near (146, 73) before a shift of up to
        // 0.4 of a cell.
        for (int i = 0; i < Rows * Rows; i++)
            relief.AddPatch(
                (new Vector2(i % Rows, i / Rows) + random.InUnitCircle() * 0.4f) * FieldSize / Rows,
                random.Range(11f, 24f)
            );

        output.Picture(
            "textures/sky/fleece-sides-data",
            relief.Paint(pixel => SkyPictures.LitFromSides(relief, pixel)),
            SkyPictures.NoMips
        );
        output.Picture(
            "textures/sky/fleece-vertical-data",
            relief.Paint(pixel => new Color(1 - 0.75f * relief.Density(pixel), 0.6f + 0.4f * relief.Density(pixel), 0)),
            SkyPictures.NoMips
        );
        output.Picture(
            "textures/sky/fleece-shapes-data",
            relief.Paint(pixel => FourShapes(relief, pixel)),
            SkyPictures.NoMips
        );
    }

    private static Color FourShapes(CloudRelief relief, Int2 pixel)
    {
        float body = relief.Cover(pixel) * (0.5f + 0.5f * relief.Density(pixel));
        return new Color(Shape(0), Shape(1), Shape(2), Shape(3));

        // Noise under 0.2 removes the body and noise over 0.53 keeps it whole. Each seed therefore
        // keeps different parts of the same fleece, and four cells across the field keep it
        // tiling.
        float Shape(int seed) =>
            body * Maths.Clamp01(3 * TilingNoise.Smooth((Vector2)pixel / FieldSize, 4, seed) - 0.6f);
    }
}
