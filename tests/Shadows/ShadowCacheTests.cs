/*
 * Checks the shadow cache on a white floor seen straight from above, where a dark pixel can only
 * be shadow. The constructor prepares light, target and configuration on a component whose object
 * is still inactive; a test places its casters and then calls Start, which activates the object
 * and runs one frame. After that the tests steer the cache through ShadowCacheShell, or move
 * casters and the target, and read the result with IsShaded or from whole pictures. One test
 * starts the cache through the shell's calls instead of the component.
 */
using Tolvara.Render.Shadows;
using Tolvara.Tests.Rendering;
using Vanta.Graphics;

namespace Tolvara.Tests.Shadows;

/// <summary>A white floor seen from above, and things that only cast, so that every dark pixel is a shadow.</summary>
public sealed class ShadowCacheTests : IDisposable
{
    private const int MovingLayer = 8;

    private readonly Stage _stage = new(
        new()
        {
            Width = 160,
            Height = 160,
            FrameTime = 0.2,
        }
    );
    /// <summary>
    /// Field initialisers run from top to bottom, so the stage exists before the light, the objects
    /// and the configuration below it are made.
    /// </summary>
    private readonly Light _sun = Stage.AddLight(LightKind.Directional);
    private readonly Transform _target = new SceneObject("Target").Transform;
    private readonly ConfigData _config = Assets.Require<ConfigData>("Setting/ShadowCacheConfig");
    /// <summary>
    /// Made inactive, so that the component does not start before the constructor has given it its
    /// configuration, light and target and the test has placed its casters.
    /// </summary>
    private readonly ShadowCacheComponent _cache = new SceneObject("Cache")
    {
        Active = false,
    }.Add<ShadowCacheComponent>();

    public ShadowCacheTests()
    {
        Stage.AddFeature(new ShadowCacheFeature());
        // The test of stopping expects this same 30 once the cache is running.
        RenderPipeline.Asset.ShadowDistance = 30;
        (_sun.Shadows, _sun.Transform.EulerAngles) = (ShadowKind.Hard, new(45, 90, 0));
        _stage.Camera.Orthographic = true;
        LookDownOn(Vector3.Zero, halfSize: 5);
        var floor = _stage.AddSquare(Stage.Lit(Color.White), scale: 150);
        floor.Transform.EulerAngles = new(90, 0, 0);
        _config.RT_Size = ERTSize._512;
        (_cache.config, _cache.dirLight, _cache.target) = (_config, _sun, _target.Owner);
    }

    private static ShadowCacheShell Shell => ShadowCacheShell.Instance;

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Each distance is that of the spot from the target, which starts at the origin, and is chosen
    /// for the outermost tile of its layout.
    /// </summary>
    [Theory]
    [InlineData(ECascadeType._1Cascade, 2)]
    [InlineData(ECascadeType._2Cascade, 6)]
    [InlineData(ECascadeType._4Cascade, 25)]
    [InlineData(ECascadeType._5Cascade, 50)]
    [InlineData(ECascadeType._6Cascade, 100)]
    public void Every_layout_finds_its_outermost_tile_and_ends_beyond_it(ECascadeType type, float distance)
    {
        (_config.CascadeType, _config.RT_Size) = (type, ERTSize._1024);
        var spot = new Vector3(0, 0, distance);
        AddCasterOver(spot);
        LookDownOn(spot, halfSize: 5);
        Start();
        Assert.True(IsShaded(spot));

        // Moves the target the other way, so the spot is now 2.5 times as far off: 5 instead of 2
        // with one cascade, 250 instead of 100 with six. It must then be lit.
        _target.Position = -spot * 1.5f;
        Assert.False(IsShaded(spot));
    }

    [Fact]
    public void A_long_shadow_is_one_straight_band_across_cascades_and_the_floor_has_no_acne()
    {
        AddCasterOver(new(0, 0, 10)).LocalScale = new(1, 15, 1);
        LookDownOn(new(0, 0, 9), halfSize: 10);
        Start();

        var picture = _stage.Capture();

        // The view is 20 units over 160 pixels, 8 pixels to a unit, so 15 to 18 pixels are about
        // two units. A kink between cascades or a dark speck on the floor would widen these
        // bounds.
        var band = picture.BoundsOf(IsDark);
        Assert.InRange(band.Width, 15, 18);
        // Each row may miss up to 3 pixels of the band's width. At 16 pixels that allows 2,080 to
        // 2,560 dark ones, so gaps in the band fail too.
        Assert.InRange(picture.Count(IsDark), (band.Width - 3) * picture.Height, band.Width * picture.Height);
    }

