/*
 * Builds tree, bush and rock meshes whose texture coordinates carry data for the shader: X is 1 on
 * leaves and 0 on bark, and Y says how far a vertex sways. Parts are shaped and coloured first,
 * then Leafy or Trunk sets X, and Swaying fills in Y last, when the vertices are at their final
 * heights. Crowns and rocks are made of Lump balls, pines of Funnel cones. Shapes are seeded by
 * fixed numbers, so each run gives the same mesh.
 */
namespace Tolvara.Tools;

/// <summary>Meshes for the tree shader, each at three levels of detail: about 400, 90 and 25 triangles.</summary>
internal static class TreeShapes
{
    /// <summary>The clumps of a round crown, as centre and radius, in units of the crown's size.</summary>
    private static readonly (Vector3 Center, float Radius)[] s_clumps =
    [
        (new(0, 0.28f, 0), 0.72f),
        (new(0.52f, -0.16f, 0.14f), 0.54f),
        (new(-0.38f, -0.12f, 0.42f), 0.56f),
        (new(-0.16f, -0.22f, -0.52f), 0.52f),
    ];

    /// <param name="crown">The crown's half width, half height and half depth.</param>
    public static MeshBuilder Broadleaf(
        int level,
        float crownHeight,
        Vector3 crown,
        string bark,
        string shade,
        string light
    )
    {
        // The crown is built about the origin at unit size, then stretched and raised. The trunk
        // ends at the crown's centre, where the leaves hide its top.
        MeshBuilder leaves = Crown(level, shade, light).Scale(crown.X, crown.Y, crown.Z).Move(0, crownHeight, 0);
        // The height is the crown's nominal top, 3.9 + 2.2 = 6.1 for the oak, where the sway
        // reaches 1.
        return Swaying(leaves.Add(Trunk(level, crownHeight, crown.X * 0.115f, bark)), crownHeight + crown.Y);
    }

    /// <summary>
    /// Starts one step coarser than a tree and stops at 2, so levels 0 and 1 give crowns 1 and 2.
    /// The height is about twice the bush's own, which holds the sway at its top to about a
    /// quarter.
    /// </summary>
    public static MeshBuilder Bush(int level, string shade, string light) =>
        Swaying(Crown(Math.Min(level + 1, 2), shade, light).Scale(1, 0.8f, 1).Move(0, 0.42f, 0), height: 2.5f);

    public static MeshBuilder Pine(int level, string shade, string light)
    {
        const float Height = 8.2f;
        const float Lowest = 1.3f;
        (int tiers, int sides) = level switch
        {
            0 => (5, 10),
            1 => (4, 7),
            _ => (3, 5),
        };
        // Reaches 0.6 into the lowest skirt, so no gap shows beneath it.
        MeshBuilder tree = Trunk(level, Lowest + 0.6f, 0.26f, "#6b4a36");
        for (int tier = 0; tier < tiers; tier++)
        {
            float up = (float)tier / tiers;
            float bottom = Maths.Lerp(Lowest, Height, up * 0.9f);
            // Each skirt ends above the start of the next. With five tiers the first spans 1.3 to
            // 3.6 and the second starts at about 2.5; the last ends at 8.2.
            float top = Maths.Lerp(Lowest, Height, (tier + 2f) / (tiers + 1));
            MeshBuilder skirt = Funnel(sides, bottom, Maths.Lerp(2.1f, 0.5f, up), top, hasUnderside: level < 2);
            Color rim = Color.Lerp(Color.FromHex(shade), Color.FromHex(light), 0.55f + 0.45f * up);
            // The turn of 47 degrees per tier keeps the jagged rims from lining up. Vertices on
            // the axis are dark, as if in the shade of the tier above, except on the top tier,
            // which has none above it.
            tree.Add(
                Leafy(
                    skirt
                        .Turn(0, tier * 47, 0)
                        .Paint(vertex =>
                            vertex.Position.XZ.Length() > 0.1f || tier == tiers - 1 ? rim : Color.FromHex(shade)
                        )
                )
            );
        }
        // The extra fifth keeps the tip at (1 / 1.2)², about 0.69 of full sway.
        return Swaying(tree, Height * 1.2f);
    }

