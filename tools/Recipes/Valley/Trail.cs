namespace Tolvara.Tools;

/// <summary>A line over the ground that bends smoothly from its first point, past the others, to its last.</summary>
internal sealed class Trail(params Vector2[] points)
{
    /// <summary>Beyond this many metres, distances are not told apart.</summary>
    private const float Far = 6;

    private readonly Vector2[] _points = CutCorners(CutCorners(points));
    private readonly Vector2 _low = points.Aggregate(Vector2.Min),
        _high = points.Aggregate(Vector2.Max);

    public float DistanceTo(Vector2 at)
    {
        float nearest = Far;
        if (Vector2.Distance(at, Vector2.Clamp(at, _low, _high)) > Far)
            return nearest;
        for (int i = 1; i < _points.Length; i++)
        {
            (Vector2 along, Vector2 offset) = (_points[i] - _points[i - 1], at - _points[i - 1]);
            float share = Maths.Clamp01(Vector2.Dot(offset, along) / along.LengthSquared());
            nearest = MathF.Min(nearest, (offset - along * share).Length());
        }
        return nearest;
    }

    private static Vector2[] CutCorners(Vector2[] line) =>
        [
            line[0],
            .. line.Zip(line.Skip(1), (a, b) => new[] { Vector2.Lerp(a, b, 0.25f), Vector2.Lerp(a, b, 0.75f) })
                .SelectMany(pair => pair),
            line[^1],
        ];
}