    [Fact]
    public void A_still_caster_is_drawn_only_when_asked_or_when_the_target_leaves_the_safe_sphere()
    {
        var (here, there) = (new Vector3(0, 0, -2), new Vector3(0, 0, 2));
        var pillar = AddCasterOver(here);
        Start();
        _stage.Game.Step(2);
        // The draw calls of a frame in which the cache has nothing to redraw; later frames are
        // measured against this number.
        var idleDraws = Gpu.Stats.DrawCalls;

        pillar.Move(there - here);
        // 0.99 and, further down, 1.01 bracket the edge of the safe sphere at distance 1. Inside
        // it the pillar's old shadow must stay, although the pillar has moved.
        _target.Position = new(0.99f, 0, 0);
        _stage.Game.Run(2);
        Assert.Equal((true, false, idleDraws), (IsShaded(here), IsShaded(there), Gpu.Stats.DrawCalls));

        _target.Position = new(1.01f, 0, 0);
        Assert.Equal((false, true), (IsShaded(here), IsShaded(there)));

        // The target now stays where it is, so only the explicit call can bring the shadow back.
        pillar.Move(here - there);
        Shell.RegenerateAllShadow();
        Assert.True(IsShaded(here));
        Assert.True(Gpu.Stats.DrawCalls > idleDraws);
    }

    [Fact]
    public void A_moving_caster_and_a_queued_instanced_draw_cast_in_the_very_frame()
    {
        var walker = AddCasterOver(Vector3.Zero, MovingLayer);
        var queued = AddCasterOver(new(0, 0, -3));
        // This caster only lends its matrix to the queued draw. Were it active, it would cast by
        // itself and the test would prove nothing about the queue.
        queued.Owner.Active = false;
        Start();
        Assert.True(IsShaded(Vector3.Zero));

        walker.Move(new(0, 0, 3));
        var draw = new QueuedDraw(_stage.Square, Stage.Lit(Color.White))
        {
            Layer = MovingLayer,
            CastShadows = ShadowCasting.ShadowsOnly,
        };
        FrameLoop.Add(FramePhase.LateUpdate, () => FrameDraws.AddInstanced(draw, [queued.LocalToWorld]));

        // No redraw is asked for in between: the moving layer has to follow without one, and leave
        // nothing behind at the old place.
        Assert.Equal((true, false, true), (IsShaded(new(0, 0, 3)), IsShaded(Vector3.Zero), IsShaded(new(0, 0, -3))));
        Assert.Equal(0, _stage.Game.AllocatedPerFrame(5));
    }

    [Fact]
    public void The_casters_of_both_maps_are_drawn_ahead_as_they_will_be_drawn()
    {
        AddCasterOver(Vector3.Zero, MovingLayer);
        AddCasterOver(new(0, 0, -3));
        _stage.Game.DrawShadersAhead(threads: 2);
        var warmer = Gpu.Device.Warmer!;
        // Auditing begins after the drawing ahead and before the start, so that what the start
        // draws is checked against what was foreseen.
        warmer.Audits = true;
        Start();

        Assert.DoesNotContain(warmer.Unforeseen, variant => variant.Pass.Tag == PassTags.ShadowCaster);
        // Without this the check above would also pass if no shadow caster had been drawn at all.
        Assert.Contains(
            warmer.Foreseen,
            variant => variant.Pass.Tag == PassTags.ShadowCaster && variant.Target.Depth == TextureFormat.Depth16
        );
        Assert.True(IsShaded(Vector3.Zero) && IsShaded(new(0, 0, -3)));
    }

    /// <summary>
    /// Layer 0 goes into the cached map and MovingLayer into the one for moving casters, so the
    /// cut-out is checked in both.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(MovingLayer)]
    public void A_cut_out_caster_lets_the_light_through_its_holes(int layer)
    {
        var (solid, hole) = (new Vector3(0, 0, -2), new Vector3(0, 0, 2));
        foreach (var (spot, alpha) in new[] { (solid, 1f), (hole, 0.1f) })
        {
            var material = AddCasterOver(spot, layer).Get<MeshRenderer>()!.SharedMaterial!;
            material.MainColor = Color.White.WithAlpha(alpha);
            material.Keywords.Set("_ALPHATEST_ON", true);
        }
        Start();
        Assert.Equal((true, false), (IsShaded(solid), IsShaded(hole)));
    }

