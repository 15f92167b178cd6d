/*
 * Plays the sample-core scene in a graphical test game with real content and checks its timers,
 * its object pool, the sizing of a render texture and a line shown for a limited time. The
 * constructor loads the scene and steps one frame, and xUnit builds a new instance for each test
 * case, so every case starts from a fresh game. Time is advanced by the tests themselves in frames
 * of 0.1 seconds, so the waits are in game time.
 */
using Tolvara.Samples;
using Vanta.Graphics;
using Vanta.UI;

namespace Tolvara.Tests.Samples;

public sealed class CoreSampleTests : IDisposable
{
    private readonly TestGame _game = TestGame.StartWithGraphics(
        new()
        {
            Width = 1200,
            Height = 540,
            RealContent = true,
            FrameTime = 0.1,
        }
    );

    public CoreSampleTests()
    {
        _game.LoadScene("sample-core");
        _game.Step();
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_timers_log_once_and_every_two_seconds_until_the_button_stops_the_loop()
    {
        // Two loop lines have come by 5.05 seconds. At a beat of two seconds the 4 seconds run
        // after the click would bring more, so an unchanged count shows that the loop has stopped.
        _game.Run(5.05);
        Assert.Equal(1, _game.Log.Messages.Count(line => line == "now"));
        Assert.Equal(2, _game.Log.Messages.Count(line => line == "nowLoop"));
        _game.Click("StopLoop");
        _game.Run(4);
        Assert.Equal(2, _game.Log.Messages.Count(line => line == "nowLoop"));
    }

    [Fact]
    public void The_pool_is_called_only_once_the_scripts_have_defined_it()
    {
        var pool = _game.Find<ResourceManagerTest>("Pool");
        pool.GetGoFromPool("models/cube", "Cube");
        _game.Run(2.5);
        pool.GetGoFromPool("models/cube", "Cube");
        pool.GetGoFromPool("models/cube", "Cube");
        Assert.Equal(["pool: models/cube Cube (1)"], _game.Log.Messages.Where(line => line.StartsWith("pool:")));
    }

    /// <summary>
    /// Half a side gives 850, so the full width is about 1700. A share of 0.0001 makes that 0.17,
    /// which rounds to 0, yet the side must come out as 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 850, 372)]
    [InlineData(0.0001f, 1, 1)]
    public void A_random_share_resizes_the_texture_with_halves_to_even_and_no_side_of_nothing(
        float share,
        int width,
        int height
    )
    {
        var mesh = _game.Find<TestMeshUI>("Mesh");
        mesh.Resize(share);
        Assert.Equal(
            (width, height, TextureFormat.Rgb10A2),
            (mesh.renderTexture!.Width, mesh.renderTexture.Height, mesh.renderTexture.Format)
        );
        Assert.Same(mesh.renderTexture, mesh.camera!.TargetTexture);
    }

    [Fact]
    public void A_share_of_nothing_leaves_the_camera_and_the_image_without_a_texture_and_a_smaller_one_coarsens_the_picture()
    {
        var mesh = _game.Find<TestMeshUI>("Mesh");
        var view = _game.Find<UiRect>("View");
        var area = Stage(view);
        float fine = Sharpness(_game.Capture(), area);
        mesh.Resize(0.05f);
        float coarse = Sharpness(_game.Capture(), area);
        Assert.True(coarse < fine * 0.8f);

        mesh.Resize(0);
        Assert.Null(mesh.camera!.TargetTexture);
        Assert.Null(mesh.RawImage!.Picture);
    }

    [Fact]
    public void The_line_shows_only_inside_its_window_and_then_switches_its_object_off()
    {
        var line = _game.Find<LineTest>("Line");
        _game.Run(0.5);
        Assert.False(line.isTrue);
        _game.Run(1);
        Assert.True(line.isTrue);
        Assert.Equal(SceneSearch.ByName("LineEnd")!.Transform.Position, line.line!.Positions[1]);
        _game.Run(5);
        Assert.False(line.Owner.Active);
    }

    private static Rect Stage(UiRect view) => Tolvara.Tests.UI.Stage.OnScreen(view);

    /// <summary>How much neighbouring pixels differ on average: a picture drawn at a lower resolution is smoother.</summary>
    private static float Sharpness(Picture picture, Rect area)
    {
        // Compares horizontal neighbours on every second row, with a margin at the edges; x stops
        // early enough for x + 1 to stay inside. An area too small for any pair gives 0 / 0, which
        // is NaN and fails the caller's comparison.
        float sum = 0;
        int count = 0;
        for (int y = (int)area.Y + 2; y < area.YMax - 2; y += 2)
        {
            for (int x = (int)area.X + 2; x < area.XMax - 3; x++, count++)
                sum += Vector4.Abs((Vector4)(picture[x + 1, y] - picture[x, y])).Length();
        }
        return sum / count;
    }
}
