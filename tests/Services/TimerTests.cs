/*
 * Drives the Lua timer service from scripts and checks on which frames its callbacks fire. Each
 * case runs the helpers and a script, steps the game, and compares the notes taken with an
 * expected string. The numbers rest on a default frame of 20 ms: 100 ms ends on frame 5, and 50 ms
 * on frame 3, the first one past it.
 */
using Tolvara.Tests.Scripting;

namespace Tolvara.Tests.Services;

public sealed class TimerTests : IDisposable
{
    // at("x") is a callback that notes "x", the frames since the script ran, and its own arguments.
    private const string Helpers = """
        timer, owner, began = Services.Timer, SceneObject(), Clock.Frame
        function at(name) return function(...) note(name .. Clock.Frame - began, ...) end end

        """;

    private readonly TestGame _game = ScriptedGame.Start();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A loop carries its overshoot: at 50 ms it is due at 50, 100, 150 and 200 ms, so it fires on
    /// frames 3, 5, 8 and 10. Starting a key again replaces its timer. With a nil owner
    /// StartCountDownWithObject and FrameWithObject stay silent, yet NextFrameWithObject fires; a
    /// destroyed owner silences that too. A repeat count of 0 still runs once.
    /// </summary>
    [Theory]
    [InlineData("timer:StartCountDown('a', 100, at 'f')", "f5")]
    [InlineData("timer:StartCountDown('a', 100, at 'f'); timer:StartCountDown('a', 40, at 'g')", "g2")]
    [InlineData("timer:StartCountDownLoop('a', 50, at 'f')", "f3 f5 f8 f10")]
    [InlineData(
        "timer:StartCountDownLoop('a', 40, at 'f'); timer:StartCountDown('b', 90, function() timer:RemoveByKey('a') end)",
        "f2 f4"
    )]
    [InlineData("timer:StartCountDown('a', 40, function() timer:StartCountDown('a', 40, at 'again') end)", "again4")]
    [InlineData(
        "timer:RemoveByKey('none'); timer:StartCountDown('a', 0, nil); timer:StartTimesCountDown(20, 2, nil, nil)",
        ""
    )]
    [InlineData("Clock.Scale = 0.5; timer:StartCountDown('a', 80, at 'f')", "f8")]
    [InlineData("timer:StartCountDownWithObject(40, at 'f', owner, false)", "f2")]
    [InlineData("timer:StartCountDownWithObject(40, at 'f', owner, true); owner:Destroy(0.09)", "f2 f4")]
    [InlineData("timer:StartCountDownWithObject(40, at 'f', nil, false); timer:FrameWithObject(1, at 'g', nil)", "")]
    [InlineData(
        "timer:NextFrameWithObject(at 'f', nil); timer:NextFrameWithObject(at 'g', owner); owner:DestroyNow()",
        "f1"
    )]
    [InlineData("timer:NextFrameWithObject(function() timer:FrameWithObject(3, at 'f', owner) end)", "f4")]
    [InlineData(
        "timer:StartFrameTimerCountDown(50, function(t) at 'p' (('%.1f'):format(t)) end, at 'end')",
        "p1,0.4 p2,0.8 p3,1.0 end3"
    )]
    [InlineData("timer:StartFrameTimerCountDown(0, at 'p', at 'end')", "p1,1.0 end1")]
    [InlineData("timer:StartTimesCountDown(40, 3, at 'n', at 'end')", "n2,1 n4,2 n6,3 end6")]
    [InlineData("timer:StartTimesCountDownByFrams(3, 2, at 'n', at 'end')", "n3,1 n6,2 end6")]
    [InlineData("timer:StartTimesCountDownByFrams(1, 0, at 'n', at 'end')", "n1,1 end1")]
    public void Timers_fire_on_the_frames_they_should(string script, string expected)
    {
        _game.Lua(Helpers + script);

        _game.Step(10);

        Assert.Equal(expected, _game.TakeNotes());
    }

    [Fact]
    public void A_slow_frame_or_a_failing_callback_loses_no_step()
    {
        // The callback notes its number before it throws, so the notes show whether an error
        // stopped the later steps.
        _game.Lua(
            Helpers + "timer:StartTimesCountDown(10, 3, function(n) note(n); error('step failed') end, at 'end')"
        );
        _game.Log.Expect("step failed");

        // The three steps add up to 30 ms, less than one of these frames, yet the end falls on
        // frame 3: one step runs per frame and none is skipped.
        _game.Step(5, seconds: 0.2);

        Assert.Equal("1 2 3 end3", _game.TakeNotes());
    }
}
