using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tolvara.Tools;

/// <summary>A picture under construction. Values are stored as they are given; row 0 is v = 0, the bottom.</summary>
internal sealed class Painting(int width, int height)
{
    private readonly Color[] _pixels = new Color[width * height];

    /// <summary>Makes a picture from a function of the uv of each pixel's centre.</summary>
    public Painting(int width, int height, Func<Vector2, Color> colorAt)
        : this(width, height) => Edit((uv, _) => colorAt(uv));

    public int Width => width;
    public int Height => height;

    public ref Color this[int x, int y] => ref _pixels[y * width + x];

    /// <summary>A tangent-space normal map of a height field; heights are in units of the picture's width.</summary>
    public static Painting NormalMap(int size, Func<Vector2, float> heightAt) =>
        new(
            size,
            size,
            uv =>
            {
                var (across, up) = (Vector2.Right / size, Vector2.Up / size);
                var fall = new Vector2(
                    heightAt(uv - across) - heightAt(uv + across),
                    heightAt(uv - up) - heightAt(uv + up)
                );
                return new Vector4((fall * size / 2f).WithZ(1f).Normalized * 0.5f + new Vector3(0.5f), 1f);
            }
        );

    /// <summary>Replaces each pixel by a function of its uv and its colour.</summary>
    public Painting Edit(Func<Vector2, Color, Color> change)
    {
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
                this[x, y] = change(new Vector2((x + 0.5f) / width, (y + 0.5f) / height), this[x, y]);
        }
        return this;
    }

    /// <summary>Lays a colour over the picture wherever a distance, in uv units, is below zero; the edge is smooth.</summary>
    public Painting Fill(Color color, Func<Vector2, float> distanceAt) =>
        Edit((uv, below) => Over(color.WithAlpha(color.A * Maths.Clamp01(0.5f - distanceAt(uv) * width)), below));

    /// <summary>Lays paths, gradients and the like over the picture. The canvas counts pixels from the top left.</summary>
    public Painting Draw(Action<SKCanvas> draw)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
        }
        var drawn = MemoryMarshal.Cast<byte, Color32>(bitmap.GetPixelSpan());
        for (int i = 0; i < drawn.Length; i++)
        {
            ref var pixel = ref this[i % width, height - 1 - i / width];
            pixel = Over(drawn[i], pixel);
        }
        return this;
    }

    public byte[] EncodePng()
    {
        var texture = new Texture2D(width, height, TextureFormat.Rgba8);
        var texels = texture.RawData<Color32>();
        for (int i = 0; i < _pixels.Length; i++)
            texels[i] = _pixels[i];
        return texture.EncodePng();
    }

    /// <summary>Clear pixels take the colour laid on them, so that filtering draws no dark fringe.</summary>
    private static Color Over(Color top, Color below)
    {
        float alpha = top.A + below.A * (1f - top.A);
        return alpha > 0f ? Color.Lerp(below, top, top.A / alpha).WithAlpha(alpha) : top;
    }
}
