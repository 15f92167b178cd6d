/*
 * Plays the real battle scene from start to victory and checks both its length and what was seen
 * on the way. One helper runs a whole fight in a fresh game and returns the clock time, and the
 * test compares those times as ratios to a run at 100 frames a second.
 */
using Orbix;
using Tolvara.Core;
using Vanta.Animation;
using Vanta.Particles;
using Vanta.UI;

namespace Tolvara.Tests.Fight;

public sealed class BattleSceneTests
{
    [Fact]
    public void The_fight_plays_out_at_any_frame_rate_and_in_half_the_time_at_double_speed()
    {
        var normal = SecondsToVictory(frameSeconds: 0.01, doubleSpeed: false);

        Assert.InRange(SecondsToVictory(frameSeconds: 0.01, doubleSpeed: true) / normal, 0.48, 0.54);
        // Frames of 0.2 seconds can make each step of the fight late by part of a frame, so the
        // upper bound is looser than the lower.
        Assert.InRange(SecondsToVictory(frameSeconds: 0.2, doubleSpeed: false) / normal, 0.95, 1.4);
    }

    private static double SecondsToVictory(double frameSeconds, bool doubleSpeed)
    {
        using var game = TestGame.Start(
            new()
            {
                Width = 1200,
                Height = 540,
                RealContent = true,
            }
        );
        game.LoadScene("battle");
        game.Step();
        if (doubleSpeed)
            game.Click("Double speed");
        var (won, shots, sparked, chained) = (false, new List<object>(), false, false);
        EventBus.Register("Battle_Finished", _ => won = true);
        // The clip arrives as a list whose fourth entry is the name of the shot.
        EventBus.Register("EVENT_FIGHT_CAMERA_ENTERCLIP", clip => shots.Add(((List<object>)clip!)[3]), "Fight");
        var (sparks, chains) = (
            InlineScene.Find<ParticleEmitter>("Hit"),
            InlineScene.Find<UIFightChainLineRenderer>("Chain core")
        );

        // The limit of 60 seconds ends a fight that never finishes, and `won` then fails below.
        while (!won && Clock.Time < 60)
        {
            // Sparks and chains may be gone by the end, so each is noted as soon as a frame shows
            // it.
            game.Step(1, frameSeconds);
            (sparked, chained) = (sparked || sparks.Count > 0, chained || chains.isRenderOn);
        }

        Assert.Equal((true, true, true), (won, sparked, chained));
        Assert.Equal(["Knight close", "Rogue close", "Rogue close", "Knight close"], shots);
        Assert.Same(InlineScene.Find<Transform>("Rogue"), InlineScene.Find<VirtualCamera>("Knight close").LookAt);
        Assert.Equal([0.42f, 0], SceneSearch.All<Slider>().Select(bar => MathF.Round(bar.Value, 2)));
        Assert.All([sparks.Speed, CameraRig.SpeedFactor], speed => Assert.Equal(doubleSpeed ? 2 : 1, speed));
        return Clock.Time;
    }
}
