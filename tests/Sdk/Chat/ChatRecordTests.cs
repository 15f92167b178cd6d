/*
 * Checks how the chat SDK's records turn into JSON and back, and that its calls do nothing on a
 * platform other than Android. The first tests compare exact text from
 * RVChatTools.SerializeObject, then send full records through DeserializeObject and back to fix
 * the set and order of their keys. Another reads hand-written JSON with odd keys, unknown numbers
 * and empty text. The last replaces the running game with one set to Linux and counts Java calls
 * and callbacks, which must both stay at zero.
 */
using Newtonsoft.Json.Linq;
using RVChatPlugin;

namespace Tolvara.Tests.Sdk.Chat;

public sealed class ChatRecordTests : IDisposable
{
    /// <summary>
    /// xunit builds a new instance of the class for a test, so a test starts with a fresh game. The
    /// Linux test disposes this game itself and Dispose then runs a second time, so disposing twice
    /// must stay harmless.
    /// </summary>
    private readonly TestGame _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Records_are_written_indented_under_their_keys_without_defaults()
    {
        // Sets one flag and the extra text by hand, to show that a true flag is written while the
        // false ones are left out, and that ext goes out under the key gameExt, ahead of msgType.
        var atAll = RVChatMessage.CreatePassMessage("AQ==");
        atAll.isAtAll = true;
        atAll.ext = "e";
        (object Record, string Json)[] cases =
        [
            (
                RVChatMessage.CreateTextMessage("hi"),
                "{\n  \"textMsg\": {\n    \"text\": \"hi\"\n  },\n  \"msgType\": 1\n}"
            ),
            (RVChatMessage.CreateTextMessage(null), "{\n  \"textMsg\": {},\n  \"msgType\": 1\n}"),
            (
                atAll,
                "{\n  \"passMsg\": {\n    \"data\": \"AQ==\"\n  },\n  \"gameExt\": \"e\",\n  \"msgType\": 9,\n  \"atAll\": true\n}"
            ),
            (
                RVChatGroupMember.CreateInviteGroupMember("bren", null, RVChatGroupMemberType.Admin, "x"),
                "{\n  \"roleId\": \"bren\",\n  \"memberType\": 1,\n  \"ext\": \"x\"\n}"
            ),
            (
                RVChatGroupMember.CreateInviteGroupMember("bren", "B", RVChatGroupMemberType.Member, null),
                "{\n  \"roleId\": \"bren\",\n  \"nickname\": \"B\"\n}"
            ),
            (
                new List<RVChatMessageType>
                {
                    RVChatMessageType.Text,
                    RVChatMessageType.Image,
                    RVChatMessageType.Voice,
                    RVChatMessageType.Video,
                },
                "[\n  1,\n  3,\n  5,\n  6\n]"
            ),
            (new RVChatSilenceDetailInfo { silenceType = RVChatSilenceType.All }, "{\n  \"silenceType\": -1\n}"),
        ];
        // The comparison is on the whole text, so indentation, "\n" line ends, key order and
        // left-out defaults all count. Member type Member, for instance, is a default and
        // disappears, while Admin is written as 1.
        foreach (var (record, json) in cases)
            Assert.Equal(json, RVChatTools.SerializeObject(record));
    }

    [Fact]
    public void Messages_are_read_under_every_key_and_written_in_declaration_order()
    {
        // These arrays are the expected output order as well as the input keys. Adding, renaming
        // or moving a serialized member of either message record means changing them here too.
        string[] head = ["clientMsgId", "msgId", "msgSeq", "msgTime", "from"];
        string[] content =
        [
            "atUserList",
            "textMsg",
            "faceMsg",
            "imageMsg",
            "locationMsg",
            "soundMsg",
            "videoMsg",
            "fileMsg",
            "passMsg",
            "customMsg",
            "eventMsg",
            "gameExt",
            "sendStatus",
            "msgType",
        ];
        string[] tail = ["atAll", "atMe", "isRead", "localExt", "isAuditFailed", "logInfo"];
        string[] message = [.. head, "to", "gid", .. content, "type", "isFromMe", "isCancel", .. tail];
        // A channel message has cid where the other has to and gid, and carries neither type nor
        // isCancel.
        string[] channel = [.. head, "cid", .. content, "isFromMe", .. tail];

        Assert.Equal(message, Keys(Rewritten<RVChatMessage>(message)));
        Assert.Equal(channel, Keys(Rewritten<RVChatChannelMessage>(channel)));
    }

