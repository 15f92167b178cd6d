using Corvane;
using Vanta.Graphics;

namespace Tolvara.Tests.Flares;

public sealed class GlintraSpriteExtentTests
{
    // The right half of a 64 × 16 sheet, black but for a lit block; a lit texel of the left half never counts.
    private static readonly Rect s_sprite = new(0.5f, 0, 0.5f, 1);

    [Theory]
    [InlineData(40, 43, 6, 9, 36, 48, 2, 14)] // four texels of margin each way
    [InlineData(32, 33, 0, 15, 32, 38, 0, 16)] // the margin stays within the sprite
    [InlineData(63, 63, 15, 15, 59, 64, 11, 16)]
    public void ASpriteIsCutToItsLitTexelsAndAMargin(
        int left,
        int right,
        int bottom,
        int top,
        int u0,
        int u1,
        int v0,
        int v1
    )
    {
        Texture2D sheet = Sheet();
        for (int y = bottom; y <= top; y++)
        for (int x = left; x <= right; x++)
            sheet.SetPixel(x, y, new Color(0, 0, 0.1f));

        Rect lit = GlintraSpriteExtent.Lit(sheet, s_sprite);

        Assert.Equal(new Rect(u0 / 64f, v0 / 16f, (u1 - u0) / 64f, (v1 - v0) / 16f), lit);
        Rect quad = GlintraSpriteExtent.InQuad(s_sprite, lit);
        Assert.Equal((u0 - 32) / 16f - 1, quad.XMin, 4);
        Assert.Equal(v1 / 8f - 1, quad.YMax, 4);
    }

    [Fact]
    public void ABlackSpriteShrinksToNothing() =>
        Assert.Equal(Vector2.Zero, GlintraSpriteExtent.Lit(Sheet(), s_sprite).Size);

    private static Texture2D Sheet()
    {
        var sheet = new Texture2D(64, 16, TextureFormat.Rgba8);
        sheet.SetPixel(10, 4, Color.White);
        return sheet;
    }
}
