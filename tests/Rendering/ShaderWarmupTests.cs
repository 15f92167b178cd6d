/*
 * Checks that shader variants are forecast from the scene and drawn ahead on a few threads, so
 * that a frame meets none for the first time. The constructor builds six squares of different
 * materials; a test then starts the threads with DrawShadersAhead, runs frames, and reads what the
 * device's warmer foresaw, drew or missed. Audits has to be on before the frame whose unforeseen
 * variants are examined. Threads finish in their own time, so the tests wait on IsBusy or
 * OpenThreads before they judge finished work.
 */
using Vanta.Graphics;

namespace Tolvara.Tests.Rendering;

public sealed class ShaderWarmupTests : IDisposable
{
    // Reads what the opaque objects left behind, as water does, so that its variant depends on a copy made mid-frame.
    private const string Refracting = """
        @shader "Test/Refracting"
        @queue Transparent
        @pass Forward Forward
        @vertex
        void main() { gl_Position = _ViewProjection * ObjectToWorld() * vec4(a_Position, 1.0); }
        @fragment
        uniform sampler2D _CameraOpaqueTexture;
        out vec4 o_Color;
        void main() { o_Color = vec4(texelFetch(_CameraOpaqueTexture, ivec2(gl_FragCoord.xy), 0).bgr, 1.0); }
        """;

    // A feature's own pass, such as a ripple step: a blit that reads no global of the frame.
    private const string Step = """
        @shader "Test/Step"
        @pass Main
        @fullscreen
        @fragment
        uniform sampler2D _MainTex;
        out vec4 o_Color;
        void main() { o_Color = texture(_MainTex, v_Uv) * 0.5; }
        """;

    /// <summary>
    /// Field initialisers run before the constructor's body, so the game and its graphics are up by
    /// the time textures and shaders are made there.
    /// </summary>
    private readonly Stage _stage = new(new() { Width = 128, Height = 96 });
    private readonly Material[] _materials;

    public ShaderWarmupTests()
    {
        var textured = Stage.Lit(Color.White);
        textured.SetTexture("_BaseMap", new Texture2D(4, 4, TextureFormat.Rgba8));
        var matt = Stage.Lit(new Color(0.2f, 0.8f, 0.2f));
        // The keyword sets this material apart from the plain lit one, though both come from the
        // same shader.
        matt.Keywords.Enable("MATT");
        _materials =
        [
            Stage.Lit(new Color(0.8f, 0.2f, 0.2f)),
            textured,
            matt,
            Stage.Unlit(new Color(0.2f, 0.2f, 0.8f)),
            Stage.Glass(new Color(1, 1, 1, 0.5f)),
            new Material(Shader.Parse(Refracting)),
        ];
        // Six squares stand at x from -2.5 to 2.5, each 0.1 nearer the camera than the last. A
        // scale of 0.45 makes them 0.9 metres wide, which leaves gaps of 0.1 between them.
        for (int index = 0; index < _materials.Length; index++)
            _stage.AddSquare(_materials[index], new Vector3(index - 2.5f, 0, index * -0.1f), scale: 0.45f);
        // The refracting shader samples the copy of the opaque picture, so the camera has to be
        // told to make one.
        _stage.Camera.RequiresOpaqueTexture = true;
        Stage.AddLight(LightKind.Directional, yaw: 30);
    }

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Looked up at each use, not kept. The null-forgiving mark only quiets the compiler: with no
    /// warmer on the device, a test fails here with a null reference.
    /// </summary>
    private static VariantWarmer Warmer => Gpu.Device.Warmer!;

    [Fact]
    public void A_scenes_first_frame_draws_only_variants_that_were_forecast_as_they_are_drawn()
    {
        _stage.Game.DrawShadersAhead(threads: 2);
        // Set before the capture, because the draws of this very first frame are the ones to be
        // audited.
        Warmer.Audits = true;
        Picture warmed = _stage.Capture();

        // Narrows the check to the forward passes of the scene's own materials, so an unforeseen
        // variant of some other pass does not fail this test.
        var passes = _materials.SelectMany(ForwardPasses).ToHashSet();
        Assert.Empty(Warmer.Unforeseen.Where(variant => passes.Contains(variant.Pass)).Select(Describe));
        // An audit that recorded nothing would also leave the list above empty, so the forecast
        // itself is checked for these passes too.
        Assert.Subset(passes, Warmer.Foreseen.Select(variant => variant.Pass).ToHashSet());
        // The refracting square's variant is the one with the copy of the opaque picture bound, as it is drawn.
        var refracting = ForwardPasses(_materials[^1]).Single();
        Assert.Contains(
            Warmer.Foreseen,
            variant => variant.Pass == refracting && variant.Textures[0].Format == TextureFormat.Rgba16F
        );
        // The forecast can be read as soon as the frame is done, but the drawing ahead goes on
        // after it.
        _stage.Game.WaitUntil(() => !Warmer.IsBusy);
        Assert.NotEmpty(Warmer.Drawn);

        // Swaps in a warmer without threads, whose delegate throws if it is called, so the second
        // capture gets no help. No pixel may differ, which shows that drawing ahead leaves the
        // picture as it was.
        Gpu.WarmWith(() => throw new InvalidOperationException(), threads: 0);
        Assert.Equal(0, _stage.Capture().CountChanged(warmed, tolerance: 0));
    }

