namespace Tolvara.Tools;

/// <summary>A figure's head, and the places on it that face, hair and headwear are laid over.</summary>
internal static class FigureHead
{
    public static readonly Vector3 Centre = new(0f, 1.138f, 0f);

    private static readonly Vector3 s_radii = new(0.29f, 0.268f, 0.285f);

    public static MeshBuilder Build(Outfit outfit)
    {
        var skin = Color.FromHex(outfit.Skin);
        var flushed = Color.Lerp(skin, Color.FromHex("#f2907a"), 0.3f);
        var skull = Shapes
            .Sphere(1f, 20, 12)
            .Scale(s_radii.X, s_radii.Y, s_radii.Z)
            .Move(Centre)
            .Paint(vertex => Color.Lerp(skin, flushed, (Centre.Y - 0.1f - vertex.Position.Y) * 6f));
        skull.Edit(vertex => vertex with { Normal = SkinNormalAt(vertex.Position) });
        var ears = Shapes
            .Sphere(0.05f, 6, 4)
            .Scale(0.75f, 1f, 0.6f)
            .Move(At(86f, -10f, -0.002f))
            .Paint(flushed)
            .OnBothSides();
        var nose = Shapes
            .Sphere(0.019f, 8, 4)
            .Scale(1.15f, 0.85f, 1f)
            .Move(OnFace(0f, -0.072f, -0.003f))
            .Paint(flushed);
        return skull.Add(ears, nose).TiedTo(Joint.Head);
    }

    /// <summary>A point above the skull, by degrees to the figure's right of its nose and up from its middle.</summary>
    public static Vector3 At(float around, float up, float lift) =>
        Centre + Quaternion.Euler(-up, around, 0f) * Vector3.Forward * (s_radii + new Vector3(lift));

    /// <summary>A point above the face, by metres from its middle as seen from the front.</summary>
    public static Vector3 OnFace(float x, float y, float lift)
    {
        var flat = new Vector2(x, y) / s_radii.XY;
        var point = Centre + new Vector3(x, y, s_radii.Z * MathF.Sqrt(1f - flat.LengthSquared()));
        return point + NormalAt(point) * lift;
    }

    public static Vector3 NormalAt(Vector3 point) => ((point - Centre) / (s_radii * s_radii)).Normalized;

    /// <summary>Bent a little forwards, so that the face is lit evenly. Much more, and its own shadow shows as streaks.</summary>
    public static Vector3 SkinNormalAt(Vector3 point)
    {
        var normal = NormalAt(point);
        return (normal with { Y = normal.Y * 0.88f } + Vector3.Forward * 0.22f * MathF.Max(normal.Z, 0f)).Normalized;
    }

    /// <summary>A shell over the crown, down to an edge whose height, in degrees, depends on the angle from the nose.</summary>
    public static MeshBuilder Cap(int columns, float lift, Func<float, float> edgeAt)
    {
        const int rows = 7;
        return Shapes.Sheet(
            columns,
            rows,
            (u, v) =>
            {
                float around = 180f - 360f * u;
                float edge = edgeAt(MathF.Abs(around));
                // The first row tucks the edge in against the skull.
                return v == 0f
                    ? At(around, edge + 4f, -0.012f)
                    : At(around, float.Lerp(edge, 90f, (v * rows - 1f) / (rows - 1)), lift);
            }
        );
    }

    /// <summary>An edge for <see cref="Cap"/> that drops from the brow to the nape between two angles from the nose.</summary>
    public static Func<float, float> Edge(float brow, float nape, float from, float to) =>
        around => Maths.SmoothStep(brow, nape, Maths.InverseLerp(from, to, around));
}
