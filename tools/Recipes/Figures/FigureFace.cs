/*
 * Draws the face as flat patches bent onto the skull, and turns each expression into a blend
 * shape. Build makes the patches once for the rest look and again for each entry of
 * FaceLook.BlendShapes, so Features must give the same vertices in the same order for every look:
 * a look may move points, but not add or drop a patch. Oval makes a patch from a unit disc; OnEye,
 * OnMouth and the brow's own formula say where the disc's points go, and FigureHead puts them on
 * the curved surface.
 */
namespace Tolvara.Tools;

/// <summary>Eyes, brows, cheeks and mouth: thin patches laid in layers over the head, so that any look has the same vertices.</summary>
internal static class FigureFace
{
    private const string Ink = "#33202a";
    /// <summary>
    /// Oval lifts a patch by one more gap than its layer number, from 0.0012 for the cheeks to
    /// 0.0072 for the glints, so that overlapping layers don't share a depth.
    /// </summary>
    private const float LayerGap = 0.0012f;
    private const float LineWidth = 0.008f;

    private static readonly Vector2 s_eyeCentre = new(0.108f, -0.022f);
    private static readonly Vector2 s_eyeRadii = new(0.04f, 0.056f);

    public static Surface Build(Outfit outfit, Finish finish)
    {
        var surface = new Surface(Features(outfit, FaceLook.Rest), finish);
        foreach (var (name, look) in FaceLook.BlendShapes)
            surface.BlendShapes.Add(name, Features(outfit, look));
        return surface;
    }

    private static MeshBuilder Features(Outfit outfit, FaceLook look)
    {
        // Brow and cheek are tied before the eye joins them, so that only the eye turns with its
        // own joint.
        var side = Brow(outfit, look).Add(Cheek(outfit)).TiedTo(Joint.Head).Add(Eye(outfit, look).TiedTo(Joint.EyeR));
        // Both eyes catch the light from the same side, so their glints are not mirrored.
        var glints = Glints(look, 1f).TiedTo(Joint.EyeR).Add(Glints(look, -1f).Scale(-1f, 1f, 1f).TiedTo(Joint.EyeL));
        return side.OnBothSides().Add(glints, Mouth(look).TiedTo(Joint.Head));
    }

    private static MeshBuilder Eye(Outfit outfit, FaceLook look)
    {
        var iris = Color.FromHex(outfit.Eyes);
        // Only this ink oval gets a closed width. Iris, pupil and glints shrink to a curve without
        // area when the eye shuts, which leaves a dark line.
        var eye = Oval(2, 10, point => OnEye(look, point, LineWidth)).Paint(Ink);
        eye.Add(
            Oval(3, 8, point => OnEye(look, point * new Vector2(0.76f, 0.62f) + new Vector2(0f, -0.24f)))
                .Paint(vertex => Color.Lerp(Color.Lerp(iris, Color.White, 0.2f), Color.FromHex(Ink), vertex.Uv.Y))
        );
        eye.Add(
            Oval(4, 6, point => OnEye(look, point * new Vector2(0.38f, 0.38f) + new Vector2(0f, -0.02f))).Paint(Ink)
        );
        if (outfit.HasLashes)
        {
            var root = OnEye(look, new Vector2(0.74f, 0.6f));
            eye.Add(
                Oval(
                        2,
                        4,
                        point =>
                            root + new Vector2(0.008f + point.X * 0.017f, 0.004f + point.X * 0.009f + point.Y * 0.007f)
                    )
                    .Paint(Ink)
            );
        }
        return eye;
    }

    /// <summary>
    /// With side 1 the large glint lies 0.0112 outwards from the middle of an open eye of size 1.
    /// With -1 it lies as far inwards, and the mirroring in Features turns that into the same
    /// direction on the left eye.
    /// </summary>
    private static MeshBuilder Glints(FaceLook look, float side) =>
        Oval(5, 6, point => OnEye(look, point * new Vector2(0.36f, 0.27f) + new Vector2(0.28f * side, 0.42f)))
            .Add(
                Oval(5, 4, point => OnEye(look, point * new Vector2(0.17f, 0.12f) + new Vector2(-0.36f * side, -0.42f)))
            );

