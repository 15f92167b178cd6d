/*
 * Covers the interface's visual helpers: guidance masks, greying, fitting to screen shapes and
 * notches, keeping pop-ups in view, and placing world positions on the canvas, plus one check of
 * objects kept across scenes. Each test starts its own TestGame and builds what it needs through
 * Stage. Masks and greying are judged by captured pixels, the layout helpers by the resulting
 * rectangles, positions and scales.
 */
using Tolvara.Core;
using Tolvara.Tests.UI;
using Vanta.Graphics;
using Vanta.UI;

namespace Tolvara.Tests.Widgets;

public sealed class AppearanceTests
{
    private static readonly Rect s_screen = new(0, 0, 320, 180);

    [Theory]
    [InlineData("GuidanceRect", 100 * 60 - 168)]
    [InlineData("GuidanceCircle", 2827)]
    public void A_guidance_mask_leaves_a_hole_over_its_target_until_it_is_reset(string shader, int hole)
    {
        using var game = TestGame.StartWithGraphics();
        // Screen and target are both blue under a black overlay, so the blue pixels in a capture
        // are exactly those the hole lets through.
        Stage.Box("Screen", s_screen, color: Color.Blue);
        var target = Stage.Box("Target", new(40, 100, 100, 60), color: Color.Blue);
        var overlay = new SceneObject("Overlay").Add<CanvasScaler>();
        (overlay.Scaling, overlay.FixedScale) = (CanvasScaling.Fixed, 1);
        var image = overlay.Owner.Add<Image>();
        (image.Color, image.Material) = (Color.Black, new Material(Shader.Find("Tolvara/UI/" + shader)));
        game.Step();

        if (shader == "GuidanceRect")
            overlay.Owner.Add<RectGuidance>().Init(target);
        else
            overlay.Owner.Add<CircleGuidance>().Init(target);
        var picture = game.Capture();
        // The centre is measured from the middle of the screen: the target's (90, 130) less (160,
        // 90) is (-70, 40).
        Near.Equal(new Vector4(-70, 40, 0, 0), image.Material.GetVector("_Center"));
        Near.Equal(new Vector2(90, 130), picture.BoundsOf(IsBlue).Center, 1);
        Near.Equal(hole, picture.Count(IsBlue), 200);

        overlay.Get<GuidanceMask>()!.Reset();
        // Resetting closes the hole and leaves the overlay in place, so no blue remains.
        Assert.Equal(0, game.Capture().Count(IsBlue));

        static bool IsBlue(Color color) => color is { B: > 0.8f, R: < 0.7f };
    }

    [Fact]
    public void Each_greyed_image_keeps_its_own_tint_and_comes_back_as_it_was()
    {
        using var game = TestGame.StartWithGraphics();
        var panel = Stage.Box("Panel", s_screen, color: Color.Blue);
        foreach (var (x, tint) in new[] { (0, Color.Red), (50, Color.Green) })
            Stage.Box<UIImageGray>("Tinted", new(x, 0, 50, 50), panel).Get<Image>()!.Material = new Material(
                UiMaterials.Default
            )
            {
                MainColor = tint,
            };
        var mask = Stage.Box<StencilMask>("Mask", new(100, 0, 50, 50), panel);
        Stage.Box("Masked", new(0, 0, 100, 50), mask, Color.Red).Owner.Add<UIMaskGray>();
        var label = Stage.Area("Text", s_screen, panel).Owner.Add<UITextGray>().Get<Label>()!;
        (label.Text, label.Color) = ("Locked", Color.Yellow);
        var manager = panel.Owner.Add<UIGrayManager>();
        var before = game.Capture();

        manager.Gray();
        // The second call must not take the grey state for the normal one, or Normal would bring
        // back grey.
        manager.Gray();
        var grey = game.Capture();
        // The greys are luminances of linear colour: 0.2126 for pure red is about 0.5 in sRGB, and
        // 0.7152 for pure green about 0.862. Different results show that each image kept its own
        // tint.
        Near.Equal(new Color(0.5f, 0.5f, 0.5f), grey[25, 25]);
        Near.Equal(new Color(0.862f, 0.862f, 0.862f), grey[75, 25]);
        Near.Equal(grey[25, 25], grey[125, 25]);
        // The masked box is 100 wide in a mask of 50, so x = 175 lies in the part cut off. Blue
        // there means the grey material still obeys the mask.
        Near.Equal(Color.Blue, grey[175, 25]);
        Assert.NotEqual(Color.Yellow, label.Color);

        manager.Normal();
        Assert.Equal(0, game.Capture().CountChanged(before));
    }

