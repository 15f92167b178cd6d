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

    [Fact]
    public void The_shared_context_draws_for_games_on_any_thread_and_pictures_start_at_the_bottom_left()
    {
        var picture = DrawCornerOnAnotherThread();
        Assert.Equal(new Rect(0, 0, 8, 4), picture.BoundsOf(pixel => pixel == Color.Red));

        using var folder = new TempFolder();
        DrawCorner().Save(folder["corner.png"]);
        Assert.Equal(0, Picture.Load(folder["corner.png"]).CountChanged(picture));
    }

    private static Picture DrawCornerOnAnotherThread() =>
        Task.Factory.StartNew(DrawCorner, TaskCreationOptions.LongRunning).Result;

    private static Picture DrawCorner()
    {
        using var game = TestGame.StartWithGraphics(new() { Width = 32, Height = 16 });
        new SceneObject("Corner").Add<CornerProbe>();
        return game.Capture();
    }
}
