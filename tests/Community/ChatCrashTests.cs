using System.Net;
using System.Net.Sockets;
using Tolvara.App;
using Tolvara.StandIns.Chat;
using Tolvara.StandIns.ChatWire;
using Tolvara.Tests.Sdk.Chat;

namespace Tolvara.Tests.Community;

/// <summary>The chat service hosted by a game process of its own, which is ended as a crash would end it.</summary>
public sealed class ChatCrashTests
{
    private const int Sends = 600;

    [Fact]
    public async Task Every_acknowledged_message_outlives_a_killed_service_and_no_number_is_given_twice()
    {
        var address = $"127.0.0.1:{FreePort()}";
        using var data = new TempFolder();
        using var content = new ContentOverlay(
            new Dictionary<string, string> { ["StandIns/Chat.asset.json"] = SettingsAt(address) }
        );
        using var game = new GameProcess([
            "--content",
            content.Path,
            "--scene",
            "community",
            "--size",
            "160x90",
            "--frames",
            "1000000",
            "--data-dir",
            data.Path,
        ]);
        Answering(game, address);
        var acknowledged = new List<Message>();
        await using (var ayla = await WireRole.SignIn(address, "ayla"))
            for (var i = 0; i < Sends; i++)
            {
                var reply = await ayla.Say(Message.Single, "oren", $"line {i}");
                Assert.Equal(Codes.Ok, reply.Code);
                acknowledged.Add(reply.Message!);
            }
        game.Kill();

        await using var restarted = await ChatServer.Start(
            "127.0.0.1:0",
            data["StandIns/chat"],
            new ChatSettings { Key = ChatFixture.ServiceKey }
        );
        var kept = restarted.Service.State.Conversations["single:ayla|oren"].Messages.ToDictionary(m => m.Id);
        Assert.All(
            acknowledged.Select((ack, i) => (ack, i)),
            sent => Assert.Equal((sent.ack.Seq, $"line {sent.i}"), (kept[sent.ack.Id].Seq, kept[sent.ack.Id].Text))
        );
        var next = restarted.Service.Send("ayla", new() { To = "oren", Text = "after the crash" }).Message!;
        Assert.Equal($"{Sends + 1}", next.Seq);
        Assert.True(next.Id > acknowledged.Max(m => m.Id), $"the number {next.Id} was given before");
    }

    /// <summary>The content's own chat settings, at another address and with a key that the test knows.</summary>
    private static string SettingsAt(string address)
    {
        var text = File.ReadAllText(Path.Combine(GameHost.DefaultContentDirectory, "StandIns/Chat.asset.json"));
        const string Default = "\"Address\": \"127.0.0.1:47110\",";
        Assert.Contains(Default, text);
        return text.Replace(
            Default,
            $"\"Address\": \"{address}\", \"Key\": \"{ChatFixture.ServiceKey}\",",
            StringComparison.Ordinal
        );
    }

    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    private static void Answering(GameProcess game, string address)
    {
        var endPoint = IPEndPoint.Parse(address);
        game.WaitUntil(
            () =>
            {
                using var probe = new TcpClient();
                try
                {
                    probe.Connect(endPoint);
                    return true;
                }
                catch (SocketException)
                {
                    return false;
                }
            },
            $"the chat service at {address}"
        );
    }
}
