/*
 * Clicks the buttons of the scene's panel and compares the pictures before and after. The
 * constructor loads the scene, clicks "Walk" and steps; each test then stops the clock, so that a
 * changed picture comes from the click and not from motion. Comparisons leave out the right 40
 * percent of the picture, where the panel is, since a button that changes its look would count as
 * well.
 */
using Tolvara.Render.Shadows;
using Vanta.Graphics;

namespace Tolvara.Tests.Shadows;

/// <summary>The scene "shadows", driven through its panel.</summary>
public sealed class ShadowsSceneTests : IDisposable
{
    private readonly TestGame _game = TestGame.StartWithGraphics(new() { RealContent = true, FrameTime = 0.2 });

    public ShadowsSceneTests()
    {
        _game.LoadScene("shadows");
        _game.Step(2);
        _game.Click("Walk");
        _game.Step(2);
    }

    private static Transform Walker => SceneSearch.ByName("Walker")!.Transform;
    private static Transform Sun => SceneSearch.ByName("Sun")!.Transform;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every_preset_and_filter_changes_the_picture_and_the_figure_stands_on_its_shadow()
    {
        Clock.Scale = 0;
        // The sun's direction laid flat on the floor is the way shadows fall. One point lies 0.25
        // along it from the walker, the other off to the side in the light.
        var shadow = (Sun.Forward with { Y = 0 }).Normalized;
        var (atHeel, inSun) = (Walker.Position + 0.25f * shadow, Walker.Position + new Vector3(0.2f, 0, -0.5f));
        FrameLoop.Add(FramePhase.LateUpdate, () => LookAt(atHeel, from: 1.5f * shadow + Vector3.Up));

        var before = _game.Capture();
        // The order matters, as each picture is compared with the one before it. The first click,
        // "Cache", switches the running cache off and "Low" starts it again.
        foreach (var button in "Cache,Low,Medium,Ultra,High,Hard,9 taps,Disc,Tent,4 taps".Split(','))
        {
            var picture = PictureAfter(button);
            Assert.Equal(button != "Cache", ShadowCacheShell.Instance.IsInited());
            Assert.True(picture.CountChanged(before, area: BesideThePanel(picture)) > 20, button);
            Assert.True(ColorAt(picture, atHeel).R < 0.8f * ColorAt(picture, inSun).R, button);
            before = picture;
        }
    }

    [Fact]
    public void A_pushed_pillar_keeps_its_shadow_until_the_redraw_and_the_sun_turns_on_through_a_restart()
    {
        Clock.Scale = 0;
        // The first picture is taken before the click. After it the pillar has moved but its
        // shadow has not, so what "Redraw" changes is the shadow.
        var (standing, pushed) = (_game.Capture(), PictureAfter("Push a pillar"));
        var area = BesideThePanel(pushed);
        Assert.True(pushed.CountChanged(standing, area: area) > 50);
        Assert.True(PictureAfter("Redraw").CountChanged(pushed, area: area) > 50);

        Clock.Scale = 1;
        _game.Click("Turn sun");
        // This restarts the cache while the sun is turning; the next step of 0.2 s must still turn
        // it by more than one degree.
        _game.Click("Low");
        var direction = Sun.Forward;
        _game.Step();
        Assert.True(Vector3.Angle(direction, Sun.Forward) > 1);
    }

    private static Rect BesideThePanel(Picture picture) => new(0, 0, picture.Width * 0.6f, picture.Height);

    private static Color ColorAt(Picture picture, Vector3 point) => picture[Camera.Main!.WorldToScreen(point).XY];

    private static void LookAt(Vector3 point, Vector3 from)
    {
        Camera.Main!.Transform.Position = point + from;
        Camera.Main.Transform.LookAt(point);
    }

    private Picture PictureAfter(string button)
    {
        _game.Click(button);
        return _game.Capture();
    }
}
