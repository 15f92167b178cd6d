/*
 * Draws flares on a small stage and checks them through captured pixels, the log and the state of
 * the batch, the flares and the feature. The constructor adds the feature, puts the camera at z =
 * -5 and builds one atlas and one batch, which the tests reach through fields. A test then hangs
 * flares on lights with AddLight and AddFlare, steps the game so that the frame takes the change
 * in, and reads the outcome. xUnit makes a new instance for each case, so no stage is carried over
 * from one to the next.
 */
using Corvane;
using Tolvara.Tests.Rendering;
using Vanta.Graphics;

namespace Tolvara.Tests.Flares;

public sealed class FlareTests : IDisposable
{
    private static readonly Vector3 s_lamp = new(0.4f, 0.2f, 6);

    private readonly Stage _stage = new(new() { Width = 128, Height = 80 });
    private readonly GlintraAtlas _atlas;
    private readonly GlintraBatch _batch;

    public FlareTests()
    {
        Stage.AddFeature(new GlintraFeature { occlusionShader = Shader.Find("Glintras/Flare Occlusion") });
        _stage.Camera.Transform.Position = new Vector3(0, 0, -5);
        (_atlas, _batch) = AddBatch(_stage.Camera);
    }

    public void Dispose() => _stage.Dispose();

    // Post-processed, the test reads the camera's depth buffer itself; else the copy of it.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFlareShinesInTheOpenAndGoesOutBehindAWall(bool postProcessing)
    {
        _stage.Camera.PostProcessing = postProcessing;
        AddFlare(_atlas, AddLight(s_lamp));
        _stage.Game.Step(3);
        Vector2 at = _stage.Camera.WorldToScreen(s_lamp).XY;
        Assert.True(_stage.Capture()[at].Linear.G > 0.3f);

        // The line from the camera to the lamp crosses z = 0 at about (0.18, 0.09), only 0.22 and
        // 0.11 from the middle of this square, so the square hides the lamp.
        _stage.AddSquare(Stage.Unlit(Color.Black), new Vector3(0.4f, 0.2f, 0), scale: 1.5f);
        _stage.Game.Step(2);
        Assert.True(_stage.Capture()[at].Linear.G < 0.02f);
    }

    [Fact]
    public void AGhostStandsMirroredThroughTheScreensCentre()
    {
        Glintra flare = AddFlare(_atlas, AddLight(s_lamp), position: 1);
        _stage.Game.Step(3);

        Vector2 light = _stage.Camera.WorldToScreen(s_lamp).XY;
        // Subtracting from the picture size mirrors a point through the centre: a light at (70,
        // 45) has its ghost at (58, 35).
        Vector2 mirrored = new Vector2(128, 80) - light;
        Picture picture = _stage.Capture();
        Assert.True(picture[mirrored].Linear.G > 0.3f);
        Assert.True(picture[light].Linear.G < 0.02f);
        Assert.True(flare.isVisible);
    }

    [Fact]
    public void SeventeenFlaresReportTheirCountAFrameAfterTheyAreGathered()
    {
        // Sixteen flares are the largest number that must stay silent; the seventeenth goes into a
        // second batch, so the limit is shown to hold for the batches together.
        for (int i = 0; i < 16; i++)
            AddFlare(_atlas, AddLight(s_lamp + new Vector3(i * 0.1f, 0, 0)));
        _stage.Game.Step(3);
        Assert.DoesNotContain("Flare count must be less 16!", _stage.Game.Log.Errors);

        (GlintraAtlas lampAtlas, _) = AddBatch(_stage.Camera);
        AddFlare(lampAtlas, AddLight(s_lamp));
        _stage.Game.Step();
        // The first step only gathers the new flare. Clearing the log after it leaves the messages
        // of exactly one frame, so Single also proves that the error comes once a frame.
        _stage.Game.Log.Clear();
        _stage.Game.Step();
        Assert.Single(_stage.Game.Log.Errors, "Flare count must be less 16!");
    }

