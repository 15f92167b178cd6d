/*
 * Checks how waters live and work together: the keywords their settings switch on, the assets and
 * buttons they share, and what remains once they are gone. Much of this state is static, such as
 * the list of waters, the ripple handlers and the wave jobs, so the tests start a game of their
 * own and watch these members while waters are enabled and disabled. CopySpy is a small render
 * feature that reports whether the opaque copy existed in the last frame drawn.
 */
using Vanta.Graphics;
using Vanta.UI;
using WaterSystem;
using WaterSystem.Data;

namespace Tolvara.Tests.Water;

public sealed class WaterBodyTests
{
    [Fact]
    public void Default_settings_switch_on_a_flat_mirroring_water_with_foam()
    {
        using var game = TestGame.Start();
        Material material = Bodies.AddWater(new()).waterMaterial!;

        // The full list is compared, so one keyword too many fails as well. Ordinal sorting makes
        // the order independent of culture and puts capital letters before the underscore.
        Assert.Equal(
            ["USE_FOAM_RIVER", "USE_NORMALMAP_WATERSURFACE", "_REFLECTION_PLANARREFLECTION", "_Shadow_Enable"],
            material.Keywords.Enabled.ToArray().Select(keyword => keyword.Name).Order(StringComparer.Ordinal)
        );
    }

    [Fact]
    public void Waves_depend_on_their_seed_alone_and_fit_the_shader()
    {
        using var game = TestGame.Start();
        // More waves are asked for than MaxWaveCount, so the test also covers the cut down to what
        // the shader can take.
        WaveSetting first = new() { _basicWaveSettings = { numWaves = 30 } },
            second = new() { _basicWaveSettings = { numWaves = 30 } };
        // Setting up waves must not draw from the shared generator, or adding a water would change
        // the random numbers of everything else.
        ulong random = Rng.Shared.State;
        first.SetupWaves(custom: false);
        Assert.Equal(random, Rng.Shared.State);
        // Moves the shared generator on between the two set-ups. If the waves took anything from
        // it, the two arrays would now differ.
        Rng.Shared.NextFloat();
        second.SetupWaves(custom: false);

        Assert.Equal(first._waveArray, second._waveArray);
        // The waves that are left must all be different, so filling the array with copies of one
        // wave does not pass.
        Assert.Equal(WaveSetting.MaxWaveCount, first._waveArray!.Distinct().Count());
    }

    [Fact]
    public void An_asset_is_cleaned_up_with_its_last_water_and_no_other_asset_is()
    {
        using var game = TestGame.Start();
        WaterSettingsData shared = Ringed(),
            other = Ringed();
        TolWater first = Bodies.AddWater(shared),
            second = Bodies.AddWater(shared);
        Bodies.AddWater(other);

        first.Enabled = false;
        // One handler for each asset, not for each water: the shared asset still has its second
        // water, so both assets remain.
        Assert.Equal(2, RippleSetting.rippleHandlers.Count);
        second.Enabled = false;
        Assert.Equal([other.rippleSetting], RippleSetting.rippleHandlers);
        // The wave jobs are common to all waters, and the water of the other asset still needs
        // them.
        Assert.True(GerstnerWavesJobs.init);

        static WaterSettingsData Ringed() =>
            new() { rippleSetting = { rippleEnable = true, rippleType = RippleType.NormalMapping } };
    }

    [Fact]
    public void A_button_flips_a_shared_asset_once_and_refreshes_every_water()
    {
        using var game = TestGame.Start();
        // The object's name is the one thing here that ties the button to the waters, so renaming
        // it breaks the link.
        Button button = new SceneObject("WaterFoam").Add<Button>();
        // Two waters hold this asset. If each of them flipped it, foam would go off and on again
        // and the click would seem to do nothing.
        var shared = new WaterSettingsData();
        TolWater[] waters =
        [
            Bodies.AddWater(shared),
            Bodies.AddWater(shared),
            Bodies.AddWater(new()),
            Bodies.AddWater(new()),
        ];
        game.Step();
        button.Clicked.Invoke();

        // Foam is on by default, so off means flipped once. The waters with assets of their own
        // must have followed the same click.
        Assert.All(waters, water => Assert.False(water.waterMaterial!.Keywords.IsEnabled("USE_FOAM_RIVER")));
    }

    [Fact]
    public void Scenes_without_water_in_view_pay_for_no_copies()
    {
        using var pool = new Pool();
        // The spy is placed before the first step, and the first check proves that it can see a
        // copy at all; without that, the later false would prove nothing.
        var spy = Rendering.Stage.AddFeature(new CopySpy());
        pool.Game.Step();
        Assert.True(spy.SawCopy);

        pool.Camera.Transform.SetPose(Vector3.Up * 5, Quaternion.Euler(-80, 0, 0));
        // The spy remembers the last frame only, so the earlier frames are there to let the copy
        // go.
        pool.Game.Step(3);
        Assert.False(spy.SawCopy);
    }

    [Fact]
    public void The_lake_answers_its_panel_makes_no_garbage_and_leaves_nothing_behind()
    {
        using var game = TestGame.StartWithGraphics();
        game.LoadScene("lake");
        game.Step(3);
        Material lake = SceneSearch.ByName("Lake")!.Get<TolWater>()!.waterMaterial!;
        // Makes sure that the lake really runs its waves and its ripple simulation, so that the
        // allocation measured below covers them.
        Assert.True(lake.Keywords.IsEnabled("USE_GERSTNERWAVE") && lake.Keywords.IsEnabled("USE_RIPPLE_WAVEEQUATION"));

        game.Click("Screen");
        game.Click("WaterCaustic");
        Assert.True(lake.Keywords.IsEnabled("_REFLECTION_SSPR") && !lake.Keywords.IsEnabled("USE_CAUSTICS"));
        // Measured after the clicks, so that the work of changing the settings is not counted.
        Assert.InRange(game.AllocatedPerFrame(frames: 5), 0, 64);

        Scenes.Create("Empty", SceneMode.Single);
        game.Step();
        // The lists and switches are static and the under-water feature belongs to the pipeline's
        // asset, so all of them outlive the scene and have to be cleared by the waters as they go.
        Assert.Empty(TolWater.waters);
        Assert.Null(RenderPipeline.Asset.FindFeature<UnderWaterFeature>()!.underWaterConfigure);
        Assert.False(SSPlanarReflectionFeature.Enable || GerstnerWavesJobs.init);
    }

    /// <summary>
    /// Both methods run inside the renderer; the test reads nothing but SawCopy after a step.
    /// </summary>
    private sealed class CopySpy : RenderFeature
    {
        private readonly Pass _pass = new();

        public bool SawCopy => _pass.SawCopy;

        public override void Create() { }

        public override void AddRenderPasses(CameraRenderer renderer, ref RenderingData data) =>
            renderer.Enqueue(_pass);

        /// <summary>
        /// Runs after the transparent objects, when a copy made for the water to read would already
        /// be set.
        /// </summary>
        private sealed class Pass() : RenderPass(PassEvent.AfterTransparents)
        {
            public bool SawCopy { get; private set; }

            /// <summary>
            /// The value is overwritten each time the pass runs, so it tells of the latest frame
            /// and not of any frame so far.
            /// </summary>
            public override void Execute(RenderContext context, ref RenderingData data) =>
                SawCopy = Shader.Globals.GetTexture(CameraTextures.Opaque) is not null;
        }
    }
}
