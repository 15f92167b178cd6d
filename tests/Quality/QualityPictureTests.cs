using Tolvara.Tests.Rendering;
using Vanta.Graphics;
using VedIziz.TATools;

namespace Tolvara.Tests.Quality;

/// <summary>What the quality settings change in the picture.</summary>
public sealed class QualityPictureTests
{
    [Theory]
    [InlineData(PerformanceLevel.VeryHigh, true, true)]
    [InlineData(PerformanceLevel.Low, false, true)]
    [InlineData(PerformanceLevel.VeryLow, false, false)]
    public void The_games_low_tiers_leave_out_relief_and_then_shadows(PerformanceLevel level, bool relief, bool shadows)
    {
        using var stage = new Stage();
        stage.Game.StartServices();
        stage.Game.Lua($"PerformanceClassificationManager.GetInstance():ChangeLevelAndApply(PerformanceLevel.{level})");
        Stage.AddLight(LightKind.Directional).Shadows = ShadowKind.Hard;
        var wall = stage.AddSquare(Stage.Lit(Color.White), scale: 2);
        float plain = stage.ColorAt().R;

        var tilted = new Texture2D(1, 1, TextureFormat.Rgba8);
        tilted.SetPixel(0, 0, new Color(1, 0.5f, 0.6f));
        tilted.Apply();
        wall.Material!.SetTexture("_NormalMap", tilted);
        Assert.Equal(relief, stage.ColorAt().R < plain - 0.1f);

        stage.AddSquare(Stage.Lit(Color.White), Vector3.Forward * -2).CastShadows = ShadowCasting.ShadowsOnly;
        Assert.Equal(shadows, stage.ColorAt().R < 0.05f);
    }

    [Fact]
    public void The_texture_limit_leaves_out_a_pictures_largest_levels()
    {
        using var stage = new Stage();
        var halves = new Texture2D(2, 1, TextureFormat.Rgba8);
        halves.SetPixel(0, 0, Color.White);
        halves.SetPixel(1, 0, Color.Black);
        File.WriteAllBytes(stage.Game.Content["halves.png"], halves.EncodePng());
        stage.AddSquare(Stage.Unlit(Color.White)).Material!.MainTexture = Assets.Require<Texture2D>("halves");
        Assert.True(stage.ColorAt(Vector3.Left / 2).R > 0.9f);

        QualityOptions.Current.TextureLimit = 1;

        Assert.InRange(stage.ColorAt(Vector3.Left / 2).R, 0.3f, 0.8f);
    }
}
