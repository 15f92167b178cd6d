/*
 * Writes two flat terrains with full grass cover whose samples stay 0.75 apart, so only the area
 * differs: 96 across for 128 samples and 384 for 512.
 */
namespace Tolvara.Tools;

/// <summary>Two level lawns for the foliage benchmark, alike but for their size.</summary>
internal sealed class BenchmarkLawns : Recipe
{
    public override void Make(RecipeOutput output)
    {
        foreach (int samples in (int[])[128, 512])
        {
            var lawn = new Terrain
            {
                Size = samples * 0.75f,
                Samples = samples,
                HeightCells = samples / 4,
                PictureSize = 4,
                HeightAt = _ => 0,
                Grass = { new("grass", _ => 1) { ScaleAt = _ => 0.5f } },
            };
            lawn.Write(output, $"benchmarks/lawn-{samples}");
        }
    }
}
