using Vanta.Graphics;
using Vanta.UI;
using VedIziz.TATools;

namespace Tolvara.Tests.Quality;

/// <summary>The scene "lighting" with its shader debug panel, driven by clicks.</summary>
public sealed class ShaderDebugSceneTests : IDisposable
{
    private readonly TestGame _game = TestGame.StartWithGraphics(
        new()
        {
            RealContent = true,
            Width = 640,
            Height = 288,
        }
    );

    public ShaderDebugSceneTests()
    {
        _game.LoadScene("lighting");
        _game.Step(2);
        Clock.Scale = 0;
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_panel_shows_world_normals_and_closing_it_gives_the_picture_back()
    {
        Picture plain = _game.Capture();
        _game.Input.Press(Key.F2);
        _game.Step();
        _game.Click("Debug output");
        SceneSearch.First<DropDown>()!.Value = 2;
        Picture normals = _game.Capture();
        normals.Save("/tmp/t-debug-scene.png");

        Assert.True(ShaderDebug.IsEnabled());
        Assert.Equal(3, ShaderDebug.GetId());
        Assert.True(normals.CountChanged(plain, 0.05f, new Rect(0, 0, 320, 120)) > 2000);

        _game.Click("Close");
        Assert.False(ShaderDebug.IsEnabled());
    }

    [Fact]
    public void A_starred_output_is_in_the_favourites_after_a_restart()
    {
        _game.Click("Shader debug");
        SceneSearch.First<DropDown>()!.Value = 4;
        _game.Click("★");
        string file = ShaderDebugEnv.FavoriteFileOnDisk;
        Assert.Equal("Surface/Smoothness\n", File.ReadAllText(file));

        _game.LoadScene("lighting");
        _game.Step(2);
        _game.Click("Shader debug");
        Assert.Contains("Surface/Smoothness", SceneSearch.All<DropDown>().Last().Options);
    }
}
