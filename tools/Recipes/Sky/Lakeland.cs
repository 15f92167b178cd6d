/*
 * Builds the land, woods, knoll and one cloud as meshes, and a cube picture of the skyline.
 * HeightAt is the common ground: the land takes its shape from it, props stand on it, the placing
 * rules test it and the skyline looks along it, so a change there moves them all. The lookout is
 * at the origin and the lake's surface at height 0.
 */
namespace Tolvara.Tools;

/// <summary>The landscape of the sky scene: a knoll above a lake, in a ring of mountains that part where the sun rises and sets.</summary>
internal sealed class Lakeland : Recipe
{
    /// <summary>The height of the knoll's level top, in metres above the lake.</summary>
    private const float KnollHeight = 3;

    private const float Radius = 520;

    /// <summary>The land's facets: round the lookout, and outwards.</summary>
    private const int Spokes = 120,
        Rings = 60;

    /// <summary>How many times wider the outermost ring of facets is than the innermost.</summary>
    private const float Widening = 38;

    private static readonly Vector2 s_lakeCenter = new(0, 78);

    /// <summary>
    /// Shared by the woods and the knoll, so the order of the calls in Make decides where things
    /// land.
    /// </summary>
    private readonly Rng _rng = new(21);

    public override void Make(RecipeOutput output)
    {
        var props = new SkyIsland(seed: 6);
        output.Mesh("models/sky/land", Land());
        output.Mesh("models/sky/woods", Scatter(900, 45, 190, () => FarTree().Scale(_rng.Range(0.8f, 1.5f)), IsWooded));
        output.Mesh("models/sky/knoll", Knoll(props));
        output.Mesh("models/sky/cumulus", props.Cloud().Smooth());
        output.Picture("textures/sky/lakeland-surroundings", CubePainting.Of(128, Skyline), CubePainting.Import);
    }

    private static float HeightAt(Vector2 place)
    {
        float rolling = Noise.Perlin(place.X * 0.022f + 40, place.Y * 0.022f + 70);
        // About 1 on the shore, less over the lake and more inland; the noise makes the ellipse
        // uneven.
        float shore = ((place - s_lakeCenter) / new Vector2(62, 70)).Length() + 0.5f * (rolling - 0.5f);
        // The first term slopes through the waterline, from 2 below to 2 above. The second raises
        // hills from 1.05 on and is full at 2.15.
        float hills =
            Maths.Clamp((shore - 1) * 14, -2, 2) + Maths.SmoothStep(0, 1, (shore - 1.05f) / 1.1f) * 22 * rolling;
        // A hump 5 high in the lake, where Knoll plants three of its pines.
        float island = 5 * MathF.Exp(-Vector2.DistanceSquared(place, new Vector2(19, 62)) / 90);
        // Within 9 of the lookout the ground is level at KnollHeight; from 24 on it is the natural
        // land.
        return float.Lerp(
            KnollHeight,
            hills + island + Mountains(place),
            Maths.SmoothStep(0, 1, (place.Length() - 9) / 15)
        );
    }

    private static float Mountains(Vector2 place)
    {
        // Measured from the +Y axis without regard to side, so the gap at 27 degrees appears both
        // left and right. There the mountains drop to a quarter.
        float bearing = MathF.Abs(MathF.Atan2(place.X, place.Y)) * Maths.RadToDeg;
        float pass = 1 - 0.75f * MathF.Exp(-MathF.Pow((bearing - 27) / 9, 2));
        // Highest where the noise crosses 0.5, which draws crests as lines instead of round hills.
        float ridge = 1 - MathF.Abs(2 * Noise.Perlin(place.X * 0.0085f + 13, place.Y * 0.0085f + 27) - 1) * 1.5f;
        float crags = Noise.Perlin(place.X * 0.04f + 50, place.Y * 0.04f + 50);
        return Maths.SmoothStep(0, 1, (place.Length() - 190) / 230) * pass * (46 * ridge * ridge + 16 * crags);
    }

    /// <summary>
    /// Rings that widen with distance, so that facets look about the same size everywhere. Straight spokes would point at
    /// the lookout and show as upright seams, so each vertex is turned aside by up to half a facet.
    /// </summary>
    private static MeshBuilder Land() =>
        Shapes
            .Sheet(
                Spokes,
                Rings,
                (u, v) =>
                {
                    // Rounded because u * Spokes can come out just under a whole number, and a
                    // plain cast would then pick the neighbour.
                    var vertex = new Int2((int)MathF.Round(u * Spokes), (int)MathF.Round(v * Rings));
                    float aside = (TilingNoise.Hash(vertex, Spokes, seed: 3) - 0.5f) * 0.9f / Spokes;
                    var (sin, cos) = float.SinCosPi(2 * (u + aside));
                    // Grows from 0 at v = 0 to Radius at v = 1; halfway, at v = 0.5, it is only
                    // about 73.
                    var place = new Vector2(sin, cos) * Radius * (MathF.Pow(Widening, v) - 1) / (Widening - 1);
                    return new Vector3(place.X, HeightAt(place), place.Y);
                }
            )
            .Flat()
            .Paint(vertex => GroundColor(vertex.Position, vertex.Normal));

