/*
 * Checks how VolumeManager stacks, fades and counts weather volumes, and how zones and day cycles
 * feed it. WeatherBench supplies weathers whose id equals their fog end, so one number tells which
 * weather shows and in what proportion. Tests enter volumes, let time pass with Game.Run, then
 * either read ShownFogEnd, which needs the manager's own tick to have blended, or call BlendNow,
 * which forces a blend first. A weight w of weather B over weather A is expected to show A + (B -
 * A) * w.
 */
using Corvane;
using Vanta.Physics;
using static Tolvara.Tests.Weather.WeatherBench;

namespace Tolvara.Tests.Weather;

public sealed class VolumeTests : IDisposable
{
    private readonly WeatherBench _bench = new();

    private TestGame Game => _bench.Game;

    public void Dispose() => _bench.Dispose();

    [Fact]
    public void The_lowest_volume_is_copied_and_the_rest_blend_by_priority_at_the_tick()
    {
        // As the lowest volume it has nothing beneath it to fade from, so 300 shows in full after
        // one frame despite the ten-second fade.
        Enter(300, fade: 10, VolumePriority.Global1);
        Game.Step();
        Assert.Equal(300, ShownFogEnd);

        Volumes.EnterVolume(500, 0, VolumeProfileType.Single, VolumePriority.Movie, updateImmediately: false);
        Volumes.EnterVolume(400, 0, VolumeProfileType.Single, VolumePriority.Zone, updateImmediately: false);
        Volumes.EnterVolume(600, 0, VolumeProfileType.Single, (VolumePriority)999, updateImmediately: false);
        // The manager blends at intervals and not in each frame: 0.2 s after the entries the old
        // value still stands, and by 0.4 s the tick has come.
        Game.Run(0.2);
        Assert.Equal(300, ShownFogEnd);
        Game.Run(0.2);
        // Movie wins over Zone although Zone was entered later, and the entry with priority 999
        // does not end up on top of it.
        Assert.Equal(500, ShownFogEnd);
    }

    [Fact]
    public void A_fade_that_turns_back_carries_on_from_where_it_was()
    {
        Enter(100, priority: VolumePriority.Global1);
        Enter(400, fade: 1.5f);
        Game.Run(0.5);
        // A third of the 1.5 s fade has run: 100 + 300 / 3 = 200.
        Near.Equal(200, BlendNow(), 5);

        Volumes.ExitVolume(400);
        Near.Equal(200, BlendNow(), 5);
        Game.Run(0.2);
        Enter(400, fade: 1.5f);
        // Leaving lowers the weight at the same rate, so 0.2 s takes it from 0.333 to 0.2, and 100
        // + 300 * 0.2 = 160. Entering again goes on from 0.2 and needs 1.2 s more, which the next
        // run of 1.3 s covers.
        Near.Equal(160, BlendNow(), 5);
        Game.Run(1.3);
        Assert.Equal(400, BlendNow());
    }

    [Fact]
    public void Entering_again_just_as_the_fade_ends_keeps_the_volume()
    {
        Enter(100, priority: VolumePriority.Global1);
        Enter(400);
        Volumes.ExitVolume(400);
        // This blend finds the fade-out finished while the volume has yet to be removed. The entry
        // that follows must cancel the pending removal, which the second of running time would
        // otherwise carry out.
        Assert.Equal(100, BlendNow());

        Enter(400);
        Game.Run(1);
        Assert.Equal(400, ShownFogEnd);
    }

    [Fact]
    public void Each_entry_needs_an_exit_also_after_a_change_of_priority()
    {
        Enter(100, priority: VolumePriority.Global1);
        Enter(400);
        Enter(300, priority: VolumePriority.Zone);
        // The second entry of 400 raises it above the Zone volume and adds to its entry count, so
        // the first exit leaves it showing.
        Enter(400, priority: VolumePriority.Movie);
        Volumes.ExitVolume(400);
        Game.Run(1);
        Assert.Equal(400, ShownFogEnd);

        Volumes.ExitVolume(400);
        Volumes.ExitVolume(77);
        Game.Run(1);
        Assert.Equal(300, ShownFogEnd);
        // 400 appears once: entering it again reuses the loaded profile.
        Assert.Equal([100, 400, 300], _bench.Loads);
        Assert.Contains("Don't find the controller of id: 77", Game.Log.Warnings);
    }

    [Fact]
    public void A_volume_that_was_disabled_can_be_entered_again()
    {
        Enter(100, priority: VolumePriority.Global1);
        WeatherVolume volume = Enter(400);
        volume.Enabled = false;
        Assert.Equal(100, BlendNow());

        volume.Enabled = true;
        Enter(400);
        Assert.Equal(400, ShownFogEnd);
        // One exit is enough although 400 was entered twice, so disabling the volume must have
        // discarded the earlier entry.
        Volumes.ExitVolume(400);
        Assert.Equal(100, BlendNow());
    }

    [Fact]
    public void A_volume_changes_its_own_weather_over_time_and_keeps_it_when_a_load_fails()
    {
        WeatherVolume volume = Enter(100);
        volume.BlendToEnvID(300, 2, 0.5f);
        // The bench answers -1 with null, and the blend already under way must carry on. That
        // blend starts at weight 0.5 and reaches 1 in two seconds, so after one second it is 0.75:
        // 100 + 200 * 0.75 = 250.
        volume.BlendToEnvID(-1, 0, 1);
        Game.Run(1);
        Near.Equal(250, BlendNow(), 2);
    }