    [Fact]
    public void The_simulated_sun_turns_the_shadows_and_a_vertical_one_still_casts()
    {
        var pillar = AddCasterOver(Vector3.Zero);
        Start();
        Shell.SetSimulateSunMoveActive(true);
        Shell.SetSimulateSunMoveDuration(4);
        // 14 steps of 0.2 s are 2.8 s of the 4 s set as duration. By then the light comes from the
        // other side: the pillar at x = -1 throws its shadow to -2 instead of 0.
        _stage.Game.Step(14);
        Assert.True(IsShaded(new(-2, 0, 0)));

        Shell.SetSimulateSunMoveActive(false);
        // Forward serves as the up vector, because the usual one would be parallel to a view
        // straight down. The shadow then lies right under the pillar, not on the spot it was
        // placed for.
        _sun.Transform.Rotation = Quaternion.LookRotation(Vector3.Down, Vector3.Forward);
        Assert.True(IsShaded(pillar.Position with { Y = 0 }));
    }

    [Fact]
    public void Every_preset_and_every_filter_looks_different()
    {
        AddCasterOver(new(0, 0, 3)).Rotate(Vector3.Up, 25);
        AddCasterOver(new(0, 0, 12)).Rotate(Vector3.Up, 25);
        // One unit fills the 160 pixels, so the soft edge of the shadow is large enough for the
        // filters to differ visibly.
        LookDownOn(new(0, 0, 2), halfSize: 0.5f);
        Start();
        List<Picture> pictures = [];
        // GetValues sorts by value, so Skip leaves out the member with the lowest one.
        foreach (var quality in Enum.GetValues<EShadowCacheQuality>().Skip(1))
        {
            Shell.SetQuality(quality);
            pictures.Add(_stage.Capture());
        }
        foreach (
            var filter in (ESoftShadowType[])
                [
                    ESoftShadowType.None,
                    ESoftShadowType.PCF_9Tap,
                    ESoftShadowType.PCF_Rotated_Poisson,
                    ESoftShadowType.TENT_3X3,
                ]
        )
        {
            // The filter is set before SetQuality, so that the call takes it up; the quality is
            // Low each time and the filter alone varies.
            _config.SoftShadowType = filter;
            Shell.SetQuality(EShadowCacheQuality.Low);
            pictures.Add(_stage.Capture());
        }

        // Each picture may resemble only one in the list, which is itself. Two pictures with fewer
        // than 20 differing pixels would match each other and fail.
        Assert.All(pictures, picture => Assert.Single(pictures, other => picture.CountChanged(other) < 20));
        Assert.True(Shell.IsInited());
        // The repeated changes of quality must not leave a second generator behind, not even an
        // inactive one.
        Assert.Single(SceneSearch.All<ShadowGenerator>(includeInactive: true));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Stopping_gives_the_light_and_the_pipeline_their_own_shadows_back(bool byCall)
    {
        var pillar = AddCasterOver(Vector3.Zero);
        Start();
        Assert.Equal((ShadowKind.None, 30f), (_sun.Shadows, RenderPipeline.Asset.ShadowDistance));

        if (byCall)
            _cache.FinishShadowCache();
        else
            _cache.Enabled = false;
        // Moved after the stop, so that a leftover cached map would still show the shadow at the
        // origin.
        pillar.Move(new(0, 0, 3));

        Assert.Equal((true, false), (IsShaded(new(0, 0, 3)), IsShaded(Vector3.Zero)));
        Assert.Equal((ShadowKind.Hard, LayerMask.Everything), (_sun.Shadows, _sun.CullingMask));
        Assert.Null(SceneSearch.ByName("ShadowCacheRoot", includeInactive: true));
    }

    [Theory]
    [InlineData("Simulate Sun Move Init Failed")]
    [InlineData("RTManager Init Failed")]
    [InlineData("RTManager Init Failed: CascadeType 3 has no atlas layout")]
    [InlineData("MaterialManager Init Failed")]
    public void A_failed_start_says_why_and_leaves_the_light_its_shadows(string failure)
    {
        // The order matters: the message that ends in "layout" also starts with "RT", so it must
        // be tested before that branch.
        if (failure.StartsWith("Simulate"))
            _config.SunMoveDuration = 0;
        else if (failure.EndsWith("layout"))
            _config.CascadeType = (ECascadeType)3;
        else if (failure.StartsWith("RT"))
            _config.RT_Size = (ERTSize)Gpu.MaxTextureSize;
        else
            _config.shaders = null;
        AddCasterOver(Vector3.Zero);

        Start();

        // Compares whole entries, so the short "RTManager Init Failed" is not satisfied by the
        // longer message about the layout.
        Assert.Contains($"Shadow-Cache 初始化失败!{failure}", _stage.Game.Log.Errors);
        Assert.True(IsShaded(Vector3.Zero) && Shell.IsShadowCachaEnabled && !Shell.IsInited());
    }

    [Fact]
    public void Odd_configurations_leave_the_picture_whole()
    {
        // Five cascades must not wipe tile 0 in per-frame debugging, nor an undrawn dynamic map shade the floor.
        (_config.CascadeType, _config.Debug_GeneratePerFrame, _config.dynamicLayermask) = (
            ECascadeType._5Cascade,
            true,
            default
        );
        AddCasterOver(Vector3.Zero);
        Start();
        Assert.Equal((true, false), (IsShaded(Vector3.Zero), IsShaded(new(0, 0, 3))));
    }

    [Fact]
    public void Temporary_radii_go_back_to_those_of_the_loaded_configuration()
    {
        AddCasterOver(Vector3.Zero);
        // The light and the target are handed over before the start; the component stays inactive
        // throughout.
        Shell.InitDirectionalLight(_sun);
        Shell.InitTarget(_target.Owner);
        Shell.StartShadowCache();

        Shell.EnableStoryCascade();
        // The global holds squared radii: 2.4 and 12.8 give 5.76 and 163.84, and the configured 4
        // and 8 give 16 and 64.
        Near.Equal(new Vector2(2.4f * 2.4f, 12.8f * 12.8f), Shader.Globals.GetVector("_UnsafeSqrRadius1_4").XY, 0.01f);
        Shell.DisableStoryCascade();
        Near.Equal(new Vector2(16, 64), Shader.Globals.GetVector("_UnsafeSqrRadius1_4").XY, 0.01f);
        Assert.True(IsShaded(Vector3.Zero));
    }

    [Fact]
    public void Temporary_radii_leave_the_far_shadows_in_place()
    {
        // At 25 units the spot lies beyond both temporary radii checked in the test above, so its
        // shadow must survive the change.
        var spot = new Vector3(0, 0, 25);
        AddCasterOver(spot);
        LookDownOn(spot, halfSize: 5);
        Start();
        Shell.EnableStoryCascade();
        Assert.True(IsShaded(spot));
    }

    private static bool IsDark(Color color) => color.R < 0.5f;

    private void Start()
    {
        _cache.Owner.Active = true;
        _stage.Game.Step();
    }

    private void LookDownOn(Vector3 point, float halfSize)
    {
        // The projection is orthographic, so the height of 10 does not affect the scale; half size
        // 5 shows 10 units, or 16 pixels to a unit.
        _stage.Camera.Transform.SetPose(point + 10 * Vector3.Up, Quaternion.Euler(90, 0, 0));
        _stage.Camera.OrthographicSize = halfSize;
    }

    /// <summary>A square, one metre up, whose shadow falls on <paramref name="spot"/>.</summary>
    private Transform AddCasterOver(Vector3 spot, int layer = 0)
    {
        // The sun falls at 45 degrees towards positive x, moving one unit along x for each unit it
        // drops. One up and one back therefore lands on the spot.
        var caster = _stage.AddSquare(Stage.Lit(Color.White), spot + new Vector3(-1, 1, 0));
        (caster.CastShadows, caster.Owner.Layer) = (ShadowCasting.ShadowsOnly, layer);
        caster.Transform.EulerAngles = new(90, 0, 0);
        return caster.Transform;
    }

    private bool IsShaded(Vector3 point) => IsDark(_stage.ColorAt(point));
}
