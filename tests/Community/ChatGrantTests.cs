using System.Net;
using Tolvara.StandIns.Chat;
using Tolvara.StandIns.ChatWire;
using Tolvara.Tests.Sdk.Chat;

namespace Tolvara.Tests.Community;

/// <summary>
/// Grants that a role would make for itself: a standing in another's group, a file that it names, the members,
/// presence and silences of roles it has nothing to do with, a conversation keyed under another's name. A row names
/// the try, the code and line that refuse it, and shows that the service read out, wrote and kept nothing for it; the
/// honest ways to the same grants follow.
/// </summary>
public sealed class ChatGrantTests : IAsyncLifetime
{
    private const string Secret = "the ferry leaves at dawn";
    private static readonly string Picture = new('a', 32);
    private static readonly HttpClient s_http = new();
    private readonly TempFolder _folder = new();
    private ChatServer _server = null!;

    public async Task InitializeAsync()
    {
        var settings = ChatBoundsTests.Settings();
        settings.Groups =
        [
            new()
            {
                Id = "crew",
                Owner = "oren",
                Members = ["oren", "mira"],
            },
            new()
            {
                Id = "harbour",
                Owner = "mira",
                Members = ["mira"],
                Open = true,
            },
        ];
        settings.Channels = [new() { Id = "deck", Members = ["oren"] }];
        settings.Silences =
        [
            new()
            {
                Role = "oren",
                Scope = 3,
                Where = "deck",
                Comment = "shouting on deck",
                Seconds = 3600,
            },
        ];
        _server = await ChatServer.Start("127.0.0.1:0", _folder.Path, settings);
    }

    public async Task DisposeAsync()
    {
        await _server.DisposeAsync();
        _folder.Dispose();
    }

    private ChatService Service => _server.Service;

