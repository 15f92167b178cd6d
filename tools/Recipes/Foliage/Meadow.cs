/*
 * Describes a landscape as functions of position and lets Terrain write it out, then paints a mask
 * for the flower bed. Height, ground colour, grass and trees draw on the same small masks
 * (OffPath, OffPlot, Verge, Clearing, Wood), each running from 0 to 1 or just above, which are
 * multiplied to say where something may grow. Most are measured from the plot's centre, so moving
 * a radius in one can make it overlap another.
 */
using static Tolvara.Tools.Terrain;

namespace Tolvara.Tools;

/// <summary>The land of the scene "meadow": wooded hills around a ring path, and a level plot for the flower bed.</summary>
internal sealed class Meadow : Recipe
{
    /// <summary>Where the scene's second field lies, at height 0.</summary>
    private static readonly Vector2 s_plot = new(0, 0);

    /// <summary>
    /// Verge is measured from this too, so bushes and rocks move with the path.
    /// </summary>
    private const float PathRadius = 17;

    public override void Make(RecipeOutput output)
    {
        var terrain = new Terrain
        {
            HeightAt = HeightAt,
            PaintAt = (at, turf) =>
                Color.Lerp(
                    turf,
                    Color.Lerp(Color.FromHex("#c4a26c"), Color.FromHex("#d9bd88"), Patches(at, 1.3f)),
                    1 - OffPath(at)
                ),
            Grass =
            {
                new("grass", at => OffPath(at) * Maths.Lerp(0.55f, 1, OffPlot(at))),
                new("tall-grass", at => Wild(at) * 0.35f * Ramp(0.6f, 0.75f, Patches(at, 11, 3))),
                new("daisies", at => Wild(at) * 0.3f * Ramp(0.5f, 0.75f, Patches(at, 7, 4))),
                new("buttercups", at => Wild(at) * 0.3f * Ramp(0.55f, 0.75f, Patches(at, 9, 6))),
                new("poppies", at => Wild(at) * 0.2f * Ramp(0.6f, 0.75f, Patches(at, 12, 7))),
            },
            Trees =
            {
                new("cherry", 60, at => Clearing(at) * Ramp(90, 50, at.Length()))
                {
                    // These lie about 23 from the centre, where Clearing is still 0, so the
                    // density alone would leave the spots bare.
                    Places = [new(-9, 21), new(23, 6), new(-21, -9)],
                },
                new("oak", 900, at => Wood(at) * Ramp(18, 6, HeightAt(at)))
                {
                    // About 25 out, likewise inside the 32 at which Wood begins.
                    Places = [new(9, 24), new(-23, 8), new(12, -21)],
                },
                new("birch", 340, at => Wood(at) * Ramp(0.45f, 0.65f, Patches(at, 40, 9))) { Radius = 1.8f },
                new("pine", 1700, at => Wood(at) * Ramp(1, 12, HeightAt(at))) { Radius = 2, MaxScale = 1.45f },
                new("bush", 260, at => Verge(at) * Ramp(120, 30, at.Length())) { Radius = 1.1f, MinScale = 0.7f },
                new("rock", 160, at => Verge(at) * Ramp(110, 20, at.Length()))
                {
                    Radius = 0.8f,
                    MinScale = 0.5f,
                    MaxScale = 1.6f,
                },
            },
        };
        terrain.Write(output, "terrains/meadow");
        output.Picture("terrains/meadow/bed-mask", new Painting(128, 128, BedMask), new { Wrap = "Clamp" });
    }

    /// <summary>
    /// Up to 14.5 from the plot both terms are 0, which keeps the bed level. Hills reach full
    /// strength at 36, and the rim grows from 45 to 185.
    /// </summary>
    private static float HeightAt(Vector2 at)
    {
        float range = Vector2.Distance(at, s_plot);
        float hills = 9 * (Patches(at, 42) - 0.38f) + 1.2f * (Patches(at, 13, 8) - 0.5f);
        float rim = Ramp(45, 185, range) * (52 * Patches(at, 85, 11) - 8);
        return hills * Ramp(14.5f, 36, range) + rim;
    }

    /// <summary>
    /// 0 on the path and 1 off it. Noise shifts the ring by up to 1.5 either way: where Patches is
    /// 0.5 the middle is at 17, where it is 1 at 15.5.
    /// </summary>
    private static float OffPath(Vector2 at) =>
        Ramp(0.55f, 1.15f, MathF.Abs(Vector2.Distance(at, s_plot) - PathRadius + 3 * (Patches(at, 12, 10) - 0.5f)));

    private static float OffPlot(Vector2 at) => Ramp(10, 13, Vector2.Distance(at, s_plot));

    private static float Wild(Vector2 at) => OffPath(at) * OffPlot(at);

    /// <summary>
    /// Starts at 20, beyond the path's furthest edge of 17 + 1.5 + 1.15 = 19.65.
    /// </summary>
    private static float Verge(Vector2 at) => Ramp(PathRadius + 3, PathRadius + 5, Vector2.Distance(at, s_plot));

    private static float Clearing(Vector2 at) => Ramp(28, 40, Vector2.Distance(at, s_plot));

    /// <summary>
    /// The 0.03 lets a few trees stand between the groves.
    /// </summary>
    private static float Wood(Vector2 at) =>
        Ramp(32, 60, at.Length()) * (0.03f + Ramp(0.45f, 0.62f, Patches(at, 48, 12)));

    /// <summary>Red is a spiral that opens anticlockwise; green is all but the gaps between its turns.</summary>
    private static Color BedMask(Vector2 uv)
    {
        Vector2 at = uv * 2 - Vector2.One;
        // The phase grows by 2.1 from centre to edge and falls by 1 per anticlockwise round, so a
        // line of equal phase winds outwards. Repeat hides the jump of Atan2 at half a round,
        // which is exactly 1.
        float turns = Maths.Repeat(at.Length() * 2.1f - MathF.Atan2(at.Y, at.X) / MathF.Tau, 1);
        float inside = Ramp(0.92f, 0.85f, at.Length());
        // Red is centred on phase 0.25 and the gaps on 0.75, so they never touch: red ends at 0.45
        // and a gap begins at 0.59. Outside the disc red is 0 and green 1.
        return new Color(
            inside * Ramp(0.2f, 0.12f, MathF.Abs(turns - 0.25f)),
            1 - inside * Ramp(0.16f, 0.08f, MathF.Abs(turns - 0.75f)),
            0
        );
    }
}
