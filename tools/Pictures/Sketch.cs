/*
 * Parses SVG path data on each call and draws it with Skia; Stroke and Fill each make a paint,
 * pass it to Trace and dispose of it afterwards.
 */
using SkiaSharp;

namespace Tolvara.Tools;

/// <summary>Draws outlines that are written as SVG path data.</summary>
internal static class Sketch
{
    /// <summary>
    /// The caller owns the paint and must dispose of it.
    /// </summary>
    public static SKPaint Pen(string hex, float width) =>
        new()
        {
            Color = SKColor.Parse(hex),
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };

    public static void Trace(this SKCanvas canvas, string outline, SKPaint paint)
    {
        using var path = SKPath.ParseSvgPathData(outline);
        canvas.DrawPath(path, paint);
    }

    public static void Stroke(this SKCanvas canvas, string outline, string hex, float width)
    {
        using var pen = Pen(hex, width);
        canvas.Trace(outline, pen);
    }

    public static void Fill(this SKCanvas canvas, string outline, string hex)
    {
        // A new SKPaint fills by default, so an open outline is filled as if it were closed.
        using var paint = new SKPaint { Color = SKColor.Parse(hex), IsAntialias = true };
        canvas.Trace(outline, paint);
    }
}
