using Vanta.Graphics;
using Vanta.UI;
using VedIziz.TATools;

namespace Tolvara.Tests.Quality;

/// <summary>The scene "lighting" with the shader debug window, driven by clicks.</summary>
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

    private static RecyclingListView Tree => SceneSearch.ByName("Outputs")!.Get<RecyclingListView>()!;

    [Fact]
    public void Clicked_rows_open_folders_and_choosing_world_normals_shows_them_until_the_window_closes()
    {
        Picture plain = _game.Capture();
        _game.Input.Press(Key.F2);
        _game.Step(2);
        int folders = Tree.Adapter!.Count;
        ClickRow(1);
        Assert.True(Tree.Adapter.Count > folders);
        AssertArrowOnItsRow(RowNamed("Normal"));

        _game.Click("Debug output");
        ClickRow(RowNamed("Normal"));
        ClickRow(RowNamed("World"));
        Picture normals = _game.Capture();
        Assert.Equal(3, ShaderDebug.GetId());
        Assert.True(ShaderDebug.IsEnabled());
        Assert.True(normals.CountChanged(plain, 0.05f, new Rect(320, 0, 320, 100)) > 1000);

        _game.Click("Shader debug");
        Assert.False(ShaderDebug.IsEnabled());
    }

    [Fact]
    public void Channels_and_ranges_reach_the_globals()
    {
        _game.Click("Shader debug");
        _game.Step();
        // The scene starts with every channel on; the button of all four takes them all off, and puts them back.
        _game.Click("RGBA");
        Assert.Equal(0, (int)ShaderDebug.GetRGBAMask());
        _game.Click("RGBA");
        Assert.Equal(ShaderDebug.RGBAMask.RGBA, ShaderDebug.GetRGBAMask());
        _game.Click("G");
        Assert.Equal(
            ShaderDebug.RGBAMask.R | ShaderDebug.RGBAMask.B | ShaderDebug.RGBAMask.A,
            ShaderDebug.GetRGBAMask()
        );
        // The limits change, and the slider reports the values it keeps within them.
        SceneSearch.ByName("Value range")!.Get<DropDown>()!.Value = 4;
        var slider = SceneSearch.ByName("Range")!.Get<MinMaxSlider>()!;
        Assert.Equal((-20f, 20f), (slider.MinLimit, slider.MaxLimit));
        Assert.Equal((0f, 1f), ShaderDebug.GetViewRange());

        _game.Input.Drag(
            SceneSearch.ByName("Max")!.Get<UiRect>()!.OnScreen(),
            SceneSearch.ByName("Range")!.Get<UiRect>()!.OnScreen(1, 0.5f)
        );
        Assert.Equal(20f, ShaderDebug.GetViewRange().Max, 0.5f);
        string last = SceneSearch.ByName("Legend 12", includeInactive: true)!.Get<Label>()!.Text;
        Assert.StartsWith(">", last);
        Near.Equal(20, double.Parse(last[1..], System.Globalization.CultureInfo.InvariantCulture), 0.01);
    }

    [Fact]
    public void A_starred_output_is_still_a_favourite_after_the_scene_restarts()
    {
        _game.Click("Shader debug");
        _game.Step();
        ClickRow(1);
        ClickRow(RowNamed("Smoothness"));
        _game.Input.Click(Tree.RowAt(RowNamed("Smoothness"))!.Transform.Find("Star")!.Owner.Get<UiRect>()!.OnScreen());
        _game.Step();
        Assert.Equal("Surface/Smoothness\n", File.ReadAllText(ShaderDebugEnv.FavoriteFileOnDisk));

        _game.LoadScene("lighting");
        _game.Step(2);
        _game.Click("Shader debug");
        _game.Step(2);
        var favourites = SceneSearch.ByName("Favourite list")!.Get<RecyclingListView>()!;
        Assert.Equal(1, favourites.Adapter!.Count);
        _game.Input.Click(favourites.RowAt(0)!.OnScreen(0.3f));
        _game.Step();
        Assert.Equal(5, ShaderDebug.GetId());
    }

    private int RowNamed(string name)
    {
        for (int row = 0; row < Tree.Adapter!.Count; row++)
        {
            if (Tree.RowAt(row)?.Owner.Get<ShaderDebugField>()?.Data?.Name == name)
                return row;
        }
        throw new InvalidOperationException($"No row shows '{name}'.");
    }

    // The arrow of a closed folder is turned a quarter; it must stay on its own line, left of the name.
    private static void AssertArrowOnItsRow(int index)
    {
        var field = Tree.RowAt(index)!.Owner.Get<ShaderDebugField>()!;
        Vector2 arrow = field.expandArrow.UiRect.OnScreen();
        UiRect row = field.UiRect;
        Assert.InRange(arrow.Y, row.OnScreen(0, 0.25f).Y, row.OnScreen(0, 0.75f).Y);
        Assert.True(arrow.X < field.nameText.UiRect.OnScreen(0).X + 2);
    }

    private void ClickRow(int index)
    {
        _game.Input.Click(Tree.RowAt(index)!.OnScreen(0.4f));
        _game.Step();
    }
}
