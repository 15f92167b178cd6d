/*
 * Times the lighting scene with flare batches switched on and off. Run builds two batches through
 * AddBatch, which makes for each a camera, an atlas and eight lamps carrying flares. The timed
 * frames share those batches: Show flips both before the step, and gl.Finish ends the frame so
 * that the device's work falls inside the measured time. Allocations are measured apart, over
 * steps with the flares on.
 */
using Corvane;
using Silk.NET.OpenGL;
using Vanta.Desktop;
using Vanta.Graphics;

namespace Tolvara.Benchmarks;

/// <summary>A frame of the lighting scene with 16 lens flares in two batches, against the same frame without them.</summary>
internal sealed class FlaresBenchmark : Benchmark
{
    private const int FlaresPerBatch = 8;

    public override string Name => "flares";

    public override void Run(Figures figures)
    {
        using var game = BenchmarkGame.StartWithGraphics();
        using var gl = GL.GetApi(DesktopWindow.FindFunction);
        game.DrawShadersAhead();
        game.OpenScene("lighting");
        Camera camera = Camera.Main!;
        GlintraBatch[] batches = [AddBatch(camera, 0), AddBatch(camera, 1)];
        // These steps keep the first frames of the new batches out of the comparison.
        for (int i = 0; i < 5; i++)
            game.Step();

        Comparison result = Timing.Compare(() => Frame(true), () => Frame(false), rounds: 60);
        // The comparison leaves the batches as its last frame set them, so they are switched on
        // again before allocations are counted.
        Show(true);
        figures["alloc_bytes"] = Timing.Measure(game.Step, rounds: 30).AllocatedBytes;
        figures["flares_ms"] = result.Subject.Milliseconds;
        figures["none_ms"] = result.Baseline.Milliseconds;
        figures["ratio"] = result.Ratio;

        void Frame(bool withFlares)
        {
            Show(withFlares);
            game.Step();
            gl.Finish();
        }

        void Show(bool withFlares)
        {
            foreach (GlintraBatch batch in batches)
                batch.Enabled = withFlares;
        }
    }

    /// <summary>A batch of its own atlas, with its flares on lamps spread over the stage.</summary>
    private static GlintraBatch AddBatch(Camera camera, int index)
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
        atlas.texture = Assets.Require<Texture2D>("textures/flares/atlas");
        // One quarter of the texture per sprite, its column from the remainder and its row from
        // the whole-number division: sprite 2 starts at (0, 0.5), sprite 3 at (0.5, 0.5).
        for (int sprite = 0; sprite < 4; sprite++)
            atlas.elementsList.Add(
                new GlintraAtlas.Element { UV = new Rect(sprite % 2 * 0.5f, sprite / 2 * 0.5f, 0.5f, 0.5f) }
            );
        var holder = new SceneObject("Flares", flareCamera.Transform);
        holder.Add<MeshRenderer>();
        GlintraBatch batch = holder.Add<GlintraBatch>();
        (batch._atlas, batch.FlareCamera) = (atlas, flareCamera);
        for (int i = 0; i < FlaresPerBatch; i++)
            AddFlare(atlas, new Vector3(-3.5f + i, 0.6f + index, 0.5f + index));
        return batch;
    }

    private static void AddFlare(GlintraAtlas atlas, Vector3 position)
    {
        Light light = new SceneObject("Lamp").Add<Light>();
        (light.Kind, light.Transform.Position, light.Range) = (LightKind.Point, position, 0.1f);
        // Inactive until the atlas and the elements are set, so that the flare does not become
        // active half filled.
        var holder = new SceneObject("Flare", light.Transform) { Active = false };
        Glintra flare = holder.Add<Glintra>();
        (flare._Atlas, flare.neverCull) = (atlas, true);
        // The texture indexes 0 to 3 match the four sprites that AddBatch puts in the atlas, so
        // the two loops must change together. Positions run -1, -0.5, 0, 0.5.
        for (int element = 0; element < 4; element++)
            flare.Elements.Add(
                new GlintraElement
                {
                    elementTextureID = element,
                    position = element * 0.5f - 1,
                    Scale = 8,
                }
            );
        holder.Active = true;
    }
}
