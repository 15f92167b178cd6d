using System.Text;
using Orbix;
using Tolvara.Diagnostics;
using Tolvara.Tools;

namespace Tolvara.Tests.Remote;

public sealed class GmConsoleTests : IDisposable
{
    private const string Address = "127.0.0.21";

    private readonly TestGame _game = InlineScene.With(
        $$"""{ "name": "Tools", "RemoteGM": { "ListenAddress": "{{Address}}" } }"""
    );
    private readonly List<(int Frame, string? Text)> _raised = [];

    public GmConsoleTests() =>
        EventBus.Register(RemoteGM.CommandEvent, payload => _raised.Add((Clock.Frame, payload as string)));

    public void Dispose() => _game.Dispose();

    private string HotFixes => Path.Join(Application.DataDirectory, "orbixCache/VFS_VDisk/vfs_root");

    [Fact]
    public void Commands_that_come_with_the_request_are_raised_in_order_in_the_next_frame()
    {
        using var channel = new RawChannel(Address);
        channel.Send(
            RawChannel.Request(),
            RawChannel.Command("#power 1"),
            RawChannel.Command("say two"),
            RawChannel.Command("three")
        );
        string reply = channel.ReadReply();
        Assert.StartsWith("HTTP/1.1 101 Switching Protocols\r\n", reply);
        Assert.Contains("\r\nSec-WebSocket-Accept: s3pPLMBiTxaQ9kYGzzhZRbK+xOo=\r\n", reply);

        _game.WaitUntil(() => _raised.Count == 3);
        Assert.Equal(["#power 1", "say two", "three"], _raised.Select(raised => raised.Text));
        Assert.Single(_raised.Select(raised => raised.Frame).Distinct());
    }

    [Fact]
    public void A_flood_of_sockets_holds_the_consoles_few_clients_and_one_gets_in_once_the_flood_has_gone()
    {
        var flood = Enumerable.Range(0, RemoteListener.MostClients * 3).Select(_ => new RawChannel(Address)).ToList();
        try
        {
            _game.WaitUntil(() => flood.Count(channel => channel.ClosedByConsole) == RemoteListener.MostClients * 2);
            Assert.Equal(RemoteListener.MostClients, RemoteGM.ChannelCount);
        }
        finally
        {
            flood.ForEach(channel => channel.Dispose());
        }
        _game.WaitUntil(() => RemoteGM.ChannelCount == 0);

        using var channel = new RawChannel(Address);
        channel.Send(RawChannel.Request(), RawChannel.Command("after the flood"));
        Assert.StartsWith("HTTP/1.1 101 Switching Protocols\r\n", channel.ReadReply());
        _game.WaitUntil(() => _raised.Count == 1);
        Assert.Equal("after the flood", _raised[0].Text);
    }

