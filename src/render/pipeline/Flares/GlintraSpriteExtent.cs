using Vanta.Graphics;

namespace Corvane;

/// <summary>
/// The part of a flare sprite that is not black. Flares are added to the picture, so a quad cut down to that part
/// draws the same with fewer pixels: a streak's sprite is mostly black.
/// </summary>
public static class GlintraSpriteExtent
{
    /// <summary>Texels kept around the lit ones, for the filtering of the smaller mips.</summary>
    private const int Margin = 4;

    /// <summary>The lit part of <paramref name="sprite"/>, in texture coordinates; the whole of it where the texels are not at hand.</summary>
    public static Rect Lit(Texture2D? texture, Rect sprite)
    {
        if (texture is null || texture.Width == 0 || texture.Height == 0)
            return sprite;
        int x0 = Math.Max(0, (int)MathF.Floor(sprite.XMin * texture.Width)),
            x1 = Math.Min(texture.Width, (int)MathF.Ceiling(sprite.XMax * texture.Width)),
            y0 = Math.Max(0, (int)MathF.Floor(sprite.YMin * texture.Height)),
            y1 = Math.Min(texture.Height, (int)MathF.Ceiling(sprite.YMax * texture.Height));
        (int left, int right, int bottom, int top) = (int.MaxValue, -1, int.MaxValue, -1);
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                Color texel = texture.GetPixel(x, y);
                if (texel.R <= 0 && texel.G <= 0 && texel.B <= 0)
                    continue;
                (left, right) = (Math.Min(left, x), Math.Max(right, x));
                (bottom, top) = (Math.Min(bottom, y), Math.Max(top, y));
            }
        }
        if (right < 0)
            return new Rect(sprite.Center, Vector2.Zero);
        float u0 = MathF.Max(sprite.XMin, (float)(left - Margin) / texture.Width),
            u1 = MathF.Min(sprite.XMax, (float)(right + 1 + Margin) / texture.Width),
            v0 = MathF.Max(sprite.YMin, (float)(bottom - Margin) / texture.Height),
            v1 = MathF.Min(sprite.YMax, (float)(top + 1 + Margin) / texture.Height);
        return new Rect(u0, v0, u1 - u0, v1 - v0);
    }

    /// <summary>Where <paramref name="lit"/> lies in the quad of the whole sprite, whose corners are at ±1.</summary>
    public static Rect InQuad(Rect sprite, Rect lit)
    {
        if (sprite.Width <= 0 || sprite.Height <= 0)
            return new Rect(-1, -1, 2, 2);
        return new Rect(
            (lit.XMin - sprite.XMin) / sprite.Width * 2 - 1,
            (lit.YMin - sprite.YMin) / sprite.Height * 2 - 1,
            lit.Width / sprite.Width * 2,
            lit.Height / sprite.Height * 2
        );
    }
}
