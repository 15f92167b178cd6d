/*
 * Tests the chat SDK from both ends against a real chat service that runs within the test. The
 * constructor starts the service, signs Oren in on the wire and records the "Social" events; each
 * test then calls ChatIn to bring Ayla in through the facade. What Ayla sends is checked in the
 * server's frames, and what Oren sends through Say is checked in the recorded events. Since pushes
 * arrive later than the calls that cause them, the tests wait for event counts before they assert.
 */
using System.Collections.Concurrent;
using Orbix;
using RVChatPlugin;
using Tolvara.StandIns.ChatWire;
using Tolvara.Tests.Community;

namespace Tolvara.Tests.Sdk.Chat;

/// <summary>Ayla chats through the SDK facade, Oren on the service's own wire; every answer is a "Social" event.</summary>
[Collection(CommunityLibraryCollection.Name)]
public sealed class ChatFacadeTests : SdkGame, IDisposable
{
    private readonly ChatFixture _chat;
    private readonly WireRole _oren;
    /// <summary>
    /// Holds the events in the order they arrived. Nothing is removed during a test, so the counts
    /// in the waits are totals since its start.
    /// </summary>
    private readonly ConcurrentQueue<(string Name, object? Payload)> _events = new();

    public ChatFacadeTests()
    {
        // The constructor has to block until the service is up. Starting it through Task.Run keeps
        // its continuations off the blocked thread's context, where they could wait for each other
        // forever.
        _chat = Task.Run(() => ChatFixture.Start()).GetAwaiter().GetResult();
        _oren = Task.Run(() => WireRole.SignIn(_chat.Server.Address, "oren")).GetAwaiter().GetResult();
        // An event that is not listed here is not recorded, and a wait for it would not end.
        foreach (
            var name in new[]
            {
                "EVENT_SOCIAL_SDK_CHATINIT",
                "EVENT_SOCIAL_SDK_CHATLOGIN",
                "EVENT_SOCIAL_SDK_SENDPRIVATEMESSAGE",
                "EVENT_SOCIAL_SDK_SENDCHANNELMESSAGE",
                "EVENT_SOCIAL_SDK_SENDGROUPMESSAGE",
                "EVENT_SOCIAL_SDK_PRIVATEMESSAGE",
                "EVENT_SOCIAL_SDK_CHANNELMESSAGE",
                "EVENT_SOCIAL_OVERDUE",
                "EVENT_SOCIAL_SDK_JOINCHANNEL",
                "EVENT_SOCIAL_SDK_FRIENDBOSS_HISTORY",
            }
        )
            EventBus.Register(name, payload => _events.Enqueue((name, payload)), "Social");
    }

    /// <summary>
    /// Hides the base method, and because the class names IDisposable again, a call through the
    /// interface lands here. The game is closed first, while the service it is connected to still
    /// runs; then Oren and the service go.
    /// </summary>
    public new void Dispose()
    {
        base.Dispose();
        Task.Run(async () =>
            {
                await _oren.DisposeAsync();
                await _chat.DisposeAsync();
            })
            .GetAwaiter()
            .GetResult();
    }

