namespace Tolvara.Tools;

/// <summary>The pictures of the screen effects: grading tables, glitch noise, a lens mask and the flare sprites.</summary>
internal sealed class ScreenEffectPictures : Recipe
{
    private const int Side = 32;

    public override void Make(RecipeOutput output)
    {
        object table = new
        {
            Srgb = false,
            Mips = false,
            Filter = "Bilinear",
            Wrap = "Clamp",
        };
        output.Picture("textures/post/warm-grading", GradingTable(Warm), table);
        output.Picture("textures/post/moonlight-grading", GradingTable(Moonlight), table);
        output.Picture("textures/post/glitch-noise", Blocks(), new { Mips = false, Filter = "Point" });
        output.Picture(
            "textures/post/lens-mask",
            new Painting(128, 64, uv => new Color(LensMask(uv), LensMask(uv), LensMask(uv))),
            new
            {
                Srgb = false,
                Mips = false,
                Wrap = "Clamp",
            }
        );
        output.Picture("textures/flares/atlas", FlareAtlas.Paint(), new { Wrap = "Clamp" });
    }

    /// <summary>Blue picks one of 32 slices side by side, red the column in it, green the row.</summary>
    private static Painting GradingTable(Func<Vector3, Vector3> grade)
    {
        var painting = new Painting(Side * Side, Side);
        for (int y = 0; y < Side; y++)
        for (int x = 0; x < Side * Side; x++)
        {
            Vector3 graded = grade(new Vector3(x % Side, y, x / Side) / (Side - 1));
            painting[x, y] = new Color(Maths.Clamp01(graded.X), Maths.Clamp01(graded.Y), Maths.Clamp01(graded.Z));
        }
        return painting;
    }

    /// <summary>Warm highlights, deeper shadows and a little less colour: the look of a dusk battle.</summary>
    private static Vector3 Warm(Vector3 color)
    {
        float luma = Vector3.Dot(color, new Vector3(0.2126f, 0.7152f, 0.0722f));
        Vector3 muted = Vector3.Lerp(new Vector3(luma), color, 0.75f);
        Vector3 contrast = muted * muted * (new Vector3(3) - 2 * muted);
        return Vector3.Lerp(muted, contrast, 0.5f) * new Vector3(1.12f, 0.98f, 0.78f);
    }

    /// <summary>Cold, blue shadows and pale highlights.</summary>
    private static Vector3 Moonlight(Vector3 color)
    {
        float luma = Vector3.Dot(color, new Vector3(0.2126f, 0.7152f, 0.0722f));
        return Vector3.Lerp(new Vector3(luma), color, 0.4f) * new Vector3(0.78f, 0.9f, 1.2f)
            + new Vector3(0, 0.01f, 0.04f);
    }

    /// <summary>Cells of one random grey each, for effects that pick blocks of the screen.</summary>
    private static Painting Blocks()
    {
        var random = new Rng(21);
        float[] cells = [.. Enumerable.Range(0, 64 * 64).Select(_ => random.NextFloat())];
        return new Painting(64, 64, uv => new Color(cells[(int)(uv.Y * 64) * 64 + (int)(uv.X * 64)], 0, 0));
    }

    /// <summary>White in an oval, darkening towards the corners as an old lens does.</summary>
    private static float LensMask(Vector2 uv)
    {
        Vector2 away = (uv - new Vector2(0.5f)) * new Vector2(2, 2);
        return Maths.Clamp01(1.25f - away.LengthSquared() * 0.7f);
    }
}
