/*
 * Measures what three occlusion effects each add to a frame of the figures scene. Run finds the
 * effects as features of the current pipeline asset, prepares the scene for all of them, and only
 * then times them one by one. The components and layers added in preparation stay for both sides
 * of a comparison; just the feature's internalActive flag changes between them. The difference is
 * thus the feature's own work, and what the added components do by themselves is in both times.
 */
using Silk.NET.OpenGL;
using Tolvara.Render.Shadows;
using Vanta.Animation;
using Vanta.Desktop;
using Vanta.Graphics;
using Vanta.Physics;

namespace Tolvara.Benchmarks;

/// <summary>
/// A frame of the four figures with each occlusion effect, against the same frame without it: ambient occlusion at half
/// resolution, the capsules of two figures, and the character shadow of one at 1024 texels.
/// </summary>
internal sealed class OcclusionBenchmark : Benchmark
{
    // A trunk on the figure, and a capsule for each leg's two bones.
    private static readonly (string Joint, Vector3 Center, float Radius, float Height)[] s_capsules =
    [
        ("", new(0, 0.62f, 0), 0.13f, 0.52f),
        ("Hips/UpperLegL", new(0, -0.09f, 0), 0.06f, 0.3f),
        ("Hips/UpperLegR", new(0, -0.09f, 0), 0.06f, 0.3f),
        ("Hips/UpperLegL/LowerLegL", new(0, -0.1f, 0), 0.055f, 0.31f),
        ("Hips/UpperLegR/LowerLegR", new(0, -0.1f, 0), 0.055f, 0.31f),
    ];

    /// <summary>
    /// Must differ from the layers of the other objects in the scene, or the shadow map would take
    /// those in too.
    /// </summary>
    private const int CasterLayer = 8;

    public override string Name => "occlusion";

    public override void Run(Figures figures)
    {
        using var game = BenchmarkGame.StartWithGraphics();
        using var gl = GL.GetApi(DesktopWindow.FindFunction);
        game.OpenScene("figures");
        List<Animator> people = SceneSearch.All<Animator>();
        var ambient = RenderPipeline.Asset.FindFeature<GTAORenderFeature>()!;
        var capsules = RenderPipeline.Asset.FindFeature<CapsuleAORenderFeature>()!;
        var shadow = RenderPipeline.Asset.FindFeature<HighDefinitionShadowFeature>()!;
        PrepareAmbient(ambient);
        PrepareCapsules(people);
        PrepareCharacterShadow(shadow, people[0]);
        RenderFeature[] all = [ambient, capsules, shadow];

        Record(figures, "ambient", Compare(ambient));
        Record(figures, "capsules", Compare(capsules));
        Record(figures, "character_shadow", Compare(shadow));

        Comparison Compare(RenderFeature feature)
        {
            // An earlier comparison leaves its feature as its last frame set it, so all are turned
            // off first; otherwise that effect could be in both sides of the next one.
            foreach (RenderFeature other in all)
                other.internalActive = false;
            return Timing.Compare(() => Frame(feature, on: true), () => Frame(feature, on: false), rounds: 60);
        }

        void Frame(RenderFeature feature, bool on)
        {
            feature.internalActive = on;
            game.Step();
            // Waits for the device, so that the effect's rendering is counted in its own frame and
            // does not run on into the next.
            gl.Finish();
        }
    }

    private static void Record(Figures figures, string effect, Comparison result)
    {
        // The prefix keeps the effects apart in the shared figures: "ambient" gives ambient_ms,
        // ambient_off_ms, ambient_ratio and ambient_alloc_bytes, the last from the frames with the
        // effect on.
        figures[$"{effect}_ms"] = result.Subject.Milliseconds;
        figures[$"{effect}_off_ms"] = result.Baseline.Milliseconds;
        figures[$"{effect}_ratio"] = result.Ratio;
        figures[$"{effect}_alloc_bytes"] = result.Subject.AllocatedBytes;
    }

    private static void PrepareAmbient(GTAORenderFeature ambient)
    {
        ambient.gTAOSettings.ScreenScale = 0.5f;
        ambient.SetActive(true);
    }

    private static void PrepareCapsules(List<Animator> people)
    {
        foreach (Animator person in people.Take(2))
        {
            foreach (var (joint, center, radius, height) in s_capsules)
            {
                // The joint paths must exist under each figure, since a path that finds nothing
                // stops the run here. Centres are set on the joint's own collider, so a leg's
                // capsule moves with its bone.
                CapsuleCollider capsule = person.Transform.Find(joint)!.Owner.Add<CapsuleCollider>();
                (capsule.Center, capsule.Radius, capsule.Height) = (center, radius, height);
            }
            person.Owner.Add<CapsuleAOItem>();
        }
    }

    private static void PrepareCharacterShadow(HighDefinitionShadowFeature shadow, Animator person)
    {
        shadow.settings.textureSize = TextureSize._1024x1024;
        // As in the game's content, the casters have a layer of their own, so the map holds only the figure.
        shadow.settings.layerMask = LayerMask.Of(CasterLayer);
        foreach (Renderer renderer in person.Owner.GetAllInChildren<Renderer>())
            renderer.Owner.Layer = CasterLayer;
        // The light and the figure each get their component once, before timing, so adding them
        // costs no measured frame.
        Light.Main!.Owner.Add<HighDefinitionLight>();
        person.Owner.Add<HighDefinitionShadow>();
    }
}