    [Fact]
    public void A_zone_deepens_with_the_distance_from_its_nearest_edge()
    {
        (_, SceneObject walker) = MarshAndWalker();

        // The box reaches from -5 to 5 along x. At 4.5 the edge is 0.5 away, a quarter of
        // LerpDistance 2, giving 100 + 400 * 0.25 = 200; at -4 it is half, giving 300. Two metres
        // or more inside is full weight, and a centre outside counts as zero.
        foreach ((float x, float expected) in new[] { (4.5f, 200f), (0, 500), (5.2f, 100), (-4, 300), (30, 100) })
        {
            walker.Transform.Position = new Vector3(x, 0, 1);
            Game.Run(0.7);
            Near.Equal(expected, ShownFogEnd, 0.1);
        }
    }

    [Theory]
    [InlineData("object")]
    [InlineData("volume")]
    [InlineData("box")]
    public void A_zone_that_is_switched_off_around_its_visitor_counts_again_once_it_is_on(string part)
    {
        (WeatherVolume zone, SceneObject walker) = MarshAndWalker();
        walker.Transform.Position = Vector3.Zero;
        Action<bool> turn = part switch
        {
            "object" => on => zone.Owner.Active = on,
            "volume" => on => zone.Enabled = on,
            _ => on => zone.Transform.Find("Box")!.Owner.Active = on,
        };

        // The walker stands still throughout, so the zone has to notice its visitor again without
        // any crossing of the border.
        foreach (bool on in new[] { true, false, true })
        {
            turn(on);
            Game.Run(0.7);
            Assert.Equal(on ? 500 : 100, ShownFogEnd);
        }
    }

    [Fact]
    public void An_extension_switches_the_weather_of_its_own_volume()
    {
        var volume = new SceneObject().Add<WeatherVolume>();
        (volume.Enabled, volume.IsGlobal) = (false, true);
        volume.Enabled = true;
        volume.Owner.Add<SingleVolumeController>();
        var extension = volume.Owner.Add<WeatherSystemExtension>();

        extension.ChangeWeather(70);
        // The bench has no weather for ids of 0 or less, so 70 has to stay.
        extension.ChangeWeather(0);
        Assert.Equal(70, BlendNow());
    }

    [Theory]
    [InlineData(600, 600, 0, 0.25f)]
    [InlineData(600, 600, 1050, 0.125f)]
    [InlineData(600, 600, -150, 0.125f)]
    [InlineData(900, 300, 450, 0.5f)]
    [InlineData(900, 300, 1050, 1)]
    [InlineData(600, 0, 300, 0.5f)]
    [InlineData(0, 600, 450, 0.125f)]
    [InlineData(0, 0, 450, 0)]
    public void The_day_runs_from_six_to_eighteen_however_long_it_lasts(int day, int night, double time, float position)
    {
        // Day fills positions 0.25 to 0.75 and night the rest, each stretched to its own length.
        // With 600 and 600, time 1050 is 450 into the night: 0.75 + 0.375 = 1.125, which wraps to
        // 0.125, and -150 wraps to the same moment. With both lengths zero the position is 0 and
        // the blend must still be finite.
        CycleVolumeController cycle = EnterCycle(200);
        Volumes.InitCycleWeather(day, night, () => time);
        cycle.SetAutoPlay(true);
        Game.Step();
        Near.Equal(position, cycle.CycleProgress);
        Assert.True(float.IsFinite(BlendNow()));
    }

    [Fact]
    public void A_fixed_hour_stops_the_clock_and_a_pause_stops_both()
    {
        VolumeControllerManager.GetInstance().UpdateCycleWeatherByTime(3);
        Assert.Contains("天气不匹配：当前无天气系统 或 天气非昼夜循环天气", Game.Log.Errors);

        CycleVolumeController cycle = EnterCycle(300);
        cycle.SetAutoPlay(true);
        // Hour 30 wraps to 6, a quarter of the day and halfway between 100 at midnight and 300 at
        // noon, hence 200. It stays so for a second although auto play was on.
        VolumeControllerManager.GetInstance().UpdateCycleWeatherByTime(30);
        Game.Run(1);
        Assert.Equal(200, ShownFogEnd);

        Assert.Same(cycle, EnterCycle(500));
        cycle.UpdateVolumeByTime(12);
        cycle.Pause = true;
        cycle.UpdateVolumeByTime(0);
        Assert.Equal(500, BlendNow());
    }

    private static (WeatherVolume Zone, SceneObject Walker) MarshAndWalker()
    {
        Enter(100, priority: VolumePriority.Global1);
        var zone = new SceneObject("Marsh").Add<WeatherVolume>();
        zone.LerpDistance = 2;
        zone.BlendToEnvID(500, 0, 1);
        var box = new SceneObject("Box", zone.Transform);
        // The turn of 90 degrees lays the box's Z size of 10 along world x. The pitch of 20
        // degrees leaves the expected depths untouched, as they count level distance only.
        box.Transform.EulerAngles = new Vector3(20, 90, 0);
        box.Add<BoxCollider>().Size = new Vector3(20, 4, 10);
        box.Add<VolumeChild>();
        var walker = new SceneObject("Walker");
        walker.Transform.Position = new Vector3(30, 0, 0);
        walker.Add<SphereCollider>();
        walker.Add<RigidBody>().IsKinematic = true;
        return (zone, walker);
    }

    private static CycleVolumeController EnterCycle(int id) =>
        (CycleVolumeController)Volumes.EnterVolume(id, 0, VolumeProfileType.Cycle, VolumePriority.Global1, false);
}