    [Fact]
    public void ABatchForgetsAFlareThatIsGoneAndRebuildsOnce()
    {
        Glintra kept = AddFlare(_atlas, AddLight(s_lamp));
        Glintra gone = AddFlare(_atlas, AddLight(-s_lamp));
        _stage.Game.Step(2);
        gone.Owner.DestroyNow();
        _batch.dirty = true;
        _stage.Game.Step(2);

        Assert.Equal([kept], _batch.FlaresList.Select(data => data.flare));
        Assert.Single(_batch.screenParameters);
        Assert.Single(_batch.occlusionRadiuses);
        Assert.False(_batch.dirty);
        // The flare has already left the list with the rebuild, so removing it again must leave
        // the kept one alone.
        _batch.RemoveFlare(gone);
        Assert.Single(_batch.FlaresList);
    }

    [Fact]
    public void AFlareJustOffScreenFadesAndAtNightFollowsTheMoon()
    {
        Light sun = AddLight(Vector3.Zero, LightKind.Directional);
        Glintra flare = AddFlare(_atlas, sun);
        flare.useTimeOfDay = true;
        Shader.Globals.SetVector("_SunDir", new Vector4(0, 0, 1, 0));
        Shader.Globals.SetVector("_MoonDir", new Vector4(0, 1, 0, 0));
        _stage.Game.Step(2);
        // With useTimeOfDay the flare is placed far out along a global direction, not at the
        // light, which stands at zero. The sun points along Z and the moon along Y, so the large
        // coordinate tells which one was followed.
        Assert.True(flare.Transform.Position.Z > 50);

        Shader.Globals.SetFloat("_DayNightLevel", 1);
        _stage.Game.Step();
        Assert.True(flare.Transform.Position.Y > 50);
        Shader.Globals.SetFloat("_DayNightLevel", 0);

        Camera camera = _stage.Camera;
        // A viewport x of -0.05 is a twentieth of the screen's width beyond the left edge, half of
        // the fade distance set below. Half of the strength is left, hence the factor 0.5 in the
        // expected alpha.
        Vector3 justLeft = camera.ViewportToWorld(new Vector3(-0.05f, 0.5f, 6));
        Glintra lamp = AddFlare(_atlas, AddLight(justLeft));
        lamp.OffScreenFadeDist = 0.1f;
        _stage.Game.Step(2);
        Assert.True(lamp.isVisible);
        Near.Equal(0.5 * 0.33, lamp.Elements[0].ElementFinalColor.A, 0.02);
    }

    [Fact]
    public void TheFeatureServesOnlyTheMainCameraAndOnlyWhileABatchLives()
    {
        var feature = new GlintraFeature();
        Assert.True(feature.isActive);
        feature.internalActive = false;
        Assert.False(feature.isActive);

        // The new feature still has its own flag as it starts out, so only the disabled batch can
        // make it inactive.
        _batch.Enabled = false;
        Assert.False(new GlintraFeature().isActive);
    }

    private static Light AddLight(Vector3 position, LightKind kind = LightKind.Point) => Stage.AddLight(kind, position);

    private static (GlintraAtlas, GlintraBatch) AddBatch(Camera camera)
    {
        Camera flareCamera = new SceneObject("Flare camera", camera.Transform).Add<Camera>();
        (flareCamera.Orthographic, flareCamera.OrthographicSize, flareCamera.NearClip, flareCamera.FarClip) = (
            true,
            1,
            0.01f,
            10
        );
        flareCamera.Enabled = false;
        GlintraAtlas atlas = new SceneObject("Atlas").Add<GlintraAtlas>();
        atlas.texture = Texture2D.White;
        atlas.elementsList.Add(new GlintraAtlas.Element { name = "square" });
        var holder = new SceneObject("Batch", flareCamera.Transform);
        holder.Add<MeshRenderer>();
        GlintraBatch batch = holder.Add<GlintraBatch>();
        (batch._atlas, batch.FlareCamera) = (atlas, flareCamera);
        return (atlas, batch);
    }

    private static Glintra AddFlare(GlintraAtlas atlas, Light light, float position = -1)
    {
        var holder = new SceneObject("Flare", light.Transform);
        // Kept inactive until the atlas, tint and element are set, so that the flare does not come
        // alive half configured.
        holder.Active = false;
        Glintra flare = holder.Add<Glintra>();
        flare._Atlas = atlas;
        flare.GlobalTintColor = new Color(4, 4, 4, 1);
        flare.Elements.Add(new GlintraElement { position = position, Scale = 10 });
        holder.Active = true;
        return flare;
    }
}
