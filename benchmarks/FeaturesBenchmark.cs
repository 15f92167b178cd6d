using Corvane;
using Silk.NET.OpenGL;
using Vanta.Desktop;
using Vanta.Graphics;
using Shader = Vanta.Graphics.Shader;

namespace Tolvara.Benchmarks;

/// <summary>
/// What the outline, the screen-space reflection and depth peeling add to a frame, each held against one full-screen
/// copy of the camera's colour, or peeling's four layers against one. Each pass's cost is the frame with it less the
/// frame without it, timed in turn with the device finished; the outlined box stands where a selection would.
/// </summary>
internal sealed class FeaturesBenchmark : Benchmark
{
    private const int OutlinedLayer = 13;

    public override string Name => "features";

    public override void Run(Figures figures)
    {
        using var game = BenchmarkGame.StartWithGraphics();
        using var gl = GL.GetApi(DesktopWindow.FindFunction);
        RenderPipeline.Asset = new PipelineAsset();
        Camera camera = AddScene();
        var copy = new FullScreenCopy(gl);

        OutlineBlurFeature outline = Add(Outline());
        SSPRRenderFeature reflection = Add(Reflection());
        DepthPeelingPassFeature peeling = Add(Peeling(layers: 4));
        DepthPeelingPassFeature oneLayer = Add(Peeling(layers: 1));
        RenderFeature[] all = [outline, reflection, peeling, oneLayer];

        // Every side in turn, so that a change in the machine's load falls on all of them alike.
        Cost[] costs = Timing.Alternate(
            [
                () => Frame(null),
                () => Frame(outline),
                () => Frame(reflection),
                () => Frame(peeling),
                () => Frame(oneLayer),
                copy.Run,
            ],
            rounds: 80
        );
        double PassMs(int side) => Math.Max(costs[side].Milliseconds - costs[0].Milliseconds, 1e-3);
        double copyMs = costs[5].Milliseconds;

        figures["frame_ms"] = costs[0].Milliseconds;
        figures["copy_ms"] = copyMs;
        figures["outline_ms"] = PassMs(1);
        figures["outline_ratio"] = PassMs(1) / copyMs;
        figures["sspr_ms"] = PassMs(2);
        figures["sspr_ratio"] = PassMs(2) / copyMs;
        figures["peeling_4_ms"] = PassMs(3);
        figures["peeling_1_ms"] = PassMs(4);
        figures["peeling_ratio"] = PassMs(3) / PassMs(4);
        figures["alloc_bytes"] = costs.Max(cost => cost.AllocatedBytes);

        // The frame with at most one feature on; the device is finished before the clock stops.
        void Frame(RenderFeature? on)
        {
            foreach (RenderFeature feature in all)
                feature.internalActive = feature == on;
            camera.Render();
            gl.Finish();
        }
    }

    private static T Add<T>(T feature)
        where T : RenderFeature
    {
        RenderPipeline.Asset.Renderers[0].Features.Add(feature);
        return feature;
    }

    private static Camera AddScene()
    {
        new SceneObject("Sun").Add<Light>().Transform.EulerAngles = new Vector3(50, -30, 0);
        Camera camera = new SceneObject("Camera").Add<Camera>();
        camera.Transform.Position = new Vector3(0, 2, -7);
        camera.Transform.EulerAngles = new Vector3(12, 0, 0);
        camera.PostProcessing = false;
        // The reflection reads the copies of depth and colour that the pipeline makes for whoever asks; they are
        // no part of its cost, so the frame without it has them too.
        (camera.RequiresDepthTexture, camera.RequiresOpaqueTexture) = (true, true);

        Mesh cube = Assets.Require<Mesh>("models/cube"),
            quad = Assets.Require<Mesh>("models/quad");
        Place(cube, Lit("#7a746c"), new Vector3(0, -0.5f, 2), new Vector3(16, 1, 16));
        Place(cube, Lit("#d94a3a"), new Vector3(-1.5f, 0.75f, 2), new Vector3(0.8f, 1.5f, 0.8f)).Owner.Layer =
            OutlinedLayer;
        Place(cube, Lit("#4a8ad9"), new Vector3(1.5f, 0.5f, 1), Vector3.One);
        for (int pane = 0; pane < 4; pane++)
        {
            var glass = new Material(Shader.Find("Vanta/UnlitTransparent"))
            {
                MainColor = Color.FromHsv(pane / 4f, 0.7f, 1).WithAlpha(0.45f),
            };
            glass.SetFloat("_Cull", 0);
            Place(quad, glass, new Vector3(0, 1, 0.5f), new Vector3(3, 2, 1)).Transform.EulerAngles = new Vector3(
                0,
                pane * 45,
                0
            );
        }
        return camera;
    }

    private static MeshRenderer Place(Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        MeshRenderer renderer = new SceneObject("Thing").Add<MeshRenderer>();
        (renderer.Mesh, renderer.SharedMaterial) = (mesh, material);
        (renderer.Transform.Position, renderer.Transform.LocalScale) = (position, scale);
        return renderer;
    }

    private static Material Lit(string color) => new(Shader.Find("Vanta/Lit")) { MainColor = Color.FromHex(color) };

    private static OutlineBlurFeature Outline() =>
        new()
        {
            Settings = new() { renderPassEvent = PassEvent.AfterTransparents, layerMask = LayerMask.Of(OutlinedLayer) },
            fillSettings = new() { outlineFillShader = Shader.Find("Corvane/OutlineFill"), color = Color.Yellow },
            BlurSettings = new()
            {
                dualKawaseBlurShader = Shader.Find("Corvane/DualKawaseBlur"),
                dualblurRadius = 1.5f,
                DualIterations = 4,
            },
            blitSettings = new() { BlitShader = Shader.Find("Corvane/OutlineComposite") },
        };

    private static SSPRRenderFeature Reflection() =>
        new()
        {
            setting = new() { ssprCS = ComputeShader.Find("Corvane/SSPR"), rtSize = SSPRRenderFeature.RTSize._128 },
        };

    private static DepthPeelingPassFeature Peeling(int layers) =>
        new()
        {
            Settings = new() { Layer = layers, BlitShader = Shader.Find("Corvane/DepthPeelingBlend") },
        };

    /// <summary>One copy of a target of the camera's size and format into another, through the blit.</summary>
    private sealed class FullScreenCopy(GL gl)
    {
        private readonly RenderTexture _from = new(1200, 540, TextureFormat.Srgba8, depthBits: 24),
            _to = new(1200, 540, TextureFormat.Srgba8);
        private readonly CommandBuffer _commands = new("Copy");

        public void Run()
        {
            _commands.Blit(_from, _to);
            Gpu.Execute(_commands);
            _commands.Reset();
            gl.Finish();
        }
    }
}
