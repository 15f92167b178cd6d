/*
 * Puts the game and other members into rooms of a real relay and checks what each side hears and
 * is told. Join opens a member's connection with a token made for its room, name and role, and
 * Leave closes it. Sound played by the game is judged by Settles, and sound that reaches a peer by
 * Amplitude. Handlers on a peer's connection share their lists and counters with the polling test,
 * so both sides use a lock or atomic access.
 */
using RVWebAcvititySDK;
using Tolvara.StandIns;
using Vanta.Media;

namespace Tolvara.Tests.Voice;

/// <summary>Rooms through the real relay: the game and a second member on its own connection hear each other.</summary>
public sealed class VoiceRoomTests : VoiceGame
{
    private const double Hertz = 440;

    [Fact]
    public void A_tone_crosses_the_room_both_ways_and_is_silenced_by_the_black_list_and_the_microphone()
    {
        Microphone("tone-440.wav", loop: true);
        SetUpVoice();
        EnterRoom("hall");
        var peer = Join(Relay, "bren", 1);
        // The peer gets a capture of its own, feeding its connection directly, because
        // AudioCapture.Device already serves the game.
        using var peerMicrophone = new FileCapture(Sample("tone-440.wav"), loop: true);
        peerMicrophone.TryOpen(peer.Capture);
        peer.SetMic(true);

        // The gap between 0.05 for heard and 0.005 for silent keeps faint remains of the tone from
        // deciding either way.
        Assert.True(Settles(heard => heard.AmplitudeAt(Hertz) > 0.05), "the peer's tone is heard");

        Succeeds((ok, failed) => GameVoice.AddAudioBlackList("bren", new() { OnSucceed = ok, OnFail = failed }));
        Assert.True(Settles(heard => heard.AmplitudeAt(Hertz) < 0.005), "a black-listed member is silent");
        Succeeds((ok, failed) => GameVoice.RemoveAudioBlackList("bren", new() { OnSucceed = ok, OnFail = failed }));
        Assert.True(Settles(heard => heard.AmplitudeAt(Hertz) > 0.05), "taken off the list, it is heard again");

        peer.SetMic(false);
        Assert.True(Settles(heard => heard.AmplitudeAt(Hertz) < 0.005), "a member with its microphone off is silent");

        var heard = new List<float>();
        peer.Received += samples =>
        {
            lock (heard)
                heard.AddRange(samples);
        };
        Succeeds((ok, failed) => GameVoice.SetMicEnable(true, new() { OnSucceed = ok, OnFail = failed }));
        Assert.True(GameVoice.GetMicEnable());
        // Waits for more than one second of samples, so that the amplitude is measured over some
        // 440 cycles of the tone.
        Game.WaitUntil(() =>
        {
            lock (heard)
                return heard.Count > AudioCapture.SampleRate;
        });
        lock (heard)
            Assert.True(Amplitude(heard, Hertz) > 0.1, "the game's microphone reaches the peer");
        Leave(peer);
    }

    [Fact]
    public void Members_counts_and_the_end_of_the_relay_reach_the_room_events()
    {
        // The handlers are set before the room is entered, so that the first count, of the game
        // alone, is not missed.
        List<string> events = [];
        RVEnterGameVoiceRoomCallback.OnRoomMemberChange = (type, user) => events.Add($"member {type} {user}");
        RVEnterGameVoiceRoomCallback.OnMemberCountChange = (all, accompanying, proxy) =>
            events.Add($"count {all} {accompanying} {proxy}");
        RVEnterGameVoiceRoomCallback.OnDisconnectRoom = (code, _) => events.Add($"lost {code}");
        SetUpVoice();
        EnterRoom("hall");
        Game.WaitUntil(() => events.Contains("count 1 0 0"));

        // A member that joins as audience raises both the total and the second number: "count 1 0
        // 0" becomes "count 2 1 0". In the member events, 1 is a join and 0 a leave.
        var peer = Join(Relay, "bren", RelayMember.Audience);
        Game.WaitUntil(() => events.Contains("count 2 1 0"));
        Assert.Contains("member 1 bren", events);
        Assert.Equal(2, Answer<int>(done => GameVoice.GetUserNumberWithRoomId("hall", new() { OnSucceed = done })));
        Leave(peer);
        Game.WaitUntil(() => events.Contains("member 0 bren"));

        Assert.True(GameVoice.IsRoomEntered());
        Relay.Dispose();
        Game.WaitUntil(() => events.Exists(line => line.StartsWith("lost", StringComparison.Ordinal)));
        Assert.False(GameVoice.IsRoomEntered());
        // Some event starts with "lost", and none before the last does, so the loss was told once
        // and nothing came after it.
        Assert.DoesNotContain("lost", string.Join(",", events[..^1]));
    }

    [Fact]
    public void A_member_that_sends_nothing_is_let_go_and_the_others_hear_it_leave()
    {
        // This relay drops a member after 1.5 silent seconds, while the one of the base class
        // waits 60. The talker's ping each second stays within that.
        using var relay = new VoiceRelay(0, [], silenceTimeout: 1.5, Secret);
        var talker = Join(relay, "talker", 1);
        List<string> changes = [];
        talker.Heard += message =>
        {
            if (message.type == "member")
                lock (changes)
                    changes.Add($"{message.change} {message.user}");
        };
        // A bare socket joins and then sends nothing, which a VoiceConnection would not do as it
        // pings. Its address names no role, and its token is made for role 0.
        using var silent = new System.Net.WebSockets.ClientWebSocket();
        silent.Options.SetRequestHeader("Authorization", "Bearer " + new RelayToken(Secret).For("hall", "mute", 0));
        Game.Await(
            Task.Run(() =>
                silent.ConnectAsync(new Uri($"ws://{relay.Address.Authority}/rooms/hall?user=mute"), default)
            )
        );

        // The talker pings every second, and so stays.
        Game.WaitUntil(() =>
        {
            lock (changes)
                return changes.Contains("0 mute");
        });
        // Comparing the whole list shows one join and one leave, with no change told twice.
        lock (changes)
            Assert.Equal(["1 mute", "0 mute"], changes);
        Leave(talker);
    }

