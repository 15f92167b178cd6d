/*
 * Checks how the render pipeline runs its passes, cameras and per-frame work: pass order, failing
 * or removed features, requested textures, nested cameras, captures, allocation and cleanup. Most
 * tests add a scripted feature to a fresh stage, render by stepping the game or reading a colour,
 * and compare what arrives on screen or in a texture. Paint supplies the simplest such feature, a
 * pass that fills the picture with one colour, so the last one to run is the one seen.
 */
using System.Runtime.CompilerServices;
using Corvane;
using Vanta.Graphics;

namespace Tolvara.Tests.Rendering;

public sealed class PipelineTests : IDisposable
{
    /// <summary>
    /// The squares reach 1 to each side of their centre, so a point 3 away shows the background or
    /// a neighbour.
    /// </summary>
    private static readonly Vector3 s_beside = new(3, 0, 0);

    private readonly Stage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void PassesRunByEventAndTiesKeepTheirOrder()
    {
        _stage.AddSquare(Stage.Unlit(Color.Red));
        // The feature with the later event is added first, so yellow on top proves that the event
        // decides and not the order of adding. Green and blue share an event, and there the order
        // of adding does decide: blue covers green.
        ScriptedFeature late = Stage.AddFeature(Paint(PassEvent.AfterOpaques, Color.Yellow));
        Stage.AddFeature(Paint(PassEvent.BeforeOpaques, Color.Green));
        Stage.AddFeature(Paint(PassEvent.BeforeOpaques, Color.Blue));
        Near.Equal(Color.Yellow, _stage.ColorAt());

        late.SetActive(false);
        Near.Equal(Color.Red, _stage.ColorAt());
        Near.Equal(Color.Blue, _stage.ColorAt(s_beside));
    }

    [Fact]
    public void AFeatureThatEitherSwitchTurnsOffLeavesNoTrace()
    {
        _stage.AddSquare(Stage.Unlit(Color.Red));
        Picture before = _stage.Capture();
        ScriptedFeature feature = Stage.AddFeature(Paint(PassEvent.AfterRendering, Color.Green));
        Near.Equal(Color.Green, _stage.ColorAt());

        // The two switches are independent and both must be on. Turning on the public one
        // afterwards must not undo the internal one.
        feature.internalActive = false;
        feature.SetActive(true);

        Assert.False(feature.isActive);
        Assert.Equal(0, _stage.Capture().DifferenceFrom(before));
    }

    [Fact]
    public void APassThatThrowsIsLoggedAndThePictureStillArrives()
    {
        _stage.AddSquare(Stage.Unlit(Color.Red));
        // The pass fails before the opaque objects are drawn, so the red square proves that the
        // rest of the frame still ran.
        Stage.AddFeature(
            new ScriptedFeature(PassEvent.BeforeOpaques, (_, ref _) => throw new InvalidOperationException("torn"))
        );
        _stage.Game.Log.Expect("torn");

        Near.Equal(Color.Red, _stage.ColorAt());
    }

    [Fact]
    public void AnUnknownTagIsDrawnOnlyByThePassThatAsksForIt()
    {
        var material = new Material(
            Shader.Parse(
                """
                @pass Marked Marker
                @vertex
                void main() { gl_Position = ObjectToClip(a_Position); }
                @fragment
                out vec4 o_Color;
                void main() { o_Color = vec4(1.0); }
                """
            )
        );
        // The squares separate the two filters. The centre one has both tag and layer, the one
        // beside it has the tag but not layer 8, and the red one has layer 8 but not the tag.
        _stage.AddSquare(material).Owner.Layer = 8;
        _stage.AddSquare(material, s_beside);
        _stage.AddSquare(Stage.Unlit(Color.Red), -s_beside).Owner.Layer = 8;
        // The shader writes white, so black here means that the pipeline's own passes skip its
        // tag.
        Near.Equal(Color.Black, _stage.ColorAt());

        var settings = new DrawSettings(["Marker"])
        {
            Layers = LayerMask.Of(8),
            OverrideMaterial = Stage.Unlit(Color.Green),
        };
        Stage.AddFeature(
            new ScriptedFeature(
                PassEvent.AfterOpaques,
                (context, ref data) => context.DrawRenderers(data.Culling, settings)
            )
        );

        // Green instead of the shader's white also shows that the override material was used.
        Near.Equal(Color.Green, _stage.ColorAt());
        Near.Equal(Color.Black, _stage.ColorAt(s_beside));
        Near.Equal(Color.Red, _stage.ColorAt(-s_beside));
    }