    [Fact]
    public void Sends_carry_the_senders_record_and_the_long_text_in_broken_base64()
    {
        ChatIn();
        // 200 characters of three UTF-8 bytes each make 600 bytes, or 800 characters of base64,
        // which is long enough to be broken into lines of 76.
        var longText = string.Concat(Enumerable.Repeat("灯笼", 100));
        Sdk.SendPrivateMessage(RVChatMessageType.Custom, longText, "ayla", "oren", 1, "");
        Sdk.SendChannelMessage(RVChatMessageType.Text, "hello world", "ayla", "world", false, null, 2, "");
        Sdk.SendGroupMessage(RVChatMessageType.Face, "smile", "ayla", "lantern", false, null, 3, "");
        // Each of the three sends reports under a name with this prefix, so three such events mean
        // that all are done, the face message included.
        Game.WaitUntil(() =>
            _events.Count(e => e.Name.StartsWith("EVENT_SOCIAL_SDK_SEND", StringComparison.Ordinal)) == 3
        );

        var sent = (RVChatMessage)_events.First(e => e.Name == "EVENT_SOCIAL_SDK_SENDPRIVATEMESSAGE").Payload!;
        // The id must need more than 32 bits, which shows that it is not cut down on its way
        // through the SDK.
        Assert.True(sent.msgId > uint.MaxValue);
        var sends = _chat.Server.Frames.Where(f => f.Contains("\"op\":\"send\"", StringComparison.Ordinal)).ToList();
        // The sender's record is JSON inside a JSON string, so its quotes may be escaped in two
        // ways; the replacement brings both to one form. The frames stand in sending order:
        // private, channel, group.
        Assert.Contains("\\u0022channel\\u0022:8", sends[0].Replace("\\\"", "\\u0022"));
        Assert.Contains("\\u0022chattargetrid\\u0022:\\u0022\\u0022", sends[0].Replace("\\\"", "\\u0022"));
        Assert.Contains("\\u0022chattargetrid\\u0022:\\u0022world\\u0022", sends[1].Replace("\\\"", "\\u0022"));
        Assert.DoesNotContain("logInfo", sends[2]);
        var base64 = Convert.ToBase64String(
            System.Text.Encoding.UTF8.GetBytes(longText),
            Base64FormattingOptions.InsertLineBreaks
        );
        // The first line break stands right after 76 characters, and the message must carry the
        // text with its breaks kept.
        Assert.Equal("\r\n", base64[76..78]);
        Assert.Equal(base64, sent.customMsg!.base64Data);
        // The face message with the text "smile" leaves this line in the log, although its send
        // event is still counted above.
        Assert.Contains("聊天表情发送异常,表情索引为smile", Game.Log.Messages);
    }

    [Fact]
    public void Pushes_are_decoded_rooms_are_announced_and_a_throwing_handler_loses_nothing()
    {
        ChatIn();
        Sdk.RegisterPrivateChatMessageCallback();
        Sdk.RegisterChannelMessageCallback();
        // Handlers run newest first, so this one's fault stops the first push from reaching the recorder.
        var faults = 0;
        using var thrower = EventBus.Register(
            "EVENT_SOCIAL_SDK_PRIVATEMESSAGE",
            _ =>
            {
                // Throws at the first push alone; later ones pass on to the recorder.
                if (faults++ == 0)
                    throw new InvalidOperationException("a script's fault");
            },
            "Social"
        );
        Game.Log.Expect("a script's fault");
        // Three private pushes: the first is lost to the throwing handler, the second carries a
        // text as bytes and the third has no data, which leaves "灯笼" and an empty string for the
        // recorder.
        Say(Message.Single, "ayla", "text", null, null);
        Say(Message.Single, "ayla", "custom", System.Text.Encoding.UTF8.GetBytes("灯笼"), null);
        Say(Message.Single, "ayla", "custom", null, null);
        // Of these three, the one with type 1 and a numeric room raises the overdue event, with 42
        // as a number; the room "x" and type 3 raise none.
        foreach (
            var ext in new[] { """{"type": 1, "roomId": "42"}""", """{"type": 1, "roomId": "x"}""", """{"type": 3}""" }
        )
            Say(Message.InChannel, "world", "pass", [], ext);
        Say(Message.InChannel, "world", "text", null, null);
        // Four messages go to the channel, but two channel events are expected; the check at the
        // end confirms that no more followed.
        Game.WaitUntil(() => _events.Count(e => e.Name == "EVENT_SOCIAL_SDK_CHANNELMESSAGE") == 2);

        var privates = _events
            .Where(e => e.Name == "EVENT_SOCIAL_SDK_PRIVATEMESSAGE")
            .Select(e => ((RVChatMessage)e.Payload!).localExt);
        Assert.Equal(["灯笼", ""], privates);
        Assert.Equal([42], _events.Where(e => e.Name == "EVENT_SOCIAL_OVERDUE").Select(e => e.Payload));

        Sdk.UnregisterChannelMessageCallback();
        Say(Message.InChannel, "world", "text", null, null);
        Say(Message.Single, "ayla", "custom", [1], null);
        // The private message was sent after the channel one, so its arrival as the third shows
        // that the channel push had its chance to appear and was not delivered.
        Game.WaitUntil(() => _events.Count(e => e.Name == "EVENT_SOCIAL_SDK_PRIVATEMESSAGE") == 3);
        Assert.Equal(2, _events.Count(e => e.Name == "EVENT_SOCIAL_SDK_CHANNELMESSAGE"));
    }

