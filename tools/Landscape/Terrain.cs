using System.Security.Cryptography;
using System.Text;

namespace Tolvara.Tools;

/// <summary>
/// A square of land, described by functions of world x and z. It becomes one template: a painted "Ground", a "Grass"
/// field whose data file has the same heights, and "Trees".
/// </summary>
internal sealed class Terrain
{
    private const float HeightRange = 128;
    private const int TilesPerSide = 8;

    /// <summary>Metres along a side. Grass stands on a grid of 4095 steps, so keep it below about 500.</summary>
    public float Size { get; init; } = 384;

    /// <summary>Cells of the ground mesh along a side: a multiple of 8.</summary>
    public int HeightCells { get; init; } = 128;

    /// <summary>Density samples along a side: a multiple of 128. About 0.75 metres a sample suits the stock grass.</summary>
    public int Samples { get; init; } = 512;

    /// <summary>Texels of the ground's picture along a side.</summary>
    public int PictureSize { get; init; } = 1024;

    /// <summary>In metres, within 128 of zero.</summary>
    public required Func<Vector2, float> HeightAt { get; init; }

    /// <summary>The sRGB colour of the turf, which the grass on it takes up.</summary>
    public Func<Vector2, Color> TurfAt { get; init; } = Turf;

    /// <summary>Paints over the turf, for paths, shores and rock. The grass does not take this up.</summary>
    public Func<Vector2, Color, Color> PaintAt { get; init; } = (_, turf) => turf;

    public List<Sowing> Grass { get; } = [];
    public List<Planting> Trees { get; } = [];

    /// <summary>The world x and z of the lower corner: the terrain is centred on the origin.</summary>
    public Vector2 Corner => new(-Size / 2);

    private float CellSize => Size / HeightCells;

    /// <summary>Smooth noise from about 0 to 1, with features of about <paramref name="size"/> metres.</summary>
    public static float Patches(Vector2 at, float size, int seed = 0) =>
        Noise.Perlin(at.X / size + seed * 17.3f + 100, at.Y / size - seed * 9.1f + 100);

    /// <summary>Eases from 0 at <paramref name="from"/> to 1 at <paramref name="to"/>, which may be the smaller.</summary>
    public static float Ramp(float from, float to, float value) =>
        Maths.SmoothStep(0, 1, Maths.InverseLerp(from, to, value));

    /// <summary>Fresh green, with drier and deeper patches.</summary>
    public static Color Turf(Vector2 at)
    {
        Color green = Color.Lerp(
            new Color(0.3f, 0.51f, 0.23f),
            new Color(0.42f, 0.6f, 0.25f),
            Ramp(0.3f, 0.7f, Patches(at, 13, 1))
        );
        return Color.Lerp(green, new Color(0.6f, 0.66f, 0.25f), 0.8f * Ramp(0.5f, 0.8f, Patches(at, 37, 2)));
    }

    /// <summary>The height of the mesh, which is straight between the samples of <see cref="HeightAt"/>.</summary>
    public float GroundHeight(Vector2 at)
    {
        Vector2 cell = (at - Corner) / CellSize;
        (int x, int z) = (Maths.FloorToInt(cell.X), Maths.FloorToInt(cell.Y));
        (float alongX, float alongZ) = (cell.X - x, cell.Y - z);
        float between = alongX > alongZ ? Height(x + 1, z) : Height(x, z + 1);
        return Height(x, z)
            + MathF.Max(alongX, alongZ) * (between - Height(x, z))
            + MathF.Min(alongX, alongZ) * (Height(x + 1, z + 1) - between);
    }

    /// <summary>Writes the template <paramref name="path"/>, and what it needs into the folder of that name.</summary>
    public void Write(RecipeOutput output, string path)
    {
        var woodland = new Woodland(this);
        var trees = new
        {
            name = "Trees",
            EntitySpawn = new { WorldSize = Size, SpawnList = Trees.ConvertAll(woodland.Plant) },
        };
        object[] children = [WriteGround(output, path, woodland), WriteGrass(output, path, woodland), trees];
        output.Json($"{path}.template.json", new { name = Path.GetFileName(path), children });
    }

    private object WriteGround(RecipeOutput output, string path, Woodland woodland)
    {
        output.Picture($"{path}/turf", new Painting(PictureSize, PictureSize, ColorAt), new { Wrap = "Clamp" });
        output.Json(
            $"{path}/ground.material.json",
            new
            {
                Shader = "Vanta/Lit",
                _BaseMap = $"{path}/turf",
                _Smoothness = 0,
                Keywords = new[] { "MATT" },
                // After what stands on it, so that hidden ground is not shaded.
                Queue = 2100,
                TimingGroup = "terrain",
            }
        );

