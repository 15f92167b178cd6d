/*
 * Builds small tuft meshes from single-triangle blades and from fans of triangles. Two builders
 * walk the same spiral of feet: one raises leaning blades, the other raises stems and asks a
 * callback for the blossom at each head. Both seed their random numbers with the count, so the
 * same arguments give the same tuft, and adding or reordering a draw reshapes everything after it.
 * Each vertex carries its height above ground in the second texture coordinate and a ground share
 * in its alpha.
 */
namespace Tolvara.Tools;

/// <summary>Meshes for the grass shader. A blade is one triangle, and all normals point up.</summary>
internal static class Tufts
{
    private const float GoldenAngle = 137.5f;

    /// <summary>
    /// The radius must not be zero, because each foot is divided by it.
    /// </summary>
    public static MeshBuilder Blades(int count, float radius, float height, float width, string tipColor)
    {
        var tuft = new MeshBuilder();
        var rng = new Rng(count);
        foreach (Vector3 foot in Spiral(count, radius))
        {
            // A quarter of the height leans outwards, less near the centre, and a quarter leans in
            // a random direction, so a tip strays sideways by less than half the height.
            Vector3 lean = (foot / radius * 0.25f + Heading(rng.Range(0f, 360)) * 0.25f) * height;
            Color color = Color.Lerp(Color.FromHex("#6aa844"), Color.FromHex(tipColor), rng.Range(0.25f, 1));
            Vector3 tip = foot + lean + Vector3.Up * (height * rng.Range(0.65f, 1.15f));
            AddBlade(tuft, foot, Point(tip, color, groundShare: 0.25f), width, rng);
        }
        return tuft;
    }

    /// <summary>Open, five-sided blossoms that nod a little.</summary>
    public static MeshBuilder Flowers(int count, float height, float size, string petalColor, string heartColor) =>
        OnStems(
            count,
            height,
            (head, rng) =>
            {
                // Headings are 72 degrees apart and lifted by 0.7, so the petals form a cup around
                // the head before the nod tilts it.
                Quaternion nod = Quaternion.AngleAxis(rng.Range(25f, 60), Heading(rng.Range(0f, 360)));
                Vector3[] rim =
                [
                    .. Enumerable.Range(0, 5).Select(i => head + nod * (Heading(i * 72) + Vector3.Up * 0.7f) * size),
                ];
                return Fan(Point(head, Color.FromHex(heartColor)), rim, Color.FromHex(petalColor));
            }
        );

    /// <summary>Tapering spires of blossom.</summary>
    public static MeshBuilder Spikes(int count, float height, string baseColor, string tipColor) =>
        OnStems(count, height * 0.55f, (head, _) => Spire(head, height * 0.5f, 0.055f, baseColor, tipColor));

    /// <summary>
    /// The two cattail stems come from their own generator, seeded with 2, so changing the blades
    /// leaves them as they are.
    /// </summary>
    public static MeshBuilder Reeds() =>
        Blades(7, radius: 0.25f, height: 1, width: 0.06f, "#a9cc5c")
            .Add(OnStems(2, 1, (head, _) => Spire(head, 0.3f, 0.035f, "#6b4226", "#96643a")));

    private static MeshBuilder OnStems(int count, float height, Func<Vector3, Rng, MeshBuilder> blossomAt)
    {
        var tuft = new MeshBuilder();
        var rng = new Rng(count);
        foreach (Vector3 foot in Spiral(count, 0.3f))
        {
            // Heads sit a fifth further out than their feet, which splays the stems.
            Vector3 head = foot * 1.2f + Vector3.Up * (height * rng.Range(0.8f, 1.15f));
            AddBlade(tuft, foot, Point(head, Color.FromHex("#5f9f3a")), 0.03f, rng);
            tuft.Add(blossomAt(head, rng));
        }
        return tuft;
    }

    /// <summary>
    /// A tenth of the length hangs below the given point and hides the stem's end. The three sides
    /// have no base.
    /// </summary>
    private static MeshBuilder Spire(Vector3 foot, float length, float radius, string baseColor, string tipColor) =>
        Fan(
            Point(foot + Vector3.Up * (length * 0.9f), Color.FromHex(tipColor)),
            [.. Enumerable.Range(0, 3).Select(i => foot + Heading(i * 120) * radius - Vector3.Up * (length * 0.1f))],
            Color.FromHex(baseColor)
        );

    private static MeshBuilder Fan(Vertex hub, Vector3[] rim, Color rimColor)
    {
        var fan = new MeshBuilder();
        fan.Vertices.AddRange([hub, .. rim.Select(corner => Point(corner, rimColor))]);
        // The remainder closes the ring: with five corners the last triangle is 0, 5, 1.
        for (int i = 0; i < rim.Length; i++)
            fan.Indices.AddRange(0, 1 + i, 1 + (i + 1) % rim.Length);
        return fan;
    }

    /// <summary>The foot is a little below the ground, which is never quite flat under a wide tuft.</summary>
    private static void AddBlade(MeshBuilder tuft, Vector3 foot, Vertex tip, float width, Rng rng)
    {
        Vector3 half = Heading(rng.Range(0f, 360)) * (width / 2);
        foot.Y = -0.02f;
        Color shade = Color.FromHex("#2f6428");
        tuft.AddFace(Point(foot - half, shade, groundShare: 0.6f), tip, Point(foot + half, shade, groundShare: 0.6f));
    }

    private static Vertex Point(Vector3 position, Color color, float groundShare = 0) =>
        new(position, Vector3.Up, new Vector2(0, MathF.Max(position.Y, 0)))
        {
            // Alpha holds the ground share, not opacity, so any alpha in the given colour is lost.
            Color = color.Linear with { A = groundShare },
        };

    /// <summary>Points spread evenly over a disc.</summary>
    private static IEnumerable<Vector3> Spiral(int count, float radius) =>
        Enumerable.Range(0, count).Select(i => Heading(i * GoldenAngle) * (radius * MathF.Sqrt((i + 0.5f) / count)));

    private static Vector3 Heading(float degrees) => Quaternion.AngleAxis(degrees, Vector3.Up) * Vector3.Forward;
}