    [Fact]
    public void A_stock_client_pushes_a_script_with_a_byte_order_mark_and_closes_at_once()
    {
        var client = _game.Await(GmClient.Connect(Address));
        _game.Await(client.Push("scripts/diag/spin.lua", "return { color = \"#ff0000\" }"));
        _game.Await(client.Command("after the push"));
        _game.WaitUntil(() => _raised.Count == 1);
        _game.Await(client.DisposeAsync().AsTask());

        byte[] written = File.ReadAllBytes(Path.Join(HotFixes, "scripts/diag/spin.lua"));
        Assert.Equal([0xEF, 0xBB, 0xBF, .. "return { color = \"#ff0000\" }"u8], written);
        _game.WaitUntil(() => RemoteGM.ChannelCount == 0);
        Assert.Empty(_game.Log.Errors);
        Assert.Equal(2, _game.Log.Warnings.Count(line => line.StartsWith("Remote GM    ", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_peer_that_sends_only_bad_frames_costs_one_line_for_each_kind_of_fault_on_its_connection()
    {
        var notJson = RawChannel.Frame(Encoding.UTF8.GetBytes("not json at all"));
        var escape = RawChannel.Frame(
            Encoding.UTF8.GetBytes("""{ "id": 1, "FilePath": "../..", "FileName": "x.lua", "FileContent": "x" }""")
        );
        using var flooding = new RawChannel(Address);
        flooding.ShakeHands();
        flooding.Send([
            .. Enumerable.Repeat(notJson, 200),
            .. Enumerable.Repeat(escape, 200),
            RawChannel.Command("one"),
        ]);
        _game.WaitUntil(() => _raised.Count == 1);
        using var another = new RawChannel(Address);
        another.ShakeHands();
        another.Send(notJson, notJson, RawChannel.Command("two"));
        _game.WaitUntil(() => _raised.Count == 2);

        Assert.Equal(3, _game.Log.Errors.Count);
        Assert.Equal(2, _game.Log.Errors.Count(line => line.Contains("channel 1;", StringComparison.Ordinal)));
        Assert.Single(_game.Log.Errors, line => line.Contains("Refused to write", StringComparison.Ordinal));
        Assert.DoesNotContain(_game.Log.Warnings, line => line.StartsWith("Remote GM", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(Application.DataDirectory, "*.lua", SearchOption.AllDirectories));
    }

    [Theory]
    [InlineData("""{ "id": 1, "FilePath": "../..", "FileName": "escaped.lua", "FileContent": "x" }""")]
    [InlineData("""{ "id": 1, "FilePath": "a", "FileName": "", "FileContent": "x" }""")]
    [InlineData("""{ "id": 100, "Commond": "not a command" }""")]
    [InlineData("""{ "id": 7, "Commond": "not a command" }""")]
    [InlineData("not json at all")]
    [InlineData("")]
    public void Other_messages_and_pushes_out_of_the_folder_do_nothing_and_reading_goes_on(string message)
    {
        using var channel = new RawChannel(Address);
        channel.ShakeHands();
        channel.Send(RawChannel.Frame(Encoding.UTF8.GetBytes(message)), RawChannel.Command("after"));

        _game.WaitUntil(() => _raised.Count == 1);
        Assert.Equal("after", _raised[0].Text);
        Assert.Empty(Directory.GetFiles(Application.DataDirectory, "*.lua", SearchOption.AllDirectories));
        if (message.StartsWith("not", StringComparison.Ordinal) || message.Contains("\"id\": 1,"))
            Assert.Single(_game.Log.Errors);
        else
            Assert.Empty(_game.Log.Errors);
    }

    [Theory]
    [InlineData(125, 2)]
    [InlineData(126, 4)]
    [InlineData(65_535, 4)]
    [InlineData(65_536, 10)]
    public void A_broadcast_has_the_shortest_header_that_holds_its_length(int length, int header)
    {
        using var channel = new RawChannel(Address);
        channel.ShakeHands();
        _game.WaitUntil(() => RemoteGM.ChannelCount == 1);

        RemoteGM.SendMsg(new string('b', length));

        var frame = channel.ReadFrame();
        Assert.Equal((0x81, header, length), (frame.First, frame.HeaderLength, frame.Payload.Length));
    }

    [Fact]
    public void A_broadcast_waits_for_the_handshake_of_a_client_that_is_still_connecting()
    {
        using var channel = new RawChannel(Address);
        _game.WaitUntil(() => RemoteGM.ChannelCount == 1);
        RemoteGM.SendMsg("too early");

        Assert.StartsWith("HTTP/1.1 101", channel.ShakeHands());
        RemoteGM.SendMsg("in time");
        Assert.Equal("in time"u8, channel.ReadFrame().Payload);
    }

    [Fact]
    public void A_long_frame_with_a_64_bit_length_is_unmasked_whole()
    {
        string command = string.Concat(Enumerable.Range(0, 7_000).Select(i => $"{i % 10}abcdefghi"));
        using var channel = new RawChannel(Address);
        channel.ShakeHands();
        byte[] frame = RawChannel.Command(command);
        Assert.Equal(127, frame[1] & 0x7F);
        // Sent in pieces, as a slow network would.
        foreach (var piece in frame.Chunk(4_096))
            channel.Send(piece);

        _game.WaitUntil(() => _raised.Count == 1);
        Assert.Equal(command, _raised[0].Text);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Unmasked_and_unfinished_frames_are_dropped_without_a_word(bool masked, bool final)
    {
        using var channel = new RawChannel(Address);
        channel.ShakeHands();
        byte[] message = Encoding.UTF8.GetBytes(GmClient.CommandMessage("dropped"));
        channel.Send(RawChannel.Frame(message, masked: masked, final: final), RawChannel.Command("kept"));

        _game.WaitUntil(() => _raised.Count == 1);
        Assert.Equal("kept", _raised[0].Text);
        Assert.Empty(_game.Log.Errors);
    }

    [Fact]
    public void An_oversized_frame_ends_only_its_own_channel()
    {
        using var other = new RawChannel(Address);
        other.ShakeHands();
        using var channel = new RawChannel(Address);
        channel.ShakeHands();

        // The header alone tells that the frame cannot fit.
        channel.Send(RawChannel.Frame(new byte[NetConnectChannel.BodySize])[..64]);

        Assert.True(channel.IsClosedByServer());
        _game.WaitUntil(() => RemoteGM.ChannelCount == 1);
        other.Send(RawChannel.Command("still here"));
        _game.WaitUntil(() => _raised.Count == 1);
        Assert.Single(_game.Log.Errors, error => error.Contains("at most 204800", StringComparison.Ordinal));
    }

    [Fact]
    public void A_key_header_in_lower_case_gets_no_answer()
    {
        using var channel = new RawChannel(Address);
        channel.Send(RawChannel.Request(keyHeader: "sec-websocket-key"));

        Assert.False(channel.HearsAnything());
        Assert.Empty(_game.Log.Errors);
    }

    [Fact]
    public void A_ping_is_answered_with_a_pong_and_a_close_with_a_close()
    {
        using var channel = new RawChannel(Address);
        channel.ShakeHands();
        _game.WaitUntil(() => RemoteGM.ChannelCount == 1);

        channel.Send(RawChannel.Frame("are you there"u8, opcode: 0x9));
        var pong = channel.ReadFrame();
        Assert.Equal((0x8A, "are you there"), (pong.First, Encoding.UTF8.GetString(pong.Payload)));

        channel.Send(RawChannel.Frame([0x03, 0xE8, .. "bye"u8], opcode: 0x8));
        var close = channel.ReadFrame();
        Assert.Equal(0x88, close.First);
        Assert.Equal([0x03, 0xE8], close.Payload);
        Assert.True(channel.IsClosedByServer());
        _game.WaitUntil(() => RemoteGM.ChannelCount == 0);
        _game.Step();
        Assert.Empty(_raised);
    }

    [Fact]
    public void Only_the_pages_that_are_allowed_may_connect()
    {
        using (var channel = new RawChannel(Address))
        {
            Assert.StartsWith("HTTP/1.1 403", channel.ShakeHands(origin: "http://pages.example"));
            Assert.True(channel.IsClosedByServer());
        }

        RemoteGM.Instance!.AllowedOrigins.Add("http://pages.example");
        using var allowed = new RawChannel(Address);
        Assert.StartsWith("HTTP/1.1 101", allowed.ShakeHands(origin: "http://pages.example"));
    }
}