    [Theory]
    [InlineData(
        PassEvent.AfterTransparents,
        PassInputs.Depth,
        1,
        "vec3(EyeDepth(SceneDepth(v_Uv)) / 10.0)",
        0.5f,
        0.5f,
        0.5f
    )]
    [InlineData(
        PassEvent.AfterTransparents,
        PassInputs.Depth,
        4,
        "vec3(EyeDepth(SceneDepth(v_Uv)) / 10.0)",
        0.5f,
        0.5f,
        0.5f
    )]
    [InlineData(
        PassEvent.AfterPrepasses,
        PassInputs.Depth,
        1,
        "vec3(EyeDepth(SceneDepth(v_Uv)) / 10.0)",
        0.5f,
        0.5f,
        0.5f
    )]
    [InlineData(PassEvent.AfterPrepasses, PassInputs.Normals, 1, "-SceneNormal(v_Uv)", 0, 0, 1)]
    [InlineData(PassEvent.AfterTransparents, PassInputs.OpaqueColor, 1, "SceneColor(v_Uv)", 1, 0, 0)]
    [InlineData(PassEvent.AfterTransparents, PassInputs.OpaqueColor, 4, "SceneColor(v_Uv)", 1, 0, 0)]
    public void RequestedCameraTexturesHoldTheOpaqueScene(
        PassEvent when,
        PassInputs inputs,
        int samples,
        string read,
        float r,
        float g,
        float b
    )
    {
        RenderPipeline.Asset.m_MSAA = samples;
        // The opaque red square is 5 from the camera and the glass stands in front of it at 4. A
        // depth of 5 / 10 = 0.5 and a red scene colour therefore prove that the glass was left
        // out; with it they would be 0.4 and green.
        FrameDraws.Add(new QueuedDraw(_stage.Square, Stage.Unlit(Color.Red)), Matrix4.Identity);
        _stage.AddSquare(Stage.Glass(Color.Green), Vector3.Back);
        // The float format stores what the shader writes without sRGB encoding, and the odd size
        // puts pixel (4, 4) exactly at the centre.
        var result = new RenderTexture(9, 9, TextureFormat.Rgba16F);
        Material reader = Stage.FullscreenMaterial(read);
        Stage.AddFeature(
            ScriptedFeature.Recording(when, commands => commands.Blit(TextureRef.None, result, reader), inputs)
        );

        // This read renders the one frame in which the queued square exists. The texture is
        // examined afterwards without rendering again, so the two lines must keep this order.
        Near.Equal(Color.Green, _stage.ColorAt());
        Near.Equal(new Color(r, g, b), Gpu.ReadPixels(result).GetPixel(4, 4));
    }

