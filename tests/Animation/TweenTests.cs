/*
 * Checks easing curves, tween callbacks, sequences, owner-bound lifetimes and typed text against a
 * running game. Tweens advance only when a test steps or runs that game, so assertions follow a
 * known amount of elapsed time. Callbacks append to one shared list of strings, whose order is
 * what most tests compare. xUnit builds a new instance per test, so the game and the list start
 * fresh.
 */
using Vanta.Animation;

namespace Tolvara.Tests.Animation;

public sealed class TweenTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();
    private readonly List<string> _calls = [];

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.09968f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    public void Eases_follow_the_standard_equations(Ease ease, float progress, float expected) =>
        Near.Equal(expected, ease.Evaluate(progress));

    [Fact]
    public void Completing_runs_both_callbacks_once_and_killing_only_its_own()
    {
        // Half of the duration already gives 6 of 8, a progress of 0.75, so the default ease slows
        // down towards its end; a linear one would give 4.
        float value = 0;
        Tween completed = Record(Tweens.Number(0, 8, 1, v => value = v), "a");
        Tween killed = Record(Tweens.Delay(1), "b");
        _game.Run(0.5);
        Near.Equal(6, value);

        completed.Complete();
        killed.Kill();
        completed.Complete();
        _game.Run(1);
        Assert.Equal(8, value);
        Assert.Equal(["a completed", "a killed", "b killed"], _calls);
    }

    [Theory]
    [InlineData(0.02)]
    [InlineData(0.33)]
    public void A_sequence_runs_every_step_in_order_at_any_frame_rate(double frame)
    {
        // One loop lasts 0.15 s. Frames of 0.02 s split a move over several steps, while a frame
        // of 0.33 s outlasts both loops (0.3 s), so its leftover time must carry through all steps
        // without skipping a call.
        Transform piece = new SceneObject().Transform;
        Tween sequence = Tweens
            .Sequence()
            .Then(Tweens.MoveY(piece, 2, 0.1f))
            .ThenCall(() => _calls.Add($"up {piece.Position.Y}"))
            .Then(Tweens.MoveY(piece, 1, 0.05f))
            .ThenCall(() => _calls.Add($"down {piece.Position.Y}"))
            .WithLoops(2);
        while (sequence.IsActive)
            _game.Step(1, frame);
        Assert.Equal(["up 2", "down 1", "up 2", "down 1"], _calls);
    }

    [Fact]
    public void A_tween_ends_with_its_owner_or_its_first_failure()
    {
        var owner = new SceneObject();
        // The failing tween records neither of its callbacks; only the owned one reports being
        // killed.
        Record(Tweens.Move(owner.Transform, Vector3.One, 0.1f), "owned");
        Record(Tweens.Number(0, 1, 0.1f, _ => throw new InvalidOperationException("bad setter")), "faulty");
        owner.DestroyNow();
        _game.Run(0.2);
        _game.Log.Expect("bad setter");
        Assert.Equal(["owned killed"], _calls);
    }

    [Fact]
    public void Typed_text_keeps_its_tags_balanced_and_its_length_with_filler()
    {
        // Only the four visible characters count towards the length, so filler pads "a" to "a___",
        // and tags still open at the cut are closed at once.
        Tweens.Text("", "a<color=red>b<b>c</b></color>d", 0.08f, _calls.Add, filler: '_').WithEase(Ease.Linear);
        _game.Step(4);
        Assert.Equal(
            ["a___", "a<color=red>b</color>__", "a<color=red>b<b>c</b></color>_", "a<color=red>b<b>c</b></color>d"],
            _calls
        );
    }

    private Tween Record(Tween tween, string name) =>
        tween.WhenCompleted(() => _calls.Add($"{name} completed")).WhenKilled(() => _calls.Add($"{name} killed"));
}