    [Fact]
    public void A_join_without_its_own_token_or_of_a_member_already_in_the_room_is_refused_and_the_member_stays()
    {
        var ayla = Join(Relay, "ayla", 1);
        // Knock asks for "hall" with role 1, and each token case gets one thing wrong: the secret,
        // the member, the room or the role. The last two carry a matching token, and are refused
        // for the Origin header and for a name already in the room, which alone gives Conflict.
        var tokens = new RelayToken(Secret);
        (string Case, string User, string? Token, string? Origin, System.Net.HttpStatusCode Status)[] cases =
        [
            ("no token", "bren", null, null, System.Net.HttpStatusCode.Forbidden),
            (
                "another secret",
                "bren",
                new RelayToken("guessed").For("hall", "bren", 1),
                null,
                System.Net.HttpStatusCode.Forbidden
            ),
            ("another member's", "bren", tokens.For("hall", "ayla", 1), null, System.Net.HttpStatusCode.Forbidden),
            ("another room's", "bren", tokens.For("lantern", "bren", 1), null, System.Net.HttpStatusCode.Forbidden),
            ("another role's", "bren", tokens.For("hall", "bren", 2), null, System.Net.HttpStatusCode.Forbidden),
            (
                "from a page",
                "bren",
                tokens.For("hall", "bren", 1),
                "http://evil.example",
                System.Net.HttpStatusCode.Forbidden
            ),
            ("a second ayla", "ayla", tokens.For("hall", "ayla", 1), null, System.Net.HttpStatusCode.Conflict),
        ];
        // The case's name stands on both sides, so that a failure shows which case it was.
        foreach (var (name, user, token, origin, status) in cases)
            Assert.Equal((name, status), (name, Game.Await(Task.Run(() => Knock(user, token, origin)))));

        // The same refusal through the real client must arrive as a VoiceException with its own
        // code; Assert.Throws accepts exactly that type, so a wrapping exception would fail.
        var refused = Assert.Throws<VoiceException>(() => Join(Relay, "ayla", 1));
        Assert.Equal(VoiceCodes.AlreadyInRoom, refused.Code);
        Assert.Equal(
            "1",
            Game.Await(Task.Run(() => new HttpClient().GetStringAsync(new Uri(Relay.Address, "rooms/hall/count"))))
        );
        // Counts only messages that come after the refusals, so one is enough to show that ayla's
        // connection still works.
        var heard = 0;
        ayla.Heard += message => Interlocked.Increment(ref heard);
        Game.WaitUntil(() => Volatile.Read(ref heard) > 0);
        Leave(ayla);
    }

    /// <summary>
    /// Tries to join and returns the HTTP status of the handshake. A refusal makes ConnectAsync
    /// throw, but the status can still be read afterwards; a join that is let in gives 101, which
    /// matches no case.
    /// </summary>
    private async Task<System.Net.HttpStatusCode> Knock(string user, string? token, string? origin)
    {
        using var socket = new System.Net.WebSockets.ClientWebSocket();
        // Without this the socket does not keep the status, and HttpStatusCode would stay 0.
        socket.Options.CollectHttpResponseDetails = true;
        if (token is not null)
            socket.Options.SetRequestHeader("Authorization", "Bearer " + token);
        if (origin is not null)
            socket.Options.SetRequestHeader("Origin", origin);
        try
        {
            await socket.ConnectAsync(
                new Uri($"ws://{Relay.Address.Authority}/rooms/hall?user={user}&role=1"),
                default
            );
            return socket.HttpStatusCode;
        }
        catch (System.Net.WebSockets.WebSocketException)
        {
            return socket.HttpStatusCode;
        }
    }

    private VoiceConnection Join(VoiceRelay relay, string user, int role)
    {
        var token = new RelayToken(Secret).For("hall", user, role);
        return Game.Await(Task.Run(() => VoiceConnection.Open(relay.Address, "hall", user, role, token, null)));
    }

    private void Leave(VoiceConnection member) => Game.Await(Task.Run(() => member.DisposeAsync().AsTask()));

    /// <summary>
    /// Measures one frequency by turning each sample through that tone's angle and adding them up.
    /// A tone of amplitude 0.4 over n samples adds up to a length of about 0.2 n, which the last
    /// line scales back to 0.4; other frequencies largely cancel out. The list must not be empty,
    /// as 0 / 0 gives NaN.
    /// </summary>
    private static double Amplitude(List<float> samples, double hertz)
    {
        var sum = System.Numerics.Complex.Zero;
        for (int i = 0; i < samples.Count; i++)
            sum += System.Numerics.Complex.FromPolarCoordinates(
                samples[i],
                Math.Tau * hertz * i / AudioCapture.SampleRate
            );
        return 2 * sum.Magnitude / samples.Count;
    }
}
