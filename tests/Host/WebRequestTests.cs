using System.Net.Sockets;
using System.Text;
using IPAddress = System.Net.IPAddress;

namespace Tolvara.Tests.Host;

public sealed class WebRequestTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(
        new() { Files = { ["config/a b.txt"] = "authored", ["generated/made.txt"] = "made" } }
    );
    private readonly TcpListener _server = new(IPAddress.Loopback, 0);

    public WebRequestTests() => _server.Start();

    private string Url => $"http://{_server.LocalEndpoint}/login";

    public void Dispose()
    {
        _server.Dispose();
        _game.Dispose();
    }

    [Theory]
    [InlineData("{package}/config/a b.txt", "authored")]
    [InlineData("{package}/made.txt", "made")]
    [InlineData("file://{data}/saved.txt", "saved")]
    [InlineData("{package}/missing.txt", null)]
    [InlineData("{package}/../../../../etc/passwd", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("no address", null)]
    public void Only_the_games_own_files_can_be_read_by_address(string address, string? expected)
    {
        AtomicFile.WriteAllText(Path.Combine(Application.DataDirectory, "saved.txt"), "saved");
        Assert.StartsWith("jar:file://", Package.Address);
        var sending = WebRequest
            .Get(address.Replace("{package}", Package.Address).Replace("{data}", Application.DataDirectory))
            .Send();
        Assert.False(sending.IsCompleted);
        var reply = _game.Await(sending);
        Assert.Equal(expected, reply.IsSuccess ? reply.Text : null);
    }

    [Theory]
    [InlineData("200 OK", null)]
    [InlineData("403 Forbidden", "403 Forbidden")]
    public void A_form_is_posted_and_any_answer_comes_back_with_its_body(string status, string? error)
    {
        var serving = Task.Run(() => AnswerOnce(status, requestEnd: "%3D"));
        var reply = _game.Await(WebRequest.PostForm(Url, [new("user", "a&b"), new("token", "x=")]).Send());
        Assert.EndsWith("\r\n\r\nuser=a%26b&token=x%3D", _game.Await(serving));
        Assert.Equal((error, "hello", "5"), (reply.Error, reply.Text, reply.Headers["content-length"]));
    }

    [Fact]
    public void A_silent_or_absent_server_is_an_error_in_the_reply()
    {
        var request = WebRequest.Get(Url);
        request.Timeout = TimeSpan.FromMilliseconds(100);
        Assert.Equal("The request timed out.", request.SendBlocking().Error);
        _server.Stop();
        Assert.False(_game.Await(request.Send()).IsSuccess);
        Assert.False(WebRequest.Get("http://").SendBlocking().IsSuccess);
    }

    private string AnswerOnce(string status, string requestEnd)
    {
        using var client = _server.AcceptTcpClient();
        var stream = client.GetStream();
        string request = "";
        while (!request.EndsWith(requestEnd) && stream.ReadByte() is >= 0 and var next)
            request += (char)next;
        stream.Write(Encoding.ASCII.GetBytes($"HTTP/1.1 {status}\r\nContent-Length: 5\r\n\r\nhello"));
        return request;
    }
}
