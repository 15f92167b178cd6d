/*
 * Checks rain, wet ground, snow, ash, mist and leaves by counting the pixels that differ from a
 * picture without them. A test takes the plain picture, enters the trial weather, compares, and
 * often leaves again to see that nothing stays behind. Moves of camera, ground or roof come before
 * the plain picture unless the move itself is under test. The last tests swap in a SlowLoader and
 * answer its queued requests by hand, to choose when an asset arrives.
 */
using Corvane;
using Vanta.Graphics;

namespace Tolvara.Tests.Weather;

public sealed class PrecipitationTests
{
    /// <summary>
    /// These components switch on one effect at a time. Drops has no wetness or lens effect, and
    /// Wet sets both splash ranges to 0, so a missing effect can't hide behind another one.
    /// </summary>
    private const string Drops =
        """{ "$type": "RainComponent", "fadingWithNum": 1, "rainProgress": 0, "rainPostProcess": 0 }""";
    private const string Wet =
        """{ "$type": "RainComponent", "rainProgress": 1, "rainPostProcess": 0, "widthRange": 0, "distanceRange": 0 }""";
    private const string Lens = """{ "$type": "RainComponent", "rainProgress": 0, "rainPostProcess": 1 }""";
    private const string Mist = """{ "$type": "AshComponent", "vapourFadingWithNum": 100 }""";
    private const string Snow = """{ "$type": "SnowComponent", "snowProgress": 1, "fadingWithNum": 1 }""";
    private const string Ash =
        """{ "$type": "AshComponent", "fadingWithNum": 1, "ashColorParameter": [255, 255, 255] }""";
    private const string Leaves = """{ "$type": "FallenLeavesComponent", "progress": 1 }""";
    private const string Splashes = """
        { "$type": "RainComponent", "rainProgress": 1, "rainPostProcess": 0, "rainAlbedoFactor": 1, "rainSmoothness": 0,
          "widthRange": 3, "distanceRange": 6 }
        """;

    private static readonly Rect s_left = new(0, 0, 40, 36);
    private static readonly Rect s_right = new(100, 0, 60, 18);

    [Theory]
    [InlineData(Drops)]
    [InlineData(Wet)]
    [InlineData(Lens)]
    [InlineData(Mist)]
    [InlineData(Snow)]
    [InlineData(Ash)]
    [InlineData(Leaves)]
    public void It_shows_each_time_its_weather_is_entered_and_leaves_nothing_behind(string component)
    {
        using var yard = new WeatherYard(component);
        Picture plain = yard.ShowPlain();
        // The second visit shows that whatever leaving released is built again on entering.
        for (int visit = 0; visit < 2; visit++)
        {
            Assert.True(yard.ShowTrial().CountChanged(plain) > 15);
            Assert.Equal(0, yard.LeaveTrial().CountChanged(plain));
            Assert.Equal(0, Shader.Globals.GetFloat("_SnowProgress"));
            Assert.Empty(SceneSearch.ByName("WeatherResources")!.Transform.Children.ToArray());
        }
    }

    [Theory]
    [InlineData(Drops)]
    [InlineData(Wet)]
    [InlineData(Snow)]
    public void A_roof_keeps_it_off_even_after_a_long_walk(string component)
    {
        using var yard = new WeatherYard(component);
        SceneSearch.ByName("Ground")!.Transform.Position = new Vector3(150, 0, 0);
        // With a unit cube the roof is 42 wide around x = 130 and spans 109 to 151. The camera at
        // x = 150 stands just inside its edge, so the left of the picture is sheltered and the
        // right is open.
        AddRoof(new Vector3(130, 5, 0));
        Camera.Main!.Transform.Position = new Vector3(150, 2, -6);
        Picture plain = yard.ShowPlain();
        // The weather is entered far from the roof and the camera then returns, so shelter worked
        // out once at the place of entry would be wrong here.
        Camera.Main.Transform.Position = Vector3.Zero;
        yard.ShowTrial();

        Camera.Main.Transform.Position = new Vector3(150, 2, -6);
        Picture shown = yard.ShowNextBlend();
        Assert.Equal(0, shown.CountChanged(plain, area: new Rect(0, 0, 60, 40)));
        Assert.True(shown.CountChanged(plain, area: new Rect(100, 0, 60, 90)) > 15);
    }

    [Fact]
    public void Snow_lies_on_what_faces_up()
    {
        using var yard = new WeatherYard("""{ "$type": "SnowComponent", "snowProgress": 1, "snowBottomAmount": 1 }""");
        Renderer ball = SceneSearch.ByName("Role")!.Get<Renderer>()!;
        ball.Owner.Get<RoleLighting>()!.Enabled = false;
        // The offset has no height, so this point is on the ball's flank, where the surface faces
        // sideways and snow must not stay.
        Vector2 side = Camera.Main!.WorldToScreen(ball.Transform.Position + new Vector3(0.4f, 0, -0.8f)).XY;
        Picture plain = yard.ShowPlain();
        Picture snowy = yard.ShowTrial();

        Assert.True(snowy.Average(s_right).B > plain.Average(s_right).B + 0.2f);
        Near.Equal(plain[side], snowy[side]);
    }

