/*
 * Exercises the ripples on the water: the wave simulation, the drawn rings, the hand-driven
 * circles and the height feature. The picture tests take a still frame, let triggers disturb the
 * water for a set number of steps, and count the pixels that differ from it. Rippling prepares the
 * pool for them, and the still must be taken after the settings are final, so that ripples are the
 * one difference left. The other tests compare numbers, logged messages and the state that
 * simulations leave in their settings.
 */
using Vanta.Graphics;
using WaterSystem;
using WaterSystem.Data;

namespace Tolvara.Tests.Water;

public sealed class RippleTests
{
    [Fact]
    public void A_mover_leaves_rings_that_spread_and_fade()
    {
        using Pool pool = Rippling(RippleType.WaveEquation);
        pool.Settings.rippleSetting.viscosity = 2;
        Picture still = pool.Show();
        // A patch to the right of the mover's path, used to tell when the rings arrive there.
        Rect aside = pool.Around(new(1.9f, 0, 0), 6);
        RippleTrigger mover = Bodies.AddTrigger(Vector3.Zero);
        // The mover travels 0.15 in all, so it never comes near the patch at 1.9. What shows up
        // there later has spread through the water.
        for (int i = 0; i < 15; i++)
        {
            mover.Transform.Position += Vector3.Forward * 0.01f;
            pool.Game.Step();
        }
        // From here nothing feeds the water, which lets the waves die down.
        mover.Enabled = false;

        Assert.True(pool.Game.Capture().CountChanged(still) > 30);
        // The same patch is untouched at first and changed 30 steps later; the two checks together
        // prove that the ring travels rather than appearing everywhere at once.
        Assert.Equal(0, pool.Game.LastPicture().CountChanged(still, area: aside));
        pool.Game.Step(30);
        Assert.True(pool.Game.LastPicture().CountChanged(still, area: aside) > 5);
        pool.Game.Step(250);
        // What is left of a dying wave may still shift a colour slightly, so differences up to
        // 0.03 are let pass here.
        Assert.Equal(0, pool.Game.LastPicture().CountChanged(still, tolerance: 0.03f));
    }

    [Fact]
    public void A_ring_grows_round_each_resting_object_and_dies_once_it_has_left()
    {
        using Pool pool = Rippling(RippleType.NormalMapping);
        pool.Settings.rippleSetting.fadingSpeed = 30;
        Picture still = pool.Show();
        // The two objects rest 3 apart and leave in different ways further down.
        RippleTrigger bather = Bodies.AddTrigger(Vector3.Zero),
            friend = Bodies.AddTrigger(Vector3.Right * 3);

        // Time adds up over the steps: nothing shows after 0.4 seconds, a young ring after 1.6 and
        // an older one after 4.6.
        pool.Game.Step(2, seconds: 0.2);
        Assert.Equal(0, pool.Game.LastPicture().CountChanged(still));
        pool.Game.Step(6, seconds: 0.2);
        int young = pool.Game.LastPicture().CountChanged(still);
        pool.Game.Step(15, seconds: 0.2);
        // The young ring must change at least 20 pixels, and the older one at least 20 more than
        // that, so a ring that merely stays visible fails.
        Assert.InRange(young, 20, pool.Game.LastPicture().CountChanged(still) - 20);
        // Entries with Z above zero are counted as rings in use. Two objects give two, although 23
        // steps have gone by, so a resting object does not pile up entries.
        Assert.Equal(2, pool.Water.waterMaterial!.Values.GetVectors("rippleData").ToArray().Count(drop => drop.Z > 0));

        // One object is lifted out of the water and the other destroyed with its trigger still
        // enabled. Both rings have to die without the triggers being switched off by hand.
        bather.Transform.Position = Vector3.Up * 5;
        friend.Owner.DestroyNow();
        pool.Game.Step(30);
        Assert.Equal(0, pool.Game.LastPicture().CountChanged(still));
    }

