/*
 * Checks how one manager scales, pauses, hides and restarts the particle emitters and animators
 * below it. The members' own speeds are 0.5 for the emitter on Effect and 1 for the animator on
 * Ring, and expected values are those times the multiplier. Most tests call `Init` before using
 * the manager.
 */
using Tolvara.Core;
using Vanta.Animation;
using Vanta.Particles;

namespace Tolvara.Tests.Fight;

public sealed class PlaybackSpeedTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so every test gets a fresh game, which `Dispose`
    /// ends. Ring moves one unit a second for 4 seconds, so its X tells the time played.
    /// </summary>
    private readonly TestGame _game = InlineScene.With(
        """
        { "name": "Effect", "position": [1, 2, 3], "SpeedMultiplierManager": {},
          "Tolvara.Core.activeTime": { "effect": "@Late", "delay": 1 },
          "ParticleEmitter": { "Speed": 0.5 }, "ParticleSystemSpeedMultiplier": {},
          "children": [
            { "name": "Ring", "AnimatorSpeedMultiplier": {},
              "Animator": { "Chart": { "States": { "Name": "Grow", "Clip": { "Channels": { "Property": "LocalPosition.X", "Keys": [[0, 0], [4, 4]] } } } } } },
            { "name": "Late", "active": false, "ParticleEmitter": {}, "ParticleSystemSpeedMultiplier": {} } ] }
        """
    );

    private static SpeedMultiplierManager Manager => InlineScene.Find<SpeedMultiplierManager>("Effect");

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_multiplier_scales_each_members_natural_speed()
    {
        var (emitter, animator) = (InlineScene.Find<ParticleEmitter>("Effect"), InlineScene.Find<Animator>("Ring"));
        Manager.Init();

        Manager.SetMultiplier(2);
        Assert.Equal((1, 2), (emitter.Speed, animator.Speed));
        // This puts the natural speeds back but keeps the multiplier, which `ResetCurrentSpeed`
        // applies again.
        Manager.ResetOriginSpeed();
        Assert.Equal((0.5f, 1), (emitter.Speed, animator.Speed));
        Manager.ResetCurrentSpeed();
        Manager.Pause();
        Manager.Hide();
        // Pausing sets the animator's speed to 0 but leaves the emitter's at 1 and marks it
        // paused. Hiding moves the object to X 9999, and `Play` undoes both.
        Assert.Equal(
            (1, 0, true, 9999),
            (emitter.Speed, animator.Speed, emitter.IsPaused, emitter.Transform.Position.X)
        );
        Manager.Play();
        Assert.Equal((2, true, 1), (animator.Speed, emitter.IsPlaying, emitter.Transform.Position.X));
    }

    [Fact]
    public void Stop_ends_an_animator_and_replay_starts_it_over()
    {
        var ring = InlineScene.Find<Transform>("Ring");
        Manager.Init();

        Manager.Stop();
        _game.Step();
        // Stopping jumps to the end of the clip, where X is 4.
        Assert.Equal(4, ring.LocalPosition.X, 0.01f);

        Manager.Replay();
        _game.Run(1);
        Assert.Equal(1, ring.LocalPosition.X, 0.05f);
    }

    [Fact]
    public void A_start_delay_runs_at_the_current_speed()
    {
        var late = InlineScene.Find<ParticleSystemSpeedMultiplier>("Late");
        Manager.Init();
        // The delay of 1 second at double speed lasts 0.5, so the effect is still waiting at 0.44
        // and plays at 0.54.
        late.SetMultiplier(2);

        late.Replay();
        _game.Run(0.44f);
        Assert.False(late.Get<ParticleEmitter>()!.IsPlaying);
        _game.Run(0.1f);
        Assert.True(late.Get<ParticleEmitter>()!.IsPlaying);
    }

    [Fact]
    public void A_missing_member_is_skipped_and_reported_only_by_init()
    {
        // The gap comes first, so the members behind it are reached only if it is skipped.
        Manager.speedMultipliers = [null, .. Manager.speedMultipliers!];

        Manager.SetMultiplier(3);
        Manager.Play();
        Assert.Equal(3, InlineScene.Find<Animator>("Ring").Speed);
        Assert.Empty(_game.Log.Errors);

        Manager.Init();
        Assert.Equal(["Effect:SpeedMultiplierManager组件存在空引用"], _game.Log.Errors);
    }
}
