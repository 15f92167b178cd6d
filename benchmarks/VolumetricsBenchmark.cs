using Corvane;
using Silk.NET.OpenGL;
using Vanta.Desktop;
using Vanta.Graphics;

namespace Tolvara.Benchmarks;

/// <summary>The hall's volumetric light pass (4 steps, temporal on) against three full-screen copies of the colour.</summary>
internal sealed class VolumetricsBenchmark : Benchmark
{
    public override string Name => "volumetrics";

    public override void Run(Figures figures)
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

        Comparison result = Timing.Compare(() => Frame(withLight: true), () => Frame(withLight: false), rounds: 40);
        (light.internalActive, copies.internalActive) = (true, false);
        figures["alloc_bytes"] = Timing.Measure(game.Step, rounds: 30).AllocatedBytes;
        figures["light_ms"] = result.Subject.Milliseconds;
        figures["copies_ms"] = result.Baseline.Milliseconds;
        figures["ratio"] = result.Ratio;

        void Frame(bool withLight)
        {
            (light.internalActive, copies.internalActive) = (withLight, !withLight);
            game.Step();
            gl.Finish();
        }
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