    [Fact]
    public void AMirrorRenderedBeforeTheCameraRaisesNoEventOfItsOwn()
    {
        _stage.AddSquare(Stage.Unlit(Color.Red), new Vector3(0, 1.5f, 0));
        _stage.AddSquare(Stage.Unlit(Color.Green), new Vector3(0, -1.5f, 0));
        Camera mirror = Stage.AddCamera();
        // The copy comes first, so that the settings made below are not overwritten by it. The
        // mirror is disabled because it is to be rendered solely by the explicit call in the event
        // handler.
        mirror.CopyFrom(_stage.Camera);
        (mirror.Enabled, mirror.PostProcessing, mirror.TargetTexture) = (
            false,
            false,
            new RenderTexture(16, 16, depthBits: 16)
        );
        _stage.Camera.Transform.Position = new Vector3(0, 0.2f, -5);
        // Scaling y by -1 before the view reflects the world in the plane y = 0. The transform is
        // then sent far away, so the picture can be right only if the view matrix is used in its
        // place.
        mirror.ViewMatrix = _stage.Camera.ViewMatrix * Matrix4.Scale(new Vector3(1, -1, 1));
        mirror.Transform.Position = new Vector3(99);
        // Planes transform by the inverse transpose, which takes the plane y = 0 into view space.
        // The oblique projection clips there and removes what lies below the mirror.
        mirror.ProjectionMatrix = mirror.ObliqueProjection(
            mirror.ViewMatrix.Inverse.Transposed * new Vector4(Vector3.Up, 0)
        );
        List<string> events = [];
        RenderPipeline.BeginFrame += _ => events.Add("begin");
        RenderPipeline.EndFrame += _ => events.Add("end");
        RenderPipeline.BeforeCamera += (_, _) =>
        {
            events.Add("camera");
            // A reflection reverses the winding of triangles, so the flag is needed for this
            // camera and must be cleared again before the main one draws.
            RenderPipeline.InvertWinding = true;
            RenderPipeline.RenderSingleCamera(mirror);
            RenderPipeline.InvertWinding = false;
        };

        Near.Equal(Color.Red, _stage.ColorAt(new Vector3(0, 1.5f, 0)));

        // A second "camera" would mean that the nested render raised the event too, which would
        // call this handler again from within itself.
        Assert.Equal(["begin", "camera", "end"], events);
        Texture2D reflection = Gpu.ReadPixels(mirror.TargetTexture);
        // The red square at y = 1.5 is reflected into the lower half. The green one at y = -1.5
        // would be reflected into the upper half, but the clip plane cuts it away.
        Near.Equal(Color.Red, reflection.GetPixel(8, 3));
        Near.Equal(Color.Black, reflection.GetPixel(8, 12));
    }

    [Fact]
    public void EachCameraUsesTheFeaturesOfItsOwnRenderer()
    {
        RenderPipeline.Asset.Renderers.Add(
            new ForwardRendererAsset { Features = [Paint(PassEvent.AfterSky, Color.Green)] }
        );
        // Adding a second renderer must change nothing while the camera still uses the first.
        Near.Equal(Color.Black, _stage.ColorAt());

        _stage.Camera.RendererIndex = 1;
        Near.Equal(Color.Green, _stage.ColorAt());
    }

    [Theory]
    [InlineData(1, 1f, false, false)]
    [InlineData(4, 1f, false, true)]
    [InlineData(1, 2f, false, true)]
    [InlineData(1, 1f, true, true)]
    public void MultisamplingRenderScaleAndSmoothingSoftenEdges(int samples, float scale, bool smoothing, bool soft)
    {
        Stage.AddVolume<EdgeSmoothing>(edges => edges.Enabled.Override(smoothing));
        (RenderPipeline.Asset.m_MSAA, RenderPipeline.Asset.RenderScale) = (samples, scale);
        // An upright square could line up with the pixel grid; turned by 20 degrees, its edges
        // cross pixels. White on black gives no values in between unless something smooths it, so
        // more than 20 grey pixels mean soft edges.
        _stage.AddSquare(Stage.Unlit(Color.White)).Transform.EulerAngles = new Vector3(0, 0, 20);

        Assert.Equal(soft, _stage.Capture().Count(pixel => pixel.R is > 0.1f and < 0.9f) > 20);
    }

    [Fact]
    public void TheSceneCaptureKeepsItsFirstPictureUntilItIsDisposed()
    {
        MeshRenderer square = _stage.AddSquare(Stage.Unlit(Color.Red));
        Stage.AddFeature(new SceneCaptureFeature { internalActive = true });
        _stage.Game.Step();
        square.SharedMaterial!.MainColor = Color.Green;
        _stage.Game.Step();
        Near.Equal(Color.Red, Captured());

        // Disposing twice must do no harm, and the next frame must take a new picture.
        ColorSnapshot.Instance.Dispose();
        ColorSnapshot.Instance.Dispose();
        _stage.Game.Step();
        Near.Equal(Color.Green, Captured());

        static Color Captured() => Gpu.ReadPixels((PropertyId)"_SceneCaptureTexture").GetPixel(48, 32);
    }

    [Fact]
    public void ASteadyFrameOfTheLightingSceneMakesNoGarbage()
    {
        _stage.Game.LoadScene("lighting");
        Stage.AddVolume<DepthOfField>(effect => effect.Mode.Override(DepthOfFieldMode.Bokeh));
        Stage.AddVolume<Bloom>(effect => effect.Intensity.Override(1));
        new SceneObject("Line").Add<LineRenderer>().SharedMaterial = Stage.Unlit(Color.Red);
        // The first frames may allocate while caches and buffers fill, so they pass before the
        // measurement starts.
        _stage.Game.Step(3);

        Assert.Equal(0, _stage.Game.AllocatedPerFrame(5));
    }

