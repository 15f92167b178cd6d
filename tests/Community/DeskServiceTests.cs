using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Text;
using Tolvara.StandIns.Chat;
using Tolvara.StandIns.ChatWire;

namespace Tolvara.Tests.Community;

/// <summary>The support desk of the chat service, spoken to over a bare socket as any client of it would.</summary>
public sealed class DeskServiceTests
{
    [Fact]
    public async Task TheAgentComesOnlineAnswersAndSendsACardFromTheKeptConversation()
    {
        await using var chat = await ChatFixture.Start(replyAfter: 0.05f);
        await using var player = await DeskClient.SignIn(chat, "u-100");

        var opened = await player.Ask(new Frame { Op = "deskOpen" });
        Assert.Equal((0, Desk.Online, "Yun"), (opened.Code, opened.Desk!.Status, opened.Desk.AgentName));
        Assert.Equal(Desk.Online, (await player.Push("deskStatus")).Scope);
        var greeting = (await player.Push("deskMessage")).Message!;
        Assert.Equal(("voice", "Welcome to the harbour desk."), (greeting.Kind, greeting.File!.Words));

        var sent = await player.Ask(Send("c-1", "Where are the lanterns?"));
        var answer = (await player.Push("deskMessage")).Message!;
        var card = (await player.Push("deskMessage")).Message!;
        Assert.Equal(("Yun here: Where are the lanterns?", "yun"), (answer.Text, answer.From));
        var fields = System.Text.Json.JsonDocument.Parse(card.Data).RootElement;
        Assert.Equal(("custom", "Lantern festival"), (card.Kind, fields.GetProperty("title").GetString()));
        Assert.Equal("tolvara://help/lanterns", fields.GetProperty("url").GetString());

        var history = await player.Ask(new Frame { Op = "deskHistory", Count = 10 });
        Assert.Equal(["voice", "text", "text", "custom"], history.Messages!.Select(m => m.Kind));
        Assert.Equal(sent.Message!.Id, history.Messages![1].Id);
        var earlier = await player.Ask(
            new Frame
            {
                Op = "deskHistory",
                Seq = "3",
                Count = 1,
            }
        );
        Assert.Equal(sent.Message.Seq, Assert.Single(earlier.Messages!).Seq);
        Assert.Equal(3, (await player.Ask(new Frame { Op = "deskUnread" })).Count);
        await player.Ask(new Frame { Op = "deskRead" });
        Assert.Equal(0, (await player.Ask(new Frame { Op = "deskUnread" })).Count);
        var words = await player.Ask(new Frame { Op = "deskWords", FromId = greeting.Id });
        Assert.Equal((0, "Welcome to the harbour desk."), (words.Code, words.Desc));
        Assert.Equal(Codes.DeskNoMessage, (await player.Ask(new Frame { Op = "deskWords", FromId = answer.Id })).Code);
    }

    [Fact]
    public async Task AFailedSendIsKeptByItsClientIdUntilAResendDeliversItOnce()
    {
        await using var chat = await ChatFixture.Start(failing: "deskSend");
        await using var player = await DeskClient.SignIn(chat, "u-200");

        Assert.Equal(Codes.DeskSendFailed, (await player.Ask(Send("c-7", "hello?"))).Code);
        var first = await player.Ask(new Frame { Op = "deskResend", To = "c-7" });
        var again = await player.Ask(new Frame { Op = "deskResend", To = "c-7" });
        var unknown = await player.Ask(new Frame { Op = "deskResend", To = "c-8" });

        Assert.Equal((0, "1"), (first.Code, first.Message!.Seq));
        Assert.Equal(first.Message.Id, again.Message!.Id);
        Assert.Equal(Codes.DeskResendFailed, unknown.Code);
        var messages = chat.Server.Service.State.Conversations[DeskState.ConversationKey("u-200")].Messages;
        Assert.Equal(["hello?"], messages.Select(m => m.Text));
    }

    /// <summary>The desk's own codes, in the order a client meets them.</summary>
    [Fact]
    public async Task ItRefusesBeforeTheStartAndWithoutAToken()
    {
        await using var chat = await ChatFixture.Start();
        await using var client = await DeskClient.Connect(chat);

        Assert.Equal(Codes.DeskNotStarted, (await client.Ask(new Frame { Op = "deskOpen" })).Code);
        var wrongKey = new Frame
        {
            Op = "deskInit",
            App = ChatFixture.DeskApp,
            Key = "guess",
        };
        Assert.Equal(Codes.DeskStartFailed, (await client.Ask(wrongKey)).Code);
        await client.Ask(DeskClient.Init);
        Assert.Equal(Codes.DeskNotSignedIn, (await client.Ask(DeskClient.Login("u-1", token: ""))).Code);
        Assert.Equal(Codes.DeskNotSignedIn, (await client.Ask(new Frame { Op = "deskSend" })).Code);
    }