    [Fact]
    public async Task A_role_grants_itself_no_standing_file_member_list_presence_or_conversation_of_others()
    {
        await using var oren = await WireRole.SignIn(_server.Address, "oren");
        await using var mira = await WireRole.SignIn(_server.Address, "mira");
        Assert.Equal(HttpStatusCode.OK, await Put("oren", Picture));
        Assert.Equal(Codes.Ok, (await oren.Say(Message.InGroup, "crew", Secret)).Code);
        Assert.Equal(Codes.Ok, (await oren.Ask(Sent(Message.InGroup, "crew"))).Code);
        // A party of the group passes the file on; the file stays the group's.
        Assert.Equal(Codes.Ok, (await mira.Ask(Sent(Message.Single, "ayla"))).Code);
        await using var ayla = await WireRole.SignIn(_server.Address, "ayla");
        var kept = ChatFixture.Kept(Service);

        (string Row, Frame Request, int Code, string Line)[] rows =
        [
            (
                "a join of another's group with an owner's standing",
                Group("groupJoin", "crew", standing: 2),
                Codes.Refused,
                "ayla is not invited to crew"
            ),
            (
                "the group's history after it",
                WireRole.History(Message.InGroup, "crew"),
                Codes.NoGroup,
                "ayla is not in the group crew"
            ),
            ("a rename after it", Group("groupRename", "crew", "Ayla's"), Codes.Refused, "ayla does not own crew"),
            (
                "an invitation after it",
                new()
                {
                    Op = "groupInvite",
                    Gid = "crew",
                    Members = [new() { Uid = "vex" }],
                },
                Codes.Refused,
                "ayla is not in crew"
            ),
            (
                "members of a channel she is not in",
                new() { Op = "channelMembers", Cid = "deck" },
                Codes.NoChannel,
                "ayla is not in the channel deck"
            ),
            (
                "a page of them from a position",
                new() { Op = "channelMembersFrom", Cid = "deck" },
                Codes.NoChannel,
                "ayla is not in the channel deck"
            ),
            (
                "a message that names another's file",
                Sent(Message.Single, "vex"),
                Codes.Refused,
                "ayla sends a file that it may not read"
            ),
            (
                "a receiver that holds the separator of a pair",
                Sent(Message.Single, "x|oren", attached: false),
                Codes.NoReceiver,
                "no role x|oren"
            ),
            (
                "the history under such a receiver",
                WireRole.History(Message.Single, "x|oren"),
                Codes.NoReceiver,
                "no role x|oren"
            ),
        ];
        foreach (var (row, request, code, line) in rows)
        {
            var reply = await ayla.Ask(request);
            Assert.Equal((row, code, line), (row, reply.Code ?? 0, reply.Desc));
            Assert.Equal((row, (List<Member>?)null, (List<Message>?)null), (row, reply.Members, reply.Messages));
            Assert.Equal((row, kept), (row, ChatFixture.Kept(Service)));
            Assert.Equal(
                (row, "oren mira"),
                (row, string.Join(' ', Service.State.Groups["crew"].Members.Select(m => m.Uid)))
            );
            Assert.NotEqual((row, "Ayla's"), (row, Service.State.Groups["crew"].Name));
            Assert.Empty(Service.State.Invitations);
        }

        // A role id that holds the separator is no role, whoever made its pass.
        await using var pair = await WireRole.Connect(_server.Address);
        var login = await pair.Ask(WireRole.Login("x|oren", Passes.ForRole(ChatFixture.ServiceKey, "x|oren")));
        Assert.Equal((-20, "no role id x|oren"), (login.Code ?? 0, login.Desc));
        Assert.DoesNotContain("x|oren", Service.State.Roles.Keys);

        // Asked of a role she shares nothing with, presence and silences answer nothing.
        var online = await ayla.Ask(new() { Op = "online", Roles = ["oren", "ayla"] });
        var silences = await ayla.Ask(new() { Op = "silences", Roles = ["oren"] });
        Assert.Equal((Codes.Ok, "ayla"), (online.Code ?? 0, string.Join(" ", online.Roles!)));
        Assert.Equal((Codes.Ok, 0), (silences.Code ?? 0, silences.Silences!.Count));
        Assert.Single((await mira.Ask(new() { Op = "silences", Roles = ["oren"] })).Silences!);

        // The file comes down to the parties of the group it was first sent in, not to whoever it was passed to.
        Assert.Equal(HttpStatusCode.Forbidden, await Get("ayla", Picture));
        Assert.Equal(HttpStatusCode.OK, await Get("mira", Picture));
        Assert.DoesNotContain(ayla.Pushes, push => push.Message?.Text == Secret || push.Members is not null);
        var sessions = await oren.Ask(new() { Op = "sessions" });
        Assert.DoesNotContain(sessions.Sessions!, session => session.Scope == Message.Single);
    }

    [Fact]
    public async Task An_invitation_is_a_membership_once_accepted_an_open_group_takes_members_and_notes_to_oneself_list()
    {
        await using var oren = await WireRole.SignIn(_server.Address, "oren");
        await using var ayla = await WireRole.SignIn(_server.Address, "ayla");
        Assert.Equal(Codes.Ok, (await oren.Say(Message.InGroup, "crew", Secret)).Code);
        var invite = new Frame
        {
            Op = "groupInvite",
            Gid = "crew",
            Members = [new() { Uid = "ayla" }],
        };
        Assert.Equal(Codes.Ok, (await oren.Ask(invite)).Code);

        // Invited, not yet a member: she hears of it, and reads nothing until she accepts.
        await ChatTrustTests.Until(() => ayla.Pushes.Any(p => p is { Push: "groupEvent", Event: 3 }));
        Assert.Equal(Codes.NoGroup, (await ayla.Ask(WireRole.History(Message.InGroup, "crew"))).Code);
        Assert.Equal(Codes.Ok, await Code(ayla, Group("groupJoin", "crew", standing: 2)));
        var history = await ayla.Ask(WireRole.History(Message.InGroup, "crew"));
        Assert.Equal([Secret], history.Messages!.Select(m => m.Text));
        Assert.Equal(0, Standing("crew", "ayla"));
        Assert.Equal(Codes.Refused, await Code(ayla, Group("groupRename", "crew", "x")));
        Assert.Empty(Service.State.Invitations);
        Assert.Equal(Codes.NoChannel, await Code(ayla, new() { Op = "channelMembers", Cid = "deck" }));

        // An open group takes any role as a member; a new group is its maker's.
        Assert.Equal(Codes.Ok, await Code(oren, Group("groupJoin", "harbour", standing: 2)));
        Assert.Equal(0, Standing("harbour", "oren"));
        Assert.Equal(Codes.Ok, await Code(ayla, Group("groupJoin", "kites", "Kites")));
        Assert.Equal((2, "ayla"), (Standing("kites", "ayla"), Service.State.Groups["kites"].Owner));

        // Shared with a group, presence and silences answer; a note to oneself is a session of its own.
        Assert.Equal(["oren"], (await ayla.Ask(new() { Op = "online", Roles = ["oren"] })).Roles);
        Assert.Single((await ayla.Ask(new() { Op = "silences", Roles = ["oren"] })).Silences!);
        Assert.Equal(Codes.Ok, (await ayla.Say(Message.Single, "ayla", "buy lamp oil")).Code);
        var sessions = await ayla.Ask(new() { Op = "sessions" });
        Assert.Equal(Codes.Ok, sessions.Code);
        Assert.Equal("ayla", sessions.Sessions!.Single(s => s.Scope == Message.Single).Peer);
    }