    [Theory]
    [InlineData(RippleSetting.WaveShape.CustomWave)]
    [InlineData(RippleSetting.WaveShape.GravityWave)]
    [InlineData(RippleSetting.WaveShape.TrochoidGravityWave)]
    public void Circles_show_for_their_lifetime_when_they_are_driven(RippleSetting.WaveShape shape)
    {
        using Pool pool = Rippling(RippleType.NormalMapping);
        // Ripples are switched off in the settings, so what shows comes from the RippleCircle that
        // the test drives itself.
        RippleSetting setting = pool.Settings.rippleSetting;
        (setting.waveShape, setting.rippleEnable, setting.lifeTime, setting.maxRippleCount) = (shape, false, 2, 99);
        Picture still = pool.Show();
        var circles = new RippleCircle(setting);
        // Cleanup is called on an object that holds nothing yet and must bear it. Refresh and
        // SetMaterial then come before Trigger, so that the circle has its data and material when
        // it starts.
        circles.Cleanup();
        circles.Refresh();
        circles.SetMaterial(pool.Water.waterMaterial!);
        circles.Trigger(Vector3.Zero);

        // The two calls run on one clock: 3 frames of 0.2 seconds are 0.6, within the lifetime of
        // 2, and 10 more make 2.6, beyond it.
        Assert.True(ChangedAfter(frames: 3) > 20);
        Assert.Equal(0, ChangedAfter(frames: 10));

        int ChangedAfter(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                // The circles are updated before the step, so that the frame drawn by it has the
                // new values.
                circles.UpdateRipple(pool.Water.waterMaterial!);
                pool.Game.Step(1, seconds: 0.2);
            }
            return pool.Game.LastPicture().CountChanged(still);
        }
    }

    /// <summary>
    /// The rows fit a width of 2 * range * precision with a ceiling of 1024. Range 50 at 10 gives
    /// 1000 and is kept. Range 60 would need 1200, so precision falls to 8, giving 960. Range 600
    /// would need 1200 even at the lowest precision of 1, so the width itself is cut to 1024.
    /// </summary>
    [Theory]
    [InlineData(50, 10, 10, 1000, 0)]
    [InlineData(60, 10, 8, 960, 2)]
    [InlineData(600, 10, 1, 1024, 2)]
    public void An_oversized_simulation_loses_precision(int range, int precision, int kept, int size, int warnings)
    {
        using Pool pool = Rippling(RippleType.WaveEquation);
        RippleSetting setting = pool.Settings.rippleSetting;
        (setting.rippleRange, setting.precision) = (range, precision);
        pool.Water.Refresh();

        // The lowered precision is written back into the settings. The warnings are those of the
        // whole game so far, so building the pool must not log one either.
        Assert.Equal(
            (kept, size, warnings),
            (setting.precision, setting._waveEquation.Heights!.Width, pool.Game.Log.Warnings.Count)
        );
    }

    /// <summary>
    /// The expected numbers can be worked out by hand: the third is half the square of the first
    /// argument, 0.5 * 0.5 / 2 = 0.125, and the second is 0.15 * 0.02 - 1 = -0.997. The first is
    /// what brings first + second + 4 * third to 1, and the fourth is the third argument unchanged.
    /// </summary>
    [Fact]
    public void The_step_weights_are_given_even_for_an_unstable_speed()
    {
        using var game = TestGame.Start();
        Near.Equal(
            new Vector4(1.497f, -0.997f, 0.125f, 0.001f),
            RippleWaveEquation.GetLiquidParams(0.5f, 0.15f, 0.001f, 0.02f),
            1e-4f
        );
        Assert.Empty(game.Log.Errors);
        // A speed of 1.2 still gets its weight, 1.2 * 1.2 / 2 = 0.72. The call logs an error but
        // neither throws nor returns zeros.
        Near.Equal(0.72, RippleWaveEquation.GetLiquidParams(1.2f, 0.15f, 0.001f, 0.02f).Z);
        // The text is compared exactly; it says that the viscosity coefficient does not meet the
        // requirement.
        Assert.Equal(["粘度系数不符合要求"], game.Log.Errors);
    }

    [Fact]
    public void A_second_simulation_stops_the_first_and_takes_no_more_triggers_than_the_shader_holds()
    {
        using Pool pool = Rippling(RippleType.WaveEquation);
        // Ripples were enabled after the pool was built, so the first simulation is started here,
        // before the second water arrives.
        pool.Water.Refresh();
        var other = new WaterSettingsData
        {
            rippleSetting =
            {
                rippleEnable = true,
                rippleRange = 2,
                maxRippleCount = 99,
            },
        };
        Bodies.AddWater(other);
        // Twenty triggers are offered and the settings allow 99, so the 15 accepted below come
        // from a fixed limit and not from maxRippleCount.
        for (int i = 0; i < 20; i++)
            Bodies.AddTrigger(Vector3.Right * i);
        pool.Game.Step();

        // The first simulation is stopped through its own settings, which are changed, and its
        // height texture is let go.
        Assert.False(pool.Settings.rippleSetting.rippleEnable);
        Assert.Null(pool.Settings.rippleSetting._waveEquation.Heights);
        Assert.Equal(15, other.rippleSetting._waveEquation.GetWaveRippleData());
        pool.Game.Step();
        // The triggers have not moved since the last step, so they give the simulation nothing
        // new.
        Assert.Equal(0, other.rippleSetting._waveEquation.GetWaveRippleData());
    }

    [Fact]
    public void The_height_feature_needs_a_shader_but_no_triggers()
    {
        using var pool = new Pool();
        RippleHeightFeature feature = Rendering.Stage.AddFeature(new RippleHeightFeature());
        // One step is run in each state: not enabled, enabled without a shader, and enabled with
        // one. Only the middle one may log, which is why exactly one message is expected at the
        // end.
        pool.Game.Step();
        RippleHeightFeature.SetFeatureEnable(true);
        pool.Game.Step();
        feature.setting!.waveShader = Shader.Find("Corvane/Water/RippleHeight");
        pool.Game.Step();

        Assert.Equal(["wave shader is null, can not execute rippleHeight pass."], pool.Game.Log.Errors);
    }

    // Ripples only lean the normal, so the water is given a mirror image that varies with the angle.
    private static Pool Rippling(RippleType type)
    {
        // The caller owns the pool and must dispose it. The water is not refreshed here, so a test
        // that needs the simulation before its first frame calls Refresh itself.
        var pool = new Pool();
        (pool.Settings.rippleSetting.rippleEnable, pool.Settings.rippleSetting.rippleType) = (true, type);
        ReflectionSetting reflection = pool.Settings.reflectionSetting;
        (reflection.reflectionEnable, reflection.refType, reflection.fresnelPower) = (
            true,
            ReflectionType.ReflectionProbe,
            1
        );
        return pool;
    }
}
