/*
 * Measures what a chat message costs on its way through the SDK facade, as a ratio to a plain
 * echo. Run signs the game in as ayla and a Peer as oren, then steps frames on the main thread
 * while the peer posts from the thread pool. An event bus handler counts arrivals in delivered,
 * and that count ends each timed run. Both sign-ins must be over before the first run, since
 * Peer.Post waits for no answers.
 */
using System.Diagnostics;
using System.Net.WebSockets;
using System.Text;
using Orbix;
using Orbix.HalvoSDK;
using Tolvara.StandIns.Chat;
using Tolvara.StandIns.ChatWire;

namespace Tolvara.Benchmarks;

/// <summary>
/// A thousand channel messages that a peer posts on the chat service's wire, until the game has raised the last of
/// them for scripts through the SDK facade, with frames run back to back; against a thousand echoes of the same frame
/// over a bare WebSocket on the same loopback.
/// </summary>
internal sealed class ChatBenchmark : Benchmark
{
    private const int Messages = 1000;
    /// <summary>
    /// Odd, so that the sorted runs have a true middle: of 3, the one at index 1.
    /// </summary>
    private const int Rounds = 3;
    private const string SdkApp = "1265";
    private const string SdkKey = "sampleappkey00000000000000000000";

    public override string Name => "chat";

    public override void Run(Figures figures)
    {
        using var game = BenchmarkGame.Start();
        var folder = Directory.CreateTempSubdirectory("tolvara-chat-");
        var settings = new ChatSettings
        {
            Apps = [new() { Id = SdkApp, Key = SdkKey }],
            Channels = [new() { Id = "world", Members = ["ayla", "oren"] }],
        };
        // The main thread waits here, so nothing that it waits for may need it: the service starts on another.
        var server = Task.Run(() =>
            ChatServer.Start("127.0.0.1:0", Path.Combine(folder.FullName, "service"), settings)
        ).Result;
        ChatStandIn.Use(server, Path.Combine(folder.FullName, "client"));
        game.OpenScene("login");
        var delivered = 0;
        using var counting = EventBus.Register("EVENT_SOCIAL_SDK_CHANNELMESSAGE", _ => delivered++, "Social");
        SignIn(game, (HalvoSDKManager)OrbixCore.Require<IHalvoSDK>());
        using var peer = Task.Run(() => Peer.SignIn(server, "oren")).Result;
        // Written once, ahead of the timing, so every post repeats the same text, with the same Id
        // and ClientMsgId, and no run pays for serializing it.
        string frame = peer.Frame("你好, world: the lanterns are lit");
        using var echo = Task.Run(EchoServer.Start).Result;

        (double Ms, long Bytes) Chat()
        {
            // The byte count covers the calling thread alone, so what the peer allocates while
            // posting from the pool stays out of it.
            var (start, allocated) = (Stopwatch.StartNew(), GC.GetAllocatedBytesForCurrentThread());
            // Cleared before the post starts; a count left at 1000 by the run before would end
            // this one at once.
            delivered = 0;
            _ = Task.Run(() => peer.Post(frame, Messages));
            // The count is looked at between frames, so the time runs to the end of the frame that
            // raised the last message.
            while (delivered < Messages)
                game.Step();
            return (start.Elapsed.TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - allocated);
        }
        double Echo() => echo.RoundTrips(Encoding.UTF8.GetBytes(frame), Messages);

        // One untimed run of each side, so that first-call costs such as JIT compilation stay out
        // of the medians.
        Chat();
        Echo();
        // Sorting runs each round once and the middle one is kept, so a single slow or fast round
        // doesn't decide the figure. Bytes come from that same median run.
        var chat = Enumerable.Range(0, Rounds).Select(_ => Chat()).OrderBy(run => run.Ms).ElementAt(Rounds / 2);
        var bare = Enumerable.Range(0, Rounds).Select(_ => Echo()).Order().ElementAt(Rounds / 2);
        figures["ratio"] = chat.Ms / bare;
        // Milliseconds for the batch become microseconds for one message: 50 ms over 1000 messages
        // gives 50.
        figures["message_us"] = Math.Round(chat.Ms * 1000 / Messages, 1);
        figures["echo_us"] = Math.Round(bare * 1000 / Messages, 1);
        figures["main_thread_bytes_per_message"] = Math.Round((double)chat.Bytes / Messages, 1);

        Task.Run(() => server.DisposeAsync().AsTask()).Wait();
    }

