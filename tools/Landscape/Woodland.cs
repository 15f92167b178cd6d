namespace Tolvara.Tools;

/// <summary>Scatters a terrain's trees so that none stands in another, and knows the shade below them.</summary>
internal sealed class Woodland(Terrain terrain)
{
    /// <summary>No less than any radius, so that neighbours are always in the nine cells around a point.</summary>
    private const float CellSize = 6;
    private const int TriesPerTree = 400;

    private readonly Dictionary<Int2, List<(Vector2 At, float Radius)>> _cells = [];
    private readonly Rng _rng = new(1);

    /// <summary>Places a planting, and gives it as an entry of a spawner's list.</summary>
    public object Plant(Planting planting)
    {
        List<object> placements = [.. planting.Places.Select(at => Place(planting, at))];
        int wanted = placements.Count + planting.Count;
        for (int tries = planting.Count * TriesPerTree; tries > 0 && placements.Count < wanted; tries--)
        {
            Vector2 at = terrain.Corner + new Vector2(_rng.NextFloat(), _rng.NextFloat()) * terrain.Size;
            if (_rng.Chance(planting.ChanceAt(at)) && HasRoom(at, planting.Radius))
                placements.Add(Place(planting, at));
        }
        return new { Asset = $"foliage/{planting.Kind}", TreeDataList = placements };
    }

    /// <summary>The share of light that reaches the ground.</summary>
    public float LightAt(Vector2 at)
    {
        float light = 1;
        foreach (var tree in Around(at))
            light *= Maths.SmoothStep(0.62f, 1, Vector2.Distance(at, tree.At) / (1.3f * tree.Radius));
        return light;
    }

    private bool HasRoom(Vector2 at, float radius) =>
        Around(at).All(tree => Vector2.Distance(at, tree.At) > 0.6f * (radius + tree.Radius));

    private object[] Place(Planting planting, Vector2 at)
    {
        float scale = MathF.Round(_rng.Range(planting.MinScale, planting.MaxScale), 2);
        Int2 home = CellOf(at);
        for (int i = 0; i < 9; i++)
        {
            var cell = new Int2(home.X + i % 3 - 1, home.Y + i / 3 - 1);
            _cells.TryAdd(cell, []);
            _cells[cell].Add((at, planting.Radius * scale));
        }
        float[] position = [at.X, terrain.GroundHeight(at), at.Y];
        return [position.Select(value => MathF.Round(value, 2)), new[] { 0, _rng.Range(0, 360), 0 }, scale];
    }

    private List<(Vector2 At, float Radius)> Around(Vector2 at) => _cells.GetValueOrDefault(CellOf(at)) ?? [];

    private static Int2 CellOf(Vector2 at) => new(Maths.FloorToInt(at.X / CellSize), Maths.FloorToInt(at.Y / CellSize));
}
