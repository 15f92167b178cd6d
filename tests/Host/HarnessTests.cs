using Xunit.Sdk;

namespace Tolvara.Tests.Host;

public sealed class HarnessTests
{
    [Theory]
    [InlineData("boom", null)]
    [InlineData("boom", "something else")]
    [InlineData(null, "boom")]
    public void An_exception_that_is_unexpected_or_missing_fails_the_test(string? thrown, string? expected)
    {
        var game = TestGame.Start();
        if (thrown is not null)
            FrameLoop.Add(FramePhase.Update, () => throw new InvalidOperationException(thrown));
        if (expected is not null)
            game.Log.Expect(expected);
        game.Step();
        game.Log.Clear();
        Assert.Throws<FailException>(game.Dispose);
        Assert.False(Engine.IsRunning);
    }
}
