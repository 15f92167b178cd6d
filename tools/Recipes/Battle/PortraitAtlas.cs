/*
 * Draws the twelve pieces of a portrait into one square texture, so that a face can be put
 * together by laying cells over one another. Make lists the drawing methods in an array and runs
 * each under a transform that maps its 100 by 100 space onto a cell of its own. A place in the
 * array is therefore all that ties a piece to its cell. The methods share the colours, the
 * Shoulders path and Outlined, which fills and inks a closed shape.
 */
using SkiaSharp;

namespace Tolvara.Tools;

/// <summary>
/// The pieces of the fighters' portraits, four to a row from the top left. Each is drawn where it belongs in a
/// portrait of 100 by 100, so the skeleton only has to lay them over one another.
/// </summary>
internal sealed class PortraitAtlas : Recipe
{
    private const int Columns = 4;
    private const int CellPixels = 192;
    private const string Ink = "#3a2833";
    private const string Gold = "#f5c84c";
    /// <summary>
    /// Shared by Armour and Cloak, so that either gives the same silhouette below the head.
    /// </summary>
    private const string Shoulders = "M16 97C16 82 30 74 50 74C70 74 84 82 84 97Z";

    public override void Make(RecipeOutput output)
    {
        // The order fixes the cells: a piece inserted before the end shifts those after it, and
        // whatever picks cells by position must follow. Twelve pieces fill three rows, so the
        // fourth stays empty.
        Action<SKCanvas>[] pieces =
        [
            Head,
            Armour,
            Helmet,
            Plume,
            Cloak,
            Hood,
            Fringe,
            OpenEyes,
            ShutEyes,
            HurtEyes,
            Smile,
            Shout,
        ];
        var atlas = new Painting(Columns * CellPixels, Columns * CellPixels).Draw(canvas =>
        {
            // One unit becomes 1.92 pixels. Scaling first lets the moves below count in portrait
            // units.
            canvas.Scale(CellPixels / 100f);
            foreach (var (index, draw) in pieces.Index())
            {
                canvas.Save();
                // Cloak has index 4, so column 0 and row 1: it moves by (0, 100), which is pixel
                // (0, 192). Save and Restore keep the moves from adding up. Nothing clips a piece
                // to its cell here.
                canvas.Translate(index % Columns * 100, index / Columns * 100);
                draw(canvas);
                canvas.Restore();
            }
        });
        output.Picture("textures/battle/portraits", atlas, new { Wrap = "Clamp" });
    }

    private static void Head(SKCanvas canvas)
    {
        Outlined(canvas, "M25 50C25 20 75 20 75 50C75 70 64 78 50 78C36 78 25 70 25 50Z", "#ffd3ae");
        canvas.Stroke("M32 64h3M65 64h3", "#f9a58f", 5);
    }

    private static void Armour(SKCanvas canvas)
    {
        Outlined(canvas, Shoulders, "#3f6fc9");
        Outlined(
            canvas,
            "M12 92C12 78 26 74 34 78C34 88 24 94 12 92ZM88 92C88 78 74 74 66 78C66 88 76 94 88 92Z",
            "#c3cedd"
        );
        canvas.Fill("M50 82l5 6l-5 6l-5-6Z", Gold);
    }

    private static void Helmet(SKCanvas canvas)
    {
        // The lower edge rises to 44 between x 30 and 70, an opening that leaves room for the eyes
        // at 52 to 58.
        Outlined(canvas, "M21 62C14 8 86 8 79 62L72 66L70 44H30L28 66Z", "#c3cedd");
        canvas.Stroke("M33 32C36 27 40 25 44 24", "#f4f8ff", 3);
        Outlined(canvas, "M23 38H45L50 33L55 38H77V45H54L50 50L46 45H23Z", Gold);
    }

    private static void Plume(SKCanvas canvas) =>
        Outlined(canvas, "M46 24C38 6 58 0 72 6C80 10 82 18 80 24C74 16 62 14 55 24Z", "#e8503f");

    private static void Cloak(SKCanvas canvas)
    {
        Outlined(canvas, Shoulders, "#4b3f66");
        Outlined(canvas, "M22 84C30 70 70 70 78 84L50 94Z", "#8a4fb0");
        canvas.Stroke("M50 88h.1", Gold, 7);
    }

    private static void Hood(SKCanvas canvas) =>
        Outlined(canvas, "M50 6C70 14 86 34 84 60C82 76 66 82 50 82C34 82 18 76 16 60C14 34 30 14 50 6Z", "#8a4fb0");

    private static void Fringe(SKCanvas canvas)
    {
        Outlined(canvas, "M24 58C18 18 82 18 76 58L69 43L60 47L55 38L44 48L41 40L31 46Z", "#e9e4f2");
        canvas.Stroke("M23 60C16 16 84 16 77 60", "#d9a441", 3.5f);
    }

    private static void OpenEyes(SKCanvas canvas)
    {
        canvas.Stroke("M39 54v4M61 54v4", Ink, 7);
        canvas.Stroke("M38 53.5h.1M60 53.5h.1", "#ffffff", 2.6f);
    }

    private static void ShutEyes(SKCanvas canvas) => canvas.Stroke("M34 58Q39 52 44 58M56 58Q61 52 66 58", Ink, 2.6f);

    private static void HurtEyes(SKCanvas canvas) => canvas.Stroke("M35 52l8 4l-8 4M65 52l-8 4l8 4", Ink, 2.6f);

    private static void Smile(SKCanvas canvas) => canvas.Stroke("M45 67Q50 71 55 67", Ink, 2.2f);

    private static void Shout(SKCanvas canvas) => Outlined(canvas, "M44 65H56C56 75 44 75 44 65Z", "#c2403a");

    private static void Outlined(SKCanvas canvas, string outline, string color)
    {
        // The stroke comes second because it is centred on the path: the fill would cover its
        // inner half.
        canvas.Fill(outline, color);
        canvas.Stroke(outline, Ink, 1.8f);
    }
}
