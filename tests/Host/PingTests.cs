using System.Net;
using System.Net.Sockets;

namespace Tolvara.Tests.Host;

public sealed class PingTests
{
    [Fact]
    public void Without_icmp_a_ping_is_done_when_the_log_port_accepts_and_never_when_it_refuses()
    {
        using var game = TestGame.Start();
        Ping.UsesIcmp = false;
        using var listener = new TcpListener(IPAddress.Parse("127.0.0.26"), Ping.FallbackPort);
        listener.Start();

        using var answered = new Ping("127.0.0.26");
        using var refused = new Ping("127.0.0.27");
        game.WaitUntil(() => answered.IsDone);
        Thread.Sleep(200);

        Assert.InRange(answered.Time, 0, 5_000);
        Assert.False(refused.IsDone);
        Assert.Equal(-1, refused.Time);
    }

    /// <summary>Where the process may send ICMP, a loopback address answers whether or not anything listens.</summary>
    [Fact]
    public void An_echo_reply_from_loopback_completes_a_ping_where_icmp_is_allowed()
    {
        using var game = TestGame.Start();
        if (!Ping.UsesIcmp)
            return;
        using var ping = new Ping("127.0.0.1");
        game.WaitUntil(() => ping.IsDone);
    }
}
