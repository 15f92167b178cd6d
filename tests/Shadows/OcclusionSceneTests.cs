/*
 * Renders the scene "occlusion" at 640 by 360 and checks three shadow features by comparing
 * captured pictures. The constructor steps the scene twice and then stops the clock, so that two
 * pictures differ by the switches and settings changed between them. A test first calls Only to
 * leave one of the three features active, then takes pictures with it on and off and compares
 * their luminance or changed pixels, mostly in areas projected from world positions through the
 * main camera. Pictures of ambient occlusion mostly go through Settled, because its noise needs a
 * round of frames to calm down, while the capsules and the hand's shadow are captured at once.
 */
using Tolvara.Render.Shadows;
using Vanta.Graphics;

namespace Tolvara.Tests.Shadows;

/// <summary>The scene "occlusion", with time stopped: each effect against its own switch, the others off.</summary>
public sealed class OcclusionSceneTests : IDisposable
{
    private readonly TestGame _game = TestGame.StartWithGraphics(
        new()
        {
            RealContent = true,
            Width = 640,
            Height = 360,
        }
    );

    public OcclusionSceneTests()
    {
        // The two steps run while time still flows; stopping the clock before them would leave the
        // scene at its very start.
        _game.LoadScene("occlusion");
        _game.Step(2);
        Clock.Scale = 0;
    }

    /// <summary>
    /// Looked up in the pipeline asset at each use, so switches and settings are written to the
    /// asset's own feature. A missing feature shows up as a null reference in the test that uses
    /// it.
    /// </summary>
    private static GTAORenderFeature Ambient => RenderPipeline.Asset.FindFeature<GTAORenderFeature>()!;
    private static CapsuleAORenderFeature Capsules => RenderPipeline.Asset.FindFeature<CapsuleAORenderFeature>()!;
    private static HighDefinitionShadowFeature HandShadow =>
        RenderPipeline.Asset.FindFeature<HighDefinitionShadowFeature>()!;

    private static Transform Walker => SceneSearch.ByName("Walker")!.Transform;
    private static Transform Speaker => SceneSearch.ByName("Speaker")!.Transform;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Ambient_occlusion_darkens_the_foot_of_the_wall_and_leaves_open_floor()
    {
        Only(Ambient);
        // The first point hangs 0.04 above the floor in the crease by the wall, the second lies on
        // the floor itself at height 0.
        var (corner, open) = (new Vector3(0.05f, 0.04f, 2.39f), new Vector3(-0.3f, 0, -1.2f));
        Picture on = Settled();
        Ambient.internalActive = false;
        // No Settled here: the noise that has to settle belongs to the feature that was just
        // switched off.
        Picture off = _game.Capture();

        // Most of the crease's darkening is near its floor; the far floor is taken for what stands in front.
        Assert.True(Luminance(on, corner) < 0.97f * Luminance(off, corner));
        Near.Equal(Luminance(off, open), Luminance(on, open), 0.01);
    }

    [Fact]
    public void Both_modes_give_nearly_one_picture_and_normal_qualities_differ_only_at_edges()
    {
        Only(Ambient);
        Picture normal = Settled();
        // The mode is switched there and back, so that the two normal qualities below are compared
        // in one and the same mode.
        Ambient.Switch(true);
        Picture postprocess = Settled();
        Ambient.Switch(false);
        Ambient.gTAOSettings.normalQuality = NormalQuality.High;
        Picture high = Settled();
        Ambient.gTAOSettings.normalQuality = NormalQuality.Low;
        Picture low = Settled();
        Ambient.internalActive = false;
        Picture off = _game.Capture();

        // Guards the two checks below, which an effect that draws nothing would pass as well. At
        // 640 by 360 more than 11,520 pixels must change.
        Assert.True(normal.CountChanged(off) > normal.Width * normal.Height / 20);
        Assert.True(postprocess.DifferenceFrom(normal) < 0.02f);
        // Up to 4,607 of the 230,400 pixels may differ by this measure, which leaves room for
        // edges but not for whole surfaces.
        Assert.True(high.CountChanged(low, 0.04f) < high.Width * high.Height / 50);
    }

