/*
 * Heaps clouds onto one relief and then paints two pictures from it. Both have to come after the
 * last heap, since they read the relief's cover and depth. As they share its size and its
 * wavering, their outlines match pixel for pixel.
 */
namespace Tolvara.Tools;

/// <summary>The fair-weather cumulus round the horizon, lit from six sides.</summary>
internal sealed class CumulusPanorama : Recipe
{
    private const int Width = 2048;
    private const int Height = 448;

    // Along the panorama, height of the base, length and height, in pixels. Low clouds are far away, and so small.
    private static readonly Vector4[] s_heaps =
    [
        new(130, 150, 250, 92),
        new(470, 205, 190, 58),
        new(560, 92, 260, 80),
        new(860, 170, 330, 120),
        new(1130, 270, 180, 52),
        new(1240, 96, 280, 96),
        new(1560, 215, 270, 78),
        new(1850, 84, 250, 74),
        new(1930, 268, 130, 36),
        new(300, 290, 110, 30),
    ];

    public override void Make(RecipeOutput output)
    {
        var (relief, random) = (new CloudRelief(Width, Height, seed: 12), new Rng(5));
        foreach (Vector4 heap in s_heaps)
            relief.AddHeap(heap.XY, heap.Z, heap.W);
        // One low heap falls at random within each thirteenth of the width, about 158 pixels, so
        // that the horizon has no long bare stretch.
        for (int i = 0; i < 13; i++)
            relief.AddHeap(
                new Vector2((i + random.NextFloat()) * Width / 13, random.Range(28f, 62f)),
                random.Range(90f, 170f),
                random.Range(18f, 32f)
            );

        output.Picture(
            "textures/sky/cumulus-sides-data",
            relief.Paint(pixel => SkyPictures.LitFromSides(relief, pixel)),
            SkyPictures.NoMips
        );
        output.Picture(
            "textures/sky/cumulus-depth-data",
            relief.Paint(pixel => LitAlongView(relief, pixel)),
            SkyPictures.NoMips
        );
    }

    private static Color LitAlongView(CloudRelief relief, Int2 pixel)
    {
        float density = relief.Density(pixel);
        // Falls from 1 at density 0 to 0.1 at density 1; density 0.5 gives about 0.4.
        float through = 0.1f + 0.9f * MathF.Pow(1 - density, 1.6f);
        // The channels carry data: light let through, light from positive Y, density and cover.
        return new Color(through, 0.55f + 0.45f * relief.LitFrom(pixel, 0, 1), density, relief.Cover(pixel));
    }
}
