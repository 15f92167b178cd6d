/*
 * Checks that gusts and dents from DynamicWindMgr bend only the plants they reach and fade
 * completely. The constructor loads the field and keeps a picture of it at rest, against which
 * later captures are compared pixel by pixel. This works only because globalGrassSpeed is 0, so
 * nothing else moves the crops. Disturbances are made in the west, while the east serves as the
 * control.
 */
using Corvane;
using Vanta.Graphics;

namespace Tolvara.Tests.Weather;

/// <summary>A field of barley seen from above, in air that is otherwise still.</summary>
public sealed class WindFieldTests : IDisposable
{
    private const string Scene = """
        { "objects": [
          { "name": "Daylight", "template": "templates/daylight" },
          { "name": "Camera", "tag": "MainCamera", "position": [7.4, 9, 2.5], "rotation": [90, 0, 0], "Camera": {},
            "VegetationGlobalWindSetting": { "windDir": [1, 0, 0], "globalGrassSpeed": 0 } },
          { "name": "Crops", "MeshRenderer": { "Mesh": "models/weather/crops", "SharedMaterials": { "Shader": "Samples/Barley" } } },
        ] }
        """;

    /// <summary>
    /// The camera looks straight down from x = 7.4, so this point lies two metres left of the
    /// picture's centre.
    /// </summary>
    private static readonly Vector3 s_inWest = new(5.4f, 0, 2.5f);
    private static readonly Rect s_west = new(0, 0, 48, 96);
    /// <summary>
    /// Starts ten pixels beyond the west area, leaving a strip in the middle where bending is not
    /// judged.
    /// </summary>
    private static readonly Rect s_east = new(58, 0, 38, 96);

    private readonly TestGame _game = TestGame.StartWithGraphics(
        new()
        {
            Width = 96,
            Height = 96,
            Files = { ["scenes/field.scene.json"] = Scene },
        }
    );

    private readonly Picture _calm;

    public WindFieldTests()
    {
        _game.LoadScene("field");
        _calm = _game.Capture();
    }

    private static DynamicWindMgr Wind => DynamicWindMgr.GetInstance();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(DynamicWindType.Omni)]
    [InlineData(DynamicWindType.Vortex_CW)]
    [InlineData(DynamicWindType.Vortex_CCW)]
    [InlineData(DynamicWindType.Rect)]
    public void A_gust_bends_the_plants_it_reaches_and_dies_away(DynamicWindType type)
    {
        Wind.AddDynamicWind(type, 20, s_inWest, new Vector3(1.5f, 1.5f, 0), Vector3.Forward);
        AssertOnlyTheWestIsBent();
        AssertCalmsDown();
    }

    [Fact]
    public void A_dent_stays_where_it_was_made_when_the_character_walks_on_and_recovers()
    {
        Wind.UpdateActorPos(s_inWest);
        Wind.AddCollisionWorldSpace(s_inWest, 1.2f);
        _game.Step();
        // Four metres to the right is x = 9.4, as far east of the centre as the dent is west. A
        // dent that travelled with the character would show in the east area and fail the check.
        Wind.UpdateActorPos(s_inWest + Vector3.Right * 4);
        _game.Step();
        AssertOnlyTheWestIsBent();
        AssertCalmsDown();
    }

    [Fact]
    public void A_tier_that_switches_the_feature_off_leaves_no_plant_bent()
    {
        Wind.AddCollisionWorldSpace(s_inWest, 1.2f);
        // Shows that the plants are bent before the feature goes off; otherwise the last assertion
        // would also hold for a dent that was never made.
        AssertOnlyTheWestIsBent();
        RenderPipeline.Asset.GetRenderer(-1).Features.OfType<DynamicWindFeature>().First().internalActive = false;
        Assert.Equal(0, _game.Capture().CountChanged(_calm));
    }

    private void AssertOnlyTheWestIsBent()
    {
        Picture bent = _game.Capture();
        Assert.True(bent.CountChanged(_calm, area: s_west) > 60);
        Assert.Equal(0, bent.CountChanged(_calm, area: s_east));
    }

    /// <summary>The fields must be empty by the time their pass stops, or the next gust would wake what was left.</summary>
    private void AssertCalmsDown()
    {
        // Six seconds for the disturbance to die away.
        _game.Step(30, seconds: 0.2);
        // A gust of strength 0 sets the pass going again without bending anything itself, so a
        // remainder in the fields would become visible in the capture.
        Wind.AddDynamicWind(DynamicWindType.Omni, 0, Vector3.Zero, Vector3.One, Vector3.Zero);
        Assert.Equal(0, _game.Capture().CountChanged(_calm));
    }
}