    [Fact]
    public void Ambient_occlusion_leaves_no_halo_on_the_wall_round_a_head()
    {
        Only(Ambient);
        Ambient.Switch(true);
        Rect around = AroundHead(Speaker);
        // The tuple is evaluated from left to right: Settled runs while the feature is on, then
        // Off switches it off and captures. That is why it has to be switched on again before the
        // second pair.
        var (on, off) = (Settled(), Off());
        foreach (Renderer renderer in Speaker.Owner.GetAllInChildren<Renderer>())
            renderer.Enabled = false;
        Ambient.internalActive = true;
        var (onWithout, offWithout) = (Settled(), Off());

        // The wall that the head leaves uncovered: the same with and without the figure while the occlusion is off.
        var wall = new List<Int2>();
        for (int y = (int)around.Y; y < (int)(around.Y + around.Height); y++)
        for (int x = (int)around.X; x < (int)(around.X + around.Width); x++)
        {
            if (Difference(off[x, y], offWithout[x, y]) < 0.004f)
                wall.Add(new Int2(x, y));
        }
        // The averages below would throw on an empty list and mean little on a handful of pixels,
        // so at least a quarter of the rectangle must be wall.
        Assert.True(wall.Count > around.Width * around.Height / 4);
        // The mean darkening with the figure less the mean darkening without it, so the occlusion
        // that the wall has anyway cancels out. With 0.010 and 0.008 the halo is 0.002, which
        // passes.
        float halo =
            wall.Average(p => Luminance(offWithout[p.X, p.Y]) - Luminance(on[p.X, p.Y]))
            - wall.Average(p => Luminance(offWithout[p.X, p.Y]) - Luminance(onWithout[p.X, p.Y]));
        // The same difference taken pixel by pixel, since one dark spot would vanish in the
        // average.
        float darkest = wall.Max(p => Luminance(onWithout[p.X, p.Y]) - Luminance(on[p.X, p.Y]));
        Assert.True(halo < 0.003f, $"The wall round the head darkens by {halo} on average.");
        Assert.True(darkest < 0.05f, $"A pixel of the wall round the head darkens by {darkest}.");
    }

