/*
 * Draws small stages of lit or unlit squares and reads colours back to see what the quality tiers
 * and settings do. Each test makes its own Stage, takes a reading, changes one thing and reads
 * again, so the results are relative to the stage's own first picture where no fixed colour is
 * known. The settings go through the shared PerformanceClassificationManager, which needs a pack
 * before its custom tier can be written: Tiers loads one, while the tier test starts the game's
 * services instead.
 */
using Tolvara.Tests.Rendering;
using Vanta.Graphics;
using VedIziz.TATools;

namespace Tolvara.Tests.Quality;

/// <summary>What the quality settings change in the picture.</summary>
public sealed class QualityPictureTests
{
    /// <summary>
    /// The tiers lose features in steps: VeryHigh keeps both, Low loses only the relief, VeryLow
    /// loses the shadows as well.
    /// </summary>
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
        // Unpacked as twice the value less one, this is the normal (1, 0, 0.2), which leans almost
        // sideways. A wall that reads it turns darker; a tier without relief keeps the plain
        // brightness.
        tilted.SetPixel(0, 0, new Color(1, 0.5f, 0.6f));
        tilted.Apply();
        wall.Material!.SetTexture("_NormalMap", tilted);
        Assert.Equal(relief, stage.ColorAt().R < plain - 0.1f);

        // The second square casts a shadow but is not drawn itself, so a dark reading can come
        // only from its shadow.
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

        // With the 2 by 1 level left out, the 1 by 1 level remains, which mixes one white and one
        // black pixel. The left half therefore reads grey instead of white.
        Assert.InRange(stage.ColorAt(Vector3.Left / 2).R, 0.3f, 0.8f);
    }

    /// <summary>A slanted white square on black: the share of its edge's pixels that are neither.</summary>
    private static int SoftPixels(Picture picture) => picture.Count(color => color.R is > 0.15f and < 0.85f);

    [Fact]
    public void Temporal_anti_aliasing_smooths_a_still_edge_and_leaves_no_trail_behind_what_moves()
    {
        using var stage = new Stage();
        var tiers = Tiers();
        MeshRenderer square = stage.AddSquare(Stage.Unlit(Color.White), scale: 1.5f);
        square.Transform.LocalEulerAngles = new Vector3(0, 0, 17);
        int hard = SoftPixels(stage.Capture());

        tiers.SetCustomAntilising(EnableFXAA: false, EnableTAA: true);
        // Temporal smoothing gathers over frames, so it gets sixteen before the edge is counted.
        stage.Game.Step(16);
        Assert.True(SoftPixels(stage.Capture()) > hard * 2, $"{SoftPixels(stage.Game.LastPicture())} against {hard}");

        Vector3 left = Vector3.Left * 1.5f;
        square.Transform.Position = Vector3.Right * 1.5f;
        stage.Game.Step(2);
        Assert.True(stage.ColorAt(left).R < 0.05f);
    }

    [Fact]
    public void Streaming_within_a_small_budget_lowers_a_stripe_patterns_contrast()
    {
        using var stage = new Stage();
        var tiers = Tiers();
        var stripes = new Texture2D(64, 64, TextureFormat.Rgba8);
        for (int y = 0; y < 64; y++)
        for (int x = 0; x < 64; x++)
            stripes.SetPixel(x, y, x % 2 == 0 ? Color.White : Color.Black);
        File.WriteAllBytes(stage.Game.Content["stripes.png"], stripes.EncodePng());
        stage.AddSquare(Stage.Unlit(Color.White), scale: 4).Material!.MainTexture = Assets.Require<Texture2D>(
            "stripes"
        );
        // Counts the pixels that are nearly white or nearly black. Stripes from a smaller level
        // blend towards grey and drop out of both counts. The two steps let a changed setting take
        // hold first.
        float Contrast()
        {
            stage.Game.Step(2);
            Picture picture = stage.Capture();
            return picture.Count(color => color.R > 0.8f) + picture.Count(color => color.R < 0.2f);
        }
        float sharp = Contrast();

        tiers.SetCustomTextureQualitySetting(TextureQualitySetting.TextureRes.Full, true, 0.001f, 3, 512);
        Assert.True(Contrast() < sharp / 4);
        // The lower bound shows that something was streamed. The full 64 by 64 level at four bytes
        // a pixel is about 0.016 megabytes, above the upper bound.
        Assert.InRange(Gpu.Stats.StreamedMegabytes, 0.0001f, 0.01f);

        tiers.SetCustomTextureQualitySetting(TextureQualitySetting.TextureRes.Full, false, 0.001f, 3, 512);
        // Exactly equal, since switching streaming off must bring the full stripes back.
        Assert.Equal(sharp, Contrast());
    }

    /// <summary>
    /// The setters write to a custom tier that is copied from the pack, so the pack has to be set
    /// before the first of them is called.
    /// </summary>
    private static PerformanceClassificationManager Tiers()
    {
        var tiers = PerformanceClassificationManager.GetInstance();
        tiers.SetPerformanceDataPack(Assets.Require<PerformanceClassificationDataPack>("settings/quality"));
        return tiers;
    }
}
