/*
 * Starts chat servers on a free loopback port over a temporary folder and checks them through the
 * in-process service or plain HTTP. Record is the shared sending step, and it fails the test at
 * once when a send returns a code other than 0. Port 0 lets the system choose, so tests can run
 * side by side.
 */
using System.Net;
using Tolvara.StandIns.Chat;

namespace Tolvara.Tests.Community;

/// <summary>The chat service on its own: what it keeps across a restart, and what it refuses.</summary>
public sealed class ChatServiceTests
{
    [Fact]
    public async Task ARestartKeepsTheHistoryAndGoesOnCounting()
    {
        using var folder = new TempFolder();
        var settings = new ChatSettings();
        var first = await ChatServer.Start("127.0.0.1:0", folder.Path, settings);
        Record(first, "ayla", "mira", "one");
        Record(first, "ayla", "mira", "two");
        // The second server is a new object over the same folder, so counting can go on at 3 only
        // if the first two lines outlive this call.
        await first.DisposeAsync();

        var second = await ChatServer.Start("127.0.0.1:0", folder.Path, settings);
        var reply = second.Service.Send("mira", new() { To = "ayla", Text = "three" });
        await second.DisposeAsync();

        Assert.Equal("3", reply.Message!.Seq);
        var conversation = Assert.Single(second.Service.State.Conversations).Value;
        Assert.Equal(["one", "two", "three"], conversation.Messages.Select(m => m.Text));
    }

    /// <summary>
    /// The last row has the form of an id and gets past that check, but it carries no proof, hence
    /// Forbidden. The %2F keeps the slashes escaped, so the client does not fold the dots away.
    /// </summary>
    [Theory]
    [InlineData("not-an-id", HttpStatusCode.BadRequest)]
    [InlineData("..%2F..%2Fstate.json", HttpStatusCode.BadRequest)]
    [InlineData("0123456789abcdef0123456789abcdef", HttpStatusCode.Forbidden)]
    public async Task FilesAreNamedByTheirIdAlone(string uuid, HttpStatusCode expected)
    {
        using var folder = new TempFolder();
        await using var server = await ChatServer.Start("127.0.0.1:0", folder.Path, new ChatSettings());
        using var http = new HttpClient();

        var response = await http.GetAsync($"http://{server.Address}/files/{uuid}");
        Assert.Equal(expected, response.StatusCode);
    }

    [Fact]
    public async Task OnlyTheLoopbackRangeIsListenedOn()
    {
        using var folder = new TempFolder();
        await Assert.ThrowsAsync<ArgumentException>(() =>
            ChatServer.Start("0.0.0.0:0", folder.Path, new ChatSettings())
        );
    }

    private static void Record(ChatServer server, string from, string to, string text) =>
        Assert.Equal(0, server.Service.Send(from, new() { To = to, Text = text }).Code);
}
