/*
 * Checks particle emitters by their counts, positions and drawn pixels. Fountain makes an emitter
 * that shoots straight up, so a particle's height follows from its age. Tests change its settings
 * and move time on, either for the whole game with Run and Step or for one emitter with Simulate.
 */
using Vanta.Particles;

namespace Tolvara.Tests.Particles;

public sealed class ParticleTests
{
    [Theory]
    [InlineData(1 / 60.0, 1f)]
    [InlineData(0.2, 1f)]
    [InlineData(0.2, 2f)]
    public void A_stream_is_evenly_spaced_at_any_frame_rate_and_speed(double frame, float speed)
    {
        using var game = TestGame.Start();
        var emitter = Fountain();
        (emitter.Rate, emitter.Speed, emitter.Duration) = (50, speed, 0.33f);

        game.Step((int)Math.Round(1 / frame), frame);

        // Speed scales the emitter's whole clock: at 2, one second of game time gives 100
        // particles, and none has reached its lifetime of 2.5 s.
        Assert.InRange(emitter.Count, 50 * speed - 1, 50 * speed);
        var heights = emitter.Particles.ToArray().Select(particle => particle.Position.Y).Order().ToArray();
        // Particles rise 1 unit per second and appear 50 times a second, so neighbours are 1 / 50
        // = 0.02 apart, also across frames and the ends of the 0.33 s cycles.
        Assert.All(heights.Zip(heights[1..]), pair => Assert.Equal(0.02f, pair.Second - pair.First, 1e-3f));
        Assert.Equal(0, game.AllocatedPerFrame(), 64.0);
    }

    [Fact]
    public void Bursts_fire_once_a_cycle_up_to_the_limit_and_fall()
    {
        using var game = TestGame.Start();
        var emitter = Fountain();
        (emitter.Rate, emitter.Bursts, emitter.MaxParticles, emitter.Gravity) = (0, [new(0, 4), new(0.5f, 3)], 13, 10);

        emitter.Simulate(1.2f);
        // 4 at the start, 3 at 0.5 s and 4 more in the second cycle make 11. The burst at 1.5 s
        // would make 14, but the limit stops it at 13.
        Assert.Equal(11, emitter.Count);
        // Start speed 1 and gravity 10 give 1.2 - 10 * 1.2² / 2 = -6.
        Assert.Equal(1.2f - 5 * 1.44f, emitter.Particles[0].Position.Y, 0.01f);

        emitter.Simulate(0.4f, restart: false);
        Assert.Equal(13, emitter.Count);
    }

    [Fact]
    public void An_effect_that_was_simulated_past_its_end_plays_again_at_the_first_call()
    {
        using var game = TestGame.Start();
        var emitter = Fountain();
        (emitter.Loop, emitter.Lifetime) = (false, 1);
        emitter.Simulate(10);

        emitter.Play();

        Assert.True(emitter.IsPlaying);
    }

    [Fact]
    public void Playback_calls_reach_the_children()
    {
        using var game = TestGame.Start();
        var root = Fountain();
        var child = Fountain(root.Transform);
        child.Lifetime = 1;
        game.Run(0.55f);

        root.Pause();
        game.Run(2);
        // The pause outlasts the child's lifetime of 1 s, so the five particles are still there
        // only because their age stands still too.
        Assert.Equal((5, false), (child.Count, child.IsPlaying));

        root.Play();
        root.Stop();
        game.Run(0.3f);
        // Stop ends the emission but lets living particles finish, and the emitter counts as
        // playing until the last is gone.
        Assert.Equal((5, true), (child.Count, child.IsPlaying));
        game.Run(1);
        Assert.False(child.IsPlaying);

        // The root's particles live for 2.5 s and are not yet that old, so there is something to
        // clear.
        root.Clear();
        Assert.Equal(0, root.Count);
    }

    [Fact]
    public void Only_world_space_particles_stay_behind_a_moving_emitter()
    {
        using var game = TestGame.Start();
        var emitter = Fountain();
        emitter.WorldSpace = true;
        emitter.Transform.Position = Vector3.Right * 5;
        game.Run(0.15f);
        emitter.Transform.Position = Vector3.Zero;
        game.Step();

        // The emitter is back at 0, so an x of 5 shows that the particle kept the place where it
        // was born.
        Assert.Equal(5, emitter.Particles[0].Position.X);
    }

    [Theory]
    [InlineData(
        """{ "name": "Puff", "position": [0, 0, 4], "ParticleRenderer": { "SharedMaterials": { "Shader": "Vanta/UnlitTransparent" } }, EMITTER }""",
        1
    )]
    [InlineData(
        """{ "name": "Canvas", "Canvas": {}, "children": { "name": "Puff", "UiRect": {}, "UiParticles": {}, EMITTER } }""",
        40
    )]
    public void Particles_are_drawn_with_their_colour_and_size_over_life(string puff, float size)
    {
        // The colour turns from red to blue and the size grows threefold between 0.3 and 0.6 of
        // the life, so a capture before and one after see steady values.
        var emitter = $$"""
            "ParticleEmitter": { "Rate": 0, "Bursts": [[0, 1]], "Loop": false, "StartSpeed": 0, "StartSize": {{size}},
              "ColorOverLife": [[0.3, "#ff0000"], [0.6, "#0000ff"]], "SizeOverLife": [[0.3, 1], [0.6, 3]] }
            """;
        var scene = $$"""
            { "objects": [
              { "name": "Camera", "Camera": { "Clear": "Color", "BackgroundColor": "#000000", "PostProcessing": false } },
              {{puff.Replace("EMITTER", emitter)}} ] }
            """;
        using var game = TestGame.StartWithGraphics(new() { Files = { ["scenes/puff.scene.json"] = scene } });
        game.LoadScene("puff");

        var young = game.Capture();
        game.Run(0.7f);
        var old = game.Capture();
        game.Run(0.4f);

        Near.Equal(Color.Red, young[160, 90], 0.05f);
        Near.Equal(Color.Black, young[200, 90], 0.05f);
        // This pixel is 40 to the right of the middle. On the canvas, size 40 reaches 20 pixels to
        // each side at first and 60 when tripled, so only the old particle covers it.
        Near.Equal(Color.Blue, old[200, 90], 0.05f);
        Near.Equal(Color.Black, game.Capture()[160, 90], 0.05f);
    }

    private static ParticleEmitter Fountain(Transform? parent = null)
    {
        var emitter = new SceneObject("Fountain", parent).Add<ParticleEmitter>();
        (emitter.Shape.Angle, emitter.Lifetime) = (0, 2.5f);
        return emitter;
    }
}