    [Fact]
    public void The_noise_of_ambient_occlusion_settles_in_the_frames_of_its_schedule()
    {
        Only(Ambient);
        // The clock stands still, so the change between two neighbouring frames is noise. The pair
        // after the settling must differ by less than three quarters of what this first pair does:
        // after 0.008, by less than 0.006.
        Picture first = _game.Capture();
        Picture second = _game.Capture();
        Picture settled = Settled();
        Picture next = _game.Capture();

        Assert.True(next.DifferenceFrom(settled) < 0.75f * second.DifferenceFrom(first));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Capsules_darken_the_floor_beside_a_leg_follow_it_and_leave_the_figure_alone(bool throughFinalPass)
    {
        Only(Capsules);
        // Without post-processing there is no final colour pass, and the capsule pass darkens the picture itself.
        Camera.Main!.PostProcessing = throughFinalPass;
        // Foot puts its point at height 0, so both spots lie on the floor, 0.12 and 0.2 from the
        // right foot towards negative z.
        Vector3 beside = Foot(Walker) + new Vector3(0, 0, -0.12f);
        Vector3 near = Foot(Walker) + new Vector3(0, 0, -0.2f);
        Vector3 chest = Walker.Position + new Vector3(0, 0.6f, 0);
        var (on, off) = OnAndOff(Capsules);
        // Clearly seen, and not only at the very foot.
        Assert.True(Luminance(on, beside) < 0.8f * Luminance(off, beside));
        Assert.True(Luminance(on, near) < 0.82f * Luminance(off, near));
        Near.Equal(Luminance(off, chest), Luminance(on, chest), 0.01);

        Walker.Position += new Vector3(0.8f, 0, 0);
        _game.Step();
        var (movedOn, movedOff) = OnAndOff(Capsules);
        // The old spot keeps its world position and must have its light back, while besideNow is
        // worked out from the moved foot and must be dark. Darkening that stayed behind would fail
        // the first check, darkening that failed to follow the second.
        Near.Equal(Luminance(movedOff, beside), Luminance(movedOn, beside), 0.01);
        Vector3 besideNow = Foot(Walker) + new Vector3(0, 0, -0.12f);
        Assert.True(Luminance(movedOn, besideNow) < 0.8f * Luminance(movedOff, besideNow));
    }

    /// <summary>
    /// The figure's outline is resolved from the figure and the floor behind it, and its floor share takes the shade of
    /// the floor beside it; left whole, as the inside of the figure is, the outline was a light rim round the boots.
    /// </summary>
    [Fact]
    public void Capsules_leave_no_light_rim_round_the_boots()
    {
        Only(Capsules);
        Rect feet = AroundFeet(Walker);
        // Without the sun's shadow of the figure, the figure alone is what the picture without it lacks.
        List<Renderer> body = Walker.Owner.GetAllInChildren<Renderer>();
        foreach (Renderer renderer in body)
            renderer.CastShadows = ShadowCasting.Off;
        var (on, off) = OnAndOff(Capsules);
        foreach (Renderer renderer in body)
            renderer.Enabled = false;
        // OnAndOff leaves the feature on. The bare floor must be taken with it off, as the picture
        // it is compared with was, or darkened floor would count as figure.
        Capsules.internalActive = false;
        Picture floor = _game.Capture();

        // As large as the picture, so that picture coordinates index it directly, but filled only
        // inside the feet's rectangle; elsewhere it stays false.
        bool[,] figure = new bool[on.Width, on.Height];
        for (int y = (int)feet.Y; y < (int)(feet.Y + feet.Height); y++)
        for (int x = (int)feet.X; x < (int)(feet.X + feet.Width); x++)
            figure[x, y] = Difference(off[x, y], floor[x, y]) > 0.01f;
        var (outline, beside) = (new List<float>(), new List<float>());
        // The margin of 5 matches the reach of GapToFigure, which looks up to 5 pixels away: every
        // pixel it reads then lies in the part of the mask that was filled.
        for (int y = (int)feet.Y + 5; y < (int)(feet.Y + feet.Height) - 5; y++)
        for (int x = (int)feet.X + 5; x < (int)(feet.X + feet.Width) - 5; x++)
        {
            int gap = GapToFigure(figure, x, y);
            // The share of light that the capsules leave. The lower bound keeps a black pixel from
            // dividing by zero.
            float kept = Luminance(on[x, y]) / MathF.Max(Luminance(off[x, y]), 1e-4f);
            // Pixels inside the figure fall through both branches, as does floor 3 or more pixels
            // away.
            if (gap == 0 && OnOutline(figure, x, y))
                outline.Add(kept);
            else if (gap is 1 or 2)
                beside.Add(kept);
        }

        Assert.True(outline.Count > 20 && beside.Count > 20);
        float shade = 1 - beside.Average();
        Assert.True(shade > 0.1f, $"the capsules darken the floor beside the boots: {shade}");
        // The outline must lose over 55 percent of what the floor loses. If the floor keeps 0.7 on
        // average, shade is 0.3 and the outline has to lose more than 0.165.
        Assert.True(
            1 - outline.Average() > 0.55f * shade,
            $"the boots' outline loses {1 - outline.Average()} of its light, the floor beside it {shade}"
        );
    }

    [Fact]
    public void The_raised_hand_shades_the_chest_only_with_the_character_shadow_and_coarsens_at_32()
    {
        Only(HandShadow);
        Rect chest = ChestOf(Speaker);
        var (on, off) = OnAndOff(HandShadow);
        Assert.True(Darkened(on, off, chest) > 20);
        // With the pictures swapped, the count is of pixels that the feature made lighter. For 40
        // darkened pixels fewer than 10 may have brightened, so mere flicker in both directions
        // does not pass.
        Assert.True(Darkened(off, on, chest) < Darkened(on, off, chest) / 4);

        // OnAndOff left the feature active, so the coarse picture shows its shadow and can be
        // compared with the earlier one.
        HandShadow.settings.textureSize = TextureSize._32x32;
        Picture coarse = _game.Capture();
        Assert.True(coarse.CountChanged(on, area: chest) > 20);
    }

    private static void Only(RenderFeature feature)
    {
        foreach (RenderFeature other in new RenderFeature[] { Ambient, Capsules, HandShadow })
            other.internalActive = other == feature;
    }

    /// <summary>
    /// The feature ends switched on whatever it was before; a caller that goes on to need it off
    /// must switch it off itself.
    /// </summary>
    private (Picture On, Picture Off) OnAndOff(RenderFeature feature)
    {
        feature.internalActive = true;
        Picture on = _game.Capture();
        feature.internalActive = false;
        Picture off = _game.Capture();
        feature.internalActive = true;
        return (on, off);
    }

    private Picture Off()
    {
        Ambient.internalActive = false;
        return _game.Capture();
    }

    /// <summary>
    /// The largest difference in a single channel, so a change of hue counts even where brightness
    /// stays the same.
    /// </summary>
    private static float Difference(Color a, Color b) => ((Color)Vector4.Abs(a - b)).MaxComponent;

    /// <summary>
    /// The weights apply to linear light, hence the conversion first. They add up to 1, so white
    /// gives 1.
    /// </summary>
    private static float Luminance(Color color) =>
        Vector3.Dot(color.Linear.Rgb, new Vector3(0.2126f, 0.7152f, 0.0722f));

    /// <summary>The head and hat, with more than as much wall again to each side and above.</summary>
    private static Rect AroundHead(Transform figure)
    {
        Vector3 head = figure.Find("Hips/Belly/Chest/Neck/Head")!.Position;
        Vector2 Screen(Vector3 point) => Camera.Main!.WorldToScreen(point).XY;
        Vector2 min = Screen(head - 0.7f * figure.Right),
            max = Screen(head + 0.7f * figure.Right + 0.6f * Vector3.Up);
        // The figure's right may be the picture's left, as when it faces the camera, so the
        // corners are sorted before they make a rectangle.
        return Rect.FromMinMax(
            MathF.Min(min.X, max.X),
            MathF.Min(min.Y, max.Y),
            MathF.Max(min.X, max.X),
            MathF.Max(min.Y, max.Y)
        );
    }

    /// <summary>After a whole round of the temporal schedule.</summary>
    private Picture Settled()
    {
        _game.Step(24);
        return _game.Capture();
    }

    /// <summary>Both feet and a hand's breadth of floor round them.</summary>
    private static Rect AroundFeet(Transform figure)
    {
        Vector2 Screen(Vector3 point) => Camera.Main!.WorldToScreen(point).XY;
        // Height 0 replaces that of the foot's joint, so the rectangle is laid round the spot on
        // the floor.
        Vector3 left = figure.Find("Hips/UpperLegL/LowerLegL/FootL")!.Position with { Y = 0 };
        Vector3 right = Foot(figure);
        Vector2 min = Vector2.Min(Screen(left), Screen(right)) - new Vector2(24, 16),
            max = Vector2.Max(Screen(left), Screen(right)) + new Vector2(24, 24);
        return Rect.FromMinMax(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>
    /// For a pixel of the figure: true if one of its four direct neighbours is not. Diagonals do
    /// not count. The neighbours are read unchecked, so the pixel must not lie on the array's
    /// border.
    /// </summary>
    private static bool OnOutline(bool[,] figure, int x, int y) =>
        !(figure[x + 1, y] && figure[x - 1, y] && figure[x, y + 1] && figure[x, y - 1]);

    /// <summary>The distance in pixels, across or along, to the nearest of the figure's pixels; 0 on the figure, 6 far off.</summary>
    private static int GapToFigure(bool[,] figure, int x, int y)
    {
        // Searches squares of growing size, so the first hit is the nearest: a figure pixel 2
        // across and 1 down is found at gap 2. Gap 0 tests the pixel itself. Indices are not
        // checked, so callers keep 5 pixels from the border.
        for (int gap = 0; gap < 6; gap++)
        for (int dy = -gap; dy <= gap; dy++)
        for (int dx = -gap; dx <= gap; dx++)
        {
            if (figure[x + dx, y + dy])
                return gap;
        }
        return 6;
    }

    private static Vector3 Foot(Transform figure) =>
        figure.Find("Hips/UpperLegR/LowerLegR/FootR")!.Position with
        {
            Y = 0,
        };

    /// <summary>
    /// Averages 3 by 3 pixels, so that a single noisy pixel does not decide a comparison.
    /// </summary>
    private static float Luminance(Picture picture, Vector3 point) =>
        Vector3.Dot(picture.Average(AreaAround(point, 1)).Linear.Rgb, new Vector3(0.2126f, 0.7152f, 0.0722f));

    /// <summary>The pixels that are darker in the first picture by more than rounding.</summary>
    private static int Darkened(Picture darker, Picture lighter, Rect area)
    {
        int count = 0;
        // Only green is compared, with a margin of 0.02, and only in one direction: pixels that
        // became lighter are not subtracted.
        for (int y = (int)area.Y; y < (int)(area.Y + area.Height); y++)
        for (int x = (int)area.X; x < (int)(area.X + area.Width); x++)
            count += darker[x, y].G < lighter[x, y].G - 0.02f ? 1 : 0;
        return count;
    }

    /// <summary>The figure's upper body, from the belly to the neck, a hand's breadth to each side.</summary>
    private static Rect ChestOf(Transform figure)
    {
        Transform chest = figure.Find("Hips/Belly/Chest")!;
        Vector2 Screen(Vector3 point) => Camera.Main!.WorldToScreen(point).XY;
        Vector2[] corners =
        [
            Screen(chest.Parent!.Position - 0.15f * figure.Right),
            Screen(chest.Parent.Position + 0.15f * figure.Right),
            Screen(chest.Find("Neck")!.Position - 0.15f * figure.Right),
            Screen(chest.Find("Neck")!.Position + 0.15f * figure.Right),
        ];
        // Taking the least and greatest of all four corners makes the rectangle right however the
        // figure is turned on the screen.
        Vector2 min = corners.Aggregate(Vector2.Min),
            max = corners.Aggregate(Vector2.Max);
        return new Rect(min, max - min);
    }

    private static Rect AreaAround(Vector3 point, int halfSize)
    {
        Vector2 centre = Camera.Main!.WorldToScreen(point).XY;
        // The extra 1 is the centre pixel: a half size of 1 gives a square 3 wide that starts 1
        // before the centre.
        return new Rect(centre - new Vector2(halfSize), new Vector2(2 * halfSize + 1));
    }
}