    [Fact]
    public void A_features_draws_are_forecast_as_the_frame_begins_before_its_updates_run()
    {
        var step = new Material(Shader.Parse(Step));
        var (source, target) = (
            new RenderTexture(8, 8, TextureFormat.R16F),
            new RenderTexture(8, 8, TextureFormat.R16F)
        );
        // The blit is announced but not executed: the test is about when the forecast is gathered,
        // not about what it draws.
        RenderPipeline.Forecasting += context => context.ForecastBlit(source, target, step);
        bool foreseenInUpdate = false;
        // Looks from within the update phase, because after the step the pass would be listed
        // whichever of the two came first. The |= keeps a hit once there has been one.
        FrameLoop.Add(
            FramePhase.Update,
            () => foreseenInUpdate |= Warmer.Foreseen.Any(variant => variant.Pass == step.Shader.Passes[0])
        );
        _stage.Game.DrawShadersAhead(threads: 2);
        _stage.Game.Step();

        Assert.True(foreseenInUpdate);
    }

    [Fact]
    public void A_kernel_is_dispatched_ahead_with_its_images_and_then_writes_as_it_would_have()
    {
        var compute = ComputeShader.Parse(
            """
            uniform sampler2D _Source;
            layout(rgba16f) uniform writeonly image2D _Result;
            @kernel Copy
            layout(local_size_x = 4, local_size_y = 4) in;
            void main() { imageStore(_Result, ivec2(gl_GlobalInvocationID.xy), texture(_Source, vec2(0.5)) * 2); }
            """
        );
        // Four by four is exactly one group of the kernel's local size, and RandomWrite is there
        // because the kernel writes by imageStore.
        var result = new RenderTexture(new RenderTextureDescriptor(4, 4, TextureFormat.Rgba16F) { RandomWrite = true });
        var values = new PropertyBlock();
        values.SetTexture("_Source", Texture2D.White);
        values.SetTexture("_Result", result);
        RenderPipeline.Forecasting += context => context.ForecastDispatch(compute, 0, values);
        _stage.Game.DrawShadersAhead(threads: 2);
        Warmer.Audits = true;
        _stage.Game.Step();
        _stage.Game.WaitUntil(() => !Warmer.IsBusy);

        var kernel = compute.Kernels.Passes[0];
        Assert.Contains(
            Warmer.Drawn,
            variant => variant.Pass == kernel && variant.Images[0].Format == TextureFormat.Rgba16F
        );
        var commands = new CommandBuffer();
        commands.Dispatch(compute, 0, 1, 1, block: values);
        Gpu.Execute(commands);
        Assert.DoesNotContain(Warmer.Unforeseen, variant => variant.Pass == kernel);
        // White sampled and doubled gives 2 in all four channels, alpha included, which a
        // half-float target can hold. Pixel (3, 3) is the far corner of the group, so the write
        // reached the whole extent.
        Assert.Equal(new Color(2, 2, 2, 2), Gpu.ReadPixels(result).GetPixel(3, 3));
    }