    private static async Task<int> Code(WireRole role, Frame request) => (await role.Ask(request)).Code ?? 0;

    private static Frame Group(string op, string gid, string? name = null, int? standing = null) =>
        new()
        {
            Op = op,
            Gid = gid,
            Name = name,
            RoleType = standing,
        };

    private int Standing(string gid, string role) =>
        Service.State.Groups[gid].Members.Single(m => m.Uid == role).Standing;

    [Fact]
    public async Task A_state_of_an_older_run_loads_and_a_pair_that_a_forged_receiver_made_in_it_lists_for_no_one()
    {
        // Written before invitations were kept, with a conversation that a receiver "x|oren" made.
        var folder = Directory.CreateDirectory(_folder["older"]).FullName;
        File.WriteAllText(
            Path.Combine(folder, "state.json"),
            """
            {"Groups": {"crew": {"Id": "crew", "Owner": "oren", "Members": [{"Uid": "oren", "Standing": 2}]}},
             "Conversations": {"single:ayla|x|oren": {"LastSeq": 1, "Updated": 5, "Messages": [
               {"Scope": "single", "From": "ayla", "To": "x|oren", "Kind": "text", "Text": "forged", "Id": 4294967297,
                "Seq": "1", "Time": 5}]}},
             "LastMessageId": 4294967297, "Seeded": true}
            """
        );
        await using var older = await ChatServer.Start("127.0.0.1:0", folder, ChatBoundsTests.Settings());
        await using var oren = await WireRole.SignIn(older.Address, "oren");
        await using var ayla = await WireRole.SignIn(older.Address, "ayla");

        Assert.Empty((await oren.Ask(new() { Op = "sessions" })).Sessions!);
        Assert.Empty((await ayla.Ask(new() { Op = "sessions" })).Sessions!);
        var invite = new Frame
        {
            Op = "groupInvite",
            Gid = "crew",
            Members = [new() { Uid = "ayla" }],
        };
        Assert.Equal(Codes.Ok, (await oren.Ask(invite)).Code);
        Assert.Equal(Codes.Ok, (await ayla.Ask(new() { Op = "groupJoin", Gid = "crew" })).Code);
    }

    /// <summary>A send of the picture, or with no file a line of text.</summary>
    private static Frame Sent(string scope, string to, bool attached = true) =>
        new()
        {
            Op = "send",
            Message = new()
            {
                Scope = scope,
                To = to,
                Kind = attached ? "file" : "text",
                Text = attached ? null : "let me in",
                File = attached ? new() { Uuid = Picture } : null,
                ClientMsgId = Guid.NewGuid().ToString("N"),
            },
        };

    private Task<HttpStatusCode> Put(string role, string uuid) =>
        ChatTrustTests.Put(s_http, _server, uuid, ChatTrustTests.Party(role), 100);

    private Task<HttpStatusCode> Get(string role, string uuid) =>
        ChatTrustTests.Get(s_http, _server, uuid, ChatTrustTests.Party(role));
}
