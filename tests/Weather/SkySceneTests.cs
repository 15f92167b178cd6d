/*
 * Exercises the "sky" scene end to end: its hour of day, its weathers and its controls, judged by
 * captured pictures, the main light and shader globals. Each test loads the scene into its own
 * TestGame and drives it through Lua snippets sent by Weather. At sets an hour, lets frames pass
 * and captures, so light values read after it belong to that hour. Tests that compare
 * near-identical pictures set Clock.Scale to 0, which leaves the hour and the weather as the only
 * differences.
 */
using Corvane;
using Vanta.Graphics;

namespace Tolvara.Tests.Weather;

public sealed class SkySceneTests : IDisposable
{
    // The window has the shape that the scene's wide shot was composed for, so that the lens is the authored one.
    private static readonly Rect s_sky = new(40, 115, 320, 65);
    private static readonly Rect s_ground = new(170, 0, 120, 40);

    private readonly TestGame _game = TestGame.StartWithGraphics(new() { Width = 400, Height = 180 });

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Dawn_noon_dusk_and_night_differ_and_the_night_stays_readable()
    {
        _game.LoadScene("sky");
        // ToArray runs the sequence once and in order. Within each tuple At comes first, so
        // Forward is the light's direction at that same hour. The indexes used below follow from
        // this order: 1 is noon, 3 is midnight.
        var hours = new[] { 6, 12, 18, 0 }.Select(hour => (Picture: At(hour), Light.Main!.Transform.Forward)).ToArray();
        foreach (var (first, second) in hours.SelectMany((hour, i) => hours.Skip(i + 1).Select(later => (hour, later))))
        {
            Assert.True(first.Picture.DifferenceFrom(second.Picture, s_sky) > 0.08f);
            Assert.True(Vector3.Angle(first.Forward, second.Forward) > 15);
        }

        Picture night = hours[3].Picture;
        // Night ground must be lighter than 0.15 to stay readable, yet at most 70% as bright as
        // the noon ground.
        Assert.InRange(night.Average(s_ground).Luminance, 0.15f, 0.7f * hours[1].Picture.Average(s_ground).Luminance);
        Assert.True(night.Count(color => color.Luminance > 0.75f, s_sky) > 40, "the moon");
        Assert.True(SceneSearch.ByName("Night")!.Active);
        Assert.Equal(0.5f, SceneSearch.ByName("Paving")!.Get<Renderer>()!.LightmapScaleOffset.Z);
    }

    [Fact]
    public void The_slider_sets_the_hour_and_the_clouds_move_while_it_stands()
    {
        _game.LoadScene("sky");
        _game.Step(2);
        _game.Click("Slider");
        Picture before = _game.Capture();
        _game.Step(10, seconds: 0.3);

        // The click lands on the slider's middle, hence 12. Ten frames of 0.3 s pass before this
        // check, so an hour that kept running would drift out of the 0.3 tolerance.
        Near.Equal(12, (double)Weather("return weather.hour()")!, 0.3);
        Assert.True(_game.Capture().CountChanged(before, area: s_sky) > 300);
    }

    [Fact]
    public void A_drag_looks_round_and_the_list_brings_a_painted_sky_with_its_hour()
    {
        _game.LoadScene("sky");
        _game.Step(2);
        _game.Input.Drag(new(290, 120), new(190, 120));
        Assert.InRange(Camera.Main!.Transform.EulerAngles.Y, 20, 40);

        SceneSearch.First<Vanta.UI.DropDown>()!.Value = 6;
        Assert.Equal(22, Corvane.VolumeManager.CurWeatherId);
        Near.Equal(23, (double)Weather("return weather.hour()")!, 0.01);
    }

    [Fact]
    public void A_whole_day_passes_at_five_frames_a_second_without_a_jump()
    {
        _game.LoadScene("sky");
        Weather("weather.set_hour(0) weather.pass_day(120)");
        var cycle = SceneSearch.First<CycleVolumeController>()!;
        Camera.Main!.Enabled = false;
        // Direction is weighted by brightness, so a swing of the light counts for little while it
        // is dark and for much while it is bright.
        Vector3 last = Light.Main!.Radiance.Length() * Light.Main.Transform.Forward;
        // 590 frames of 0.2 s make 118 of the 120 seconds, about 0.983 of the day. Stopping short
        // keeps the progress below the wrap back to 0, which the closing range relies on.
        for (int frame = 0; frame < 590; frame++)
        {
            _game.Step(seconds: 0.2);
            Vector3 light = Light.Main.Radiance.Length() * Light.Main.Transform.Forward;
            Assert.True(Vector3.Distance(light, last) < 0.35f, $"at {cycle.CycleProgress * 24}");
            last = light;
        }
        Assert.InRange(cycle.CycleProgress, 0.97f, 1);
    }

