/*
 * Writes the meshes, pictures and templates of the dice. Make runs each solid through MakeDie,
 * then adds further pictures for the cube and a cube model with a separate surface for each face.
 * DieSolid supplies the geometry and the numbering, and DiePainter draws the marks by the same
 * UvOf that FaceMesh uses, so pictures and meshes fit each other. Both kinds of die end in
 * WriteTemplate, which refers to meshes and materials by path only, so the names there must match
 * the paths written here.
 */
namespace Tolvara.Tools;

/// <summary>A model, a picture and a template with its face markers for each kind of die, and the looks of the test panel.</summary>
internal sealed class DiceRecipe : Recipe
{
    private const string Ivory = "#fff6e6";
    private const string Soot = "#33262e";

    private static readonly (string Name, string Ground, string Ink)[] s_paints =
    [
        ("white", Ivory, Soot),
        ("blue", "#3f7fe0", Ivory),
        ("teal", "#1fa596", Ivory),
        ("orange", "#f28a30", Ivory),
        ("purple", "#8f5bd0", Ivory),
        ("green", "#58a83c", Ivory),
        ("red", "#e0483c", Ivory),
        ("yellow", "#f7c93c", Soot),
    ];

    /// <summary>
    /// The end of a name is read by MakeCubeLooks: "dots" selects pips, and any other ending
    /// selects numerals.
    /// </summary>
    private static readonly (string Name, string Ground, string Ink)[] s_plainLooks =
    [
        ("black-green-dots", Soot, "#6fe07a"),
        ("black-white-dots", Soot, Ivory),
        ("black-white-numbers", Soot, Ivory),
        ("blue-white-numbers", "#3468d0", Ivory),
        ("red-white-numbers", "#e0483c", Ivory),
        ("white-black-dots", Ivory, Soot),
        ("white-black-numbers", Ivory, Soot),
        ("white-red-dots", Ivory, "#d8352f"),
        ("yellow-white-numbers", "#e8a81e", Ivory),
        ("futuristic-dots", "#1d2748", "#5ff2ff"),
    ];

    // The material slot of each number on the die whose faces glow.
    private static readonly int[] s_slotOfNumber = [1, 5, 6, 4, 2, 3];

    public override void Make(RecipeOutput output)
    {
        foreach (var solid in DieSolid.All)
            MakeDie(output, solid);
        MakeCubeLooks(output);
        MakeGlowingDie(output);
    }

    private static void MakeDie(RecipeOutput output, DieSolid solid)
    {
        var faces = solid.Faces.Length;
        output.Mesh($"models/dice/d{faces}", solid.Bevels().Add(Enumerable.Range(0, faces).Select(solid.FaceMesh)));
        WriteTemplate(output, $"d{faces}", solid, ("Dice", new { diceType = faces }), $"materials/dice/d{faces}");

        // Only the six-sided die gets pips, as the pip table stops at six.
        var painter = new DiePainter(solid, pips: faces == 6);
        // Dice with 6, 8 or 20 faces get a picture in every paint, with the paint's name in the
        // path. The others get one picture without a suffix, in a paint computed from the face
        // count: 4 gives index 3 (orange), 10 gives 6 (red), 12 gives 7 (yellow) and 16 gives 2
        // (teal). The sum never gives 0, so white is left out.
        foreach (var (name, ground, ink) in faces is 6 or 8 or 20 ? s_paints : [s_paints[faces / 2 % 7 + 1]])
            output.Picture(
                faces is 6 or 8 or 20 ? $"textures/dice/d{faces}-{name}" : $"textures/dice/d{faces}",
                painter.Paint(Brushed(ground), ink)
            );
    }

    private static void MakeCubeLooks(RecipeOutput output)
    {
        var (dots, numbers) = (new DiePainter(DieSolid.Cube, pips: true), new DiePainter(DieSolid.Cube));
        foreach (var (name, ground, ink) in s_plainLooks)
        {
            var color = Color.FromHex(ground);
            output.Picture($"textures/dice/{name}", (name.EndsWith("dots") ? dots : numbers).Paint(_ => color, ink));
        }

        var (dark, light) = (Color.FromHex("#c2403a"), Color.FromHex("#f08a4b"));
        // The blend weight swings from -3.5 to 4.5 and lies between 0 and 1 only where the sine is
        // within 0.125 of zero, which keeps the transitions between stripes narrow. The stripes
        // run diagonally over the whole picture, not per face.
        output.Picture(
            "textures/dice/stripes-white-numbers",
            numbers.Paint(uv => Color.Lerp(dark, light, 0.5f + 4 * float.SinPi(36 * (uv.X + uv.Y))), Ivory)
        );
        output.Picture("textures/dice/dots-normal", dots.Relief());
        output.Picture("textures/dice/numbers-normal", numbers.Relief());
    }

    private static void MakeGlowingDie(RecipeOutput output)
    {
        var cube = DieSolid.Cube;
        var model = new ModelNode("Glowing", cube.Bevels());
        // The bevels come first, so the faces follow from slot 1 in the order 1, 5, 6, 4, 2, 3.
        // The finish keeps the face's number, not its slot.
        foreach (var face in Enumerable.Range(0, 6).OrderBy(face => s_slotOfNumber[face]))
            model.Surfaces.Add(new Surface(cube.FaceMesh(face), new Finish($"Face{face + 1}")));
        output.Model("models/dice/glowing", new Model(model));
        // Seven materials: one for the bevels and one for each of the six faces.
        WriteTemplate(
            output,
            "glowing",
            cube,
            ("DeterministicDiceSkull", new { }),
            [.. Enumerable.Repeat("materials/dice/glowing", 7)]
        );
    }

    private static void WriteTemplate(
        RecipeOutput output,
        string name,
        DieSolid solid,
        (string Type, object Values) die,
        params string[] materials
    )
    {
        // The lambda is declared to return object so that the model, which has another anonymous
        // type, can be appended to the same list of children.
        var markers = solid.Markers.Select(
            object (marker, i) => new { name = $"Face {i + 1}", position = Numbers(marker) }
        );
        var model = new
        {
            name = "Model",
            MeshRenderer = new { Mesh = $"models/dice/{name}", SharedMaterials = materials },
        };
        // A dictionary, because the key of the die's component is known only at run time.
        var root = new Dictionary<string, object>
        {
            ["name"] = name,
            ["RigidBody"] = new { Drag = 0.1f, AngularDrag = 0.5f },
            // The rougher of two surfaces decides, so a die grips the floor but slides off walls and other dice.
            ["ConvexCollider"] = new
            {
                Points = solid.Corners.Select(Numbers),
                Friction = 0,
                Bounce = 0.35f,
            },
            [die.Type] = die.Values,
            ["children"] = markers.Append(model),
        };
        output.Json($"templates/dice/{name}.template.json", root);
    }

    private static float[] Numbers(Vector3 point) => [point.X, point.Y, point.Z];

    private static Func<Vector2, Color> Brushed(string hex)
    {
        var color = Color.FromHex(hex);
        // The noise varies faster along v (30) than along u (9), which stretches the grain
        // sideways. Scaling the colour may touch its alpha, so that is set back to 1.
        return uv => (color * (0.92f + 0.12f * Noise.Perlin(uv.X * 9, uv.Y * 30))).WithAlpha(1);
    }
}
