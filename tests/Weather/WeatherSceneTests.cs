/*
 * Runs the "weather" scene with graphics and checks that each weather arrives, shows and cleans up
 * after itself. The constructor loads the scene, then tests change the weather by script through
 * Show, by the drop-down through Choose, or by walking. After advances time in quarter seconds and
 * captures. Leftovers are looked for in the resource objects, the weather counter, shader keywords
 * and cameras.
 */
using Corvane;
using Vanta.Graphics;

namespace Tolvara.Tests.Weather;

public sealed class WeatherSceneTests : IDisposable
{
    private const int Fair = 0;
    private const int Storm = 2;

    private static readonly Rect s_track = new(90, 8, 20, 12);

    private readonly TestGame _game = TestGame.StartWithGraphics(new() { Width = 160, Height = 90 });

    public WeatherSceneTests()
    {
        _game.LoadScene("weather");
        _game.Step(2);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every_weather_fades_in_by_its_id_and_the_last_leaves_nothing()
    {
        Show("snow", fade: 3);
        float early = After(1).Average(s_track).B;
        // Four seconds have passed in all, beyond the three-second fade, so the snow lies in full
        // and the track is clearly bluer than after one second.
        Assert.True(After(3).Average(s_track).B > early + 0.2f);

        foreach (string name in (string[])["storm", "ash", "leaves", "rain", "clear"])
        {
            Show(name, fade: 0.3f);
            // The storm gets four seconds because the snow before it had a three-second fade to
            // run off. The others follow a fade of 0.3 s, for which one second is ample.
            After(name == "storm" ? 4 : 1);
        }
        Assert.Empty(SceneSearch.ByName("WeatherResources")!.Transform.Children.ToArray());
        Assert.Equal(0, EnvironmentManager.WeatherCounter);
    }

    [Fact]
    public void The_list_brings_a_storm_that_wets_the_lens_until_it_passes()
    {
        Choose(Storm);
        Assert.True(Vanta.Graphics.VolumeManager.Stack.Get<RainDrops>().IsActive());
        Assert.InRange(RainFeature.rainSplashData.count, 1000, 1023);

        Choose(Fair);
        Assert.False(Vanta.Graphics.VolumeManager.Stack.Get<RainDrops>().IsActive());
        Assert.Equal(0, EnvironmentManager.WeatherCounter);
    }

    [Fact]
    public void Walking_into_the_marsh_deepens_the_fog()
    {
        After(1);
        float outside = Shader.Globals.GetVector("_FogInfo").Z;
        // The key is never released, so the character keeps walking for the whole 4.5 s.
        _game.Input.Send(InputEvent.KeyDown(Key.A));
        After(4.5f);
        Assert.True(Shader.Globals.GetVector("_FogInfo").Z > 5 * outside);
    }

    [Fact]
    public void The_rain_ends_with_its_scene()
    {
        After(1);
        _game.LoadScene("primitives");
        _game.Step(2);
        Assert.False(Shader.GlobalKeywords.IsEnabled("RAIN"));
        Assert.Null(SceneSearch.ByName("RainParticles"));
        // Exactly one camera may draw to the screen, so none from the scene that was left may
        // linger.
        Assert.Single(Camera.All, camera => camera.TargetTexture is null);
    }

    private void Choose(int entry)
    {
        SceneSearch.First<Vanta.UI.DropDown>()!.Value = entry;
        After(4.5f);
    }

    private void Show(string name, float fade) =>
        _game.Lua($"local weather = require 'scripts.lib.weather'; weather.show(weather.ids.{name}, {fade})");

    private Picture After(float seconds)
    {
        // Whole frames only: 4.5 s makes 18, and anything under 0.25 s makes none.
        _game.Step((int)(seconds * 4), seconds: 0.25);
        return _game.Capture();
    }
}