    [Theory]
    [InlineData("clear")]
    [InlineData("overcast")]
    [InlineData("fog")]
    public void A_weather_fades_in_and_out_and_does_not_light_up_the_night(string name)
    {
        _game.LoadScene("sky");
        Picture fair = At(12);
        Weather($"weather.show(weather.ids.{name}, 1.2)");
        // Two frames give 0.62 s, about half of the 1.2 s fade. The four after the capture bring
        // it to 1.86 s, past the end, so the difference from fair weather must have grown.
        _game.Step(2, seconds: 0.31);
        float halfway = _game.Capture().DifferenceFrom(fair);
        _game.Step(4, seconds: 0.31);
        Assert.True(_game.Capture().DifferenceFrom(fair) > halfway);
        Assert.True(At(0).Average(s_sky).Luminance < 0.3f);

        Weather("weather.show(nil)");
        _game.Step(6, seconds: 0.31);
        // The shadow intensity has to be back at exactly 1 once the weather has gone, or shadows
        // would stay altered under a fair sky.
        Assert.Equal(1, Shader.Globals.GetFloat("_CorvaneShadowIntensity"));
    }

    [Theory]
    [InlineData("overcast")]
    [InlineData("fog")]
    public void Nothing_jumps_under_a_weather_when_sun_and_moon_hand_over(string name)
    {
        _game.LoadScene("sky");
        Clock.Scale = 0;
        Weather($"weather.show(weather.ids.{name}, 0)");
        // Progress runs from 0 to 1 over the day, so times 24 these are about hour 5.30 and hour
        // 18.90. The two pictures lie 0.004 hours apart, around 14 seconds of the day.
        foreach (float handover in new[] { 0.2208f * 24, 0.7875f * 24 })
        {
            Picture before = At(handover - 0.002f);
            Vector3 direction = Light.Main!.Transform.Forward;
            Assert.InRange(At(handover + 0.002f).DifferenceFrom(before, s_ground), 0, 0.01f);
            // The light may change its role only while it is almost black. These two lines read it
            // after the second At, whereas direction was taken before it.
            Assert.InRange(Light.Main.Radiance.Length(), 0, 0.001f);
            Assert.InRange(Vector3.Angle(direction, Light.Main.Transform.Forward), 0, 2);
        }
    }

    [Fact]
    public void Weather_ends_with_its_scene_and_starts_afresh()
    {
        _game.StartServices();
        Clock.Scale = 0;
        _game.LoadScene("lighting");
        Picture own = _game.Capture();

        _game.LoadScene("sky");
        Weather("weather.show(weather.ids.fog, 0)");
        Picture foggy = At(0);
        _game.LoadScene("lighting");
        // Not one pixel may differ from the capture made before the sky scene was visited, so fog,
        // wind and other globals must have been put back.
        Assert.Equal(0, _game.Capture().CountChanged(own));
        Assert.Equal(Vector4.Zero, Shader.Globals.GetVector("_Global_WindDir"));

        _game.LoadScene("sky");
        Weather("weather.show(weather.ids.fog, 0)");
        Assert.True(At(0).DifferenceFrom(foggy) < 0.005f);
    }

    [Fact]
    public void An_unknown_id_is_named_once_and_changes_nothing()
    {
        _game.LoadScene("sky");
        Clock.Scale = 0;
        Picture fair = At(12);
        // The same bad id is entered twice to show that the second attempt adds no second warning.
        Weather("weather.enter(404, 0) weather.enter(404, 0)");
        Assert.Equal(0, _game.Capture().CountChanged(fair, area: s_sky));
        Assert.Single(_game.Log.Warnings, warning => warning.Contains("Profile/404.asset"));
    }

    [Fact]
    public void The_cycle_and_a_weather_over_it_blend_without_garbage()
    {
        _game.LoadScene("sky");
        Weather("weather.set_hour(9) weather.show(weather.ids.overcast, 0)");
        var (cycle, volumes) = (SceneSearch.First<CycleVolumeController>()!, Corvane.VolumeManager.GetInstance());
        cycle.SetAutoPlay(true);
        long allocated = 0;
        // Each round overwrites allocated, so only the twentieth counts. The earlier ones absorb
        // one-time costs such as compilation and buffers that grow on first use.
        for (int round = 0; round < 20; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            // A day of 6000 starts at six, so 1500 gives 0.25 + 0.5 * 1500 / 6000 = 0.375, which
            // is the hour 9 set above. The static lambda captures nothing and therefore adds no
            // closure to the count.
            cycle.Init(6000, 6000, static () => 1500);
            volumes.UpdateEnvironment();
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, allocated);
    }

    private object? Weather(string source) => _game.Lua($"local weather = require 'scripts.lib.weather' {source}");

    private Picture At(float hour)
    {
        _game.Step();
        Weather($"weather.set_hour({hour})");
        _game.Step(2);
        return _game.Capture();
    }
}
