/*
 * Draws the numerals or pips of a die onto its square picture, one cell per face. Paint lays them
 * in ink over a coloured ground, and Relief turns a blurred copy into a normal map; both go
 * through Mark, so the two line up. Mark finds place, angle and size for each number, and MarkAt
 * sets up the canvas so that DrawPips and DrawNumeral can work around the origin in units of a
 * tenth of the mark's height.
 */
using SkiaSharp;

namespace Tolvara.Tools;

/// <summary>Paints the picture of a die. Its numerals are strokes of our own, so no font of the machine is involved.</summary>
internal sealed class DiePainter(DieSolid solid, bool pips = false)
{
    private const int CellPixels = 96;

    // Each is 6 wide and 10 tall, with y running down.
    private static readonly string[] s_digits =
    [
        "M3 0C-1 0-1 10 3 10C7 10 7 0 3 0Z",
        "M1.5 2L3.5 0V10",
        "M.3 2.4C.5-.8 5.7-.8 5.7 2.7C5.7 5 2 7.5 .2 10H6",
        "M.5 1.3C2-.8 5.5-.2 5.5 2.4C5.5 4 4 4.7 2.6 4.7C7 4.7 6.8 10 2.8 10C1.6 10 .7 9.5 .2 8.7",
        "M4.6 10V0L0 7H6.3",
        "M5.4 0H1.1L.6 4.4C3 3 6 4.2 5.8 7C5.6 10.4 1.6 10.6 .2 8.8",
        "M4.6 0C1.5 1 .1 4 .1 7C.1 11 5.9 11 5.9 7C5.9 3.4 1 3.2 .1 7",
        "M.2 0H5.8L2.2 10",
        "M3 4.6C-.3 4.6-.3 0 3 0C6.3 0 6.3 4.6 3 4.6C-1 4.6-1 10 3 10C7 10 7 4.6 3 4.6",
        "M1.4 10C4.5 9 5.9 6 5.9 3C5.9-1 .1-1 .1 3C.1 6.6 5 6.8 5.9 3",
    ];

    // For each number, the taken places of a three by three grid.
    private static readonly int[][] s_pips =
    [
        [4],
        [0, 8],
        [0, 4, 8],
        [0, 2, 6, 8],
        [0, 2, 4, 6, 8],
        [0, 2, 3, 5, 6, 8],
    ];

    private int Size => solid.Columns * CellPixels;

    public Painting Paint(Func<Vector2, Color> ground, string ink) =>
        new Painting(Size, Size, ground).Draw(canvas => Mark(canvas, ink, blur: false));

    /// <summary>A normal map in which the marks are sunk into the faces.</summary>
    public Painting Relief()
    {
        var marks = new Painting(Size, Size).Draw(canvas => Mark(canvas, "#ffffff", blur: true));
        return Painting.NormalMap(Size, uv => -0.008f * marks[PixelOf(uv.X), PixelOf(uv.Y)].A);

        // A coordinate of 1 would give Size, one past the last pixel, hence the clamp.
        int PixelOf(float coordinate) => Math.Clamp((int)(coordinate * Size), 0, Size - 1);
    }

    private void Mark(SKCanvas canvas, string ink, bool blur)
    {
        using var pen = Sketch.Pen(ink, width: 1.9f);
        pen.MaskFilter = blur ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.4f) : null;
        foreach (var (index, face) in solid.Faces.Index())
        {
            // Room over Reach scales half a cell to roughly the distance from centre to edge: on
            // the cube 0.707 * 48, about 34 pixels. Numbers from 10 up are drawn smaller to fit
            // two digits.
            var (center, room) = (PixelAt(index, face.Center), face.Room / face.Reach * CellPixels / 2);
            if (solid.Faces.Length > 4)
                MarkAt(canvas, pen, index + 1, center, 0, room * (index < 9 ? 1f : 0.8f));
            // On the four-sided die a face shows the numbers of its three corners. IndexOf needs
            // exactly equal vectors, which holds because the faces take their corners unchanged
            // from the solid.
            foreach (var corner in solid.Faces.Length == 4 ? face.Corners : [])
            {
                var outward = PixelAt(index, corner) - center;
                // With y running down, an outward direction straight up gives 0 degrees and one to
                // the right gives 90, so each numeral's top points at its corner.
                var degrees = MathF.Atan2(outward.X, -outward.Y) * Maths.RadToDeg;
                MarkAt(
                    canvas,
                    pen,
                    Array.IndexOf(solid.Corners, corner) + 1,
                    center + outward * 0.38f,
                    degrees,
                    room * 0.66f
                );
            }
        }
    }

    /// <summary>
    /// Flips v, as the canvas starts at the top: the centre of the cube's first face has uv (1/6,
    /// 1/6) and lands at pixel (48, 240) of 288.
    /// </summary>
    private Vector2 PixelAt(int face, Vector3 point) =>
        (solid.UvOf(face, point) * new Vector2(1, -1) + Vector2.Up) * Size;

    private void MarkAt(SKCanvas canvas, SKPaint pen, int number, Vector2 center, float degrees, float height)
    {
        canvas.Save();
        canvas.Translate(center.X, center.Y);
        canvas.RotateDegrees(degrees);
        canvas.Scale(height / 10);
        if (pips)
            DrawPips(canvas, pen, number);
        else
            DrawNumeral(canvas, pen, number);
        canvas.Restore();
    }

    private static void DrawPips(SKCanvas canvas, SKPaint pen, int number)
    {
        // The pen is shared between marks, so the width is set each time.
        pen.StrokeWidth = number == 1 ? 6 : 3.9f;
        foreach (var place in s_pips[number - 1])
            canvas.DrawPoint((place % 3 - 1) * 4.7f, (place / 3 - 1) * 4.7f, pen);
    }

    private void DrawNumeral(SKCanvas canvas, SKPaint pen, int number)
    {
        var text = number.ToString();
        // Digits are 6 wide and advance by 8, so n of them span 8n - 2, and starting at 1 - 4n
        // centres them: -3 for one digit, -7 for two.
        canvas.Translate(1 - 4 * text.Length, -5);
        foreach (var digit in text)
        {
            canvas.Trace(s_digits[digit - '0'], pen);
            canvas.Translate(8, 0);
        }
        // Only dice with more than 8 faces carry both 6 and 9, which look alike upside down. The
        // loop has left the origin 2 units past the last digit, so the dot lands beside its foot.
        if (number is 6 or 9 && solid.Faces.Length > 8)
            canvas.DrawPoint(0, 10, pen);
    }
}
