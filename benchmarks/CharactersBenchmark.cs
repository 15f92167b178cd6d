using Corvane;
using Vanta.Graphics;
using Vanta.Physics;

namespace Tolvara.Benchmarks;

/// <summary>
/// A frame of 20 figures whose perspective, face and roof shadow are worked out every frame, against the same
/// frame with those components switched off, the device finished. Switching costs an enable, so the two sides are
/// timed in turns of frames after a settling frame or two. Then the garbage of a frame of walking feet that leave
/// prints, and of a swinging blade's trail.
/// </summary>
internal sealed class CharactersBenchmark : Benchmark
{
    private const int Figures = 20;

    public override string Name => "characters";

    public override void Run(Figures figures)
    {
        using var game = BenchmarkGame.StartWithGraphics();
        RenderPipeline.Asset = new PipelineAsset();
        List<Component> calculators = AddScene();
        game.Step();

        Cost[] costs = Timing.InTurns([
            new(() => Switch(calculators, true), game.StepFinished),
            new(() => Switch(calculators, false), game.StepFinished),
        ]);
        var (with, without) = (costs[0], costs[1]);
        figures["with_ms"] = with.Milliseconds;
        figures["without_ms"] = without.Milliseconds;
        figures["ratio"] = with.Milliseconds / without.Milliseconds;
        figures["alloc_bytes"] = with.AllocatedBytes;
        Switch(calculators, true);
        figures["footprints_alloc_bytes"] = WalkingWithFootprints(game);
        figures["trail_alloc_bytes"] = SwingingATrail(game);
    }

    // A blade's tip that wheels in view, leaving a fading trail, once the trail is as long as it gets.
    private static double SwingingATrail(BenchmarkGame game)
    {
        var tip = new SceneObject("Tip");
        var trail = tip.Add<TrailRenderer>();
        (trail.Time, trail.Width, trail.MinVertexDistance) = (0.5f, 0.2f, 0.02f);
        trail.SharedMaterial = new Material(Shader.Find("Corvane/Trail"));
        tip.Add<FadeTrailController>().stay = 1000;
        float angle = 0;
        void Swing()
        {
            angle += 0.15f;
            tip.Transform.Position = new Vector3(MathF.Cos(angle), 1.5f + MathF.Sin(angle), -4);
            game.Step();
        }
        for (int frame = 0; frame < 120; frame++)
            Swing();
        return Timing.Measure(Swing, rounds: 200).AllocatedBytes;
    }

    // Two feet that walk over ground of layer 10 until both pools are full, then the bytes of a frame of walking.
    private static double WalkingWithFootprints(BenchmarkGame game)
    {
        var ground = new SceneObject("Ground") { Layer = 10 };
        ground.Add<BoxCollider>().Size = new Vector3(1000, 0.1f, 1000);
        ground.Transform.Position = new Vector3(0, -0.05f, 0);
        Template print = Assets.Require<Template>("templates/characters/footprint");
        SceneObject[] feet = [Foot(print, left: true), Foot(print, left: false)];
        float walked = 0;
        void Walk()
        {
            walked += 0.06f;
            for (int side = 0; side < feet.Length; side++)
                feet[side].Transform.Position = new Vector3(walked, 0.05f, side * 0.3f);
            game.Step();
        }
        for (int frame = 0; frame < 300; frame++)
            Walk();
        return Timing.Measure(Walk, rounds: 200).AllocatedBytes;
    }

    private static SceneObject Foot(Template print, bool left)
    {
        var foot = new SceneObject(left ? "Left foot" : "Right foot");
        foot.Active = false;
        var decal = foot.Add<FootDecal>();
        (decal.FootprintDecal, decal.RotateTransform, decal.isLeft) = (print.Root, foot.Transform, left);
        foot.Active = true;
        return foot;
    }

    private static void Switch(List<Component> components, bool enabled)
    {
        foreach (Component component in components)
            component.Enabled = enabled;
    }

    private static List<Component> AddScene()
    {
        new SceneObject("Sun").Add<Light>().Transform.EulerAngles = new Vector3(40, 30, 0);
        Camera camera = new SceneObject("Camera").Add<Camera>();
        camera.Owner.Tag = Camera.MainTag;
        camera.Transform.Position = new Vector3(0, 2, -8);
        camera.Transform.EulerAngles = new Vector3(10, 0, 0);
        camera.PostProcessing = false;

        var roof = new SceneObject("FaceShadowRoof");
        roof.Add<BoxCollider>().IsTrigger = true;
        roof.Transform.LocalScale = new Vector3(4, 4, 4);

        Template hero = Assets.Require<Template>("models/hero");
        List<Component> calculators = [];
        for (int i = 0; i < Figures; i++)
        {
            SceneObject figure = hero.Instantiate();
            // Made whole before they wake, as content would have them.
            figure.Active = false;
            figure.Transform.Position = new Vector3((i % 5 - 2) * 1.2f, 0, i / 5 * 1.5f);
            figure.Transform.EulerAngles = new Vector3(0, 180, 0);
            calculators.Add(figure.Add<CharacterPerspectiveCorrection>());
            Transform face = figure.Transform.Find("Face")!;
            var direction = face.Owner.Add<FaceDirectionCalculator>();
            direction.headDirectionTransform = face;
            calculators.Add(direction);
            face.Owner.Add<SphereCollider>();
            var shadow = face.Owner.Add<CharacterShadowCalculator>();
            shadow.renderer = face.Owner.Get<SkinnedMeshRenderer>();
            calculators.Add(shadow);
            figure.Active = true;
        }
        return calculators;
    }
}