    private static void SignIn(BenchmarkGame game, HalvoSDKManager sdk)
    {
        // Shared by both handlers: null while no answer has come, then true or false.
        // StepUntilAnswered sets it back to null, so the login's wait can't end on the start's
        // answer.
        bool? answer = null;
        using var init = EventBus.Register("EVENT_SOCIAL_SDK_CHATINIT", ok => answer = (bool)ok!, "Social");
        using var login = EventBus.Register("EVENT_SOCIAL_SDK_CHATLOGIN", ok => answer = (bool)ok!, "Social");
        sdk.InitChatSDK();
        StepUntilAnswered(game, ref answer, "start the chat");
        sdk.ChatLogin("ayla", "Ayla", "1");
        StepUntilAnswered(game, ref answer, "log in");
        // Comes last, once both answers were good; a refusal or a timeout has thrown before this.
        sdk.RegisterChannelMessageCallback();
    }

    private static void StepUntilAnswered(BenchmarkGame game, ref bool? answer, string what)
    {
        // Frames are stepped here because the wait is on the main thread, which runs the game. An
        // answer that is already there costs no frame.
        for (var waited = Stopwatch.StartNew(); answer is null; game.Step())
        {
            // Checked between frames, so a service that stays silent ends the benchmark with an
            // error and not with an endless loop.
            if (waited.Elapsed > TimeSpan.FromSeconds(30))
                throw new TimeoutException($"The game did not {what}.");
        }
        if (answer is false)
            throw new InvalidOperationException($"The game could not {what}.");
        // Makes the variable ready for the next request.
        answer = null;
    }

    /// <summary>A role on the service's wire that posts to the channel without waiting, and drains what it is sent.</summary>
    private sealed class Peer : IDisposable
    {
        private readonly ClientWebSocket _socket = new();
        /// <summary>
        /// Starts empty and gets one release per answer that Drain keeps. A release that comes
        /// before Ask begins to wait is held, so a quick answer isn't lost.
        /// </summary>
        private readonly SemaphoreSlim _answered = new(0);
        /// <summary>
        /// Interlocked because Ask runs on the pool and Frame on the benchmark's thread; the first
        /// number given out is 1.
        /// </summary>
        private long _id;

        public static async Task<Peer> SignIn(ChatServer server, string role)
        {
            var peer = new Peer();
            await peer._socket.ConnectAsync(new Uri($"ws://{server.Address}/chat"), CancellationToken.None);
            // Has to be reading before the first Ask, which waits for a release that comes from
            // Drain alone. It isn't awaited, as it loops for as long as the socket is open.
            _ = peer.Drain();
            await peer.Ask(
                new Frame
                {
                    Op = "init",
                    App = SdkApp,
                    Key = SdkKey,
                }
            );
            // The full name is needed: inside this class, plain SignIn means the method.
            await Tolvara.StandIns.ChatWire.SignIn.Ask(
                peer.Ask,
                new Frame
                {
                    Op = "login",
                    Role = new() { Id = role, Name = role },
                    Pass = Passes.ForRole(server.Key, role),
                }
            );
            return peer;
        }

        /// <summary>The text of one channel message, as it goes on the wire.</summary>
        public string Frame(string text) =>
            Wire.Write(
                new Frame
                {
                    Op = "send",
                    Id = Interlocked.Increment(ref _id),
                    Message = new()
                    {
                        Scope = Message.InChannel,
                        To = "world",
                        Kind = "text",
                        Text = text,
                        ClientMsgId = Guid.NewGuid().ToString("N"),
                    },
                }
            );

        public async Task Post(string frame, int count)
        {
            // Encoded once for all the sends, which go out one after another, as each is awaited.
            var bytes = Encoding.UTF8.GetBytes(frame);
            for (var i = 0; i < count; i++)
                await _socket.SendAsync(bytes, WebSocketMessageType.Text, true, CancellationToken.None);
        }

        public void Dispose() => _socket.Dispose();

        /// <summary>
        /// One request at a time: there is a single _answer, and an answer isn't matched to its
        /// request by Id.
        /// </summary>
        private async Task<Frame> Ask(Frame request)
        {
            request.Id = Interlocked.Increment(ref _id);
            await _socket.SendAsync(
                Encoding.UTF8.GetBytes(Wire.Write(request)),
                WebSocketMessageType.Text,
                true,
                CancellationToken.None
            );
            await _answered.WaitAsync();
            return _answer ?? new Frame();
        }

        /// <summary>
        /// Set by Drain before it releases the semaphore and read by Ask after its wait, which
        /// keeps the two in order.
        /// </summary>
        private Frame? _answer;

        // Answers to the start and the sign-in with its challenge release the asker; later answers and pushes are read and let go.
        private async Task Drain()
        {
            var buffer = new byte[64 * 1024];
            var answers = 0;
            while (_socket.State == WebSocketState.Open)
            {
                var received = await _socket.ReceiveAsync(buffer, CancellationToken.None);
                // The counter is compared before it grows, so 0, 1 and 2 pass and the fourth whole
                // message is the first to be dropped.
                if (!received.EndOfMessage || answers++ >= 3)
                    continue;
                _answer = Wire.Read(Encoding.UTF8.GetString(buffer, 0, received.Count));
                _answered.Release();
            }
        }
    }
}