    /// <summary>
    /// Painted before it is squashed, so the colour runs over the whole ball's height. It skips
    /// Swaying, so its coordinates stay 0 and it stands still.
    /// </summary>
    public static MeshBuilder Rock() =>
        Lump(fine: false, seed: 3, roughness: 0.3f)
            .Paint(vertex =>
                Color.Lerp(Color.FromHex("#7c7f84"), Color.FromHex("#c9c3b6"), vertex.Position.Y * 0.6f + 0.4f)
            )
            .Scale(0.85f, 0.55f, 0.65f)
            .Move(0, 0.15f, 0);

    /// <summary>
    /// Four clumps at the near levels, one ball at the last. Keep drops what is buried deeper than
    /// 0.72 of a clump's radius; a clump's own surface lies further out than that, so it survives.
    /// </summary>
    private static MeshBuilder Crown(int level, string shade, string light)
    {
        var crown = new MeshBuilder();
        (Vector3 Center, float Radius)[] clumps = level < 2 ? s_clumps : [(new Vector3(0, 0.02f, 0), 0.98f)];
        // The index as seed makes the clumps differ. Coarse balls have flat faces that cut inside
        // the sphere, so they are enlarged by a tenth.
        foreach ((int i, (Vector3 center, float radius)) in clumps.Index())
            crown.Add(
                Lump(fine: level == 0, seed: i, roughness: 0.1f).Scale(level == 0 ? radius : radius * 1.1f).Move(center)
            );

        // Normals lean away from the middle and upwards, so that the clumps are lit as one soft mass.
        return Leafy(crown)
            .Keep(point => !clumps.Any(clump => Vector3.Distance(point, clump.Center) < clump.Radius * 0.72f))
            .Paint(vertex =>
                Color.Lerp(
                    Color.FromHex(shade),
                    Color.FromHex(light),
                    0.42f + 0.4f * vertex.Position.Y + 0.25f * vertex.Normal.Y
                )
            )
            .Edit(vertex => vertex with { Normal = (vertex.Normal + vertex.Position + Vector3.Up * 0.7f).Normalized });
    }

    /// <summary>It starts below the ground, so that it also stands on a slope.</summary>
    private static MeshBuilder Trunk(int level, float height, float radius, string bark)
    {
        (Vector3, float) foot = (Vector3.Down * 0.5f, radius * (level == 0 ? 1.9f : 1.35f));
        (Vector3, float) top = (new Vector3(0, height, 0), radius * 0.7f);
        // Only the nearest level gets the flared foot and the slight bend halfway up; the others
        // are straight, with 5 or 3 sides.
        MeshBuilder trunk =
            level == 0
                ? Shapes.Tube(
                    7,
                    foot,
                    (Vector3.Up * 0.45f, radius * 1.1f),
                    (new Vector3(0.12f, height * 0.5f, 0), radius * 0.9f),
                    top
                )
                : Shapes.Tube(level == 1 ? 5 : 3, foot, top);
        // Clears what the tube may have written, since X must be 0 for bark.
        return trunk.Paint(bark).Edit(vertex => vertex with { Uv = Vector2.Zero });
    }

    /// <summary>A cone with a ragged rim.</summary>
    private static MeshBuilder Funnel(int sides, float bottom, float radius, float top, bool hasUnderside)
    {
        var cone = new MeshBuilder();
        for (int i = 0; i < sides; i++)
        {
            Vector3 outwards = Quaternion.AngleAxis(360f * i / sides, Vector3.Up) * Vector3.Forward;
            // Even corners stick out and hang low, odd ones are drawn in and raised by 0.18.
            Vector3 rim = outwards * (radius * (i % 2 == 0 ? 1.06f : 0.9f)) + Vector3.Up * (bottom + i % 2 * 0.18f);
            cone.Vertices.Add(new Vertex(rim, (outwards + Vector3.Up).Normalized, default));
            // Index "sides" is the tip and "sides + 1" the middle of the underside. Both are added
            // after the loop, in that order, so these numbers hold only while the rim comes first.
            cone.Indices.AddRange(sides, i, (i + 1) % sides);
            if (hasUnderside)
                cone.Indices.AddRange(sides + 1, (i + 1) % sides, i);
        }
        cone.Vertices.Add(new Vertex(Vector3.Up * top, Vector3.Up, default));
        cone.Vertices.Add(new Vertex(Vector3.Up * (bottom + 0.4f), Vector3.Down, default));
        return cone;
    }