    [Fact]
    public void A_local_volumes_effects_are_drawn_ahead_so_that_entering_it_draws_nothing_unforeseen()
    {
        Stage.AddVolume<ToneMapping>(tone => tone.Curve.Override(ToneCurve.Filmic));
        Volume closeUp = Stage.AddVolume<Bloom>(bloom => bloom.Intensity.Override(1));
        var lens = closeUp.SharedProfile!.Add<DepthOfField>();
        lens.Mode.Override(DepthOfFieldMode.Gaussian);
        lens.GaussianMaxRadius.Override(1);
        closeUp.SharedProfile.Add<Vignette>().Intensity.Override(0.5f);
        (closeUp.IsGlobal, closeUp.Center, closeUp.BlendDistance) = (false, new Vector3(0, 0, -50), 1);
        // The camera is still at z -5, some 45 metres from the volume's centre and far beyond its
        // blend distance of 1, so the effects have to be forecast from outside.
        _stage.Game.DrawShadersAhead(threads: 2);
        _stage.Game.Step();
        _stage.Game.WaitUntil(() => !Warmer.IsBusy);

        // Auditing starts only now, so that just the frame inside the volume is judged.
        Warmer.Audits = true;
        _stage.Camera.Transform.Position = closeUp.Center;
        _stage.Game.Step();

        // Proves that the camera really is in the volume; otherwise the empty list below would
        // mean nothing.
        Assert.True(VolumeManager.Stack.Get<DepthOfField>().IsActive());
        Assert.Empty(Warmer.Unforeseen.Select(Describe));
    }

    [Fact]
    public void Steady_frames_make_no_garbage_once_the_variants_are_drawn()
    {
        _stage.Game.DrawShadersAhead(threads: 2);
        _stage.Camera.Transform.Position += new Vector3(0.5f, 0, 0);
        _stage.AddSquare(Stage.Lit(Color.White), new Vector3(0, 1, 0), scale: 0.3f);
        _stage.Game.Step();
        _stage.Game.WaitUntil(() => !Warmer.IsBusy);

        // A warmer that had nothing to do would make no garbage either, so this shows that there
        // was work.
        Assert.NotEmpty(Warmer.Drawn);
        Assert.Equal(0, _stage.Game.AllocatedPerFrame());
    }

    [Fact]
    public void The_threads_close_when_idle_and_open_again_for_a_new_material()
    {
        _stage.Game.DrawShadersAhead(threads: 2);
        _stage.Game.Step();
        Assert.Equal(2, Warmer.OpenThreads);
        _stage.Game.WaitUntil(() => Warmer.OpenThreads == 0);

        // Keyword and texture together are a combination that no material of the constructor has,
        // so the forecast has to grow and the closed threads have to open again.
        var added = Stage.Lit(Color.White);
        added.Keywords.Enable("MATT");
        added.SetTexture("_BaseMap", new Texture2D(8, 8, TextureFormat.Rgba8));
        _stage.AddSquare(added, new Vector3(0, 1, 0), scale: 0.3f);
        int before = Warmer.Foreseen.Count;
        _stage.Game.Step();

        Assert.Equal(2, Warmer.OpenThreads);
        Assert.True(Warmer.Foreseen.Count > before);
    }

    [Fact]
    public void Threads_that_close_while_the_frames_are_steady_make_no_garbage()
    {
        _stage.Game.DrawShadersAhead(threads: 2);
        // The result is dropped: the call is made for the frames it runs, so that first-time
        // allocations fall outside the sum below.
        _stage.Game.AllocatedPerFrame();
        // If the threads never closed, the loop would end after 30 seconds and the assertion on
        // OpenThreads would fail, instead of the test hanging.
        long deadline = Environment.TickCount64 + 30_000;
        long garbage = 0;
        while (Warmer.OpenThreads > 0 && Environment.TickCount64 < deadline)
        {
            // The counter covers the calling thread alone and is read right around the step, so
            // neither the sleep nor the loop's own checks are counted.
            long before = GC.GetAllocatedBytesForCurrentThread();
            _stage.Game.Step();
            garbage += GC.GetAllocatedBytesForCurrentThread() - before;
            Thread.Sleep(10);
        }

        Assert.Equal(0, Warmer.OpenThreads);
        Assert.Equal(0, garbage);
    }

    [Fact]
    public void Stopping_the_game_closes_the_threads_before_the_device_goes()
    {
        _stage.Game.DrawShadersAhead(threads: 2);
        _stage.Game.Step();
        // Kept in a local because the property goes through the device, which is gone after the
        // disposal. The test class disposes the stage once more afterwards, so a second call has
        // to do no harm.
        var warmer = Warmer;
        Assert.Equal(2, warmer.OpenThreads);

        _stage.Dispose();

        Assert.Equal(0, warmer.OpenThreads);
    }

    private static IEnumerable<ShaderPass> ForwardPasses(Material material) =>
        material.Shader.Passes.ToArray().Where(pass => PassTags.Forward.Contains(pass.Tag));

    /// <summary>
    /// Names the pass and its keywords, so that a failed Assert.Empty says which variant was
    /// missed.
    /// </summary>
    private static string Describe(DrawVariant variant) =>
        $"{variant.Pass.Name} [{string.Join(' ', variant.Pass.KeywordsOf(variant.Variant))}]";
}
