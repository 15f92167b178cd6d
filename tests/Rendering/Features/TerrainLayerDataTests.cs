/*
 * Covers the terrain components from their data to the screen. Two tests set layer values on a
 * component, upload them and read the shader arrays back, one from the globals and one from the
 * material. Another samples heights on a sloping terrain. The last draws flat and sloping ground
 * from above with the tool's material and counts pixels by colour, using Mixes and Shows.
 */
using Corvane;
using Vanta.Graphics;

namespace Tolvara.Tests.Rendering.Features;

public sealed class TerrainLayerDataTests : IDisposable
{
    private readonly TestGame _game = TestGame.StartWithGraphics();
    private readonly Material _terrain = new(Shader.Find("TarvoTerrain/Lit"));

    public void Dispose() => _game.Dispose();

    [Fact]
    public void EachLayerCarriesItsValuesAndItsPlaceInGroupsOfFour()
    {
        var data = new SceneObject("Terrain").Add<TarvoTerrainData>();
        data.tillingSmoothnessArray[3] = new Vector2(8, 0.1f);
        data.tillingSmoothnessArray[5] = new Vector2(20, 0.4f);
        data.SetValue();
        // With no material assigned yet, SetValue uploads nothing.
        Assert.Empty(Shader.Globals.GetVectors("_TarvoDataArray").ToArray());

        // One material is enough, even with the slot before it left unset.
        data.terrrainMatArray[1] = _terrain;
        data.SetValue();
        Vector4[] uploaded = Shader.Globals.GetVectors("_TarvoDataArray").ToArray();
        Assert.Equal(16, uploaded.Length);
        // X and Y hold the layer's own values, Z its place within a group of four and W the group:
        // layer 5 is 4 + 1, so place 1 of group 1.
        Assert.Equal(new Vector4(8, 0.1f, 3, 0), uploaded[3]);
        Assert.Equal(new Vector4(20, 0.4f, 1, 1), uploaded[5]);

        data.ClearValue();
        // Clearing zeroes the layer's values but keeps its place and group.
        Assert.Equal(new Vector4(0, 0, 1, 1), Shader.Globals.GetVectors("_TarvoDataArray")[5]);
    }

    [Fact]
    public void TilingsComeFromTheTerrainsWidthAndNeverReadPastTheArray()
    {
        var tilings = new SceneObject("Terrain").Add<TarvoTerrainTextureData>();
        tilings.SetTerrainMaterails([_terrain], null);
        tilings.SetTerrainData(
            new TerrainData
            {
                Size = new Vector3(512, 10, 512),
                Layers = [new TerrainLayer { TileSize = new Vector2(16, 16) }, new TerrainLayer()],
            }
        );
        // The terrain's width over the tile size: 512 / 16.
        Assert.Equal(32, tilings.texDataArray[0].X);
        Assert.Equal(2, tilings.effectCount);

        // More than the two layers there are, so the upload must stop at two entries.
        tilings.effectCount = 9;
        tilings.SetTillingValue();
        Assert.Equal(
            [new Vector4(32, 0, 0, 0), new Vector4(64, 0, 1, 0)],
            _terrain.Values.GetVectors("_TarvoTerrainTillings").ToArray()
        );

        tilings.effectCount = 0;
        tilings.SetTillingValue();
        // A count of zero must also remove the two entries uploaded before.
        Assert.Empty(_terrain.Values.GetVectors("_TarvoTerrainTillings").ToArray());
    }

    [Fact]
    public void ATerrainStandsOnItsHeights()
    {
        var data = new TerrainData { Size = new Vector3(10, 4, 10) };
        var heights = new float[5 * 5];
        // Each row climbs 0, 0.25, 0.5, 0.75, 1, so the ground rises along x and is level along z.
        for (int i = 0; i < heights.Length; i++)
            heights[i] = i % 5 / 4f;
        data.SetHeights(heights, 5);
        Terrain terrain = new SceneObject("Terrain").Add<Terrain>();
        terrain.Transform.Position = new Vector3(-5, 1, -5);
        (terrain.Data, terrain.PatchCells) = (data, 2);

        // x = 0 is halfway across, so half of the height 4 is added to the terrain's own 1. The
        // next point lies exactly on the far edge, which still counts as ground.
        Near.Equal(1 + 2, terrain.SampleHeight(new Vector3(0, 0, 3)));
        Near.Equal(1 + 4, terrain.SampleHeight(new Vector3(5, 0, -5)));
        // 25 heights do not fill a grid of 4 by 4.
        Assert.Throws<ArgumentException>(() => data.SetHeights(heights, 4));
    }

    /// <summary>Flat ground mixes one layer (green) and a slope two (yellow); the preview shows the layers lit.</summary>
    [Fact]
    public void TheToolsShadersDrawTheTerrain()
    {
        Terrain terrain = new SceneObject("Terrain").Add<Terrain>();
        terrain.Transform.Position = new Vector3(-5, 0, -5);
        TarvoTerrainTool tool = terrain.Owner.Add<TarvoTerrainTool>();
        Camera camera = Stage.AddCamera();
        camera.Transform.Position = new Vector3(0, 12, 0);
        camera.Transform.EulerAngles = new Vector3(90, 0, 0);
        terrain.MaterialTemplate = tool.ShowMat;

        (int one, int two) = Mixes(terrain, rise: 0);
        Assert.True(one > 1000 && two == 0, $"flat: {one} pixels of one layer, {two} of two");
        (one, two) = Mixes(terrain, rise: 6);
        Assert.True(two > 1000, $"a slope: {two} pixels of two layers");

        // The terrain keeps the slope from the last Mixes call, so the preview is drawn on that.
        terrain.MaterialTemplate = new Material(tool.EditorShader!);
        Assert.True(_game.Capture().Center.G > 0.3f, "the preview draws the ground lit");
    }

    // The pixels that show one layer, and two.
    private (int One, int Two) Mixes(Terrain terrain, float rise)
    {
        var data = new TerrainData { Size = new Vector3(10, 8, 10) };
        // Heights are fractions of the terrain's height of 8, so a rise of 6 is stored as 0.75 and
        // climbs six metres over ten.
        data.SetHeights([0, rise / 8, 0, rise / 8], 2);
        terrain.Data = data;
        Picture picture = _game.Capture();
        return (picture.Count(Shows(0.1f, 0.8f, 0.2f)), picture.Count(Shows(0.95f, 0.85f, 0.1f)));
    }

    /// <summary>
    /// Compares linear values, each channel within 0.03, so pixels of some mixed shade count for
    /// neither colour.
    /// </summary>
    private static Func<Color, bool> Shows(float red, float green, float blue) =>
        color =>
            MathF.Abs(color.Linear.R - red) < 0.03f
            && MathF.Abs(color.Linear.G - green) < 0.03f
            && MathF.Abs(color.Linear.B - blue) < 0.03f;
}