        // In tiles, so that what is behind the camera is not drawn.
        ModelNode[] tiles =
        [
            .. Enumerable.Range(0, TilesPerSide * TilesPerSide).Select(i => new ModelNode($"Tile{i}", Tile(i))),
        ];
        output.Model($"{path}/tiles", new Model(tiles));
        var renderer = new { MeshRenderer = new { SharedMaterials = $"{path}/ground", CastShadows = "Off" } };
        return new
        {
            name = "Ground",
            template = $"{path}/tiles",
            overrides = tiles.ToDictionary(tile => tile.Name, _ => renderer),
        };

        Color ColorAt(Vector2 uv)
        {
            Vector2 at = Corner + uv * Size;
            return (PaintAt(at, TurfAt(at)).Linear * woodland.LightAt(at)).Srgb with { A = 1 };
        }
    }

    private MeshBuilder Tile(int index)
    {
        int cells = HeightCells / TilesPerSide;
        var tile = new MeshBuilder();
        for (int i = 0; i < (cells + 1) * (cells + 1); i++)
        {
            (int row, int column) = Math.DivRem(i, cells + 1);
            tile.Vertices.Add(GroundVertex(index % TilesPerSide * cells + column, index / TilesPerSide * cells + row));
            // The diagonal runs from the lower corner to the upper, as the grass field expects.
            if (row < cells && column < cells)
                tile.Indices.AddRange(i, i + cells + 1, i + cells + 2, i, i + cells + 2, i + 1);
        }
        return tile;
    }

    private Vertex GroundVertex(int x, int z)
    {
        Vector2 at = PlaceOf(x, z);
        var normal = new Vector3(
            Height(x - 1, z) - Height(x + 1, z),
            2 * CellSize,
            Height(x, z - 1) - Height(x, z + 1)
        );
        return new Vertex(new Vector3(at.X, Height(x, z), at.Y), normal.Normalized, new Vector2(x, z) / HeightCells);
    }

    private object WriteGrass(RecipeOutput output, string path, Woodland woodland)
    {
        var guid = new Guid(SHA256.HashData(Encoding.UTF8.GetBytes(path)).AsSpan(0, 16));
        string file = $"{path}/foliagedata_{guid}.bytes";
        var data = new FoliageFile(Samples, HeightCells + 1, Grass.Count) { GroundAt = GroundAt, GrowthAt = GrowthAt };
        output.Bytes(file, data.ToBytes());
        return new
        {
            name = "Grass",
            VazazavEdova = new
            {
                IsPrefab = true,
                FileMode = true,
                LoadPath = file,
                GuidName = guid,
                FoliageSize = new[] { Size, HeightRange, Size },
                FoliageOffset = Corner.X,
                Resolution = Samples,
                HeightmapResolution = HeightCells + 1,
                PatchSamples = 8,
                LODDistance = new[] { 5, 13, 36 },
                LODPercentage = new[] { 1, 0.5, 0.25 },
                LODBlend = new[] { 8, 8, 14 },
                DetailPrototypes = Grass.Select(sowing => new { Layer = $"foliage/layers/{sowing.Kind}" }),
            },
        };

        GroundSample GroundAt(int x, int z)
        {
            // A sample's words serve the whole cell that starts at it.
            Vector2 middle = PlaceOf(x + 0.5f, z + 0.5f);
            Color32 turf = TurfAt(middle);
            uint sunlight = byte.CreateSaturating(woodland.LightAt(middle) * byte.MaxValue);
            return new GroundSample(HeightCode(x, z), (uint)(turf.R | turf.G << 8 | turf.B << 16), sunlight | 0xFF00);
        }
    }

    private Growth GrowthAt(int layer, int x, int z)
    {
        Vector2 at = Corner + new Vector2(x + 0.5f, z + 0.5f) * (Size / Samples);
        Sowing sowing = Grass[layer];
        // Rounding by chance keeps the mean, and frays the edges of a patch.
        float count = Maths.Clamp01(sowing.DensityAt(at)) * GrassKind.Named(sowing.Kind).PerSample;
        count += 0.999f * TilingNoise.Hash(new Int2(x, z), Samples, layer);
        return count < 1 ? default : new Growth((byte)count, sowing.ScaleAt(at));
    }

    private Vector2 PlaceOf(float x, float z) => Corner + new Vector2(x, z) * CellSize;

    private short HeightCode(int x, int z) =>
        short.CreateSaturating(MathF.Round(HeightAt(PlaceOf(x, z)) / HeightRange * FoliageFile.HeightSteps));

    private float Height(int x, int z) => HeightCode(x, z) * HeightRange / FoliageFile.HeightSteps;
}
