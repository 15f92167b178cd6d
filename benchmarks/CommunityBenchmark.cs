using System.Diagnostics;
using QZSDK.win.CommunitySDK;
using Tolvara.StandIns.Chat;
using CommunityApi = QZSDK.win.CommunitySDK.Community;

namespace Tolvara.Benchmarks;

/// <summary>
/// A thousand texts from one role to another through the community library and the chat service, each sent once the
/// last has arrived, against a thousand echoes of the same bytes over a bare WebSocket on the same loopback.
/// </summary>
internal sealed class CommunityBenchmark : Benchmark
{
    private const int Texts = 1000;
    private const int Rounds = 5;

    public override string Name => "community";

    public override void Run(Figures figures)
    {
        using var game = BenchmarkGame.Start();
        var folder = Directory.CreateTempSubdirectory("tolvara-chat-");
        var settings = new ChatSettings { Apps = [new() { Id = "bench", Key = "bench" }] };
        // The main thread waits here, so nothing that it waits for may need it: the service starts on another.
        var server = Task.Run(() =>
            ChatServer.Start("127.0.0.1:0", Path.Combine(folder.FullName, "service"), settings)
        ).Result;
        ChatStandIn.Use(server, Path.Combine(folder.FullName, "client"));
        var inbox = new Inbox();
        var sender = SignIn(IMClient.G_.GetCommunity(), "ayla", null);
        var otherClient = NativeCommunityApi._CreateCommunityApiClient();
        SignIn(new CommunityApi { handle_ = NativeCommunityApi.IIMClient_GetCommunity(otherClient) }, "oren", inbox);
        var builder = IMClient.G_.GetIMMessageBuilder();
        var message = builder.createTextMessage("你好, Mira: the lanterns are lit")!;
        using var echo = Task.Run(EchoServer.Start).Result;

        double Chat()
        {
            var clock = Stopwatch.StartNew();
            for (var i = 0; i < Texts; i++)
            {
                sender.SendChatMessage(message, "oren", "", null, null);
                inbox.Arrived.Wait();
            }
            return clock.Elapsed.TotalMilliseconds;
        }
        var bytes = System.Text.Encoding.UTF8.GetBytes(LastSendFrame(server, sender, message, inbox));
        double Echo() => echo.RoundTrips(bytes, Texts);

        Chat();
        Echo();
        // In turns, so that a change of the machine's load falls on both sides alike.
        var (chats, echoes) = (new double[Rounds], new double[Rounds]);
        for (var round = 0; round < Rounds; round++)
            (chats[round], echoes[round]) = (Chat(), Echo());
        var chat = chats.Order().ElementAt(Rounds / 2);
        var bare = echoes.Order().ElementAt(Rounds / 2);
        figures["ratio"] = chat / bare;
        figures["text_us"] = Math.Round(chat * 1000 / Texts, 1);
        figures["echo_us"] = Math.Round(bare * 1000 / Texts, 1);

        builder.destroyTQMessage(message);
        NativeCommunityApi._DestroyCommunityApi(otherClient);
        IMClient.Destroy();
        Task.Run(() => server.DisposeAsync().AsTask()).Wait();
    }

    /// <summary>The very bytes that one text puts on the wire, so that the echo carries as much.</summary>
    private static string LastSendFrame(ChatServer server, CommunityApi sender, TQMessage message, Inbox inbox)
    {
        sender.SendChatMessage(message, "oren", "", null, null);
        inbox.Arrived.Wait();
        return server.Frames.Last(frame => frame.Contains("\"op\":\"send\"", StringComparison.Ordinal));
    }

    private static CommunityApi SignIn(CommunityApi community, string role, CommunityListener? listener)
    {
        var done = new ManualResetEventSlim();
        var code = 0;
        community.Init("bench", "bench", (c, _, _) => Answered(ref code, c, done), null);
        done.Wait();
        done.Reset();
        community.Login(role, "s1", "s1", role, "", role, "", "", (c, _, _) => Answered(ref code, c, done), null);
        done.Wait();
        if (listener is not null)
            community.SetListener(listener, null);
        return code == 0 ? community : throw new InvalidOperationException($"{role} could not sign in: {code}");
    }

    private static void Answered(ref int code, int answer, ManualResetEventSlim done)
    {
        code = answer;
        done.Set();
    }

    private sealed class Inbox : CommunityListener
    {
        public readonly SemaphoreSlim Arrived = new(0);

        public void onRecvNewSingleMessage(TQMessage message, object? context) => Arrived.Release();

        public void onRecvNewGroupMessage(TQMessage message, object? context) { }

        public void onRecvNewChannelMessage(TQChannelMessage message, object? context) { }
    }
}