    [Theory]
    [InlineData(2400, 0, 0, 1)]
    [InlineData(1920, 0, 0.1f, 0.8f)]
    [InlineData(1600, 0, 0.1667f, 0.67f)]
    [InlineData(2960, 0.0946f, 0, 1)]
    public void Cameras_get_bars_and_elements_shrink_on_other_screens(
        int width,
        float sideBar,
        float topBar,
        float scale
    )
    {
        using var game = TestGame.Start(new() { Width = width, Height = 1080 });
        var camera = new SceneObject().Add<CameraFit>().Get<Camera>()!;
        var element = Stage.Box<AdaptUIScale>("Element", s_screen);
        game.Step();

        // The layout is made for 2400 by 1080. At 1920 wide the picture needs 864 of the 1080
        // rows, leaving 0.1 above and below. At 2960 it needs 2400 / 2960 = 0.8108 of the width,
        // leaving 0.0946 on either side.
        Near.Equal(new Rect(sideBar, topBar, 1 - 2 * sideBar, 1 - 2 * topBar), camera.Viewport, 0.001f);
        // The scale is the width over 2400, rounded to two decimals and capped at 1: 1600 gives
        // 0.67.
        Assert.Equal(new Vector3(scale, scale, 1), element.Transform.LocalScale);
    }

    [Theory]
    [InlineData(RuntimePlatform.IOS, Placement.Left, 100)]
    [InlineData(RuntimePlatform.IOS, Placement.TopRight, -100)]
    [InlineData(RuntimePlatform.IOS, Placement.Center, 0)]
    [InlineData(RuntimePlatform.Android, Placement.Left, 0)]
    public void Only_edge_elements_move_away_from_a_notch(RuntimePlatform platform, Placement anchor, float shift)
    {
        using var game = TestGame.Start(new() { Configure = settings => settings with { Platform = platform } });
        Screen.SafeArea = new Rect(100, 0, 2300, 1080);
        var rect = UiRect.Create("Element", Stage.Canvas.Transform);
        rect.AnchorTo(anchor);
        // The anchor must be set before this, as the shift is expected as soon as the component is
        // added. Elements on the right move left by the same 100.
        rect.Owner.Add<UIAutoFit>();
        Assert.Equal(new Vector2(shift, 0), rect.Position);
    }

    [Fact]
    public void Pop_ups_are_pushed_or_flipped_back_onto_the_screen()
    {
        using var game = TestGame.Start();
        var tip = Stage.Box<TolUIBoundarySpringback>("Tip", new(290, -20, 60, 40));
        tip.BoundarySpringBack();
        // The box stuck out on the right and below. It is pushed back until 10 units remain to the
        // edge: 320 - 10 - 60 = 250.
        Near.Equal(new Rect(250, 10, 60, 40), Stage.OnScreen(tip));

        var anchor = Stage.Area("Anchor", new(0, 40, 0, 0));
        var menu = Stage.Box<TolSubUIBoundarySpringback>("Menu", new(0, -60, 60, 60), anchor).Get<UiRect>()!;
        // Below an anchor at height 40 the menu would reach down to -20, so it flips to the upper
        // side and its offset turns from -30 to 30.
        Assert.Equal(30, menu.Position.Y);
        menu.Owner.Active = false;
        anchor.Position += new Vector2(0, 100);
        menu.Owner.Active = true;
        // The side is chosen anew on activation. With the anchor at 140 the menu fits below, from
        // 80 to 140, whereas above it would end at 200 on a screen 180 high.
        Assert.Equal(-30, menu.Position.Y);
    }

    [Fact]
    public void A_world_position_behind_the_camera_has_no_place_on_the_canvas()
    {
        using var game = TestGame.Start();
        var camera = new SceneObject().Add<Camera>();
        camera.FieldOfView = 90;
        Near.Equal(
            new Vector2(0, 45),
            RectTransformExtension.WorldPositionToAnchoredPosition(camera, new(0, 1, 2), Stage.Canvas.UiRect),
            0.01f
        );
        Assert.Equal(
            Vector2.Zero,
            RectTransformExtension.WorldPositionToAnchoredPosition(camera, new(0, 1, -2), Stage.Canvas.UiRect)
        );
        Assert.Contains("计算RectTransform.anchoredPosition位置失败。", game.Log.Warnings);
    }

    [Fact]
    public void The_first_kept_object_outlives_its_scene_and_the_copy_in_the_next()
    {
        using var game = TestGame.Start();
        Stage.Load(game, "");
        var first = new SceneObject().Add<DontDestroy>();
        // The second scene brings a copy of its own. One frame later only the object from before
        // the load may be left.
        Stage.Load(game, """{ "name": "Second", "DontDestroy": {} }""");
        game.Step();
        Assert.Equal([first], SceneSearch.All<DontDestroy>());
    }
}