    /// <summary>An uneven ball of radius about 1: an icosahedron, or one with each face cut in four.</summary>
    private static MeshBuilder Lump(bool fine, int seed, float roughness)
    {
        // Ten corners 36 degrees apart, alternately above and below the equator. With the two
        // poles they make an icosahedron.
        Vector3 Ring(int i) => Quaternion.Euler(i % 2 == 0 ? -26.57f : 26.57f, i * 36 + seed * 50, 0) * Vector3.Forward;
        Vector3[] corners = [.. Enumerable.Range(0, 10).Select(Ring)];
        // Each corner gives one triangle of the belt and one that joins it to the pole on its own
        // side: 10 × 2 = 20 faces.
        IEnumerable<Vector3[]> faces = Enumerable
            .Range(0, 10)
            .SelectMany<int, Vector3[]>(i =>
                [
                    [corners[i], corners[(i + 1) % 10], corners[(i + 2) % 10]],
                    [corners[i], corners[(i + 2) % 10], i % 2 == 0 ? Vector3.Up : Vector3.Down],
                ]
            );
        if (fine)
            faces = faces.SelectMany(Quarter);

        // Maps each corner to its vertex number, so that faces share vertices.
        var (lump, rng, known) = (new MeshBuilder(), new Rng(seed), new Dictionary<Vector3, int>());
        foreach (Vector3[] face in faces)
        {
            // The cross product must point away from the centre; if not, the face is turned round
            // so that it is seen from outside.
            if (Vector3.Dot(Vector3.Cross(face[1] - face[0], face[2] - face[0]), face[0]) < 0)
                Array.Reverse(face);
            foreach (Vector3 corner in face)
            {
                // The corner is looked up before it is roughened, and moved only once, when first
                // met. Moving it for every face would tear the surface open. The map's count
                // doubles as the next vertex number, so nothing else may add vertices.
                if (known.TryAdd(corner, known.Count))
                    lump.Vertices.Add(new Vertex(corner * (1 + rng.Range(-roughness, roughness)), corner, default));
                lump.Indices.Add(known[corner]);
            }
        }
        return lump;
    }

    /// <summary>
    /// Pushes the middles of the edges out to the unit sphere. Neighbouring faces get the same
    /// middle from a shared edge, which lets Lump merge them.
    /// </summary>
    private static Vector3[][] Quarter(Vector3[] face)
    {
        (Vector3 a, Vector3 b, Vector3 c) = (face[0], face[1], face[2]);
        (Vector3 ab, Vector3 bc, Vector3 ca) = ((a + b).Normalized, (b + c).Normalized, (c + a).Normalized);
        return
        [
            [a, ab, ca],
            [ab, b, bc],
            [ca, bc, c],
            [ab, bc, ca],
        ];
    }

    /// <summary>
    /// Resets Y as well, so it must run before Swaying.
    /// </summary>
    private static MeshBuilder Leafy(MeshBuilder part) => part.Edit(vertex => vertex with { Uv = new Vector2(1, 0) });

    /// <summary>
    /// The square keeps the lower trunk stiff: half way up the sway is 0.25. Below the ground it is
    /// 0.
    /// </summary>
    private static MeshBuilder Swaying(MeshBuilder tree, float height) =>
        tree.Edit(vertex =>
            vertex with
            {
                Uv = vertex.Uv with { Y = MathF.Pow(MathF.Max(vertex.Position.Y, 0) / height, 2) },
            }
        );
}
