using Corvane;
using Silk.NET.OpenGL;
using Vanta.Desktop;
using Vanta.Graphics;

namespace Tolvara.Benchmarks;

/// <summary>
/// The hall's volumetric light pass (4 steps, temporal on) and its fog pass (8 steps), each against three full-screen
/// copies of the colour; the lighting scene with the light feature skipping itself against the feature removed; and
/// idle particle LOD groups against as many empty components.
/// </summary>
internal sealed class VolumetricsBenchmark : Benchmark
{
    public override string Name => "volumetrics";

    public override void Run(Figures figures)
    {
        Render(figures);
        figures["lod_ratio"] = IdleGroups();
    }

    private static void Render(Figures figures)
    {
        using var game = BenchmarkGame.StartWithGraphics();
        using var gl = GL.GetApi(DesktopWindow.FindFunction);
        game.OpenScene("volumetrics");
        VolumetricLightFeature light = VolumetricLightFeature.Find()!;
        var copies = new ThreeCopies();
        RenderPipeline.Asset.Renderers[0].Features.Add(copies);
        (light._Setting._StepCount, light._Setting.enableTime) = (4, true);
        for (int i = 0; i < 5; i++)
            game.Step();

        VolumetricFogFeature fog = VolumetricFogFeature.Find()!;
        fog.settings.stepCount = 8;
        fog.internalActive = false;
        Comparison result = Timing.Compare(() => Frame(light, true), () => Frame(light, false), rounds: 40);
        (light.internalActive, fog.internalActive) = (false, true);
        Comparison fogged = Timing.Compare(() => Frame(fog, true), () => Frame(fog, false), rounds: 40);
        (light.internalActive, copies.internalActive) = (true, false);
        figures["alloc_bytes"] = Timing.Measure(game.Step, rounds: 30).AllocatedBytes;
        figures["light_ms"] = result.Subject.Milliseconds;
        figures["copies_ms"] = result.Baseline.Milliseconds;
        figures["ratio"] = result.Ratio;
        figures["fog_ms"] = fogged.Subject.Milliseconds;
        figures["fog_ratio"] = fogged.Ratio;
        figures["skipped_ratio"] = Skipped(game, gl);

        void Frame(RenderFeature measured, bool on)
        {
            (measured.internalActive, copies.internalActive) = (on, !on);
            game.Step();
            gl.Finish();
        }
    }

    /// <summary>A scene with no light volume, where the feature checks the count and adds nothing, against no feature.</summary>
    private static double Skipped(BenchmarkGame game, GL gl)
    {
        game.OpenScene("lighting");
        List<RenderFeature> features = RenderPipeline.Asset.Renderers[0].Features;
        VolumetricLightFeature light = VolumetricLightFeature.Find()!;
        light._Setting.checkCount = true;
        int at = features.IndexOf(light);
        return Timing.Compare(() => Frame(true), () => Frame(false), rounds: 40).Ratio;

        void Frame(bool listed)
        {
            if (listed != features.Contains(light))
            {
                if (listed)
                    features.Insert(at, light);
                else
                    features.Remove(light);
            }
            game.Step();
            gl.Finish();
        }
    }

    /// <summary>Frames of 1,000 particle LOD groups at a steady level against 1,000 components that do nothing, in turns.</summary>
    private static double IdleGroups()
    {
        const int Count = 1000;
        using var game = BenchmarkGame.Start();
        new SceneObject("Camera") { Tag = Camera.MainTag }.Add<Camera>();
        List<ParticleLODGroup> groups = [];
        List<Idle> idle = [];
        for (int i = 0; i < Count; i++)
        {
            var root = new SceneObject("Effect") { Active = false };
            root.Transform.Position = new Vector3(i % 40, 0, 10 + i / 40);
            new SceneObject("Sparks", root.Transform);
            ParticleLODGroup group = root.Add<ParticleLODGroup>();
            group.LODGroupSize = 1;
            group.LODDataList =
            [
                new()
                {
                    ScreenRelativeTransitionHeight = 0.01f,
                    childrenList = [root.Transform.Children[0]],
                    childrenDataList = [new(true)],
                },
            ];
            root.Active = true;
            groups.Add(group);
            idle.Add(new SceneObject("Idle").Add<Idle>());
        }
        // The sides take turns, each timed frame after one that settled the switch, so that both meet the same load.
        Cost[] costs = Timing.Alternate(
            [game.Step, game.Step],
            rounds: 100,
            before: [() => Show(lod: true), () => Show(lod: false)]
        );
        return costs[0].Milliseconds / costs[1].Milliseconds;

        void Show(bool lod)
        {
            foreach (ParticleLODGroup group in groups)
                group.Enabled = lod;
            foreach (Idle component in idle)
                component.Enabled = !lod;
            game.Step();
        }
    }

    /// <summary>Runs an update and does nothing in it.</summary>
    private sealed class Idle : Component
    {
        protected override void OnUpdate() { }
    }

    /// <summary>Copies the camera's colour out and back, and out again, where the light pass would run.</summary>
    private sealed class ThreeCopies : RenderFeature
    {
        private static readonly PropertyId s_spare = "_BenchmarkSpare";
        private CopyPass? _pass;

        public override void Create() => _pass = new CopyPass();

        public override void AddRenderPasses(CameraRenderer renderer, ref RenderingData data)
        {
            _pass!.Colour = renderer.ColorTarget;
            renderer.Enqueue(_pass);
        }

        private sealed class CopyPass() : RecordedPass(PassEvent.AfterTransparents - 1, "Three copies")
        {
            public TextureRef Colour;

            protected override void Record(CommandBuffer commands, ref RenderingData data)
            {
                commands.GetTemporary(s_spare, data.CameraData.Target with { DepthBits = 0, Samples = 1 });
                commands.Blit(Colour, s_spare);
                commands.Blit(s_spare, Colour);
                commands.Blit(Colour, s_spare);
                commands.ReleaseTemporary(s_spare);
            }
        }
    }
}