    /// <summary>Maps the unit disc onto the eye. A closed eye is a curve, as thick as <paramref name="closedWidth"/>.</summary>
    private static Vector2 OnEye(FaceLook look, Vector2 point, float closedWidth = 0f)
    {
        // Fullness is 1 in the eye's middle and 0 at its corners. A squint lifts only the lower
        // half: with EyeSquint at 1, the lowest point goes from -1 to -0.52.
        float fullness = 1f - point.X * point.X;
        float squinted = point.Y + look.EyeSquint * 0.3f * MathF.Max(-point.Y, 0f) * (1f + fullness * 0.6f);
        var open = new Vector2(point.X, squinted) * s_eyeRadii * look.EyeSize;
        var closed = new Vector2(
            point.X * s_eyeRadii.X * 1.12f,
            -0.008f - 0.016f * fullness + point.Y * closedWidth * 0.75f
        );
        return s_eyeCentre + Vector2.Lerp(open, closed, look.EyeClosure);
    }

    private static MeshBuilder Brow(Outfit outfit, FaceLook look) =>
        Oval(
                2,
                6,
                point =>
                {
                    float across = point.X * 0.036f;
                    float arch = -0.008f * point.X * point.X;
                    return new Vector2(
                        s_eyeCentre.X + across,
                        look.BrowHeight + across * look.BrowSlope + arch + point.Y * 0.0075f
                    );
                }
            )
            .Paint(outfit.Brows);

    private static MeshBuilder Cheek(Outfit outfit)
    {
        var skin = Color.FromHex(outfit.Skin);
        return Oval(0, 6, point => new Vector2(0.158f, -0.102f) + point * new Vector2(0.034f, 0.019f))
            .Paint(Color.Lerp(skin, Color.FromHex("#ff7d7d"), 0.38f));
    }

    private static MeshBuilder Mouth(FaceLook look)
    {
        var mouth = Oval(2, 10, point => OnMouth(look, point, LineWidth)).Paint("#6e2530");
        var tongue = Oval(3, 6, point => OnMouth(look, point * new Vector2(0.62f, 0.36f) + new Vector2(0f, -0.56f)));
        var teeth = Oval(3, 6, point => OnMouth(look, point * new Vector2(0.6f, 0.2f) + new Vector2(0f, 0.72f)));
        return mouth.Add(tongue.Paint("#f07f82"), teeth.Paint("#fffaf0"));
    }

    /// <summary>Maps the unit disc onto the mouth, which opens mostly downwards.</summary>
    private static Vector2 OnMouth(FaceLook look, Vector2 point, float closedWidth = 0f)
    {
        // Positive MouthCorners bend the line into a smile: 0.02 lifts the corners by 0.014 and
        // lowers the middle by 0.006.
        float line = -0.128f + look.MouthCorners * (point.X * point.X - 0.3f);
        float opening = look.MouthOpening * (point.Y * 0.5f - 0.2f);
        return new Vector2(point.X * look.MouthWidth, line + opening + point.Y * closedWidth / 2f);
    }

    /// <summary>The unit disc, moved to a place on the face. It keeps all its triangles, even where they have no area yet.</summary>
    private static MeshBuilder Oval(int layer, int columns, Func<Vector2, Vector2> place) =>
        Shapes
            .Sheet(columns, 2, (u, v) => new Vector3(float.CosPi(u), float.SinPi(u) * (2f * v - 1f), 0f))
            .Edit(vertex =>
            {
                // The disc position is read before the new vertex replaces it, and lives on in the
                // UV, which shades the iris. The placed point must stay within the skull's
                // outline, or OnFace takes the root of a negative number.
                var flat = place(vertex.Position.XY);
                var position = FigureHead.OnFace(flat.X, flat.Y, (layer + 1) * LayerGap);
                return new Vertex(position, FigureHead.SkinNormalAt(position), (vertex.Position.XY + Vector2.One) / 2f);
            });
}