    [Fact]
    public void A_bad_server_id_fails_before_anything_and_friend_boss_notices_come_oldest_first()
    {
        var calls = CallCount;
        // "east" is not a number, so the login must throw before it makes a Java call or stores
        // the role, as the next two checks show.
        Assert.Throws<FormatException>(() => Sdk.ChatLogin("bren", "Bren", "east"));
        Assert.Equal(calls, CallCount);
        Assert.Equal("", Sdk.GetRoleId());

        ChatIn();
        Assert.False(RVChatTools.isDebugModel);
        using var http = ChatFixture.AdminClient(_chat.Server);
        // Three notices go out and two are expected to be kept, in line with the two of type 2.
        // Each post is awaited before the next, so their order is certain.
        foreach (var type in new[] { 2, 1, 2 })
        {
            var body = Wire.Write(
                new Frame
                {
                    Op = "notification",
                    User = "mira",
                    Message = new()
                    {
                        To = "ayla",
                        Kind = "text",
                        Text = $"type {type}",
                        Ext = $"{{\"type\": {type}}}",
                    },
                }
            );
            Assert.True(
                Game.Await(
                    http.PostAsync($"http://{_chat.Server.Address}/admin", new StringContent(body))
                ).IsSuccessStatusCode
            );
        }
        // The pushes come on their own time: the kept list is asked for again, one answer at a time, until both are in.
        var asked = 0;
        // The list from the latest history event, or an empty one while none has come.
        List<RVChatNotificationMessage> Kept() =>
            [
                .. _events
                    .Where(e => e.Name == "EVENT_SOCIAL_SDK_FRIENDBOSS_HISTORY")
                    .Select(e => (List<RVChatNotificationMessage>)e.Payload!)
                    .LastOrDefault()
                    ?? [],
            ];
        Game.WaitUntil(() =>
        {
            if (Kept().Count == 2)
                return true;
            // The number of answers equals the number of questions just when none is open: at 0
            // and 0 it asks, then holds back until the first answer makes it 1 and 1.
            if (_events.Count(e => e.Name == "EVENT_SOCIAL_SDK_FRIENDBOSS_HISTORY") == asked)
            {
                asked++;
                Sdk.GetLocalNotificationMsgList("mira");
            }
            return false;
        });

        var notices = Kept();
        Assert.Equal(2, notices.Count);
        // The sequence numbers are texts, so they are parsed before comparing; as text, "10" would
        // sort before "9".
        Assert.True(long.Parse(notices[0].msgSeq!) < long.Parse(notices[1].msgSeq!));
    }

    /// <summary>
    /// Brings Ayla online, with the login following once the SDK has reported that it is set up.
    /// Single also fails if either event came twice, and the server id given as "7" must read back
    /// as the number 7.
    /// </summary>
    private void ChatIn()
    {
        Sdk.InitChatSDK();
        Game.WaitUntil(() => _events.Any(e => e.Name == "EVENT_SOCIAL_SDK_CHATINIT"));
        Assert.Equal(true, _events.Single(e => e.Name == "EVENT_SOCIAL_SDK_CHATINIT").Payload);
        Sdk.ChatLogin("ayla", "Ayla", "7");
        Game.WaitUntil(() => _events.Any(e => e.Name == "EVENT_SOCIAL_SDK_CHATLOGIN"));
        Assert.Equal(
            (true, 7),
            (_events.Single(e => e.Name == "EVENT_SOCIAL_SDK_CHATLOGIN").Payload, Sdk.GetServerId())
        );
    }

    /// <summary>
    /// Sends as Oren and waits for the service to answer him, not for Ayla to receive the push, so
    /// callers still have to wait for the event. A new ClientMsgId each time keeps equal messages
    /// apart.
    /// </summary>
    private void Say(string scope, string to, string kind, byte[]? data, string? ext) =>
        Game.Await(
            _oren.Ask(
                new()
                {
                    Op = "send",
                    Message = new()
                    {
                        Scope = scope,
                        To = to,
                        Kind = kind,
                        Text = kind == "text" ? "hi" : null,
                        Data = data,
                        Ext = ext,
                        ClientMsgId = Guid.NewGuid().ToString("N"),
                    },
                }
            )
        );
}