    /// <summary>Every key with a value other than its type's default, given in reverse, read and written again.</summary>
    private static string? Rewritten<T>(string[] keys)
    {
        // JObject keeps the order in which keys are added. Feeding them in reverse means the
        // expected order can only come from the record's own declaration, not from an echo of the
        // input.
        var json = new JObject();
        foreach (var key in keys.Reverse())
            json[key] = key switch
            {
                "atUserList" => new JArray("oren"),
                "msgId" or "msgTime" or "sendStatus" or "msgType" or "type" => 1,
                "isFromMe" or "isCancel" or "atAll" or "atMe" or "isRead" or "isAuditFailed" => true,
                _ when key.EndsWith("Msg") && key != "eventMsg" => new JObject(),
                _ => "x",
            };
        return RVChatTools.SerializeObject(RVChatTools.DeserializeObject<T>(json.ToString()));
    }

    private static IEnumerable<string> Keys(string? json) => JObject.Parse(json!).Properties().Select(p => p.Name);

    [Fact]
    public void Records_are_read_by_their_keys_and_keep_numbers_without_names()
    {
        // Three rules in one text: "txtMsg" is the member's name but not its key, so its text is
        // dropped; "GID" still reaches gId despite its case; and 77, which the assertion casts to
        // the enum, survives as a number.
        var message = RVChatTools.DeserializeObject<RVChatMessage>(
            """{"soundMsg": {"duration": 3, "data": "AA=="}, "txtMsg": {"text": "lost"}, "GID": "lantern", "msgType": 77}"""
        )!;
        var session = RVChatTools.DeserializeObject<RVChatSession>(
            """{"lastMsg": {"textMsg": {"text": "last"}}, "type": 2}"""
        )!;
        var page = RVChatTools.DeserializeObject<RVChatChannelMemberResult>("""{"hasMore": true}""")!;

        Assert.Equal(
            (3, "AA==", null, "lantern", (RVChatMessageType)77),
            (message.audioMsg!.duration, message.audioMsg.base64Data, message.txtMsg, message.gId, message.msgType)
        );
        Assert.Equal(("last", RVChatType.Group), (session.lastMsg!.txtMsg!.text, session.type));
        Assert.Null(page.userList);
        // Empty text reads as null rather than throwing, and the next check shows that nothing was
        // logged for it.
        Assert.Null(RVChatTools.DeserializeObject<RVChatMessage>(""));
        Assert.Empty(_game.Log.Messages);
    }

    [Fact]
    public void Off_android_every_call_returns_at_once_and_reaches_no_java()
    {
        // The game from the field is stopped first, so that the Linux one is the only one running
        // while the calls are counted.
        _game.Dispose();
        using var game = TestGame.Start(
            new() { Configure = settings => settings with { Platform = Vanta.RuntimePlatform.Linux } }
        );
        var calls = 0;
        Vanta.Java.JavaRuntime.Calling += _ => calls++;
        var called = 0;

        RVChatSocial.SwitchDebugMode(true);
        RVChatSocial.Init("app", "key", new() { OnInitResult = (_, _, _) => called++ });
        Assert.Null(RVChatSocial.SendChatMessage(RVChatMessage.CreateTextMessage("x"), "y", null, null));
        Assert.Null(
            RVChatSocial.SendChannelMessage(RVChatChannelMessage.CreateTextMessage("x"), "y", false, null, null, null)
        );
        Assert.Null(RVChatSocial.SendGroupMessage(RVChatMessage.CreateTextMessage("x"), "y", false, null, null, null));
        // The frames give a callback queued for later the chance to run, so a count of zero covers
        // late answers as well as immediate ones.
        game.Step(3);

        Assert.Equal((0, 0), (calls, called));
        Assert.Empty(game.Log.Messages);
    }
}