    [Fact]
    public void Puddles_ripple_between_blends()
    {
        using var yard = new WeatherYard(
            Wet.Replace("}", """, "rippleTexture": "textures/weather/ripple-data", "noiseIntensity": 1 }""")
        );
        yard.ShowPlain();
        Picture before = yard.ShowTrial();
        // Time starts to run and no further blend is asked for, so a change in the picture comes
        // from the ripples moving by themselves.
        Clock.Scale = 1;
        yard.Game.Step(1, seconds: 0.2);
        Assert.True(yard.Game.Capture().CountChanged(before, area: s_left) > 15);
    }

    [Fact]
    public void Splashes_sit_on_the_ground_and_a_second_camera_does_not_hurry_them()
    {
        Picture alone = Splash(secondCamera: false);
        Assert.Equal(0, Splash(secondCamera: true).CountChanged(alone));

        static Picture Splash(bool secondCamera)
        {
            // The ground rises by 7 and the camera by 6. Splashes placed at height 0 instead of on
            // the ground would then be out of place.
            const float Raised = 7;
            using var yard = new WeatherYard(Splashes);
            SceneSearch.ByName("Ground")!.Transform.Position += Vector3.Up * Raised;
            Camera.Main!.Transform.Position += Vector3.Up * (Raised - 1);
            // The small extra camera renders every frame too. If splashes advanced once per camera
            // instead of once per frame, this picture would differ from the one with a single
            // camera.
            if (secondCamera)
                new SceneObject().Add<Camera>().TargetTexture = new RenderTexture(8, 8, depthBits: 24);
            Picture plain = yard.ShowPlain();
            yard.ShowTrial();
            Clock.Scale = 1;
            yard.Game.Step(3, seconds: 0.1);
            Picture splashed = yard.Game.Capture();
            Assert.True(splashed.CountChanged(plain, area: WeatherYard.Ground) > 50);
            Assert.Equal(0, splashed.CountChanged(plain, area: WeatherYard.Sky));
            return splashed;
        }
    }

    [Fact]
    public void A_scenes_mask_keeps_the_ground_dry_and_is_let_go_with_the_scene()
    {
        using var yard = new WeatherYard(Wet);
        // The loader has to exist before the weather is entered, because entering is what queues
        // the request.
        var loader = new SlowLoader();
        Camera.Main!.Transform.Position = new Vector3(32, 2, 20);
        var mask = new Texture2D(64, 64);
        // i % 64 is the column, so columns 0 to 31 are white and the rest black. White keeps the
        // ground dry: the left area must not change, while the right one, 60 * 18 = 1080 pixels,
        // must change in more than 500.
        mask.SetPixels([.. Enumerable.Range(0, 64 * 64).Select(i => i % 64 < 32 ? Color.White : Color.Black)]);
        mask.Apply();
        Picture plain = yard.ShowPlain();
        yard.ShowTrial();

        var (path, answer) = loader.Waiting.Dequeue();
        answer(mask);
        Picture masked = yard.Game.Capture();
        Assert.Equal(0, masked.CountChanged(plain, area: s_left));
        Assert.True(masked.CountChanged(plain, area: s_right) > 500);

        // Changing the scene must give the old mask back and ask for the new scene's mask once;
        // Single fails on a second request.
        Scenes.Active = Scenes.Create("cellar");
        yard.Game.Step();
        Assert.Contains(path, loader.Unloaded);
        Assert.Contains("cellar", loader.Waiting.Single().Path);
    }

    [Fact]
    public void Leaves_that_arrive_after_their_weather_are_given_back()
    {
        using var yard = new WeatherYard(Leaves);
        var loader = new SlowLoader();
        yard.ShowPlain();
        yard.ShowTrial();
        yard.LeaveTrial();

        // The answer comes after the weather has gone, so the template must be unloaded and no
        // particles made from it.
        var (path, answer) = loader.Waiting.Dequeue();
        answer(Assets.Require<Template>(path));
        Assert.Null(SceneSearch.ByName("FallenLeavesParticles"));
        Assert.Contains(path, loader.Unloaded);
    }

    private static void AddRoof(Vector3 centre)
    {
        var roof = new SceneObject().Add<MeshRenderer>();
        (roof.Mesh, roof.SharedMaterial) = (
            Assets.Require<Mesh>("models/cube"),
            new Material(Shader.Find("Vanta/Lit"))
        );
        (roof.Transform.Position, roof.Transform.LocalScale) = (centre, new Vector3(42, 0.2f, 80));
    }
}