    /// <summary>
    /// Each blend lies over the one before: grass over sand, rock over grass, snow over rock.
    /// Steepness counts as height for the rock, which starts at 21.2 on level ground but lower on
    /// slopes.
    /// </summary>
    private static Color GroundColor(Vector3 point, Vector3 normal)
    {
        float patch = Noise.Perlin(point.X * 0.09f + 60, point.Z * 0.09f + 60);
        Color color = SkyIsland.Blend("#4f8c4a", "#93b258", patch * 1.8f - 0.4f);
        color = Color.Lerp(Color.FromHex("#dcc795"), color, (point.Y - 0.25f) / 0.7f);
        color = Color.Lerp(color, Color.FromHex("#8b8799"), (point.Y - 17) / 10 + (0.86f - normal.Y) * 3);
        return Color.Lerp(color, Color.FromHex("#f6f4fa"), (point.Y - 37 - 10 * patch) / 4);
    }

    /// <summary>The land as the lake mirrors it.</summary>
    private static Color Skyline(Vector3 direction)
    {
        if (direction.Y is < -0.05f or > 0.3f)
            return Color.FromHex("#56738c").WithAlpha(0);
        float rise = 0;
        // Looks outwards in steps of 20 and keeps the greatest height per distance, which is the
        // slope up to the skyline.
        for (float range = 120; range < Radius; range += 20)
            rise = MathF.Max(rise, HeightAt(direction.XZ.Normalized * range) / range);
        // The edge fades over 0.02 round the skyline, and the land is at most 0.85 opaque.
        return SkyIsland
            .Blend("#3f6a4a", "#6f83a6", direction.Y / 0.1f)
            .WithAlpha(0.85f * Maths.Clamp01((rise - direction.Y) * 50 + 0.5f));
    }

    private static bool IsWooded(Vector2 place) =>
        HeightAt(place) is > 1.2f and < 20 && Noise.Perlin(place.X * 0.03f + 90, place.Y * 0.03f + 20) > 0.46f;

    private static bool IsMeadow(Vector2 place) => HeightAt(place) > 0.9f && place.Length() > 4.6f && place.Y > -6;

    private MeshBuilder FarTree()
    {
        var color = SkyIsland.Blend("#2c7556", "#5fa552", _rng.NextFloat());
        return Shapes
            .Cone(1.5f, 3.4f, 5)
            .Move(0, 1.7f, 0)
            .Add(Shapes.Cone(1.05f, 3, 5).Move(0, 3.5f, 0))
            .Flat()
            .Paint(color);
    }

    /// <summary>
    /// The trees stand at chosen places and are not tested by IsMeadow, unlike the scattered
    /// flowers, rocks and bushes.
    /// </summary>
    private MeshBuilder Knoll(SkyIsland props)
    {
        MeshBuilder knoll = Scatter(130, 4, 18, props.Flowers, IsMeadow)
            .Add(Scatter(26, 7, 24, props.Rock, IsMeadow), Scatter(30, 8, 26, props.Bush, IsMeadow));
        foreach (var place in (Vector2[])[new(-19, 8), new(-23, 15), new(21, 9), new(16, 59), new(22, 63), new(19, 66)])
            knoll.Add(Stand(props.Pine().Scale(1.7f), place));
        foreach (var place in (Vector2[])[new(-15.5f, 3), new(17, 4), new(27, 17)])
            knoll.Add(Stand(props.Tree().Scale(1.5f), place));
        return knoll;
    }

    /// <summary>
    /// The count is of tries: a place that does not suit is dropped without another draw, so fewer
    /// props may stand. Distances are drawn evenly, which crowds props towards the near edge.
    /// </summary>
    private MeshBuilder Scatter(int count, float near, float far, Func<MeshBuilder> prop, Func<Vector2, bool> suits)
    {
        var mesh = new MeshBuilder();
        for (int i = 0; i < count; i++)
        {
            Vector2 place = _rng.OnUnitCircle() * _rng.Range(near, far);
            if (suits(place))
                mesh.Add(Stand(prop(), place));
        }
        return mesh;
    }

    /// <summary>
    /// Sunk by 0.05 so that a prop's foot does not hover where the ground slopes.
    /// </summary>
    private static MeshBuilder Stand(MeshBuilder prop, Vector2 place) =>
        prop.Move(place.X, HeightAt(place) - 0.05f, place.Y);
}
