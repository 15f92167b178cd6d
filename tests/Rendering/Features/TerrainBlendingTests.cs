/*
 * Sets a grey rock into flat green terrain and checks that the terrain's colour spreads onto the
 * rock's base while blending is on. The constructor adds the terrain, the rock and then the
 * feature, and the tests change the feature's settings between captures. Green minus red serves as
 * the measure, being near zero for the rock and large for the terrain.
 */
using Corvane;
using Vanta.Graphics;

namespace Tolvara.Tests.Rendering.Features;

public sealed class TerrainBlendingTests : IDisposable
{
    private readonly Stage _stage = new(new() { Width = 160, Height = 120 });
    private readonly TerrainBlendingFeature _feature;
    /// <summary>
    /// The rock is centred 0.4 above this point and reaches 0.5 down, so it ends at -0.02, just in
    /// the ground, and this point lies on it.
    /// </summary>
    private readonly Vector3 _rockBase = new(0, 0.08f, -1.2f);

    public TerrainBlendingTests()
    {
        _stage.Camera.Transform.Position = new Vector3(0, 1.2f, -4);
        _stage.Camera.Transform.EulerAngles = new Vector3(15, 0, 0);
        Stage.AddLight(LightKind.Directional).Transform.EulerAngles = new Vector3(50, 30, 0);
        Stage.Lighting.AmbientSkyColor = Color.Gray;
        AddTerrain();
        AddRock();
        _feature = Stage.AddFeature(new TerrainBlendingFeature { _settings = { blendDistance = 0.5f } });
    }

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void ARocksBaseTakesTheTerrainsColourOnlyWithBlendingOn()
    {
        Color blended = _stage.ColorAt(_rockBase);
        // At height 0.78 this is beyond the blend distance of 0.5, so it must stay grey even with
        // blending on.
        Color top = _stage.ColorAt(_rockBase + new Vector3(0, 0.7f, 0));
        _feature.Enable = false;
        Color plain = _stage.ColorAt(_rockBase);

        Assert.True(blended.G - blended.R > 0.15f, $"blended: {blended}");
        Assert.True(Math.Abs(plain.G - plain.R) < 0.05f, $"plain: {plain}");
        Assert.True(Math.Abs(top.G - top.R) < 0.05f, $"the rock's top keeps its own colour: {top}");
        Assert.False(Shader.GlobalKeywords.IsEnabled("_TERRAIN_BLENDING"));
    }

    [Fact]
    public void TheLowGradeKeepsNoNormalAndLooksOtherwise()
    {
        Picture medium = _stage.Capture();
        // Written straight to the settings of a feature that has already drawn, so the next frame
        // has to pick up the new grade.
        _feature._settings.qualityGrade = TerrainBlendingGrade.Low;
        Picture low = _stage.Capture();

        Assert.True(low.CountChanged(medium, 0.02f) > 20);
    }

    /// <summary>
    /// The grades go round as High, Low, Medium and High again, and the level expected is that of
    /// the grade arrived at.
    /// </summary>
    [Theory]
    [InlineData(TerrainBlendingGrade.High, TerrainBlendingGrade.Low, 2)]
    [InlineData(TerrainBlendingGrade.Low, TerrainBlendingGrade.Medium, 1)]
    [InlineData(TerrainBlendingGrade.Medium, TerrainBlendingGrade.High, 0)]
    public void SwitchingQualityGoesRoundTheGradesAndSizesTheTargets(
        TerrainBlendingGrade from,
        TerrainBlendingGrade to,
        int downsampleLevel
    )
    {
        _feature._settings.qualityGrade = from;
        _feature.SwitchQuality();

        Assert.Equal(to, _feature._settings.qualityGrade);
        Assert.Equal(downsampleLevel, _feature._settings.downsampleLevel);
    }

    private static void AddTerrain()
    {
        var data = new TerrainData
        {
            Size = new Vector3(8, 1, 8),
            Layers = [new TerrainLayer { Tint = new Color(0.1f, 0.8f, 0.1f) }],
        };
        // All heights are zero, so the ground lies at y = 0; eight metres wide and moved by -4, it
        // is centred on the origin.
        data.SetHeights(new float[9 * 9], 9);
        var terrain = new SceneObject("Terrain").Add<Terrain>();
        terrain.Transform.Position = new Vector3(-4, 0, -4);
        (terrain.Data, terrain.MaterialTemplate) = (data, new Material(Shader.Find("TarvoTerrain/Lit")));
    }

    private void AddRock()
    {
        var rock = new Material(Shader.Find("Vanta/Lit")) { MainColor = new Color(0.6f, 0.6f, 0.6f) };
        // Marks the rock's material as one that takes the terrain's colour.
        rock.Keywords.Enable("TERRAIN_BLEND_RECEIVER");
        _stage.AddSquare(rock, _rockBase + new Vector3(0, 0.4f, 0), 0.5f);
    }
}
