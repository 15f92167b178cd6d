/*
 * Drives the running game on the scene "features" with its clock stopped, so that two captures
 * differ by what was clicked between them. One test flips the panel's switches in turn, comparing
 * each picture with the one before, then replaces the scene and looks at the pipeline asset, which
 * outlives it. The other clicks an object twice and follows its layer and its halo.
 */
using Corvane;
using Vanta.Graphics;

namespace Tolvara.Tests.Rendering.Features;

/// <summary>The scene "features", driven through its panel and by clicking its things.</summary>
public sealed class FeaturesSceneTests : IDisposable
{
    private readonly TestGame _game = TestGame.StartWithGraphics(new() { Width = 480, Height = 216 });

    public FeaturesSceneTests()
    {
        _game.LoadScene("features");
        _game.Step(3);
        // Anything still moving would count as changed pixels, so time stops once three steps have
        // run.
        Clock.Scale = 0;
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void EverySwitchChangesThePictureAndLeavingPutsThePipelineBack()
    {
        PipelineAsset asset = RenderPipeline.Asset;
        Picture before = _game.Capture();
        foreach (string name in "Prepass,Blend,Mirror,Outline,Peeling,FXAA,Lines,Glass depth,Focus".Split(','))
        {
            _game.Click("Switch " + name);
            Picture after = _game.Capture();
            // Prepass must leave the picture alone, at most 30 changed pixels; the other switches
            // must pass that number.
            bool changes = name != "Prepass";
            Assert.True(
                changes == after.CountChanged(before, 0.03f, BesideThePanel(after)) > 30,
                $"{name}: {after.CountChanged(before, 0.03f, BesideThePanel(after))} pixels changed"
            );
            // Switches stay flipped, so the baseline moves on and each one answers only for its
            // own change.
            before = after;
        }
        _game.Click("Grade 1");
        Assert.Equal(TerrainBlendingGrade.Low, asset.FindFeature<TerrainBlendingFeature>()!._settings.qualityGrade);

        Scenes.Create("Empty", SceneMode.Single);
        _game.Step();
        Assert.False(asset.FindFeature<SSPRRenderFeature>()!.isActive);
        Assert.False(asset.FindFeature<DepthPeelingPassFeature>()!.Settings.IsEnabled);
        Assert.False(asset.FindFeature<TransparentDepth>()!.Enable);
        Assert.False(Shader.GlobalKeywords.IsEnabled("_TERRAIN_BLENDING"));
        Assert.Equal(TerrainBlendingGrade.Medium, asset.FindFeature<TerrainBlendingFeature>()!._settings.qualityGrade);
    }

    [Fact]
    public void ClickingAThingOutlinesItAndClickingAgainTakesTheOutlineAway()
    {
        SceneObject stone = SceneSearch.ByName("Stone")!;
        Vector2 onStone = Camera.Main!.WorldToScreen(stone.Transform.Position).XY;
        Vector2 beside = Camera.Main!.WorldToScreen(stone.Transform.Position + new Vector3(0, 0.9f, 0)).XY;
        Picture plain = _game.Capture();

        _game.Input.Click(onStone);
        Picture outlined = _game.Capture();
        Assert.Equal(13, stone.Layer);
        Assert.True(outlined[beside].R - plain[beside].R > 0.05f, "a halo above the stone");

        _game.Input.Click(onStone);
        Assert.Equal(0, stone.Layer);
        Assert.Equal(0, _game.Capture().CountChanged(plain, 0.03f));
    }

    /// <summary>
    /// The panel redraws its own switches, so only the left 72% counts: 345.6 of 480 pixels.
    /// </summary>
    private static Rect BesideThePanel(Picture picture) => new(0, 0, picture.Width * 0.72f, picture.Height);
}
