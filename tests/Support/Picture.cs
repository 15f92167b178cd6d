using SkiaSharp;

namespace Tolvara.Tests;

/// <summary>Pixels as they appear on the screen, in sRGB, with (0, 0) at the bottom left.</summary>
public sealed class Picture(int width, int height, Color32[] pixels)
{
    public int Width => width;
    public int Height => height;
    public Rect Whole => new(0, 0, width, height);
    public Color Center => this[width / 2, height / 2];

    public Color this[int x, int y] =>
        (uint)x < width && (uint)y < height
            ? pixels[y * width + x]
            : throw new ArgumentOutOfRangeException($"({x}, {y})", $"The picture is {width}x{height}.");

    public Color this[Vector2 position] => this[(int)position.X, (int)position.Y];

    /// <summary>Reads an image file.</summary>
    public static Picture Load(string path)
    {
        using var bitmap = SKBitmap.Decode(path);
        var rows = bitmap.Pixels.Chunk(bitmap.Width).Reverse();
        return new(
            bitmap.Width,
            bitmap.Height,
            [.. rows.SelectMany(row => row, (_, pixel) => new Color32(pixel.Red, pixel.Green, pixel.Blue, pixel.Alpha))]
        );
    }

    public Color Average(Rect? area = null)
    {
        Int2[] places = [.. Places(area)];
        return places.Aggregate(Color.Clear, (sum, place) => sum + this[place.X, place.Y]) / places.Length;
    }

    /// <summary>The number of pixels that pass a test.</summary>
    public int Count(Func<Color, bool> test, Rect? area = null) =>
        Places(area).Count(place => test(this[place.X, place.Y]));

    /// <summary>The smallest rectangle round the pixels that pass a test; empty if none does.</summary>
    public Rect BoundsOf(Func<Color, bool> test) =>
        Places(null)
            .Where(place => test(this[place.X, place.Y]))
            .Select(place => new Rect(place, Vector2.One))
            .DefaultIfEmpty()
            .Aggregate((all, one) => all.Union(one));

    /// <summary>The mean over the pixels of their largest difference in red, green or blue: 0 for equal pictures, at most 1.</summary>
    public float DifferenceFrom(Picture other, Rect? area = null) => Differences(other, area).Average();

    /// <summary>The number of pixels that differ by more than the tolerance in red, green or blue.</summary>
    public int CountChanged(Picture other, float tolerance = 0.012f, Rect? area = null) =>
        Differences(other, area).Count(difference => difference > tolerance);

    /// <summary>Writes a PNG, to look at while working on a test.</summary>
    public void Save(string path)
    {
        using var bitmap = new SKBitmap(width, height, isOpaque: true);
        bitmap.Pixels =
        [
            .. pixels
                .Chunk(width)
                .Reverse()
                .SelectMany(row => row, (_, pixel) => new SKColor(pixel.R, pixel.G, pixel.B)),
        ];
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        AtomicFile.Write(path, png.SaveTo);
    }

    private IEnumerable<float> Differences(Picture other, Rect? area)
    {
        Assert.Equal((width, height), (other.Width, other.Height));
        return Places(area)
            .Select(place => ((Color)Vector4.Abs(this[place.X, place.Y] - other[place.X, place.Y])).MaxComponent);
    }

    private IEnumerable<Int2> Places(Rect? area)
    {
        var inside = Whole.Intersection(area ?? Whole);
        var (min, max) = (Int2.Round(inside.Min), Int2.Round(inside.Max));
        for (int y = min.Y; y < max.Y; y++)
        {
            for (int x = min.X; x < max.X; x++)
                yield return new(x, y);
        }
    }
}
