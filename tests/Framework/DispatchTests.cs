/*
 * Checks that Ticker and EventBus keep working when callbacks add, remove or throw during a
 * dispatch. Each callback appends a word to _heard, so the final string shows who ran and in what
 * order.
 */
using Orbix;

namespace Tolvara.Tests.Framework;

public sealed class DispatchTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();
    private string _heard = "";

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Tickets_can_come_go_and_fail_while_they_are_dispatched()
    {
        UpdateTicket doomed = Ticker.Update.Register(() => _heard += "doomed ", order: 5);
        Ticker.Update.Register(() => _heard += "last ", order: 9);
        UpdateTicket? once = null;
        // Runs ahead of order 5 and 9, so it removes "doomed" before its turn. The ticket it adds
        // has order -1, a place already passed, so it first runs in the next step. Its exception
        // is logged and "last" still runs.
        once = Ticker.Update.Register(() =>
        {
            doomed.Unregister();
            once!.Unregister();
            Ticker.Update.Register(() => _heard += "new ", order: -1);
            throw new InvalidOperationException("ticket failed");
        });
        _game.Log.Expect("ticket failed");

        _game.Step(2);

        Assert.Equal("last new last ", _heard);
    }

    [Fact]
    public void Events_reach_their_group_newest_first_and_a_failure_reaches_the_raiser()
    {
        EventBus.Register("hit", payload => _heard += $"old{payload} ");
        EventBus.Register("hit", payload => _heard += $"new{payload} ");
        EventBus.Register("hit", _ => throw new InvalidOperationException(), "Fight");

        // Raised without a group, so the throwing handler in "Fight" is not reached.
        EventBus.Raise("hit", 1);

        Assert.Equal("new1 old1 ", _heard);
        Assert.Throws<InvalidOperationException>(() => EventBus.Raise("hit", 2, "Fight"));
    }

    [Fact]
    public void Handlers_removed_during_a_raise_are_skipped_and_added_ones_wait()
    {
        void Middle(object? payload) => _heard += "middle ";
        void Newest(object? payload)
        {
            EventBus.Remove("hit", Newest);
            EventBus.Remove("hit", Middle);
            EventBus.Register("hit", _ => _heard += "added ");
        }
        EventBus.Register("hit", _ => _heard += "oldest ");
        EventBus.Register("hit", Middle);
        EventBus.Register("hit", Newest);

        EventBus.Raise("hit");
        EventBus.Raise("hit");

        // The first raise gives only "oldest"; in the second the added handler is the newest and
        // goes first.
        Assert.Equal("oldest added oldest ", _heard);
    }
}