    [Fact]
    public void APassThatThrowsInEveryFrameIsLoggedOnlyAtFirstAndAgainAfterAPause()
    {
        var feature = Stage.AddFeature(
            ScriptedFeature.Recording(PassEvent.AfterSky, _ => throw new InvalidOperationException("stuck"))
        );
        _stage.Game.Log.Expect("stuck");

        _stage.Game.Step(30);
        // Of 30 throws, three are logged as exceptions, followed by a single warning, while the
        // counter still records all 30.
        Assert.Equal(
            (3, 1, 30),
            (_stage.Game.Log.Exceptions.Count, _stage.Game.Log.Warnings.Count, Log.ExceptionCount)
        );

        feature.SetActive(false);
        // A run of 20 frames without a failure ends the silence, so the next throw is logged as
        // the fourth.
        _stage.Game.Step(20);
        feature.SetActive(true);
        _stage.Game.Step();
        Assert.Equal(4, _stage.Game.Log.Exceptions.Count);
    }

    [Fact]
    public void ADestroyedFeatureDrawsNoMore()
    {
        int runs = 0;
        var feature = Stage.AddFeature(ScriptedFeature.Recording(PassEvent.AfterSky, _ => runs++));
        _stage.Game.Step();

        feature.DestroyNow();
        _stage.Game.Step();

        Assert.Equal(1, runs);
    }

    [Fact]
    public void AQueuedIndirectDrawShowsForOneFrame()
    {
        using var arguments = new GraphicsBuffer(5, sizeof(uint));
        // The five values are those of an indexed indirect draw: six indices for the square's two
        // triangles, one instance, then zero for the start index, base vertex and start instance.
        arguments.SetData([6, 1, 0, 0, 0]);

        FrameDraws.AddIndirect(new(_stage.Square, Stage.Unlit(Color.Blue)), _stage.Square.Bounds, arguments);

        Near.Equal(Color.Blue, _stage.ColorAt());
        Assert.NotEqual(Color.Blue, _stage.ColorAt());
    }

    [Fact]
    public void ASnapshotThatIsCollectedFreesItsPictureOnTheMainThread()
    {
        var picture = new RenderTexture(4, 4);
        // Null stands for "not destroyed yet", so the assertion fails both when the picture is
        // never freed and when it is freed on the finalizer's thread.
        bool? wasOnMainThread = null;
        picture.Destroyed += _ => wasOnMainThread = MainThread.IsCurrent;
        Abandon(picture);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        _stage.Game.Step();

        Assert.True(wasOnMainThread);

        // Kept out of line so that no local or register of the test still refers to the snapshot
        // when the collection runs. The test itself holds on to the picture alone.
        [MethodImpl(MethodImplOptions.NoInlining)]
        static void Abandon(RenderTexture picture) => _ = new ColorSnapshot { colorHandler = picture };
    }

    [Fact]
    public void TheLightingScenesEffectsFadeInAsItsCameraEntersTheVolume()
    {
        _stage.Game.LoadScene("lighting");
        List<float> strengths = [];
        for (int frame = 0; frame < 24; frame++)
        {
            _stage.Game.Step(seconds: 0.3);
            strengths.Add(Vanta.Graphics.VolumeManager.Stack.Get<Vignette>().Intensity.value);
        }

        Assert.Equal(0, strengths[0]);
        // Equal to its own sorted copy means that the strength never falls. More than four
        // distinct values then rule out a jump from nothing to full strength.
        Assert.Equal(strengths.Order(), strengths);
        Assert.True(strengths.Distinct().Count() > 4);
        Assert.True(
            Vanta.Graphics.VolumeManager.Stack.Get<Bloom>().IsActive()
                && Vanta.Graphics.VolumeManager.Stack.Get<DepthOfField>().IsActive()
        );
    }

    /// <summary>
    /// Clears colour but not depth, so objects drawn later still appear on top of it.
    /// </summary>
    private static ScriptedFeature Paint(PassEvent when, Color color) =>
        ScriptedFeature.Recording(when, commands => commands.Clear(ClearFlags.Color, color));
}