    [Fact]
    public async Task AnAdminRequestTurnsTheAgentOfflineAndSheFallsSilent()
    {
        await using var chat = await ChatFixture.Start(replyAfter: 0.05f);
        await using var player = await DeskClient.SignIn(chat, "u-300");
        await player.Ask(new Frame { Op = "deskOpen" });
        await player.Push("deskMessage");
        using var http = ChatFixture.AdminClient(chat.Server);

        var response = await http.PostAsync(
            $"http://{chat.Server.Address}/admin",
            new StringContent("""{"user":"yun","op":"status","scope":3}""")
        );
        response.EnsureSuccessStatusCode();
        Assert.Equal(Desk.Offline, (await player.Push("deskStatus")).Scope);
        await player.Ask(Send("c-2", "anyone?"));
        await Task.Delay(300);

        Assert.DoesNotContain(player.Pushes, push => push.Message?.From == "yun" && push.Message.Kind == "text");
        var online = await player.Ask(new Frame { Op = "deskOnline", To = "yun" });
        Assert.Equal((Desk.Offline, "offline"), (online.Scope, online.Desc));
        Assert.Equal(Codes.DeskUnknownUser, (await player.Ask(new Frame { Op = "deskOnline", To = "nobody" })).Code);
    }

    private static Frame Send(string clientMsgId, string text) =>
        new()
        {
            Op = "deskSend",
            Message = new()
            {
                ClientMsgId = clientMsgId,
                Scope = Message.AtDesk,
                Text = text,
            },
        };

    /// <summary>A bare client of the service: requests with their replies, and every push kept in order.</summary>
    private sealed class DeskClient : IAsyncDisposable
    {
        public static readonly Frame Init = new()
        {
            Op = "deskInit",
            App = ChatFixture.DeskApp,
            Key = ChatFixture.DeskKey,
        };

        private readonly ClientWebSocket _socket = new();
        private readonly ConcurrentDictionary<long, TaskCompletionSource<Frame>> _waiting = new();
        private readonly BlockingCollection<Frame> _pushes = [];
        private readonly List<Frame> _seen = [];
        private long _lastId;

        public IReadOnlyList<Frame> Pushes
        {
            get
            {
                while (_pushes.TryTake(out var push))
                    _seen.Add(push);
                return _seen;
            }
        }

        public static Frame Login(string uid, string token = "secret-token") =>
            new()
            {
                Op = "deskLogin",
                Token = token,
                Pass = Passes.ForAccount(ChatFixture.ServiceKey, uid),
                Account = new() { Uid = uid, RoleName = "Ayla" },
            };

        public static async Task<DeskClient> Connect(ChatFixture chat)
        {
            var client = new DeskClient();
            await client._socket.ConnectAsync(new Uri($"ws://{chat.Server.Address}/chat"), CancellationToken.None);
            _ = client.Receive();
            return client;
        }

        public static async Task<DeskClient> SignIn(ChatFixture chat, string uid)
        {
            var client = await Connect(chat);
            Assert.Equal(0, (await client.Ask(Init)).Code);
            Assert.Equal(0, (await client.Ask(Login(uid))).Code);
            return client;
        }

        public Task<Frame> Ask(Frame request) => StandIns.ChatWire.SignIn.Ask(Exchange, request);

        private async Task<Frame> Exchange(Frame request)
        {
            request.Id = Interlocked.Increment(ref _lastId);
            var reply = new TaskCompletionSource<Frame>(TaskCreationOptions.RunContinuationsAsynchronously);
            _waiting[request.Id.Value] = reply;
            await _socket.SendAsync(
                Encoding.UTF8.GetBytes(Wire.Write(request)),
                WebSocketMessageType.Text,
                true,
                default
            );
            return await reply.Task.WaitAsync(TimeSpan.FromSeconds(10));
        }

        /// <summary>The next push of a kind, skipping none of another kind but keeping them.</summary>
        public async Task<Frame> Push(string kind) =>
            await Task.Run(() =>
            {
                while (_pushes.TryTake(out var push, TimeSpan.FromSeconds(10)))
                {
                    _seen.Add(push);
                    if (push.Push == kind)
                        return push;
                }
                throw new TimeoutException($"no {kind} push came");
            });

        private async Task Receive()
        {
            var buffer = new byte[256 * 1024];
            try
            {
                while (_socket.State == WebSocketState.Open)
                {
                    var received = await _socket.ReceiveAsync(buffer, default);
                    if (received.MessageType == WebSocketMessageType.Close)
                        break;
                    var frame = Wire.Read(Encoding.UTF8.GetString(buffer, 0, received.Count))!;
                    if (frame.Re is { } re && _waiting.TryRemove(re, out var waiting))
                        waiting.TrySetResult(frame);
                    else if (frame.Push is not null)
                        _pushes.Add(frame);
                }
            }
            catch (WebSocketException) { }
        }

        public async ValueTask DisposeAsync()
        {
            _socket.Abort();
            _socket.Dispose();
            await Task.CompletedTask;
        }
    }
}
