using System.Net;
using System.Text;
using Orbix;
using Tolvara.Diagnostics;
using Tolvara.Tools;

namespace Tolvara.Tests.Remote;

public sealed class LogUploaderTests : IDisposable
{
    private const string Address = "127.0.0.23";

    private readonly TempFolder _filed = new();
    private readonly LogHost _host;

    public LogUploaderTests() => _host = Task.Run(() => LogHost.Start(Address, _filed.Path)).GetAwaiter().GetResult();

    public void Dispose()
    {
        Task.Run(() => _host.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        _filed.Dispose();
    }

    [Fact]
    public void A_host_that_does_not_answer_gives_one_failure_and_nothing_is_posted()
    {
        using var game = TestGame.Start();
        // Nothing listens there; an ICMP echo would still come back from a loopback address.
        Ping.UsesIcmp = false;
        new SceneObject("Tools").Add<LogUploader>().Host = "127.0.0.24";
        game.Run(1.2);
        EventBus.Raise(LogUploader.TriggerEvent, 7);
        Log.Info("not for anyone");
        game.Step();

        Assert.Single(game.Log.Warnings, warning => warning == "[LogUploader]连接日志服务器失败");
        Assert.Null(SceneSearch.All<LogUploader>()[0].Url);
        Assert.Empty(_host.Posts);
    }

    [Fact]
    public void Lines_after_the_trigger_are_numbered_from_zero_and_posted_in_chunks_of_7168_bytes()
    {
        var host = _host;
        using var game = TestGame.Start();
        Ping.UsesIcmp = false;
        new SceneObject("Tools").Add<LogUploader>().Host = Address;
        game.WaitUntil(() => game.Log.Messages.Contains("[LogUploader]连接日志服务器成功"));
        Log.Info("before the trigger");

        EventBus.Raise(LogUploader.TriggerEvent, 7);
        var stamp = Clock.Now;
        Log.Info(new string('a', 7_168 - Prefix(1, stamp).Length - 2));
        Log.Info(new string('b', 7_169 - Prefix(2, stamp).Length - 2));
        game.WaitUntil(() => host.Posts.Count == 4);

        var bodies = host.Posts.Select(post => Encoding.UTF8.GetString(post.Body)).ToList();
        Assert.All(host.Posts, post => Assert.Equal("7", post.PlayerId));
        Assert.Contains($"{Prefix(0, stamp)}[LogUploader]日志开始上传PlayerId：7\n\n", bodies);
        Assert.Equal(
            [1, 7_168, 7_168],
            host.Posts.Select(post => post.Body.Length).Where(length => length > 100 || length == 1).Order()
        );
        Assert.DoesNotContain(bodies, body => body.Contains("before the trigger", StringComparison.Ordinal));
        Assert.Contains(bodies, body => body.StartsWith(Prefix(1, stamp) + "aaa", StringComparison.Ordinal));
        Assert.Equal(File.ReadAllBytes(host.FileOf("7")).Length, host.Posts.Sum(post => post.Body.Length));
    }

    [Fact]
    public void Only_an_exception_carries_its_stack_and_a_later_trigger_switches_the_player()
    {
        var host = _host;
        using var game = TestGame.Start();
        Ping.UsesIcmp = false;
        Log.SetStackTracePolicy(LogKind.Error, StackTracePolicy.Full);
        new SceneObject("Tools").Add<LogUploader>().Host = Address;
        game.WaitUntil(() => game.Log.Messages.Contains("[LogUploader]连接日志服务器成功"));

        EventBus.Raise(LogUploader.TriggerEvent, "a#b&c\nd");
        Log.Error("an error");
        game.Log.Expect("thrown on purpose");
        Log.Exception(Thrown());
        EventBus.Raise(LogUploader.TriggerEvent, 8);
        Log.Info("for eight");
        game.WaitUntil(() => host.Posts.Count == 5);

        string Of(string text) =>
            Encoding.UTF8.GetString(host.Posts.Single(post => Encoding.UTF8.GetString(post.Body).Contains(text)).Body);
        Assert.Equal(
            "a#b&c\nd",
            host.Posts.Single(post => Encoding.UTF8.GetString(post.Body).Contains("an error")).PlayerId
        );
        Assert.EndsWith("an error\n\n", Of("an error"));
        Assert.Contains(nameof(Thrown), Of("thrown on purpose"));
        Assert.Equal("8", host.Posts.Single(post => Encoding.UTF8.GetString(post.Body).Contains("for eight")).PlayerId);
    }

    [Fact]
    public void The_host_files_every_post_keeps_only_the_latest_in_memory_and_refuses_a_body_no_uploader_sends()
    {
        using var http = new HttpClient();
        var address = $"http://{Address}:{LogHost.Port}/sendlog?9";
        for (int i = 0; i < LogHost.KeptPosts + 20; i++)
            Assert.True(Post(http, address, $"line {i}\n").IsSuccessStatusCode);
        Assert.True(Refused(http, address, new string('x', 1 << 20)), "a body of 1 MiB is refused");

        Assert.Equal(LogHost.KeptPosts, _host.Posts.Count);
        Assert.Equal("line 20\n", Encoding.UTF8.GetString(_host.Posts[0].Body));
        var filed = File.ReadAllText(_host.FileOf("9"));
        Assert.StartsWith("line 0\n", filed);
        Assert.EndsWith($"line {LogHost.KeptPosts + 19}\n", filed);
        Assert.DoesNotContain("xxx", filed);
    }

    [Fact]
    public void Posts_from_a_page_or_with_an_id_too_long_for_a_file_are_refused_with_the_reason_and_nothing_is_filed()
    {
        using var http = new HttpClient();
        var host = $"http://{Address}:{LogHost.Port}/sendlog?";
        (string Case, string Id, string? Origin, HttpStatusCode Status, string Reason)[] cases =
        [
            ("a page of another site", "9", "http://evil.example", HttpStatusCode.Forbidden, "web pages"),
            (
                "a page of the host's own address",
                "9",
                $"http://{Address}:{LogHost.Port}",
                HttpStatusCode.Forbidden,
                "web pages"
            ),
            (
                "an id of 5,000 characters",
                new string('7', 5000),
                null,
                HttpStatusCode.BadRequest,
                "200 characters at most"
            ),
        ];
        foreach (var (name, id, origin, status, reason) in cases)
        {
            using var message = new HttpRequestMessage(HttpMethod.Post, host + id)
            {
                Content = new StringContent("line\n"),
            };
            if (origin is not null)
                message.Headers.Add("Origin", origin);
            var (replied, text) = Answer(http, message);
            Assert.Equal((name, status, true), (name, replied, text.Contains(reason, StringComparison.Ordinal)));
        }
        Assert.Empty(_host.Posts);
        Assert.False(Directory.Exists(_filed.Path) && Directory.EnumerateFiles(_filed.Path).Any());
    }

    private static (HttpStatusCode Status, string Text) Answer(HttpClient http, HttpRequestMessage message)
    {
        using var reply = http.Send(message);
        return (reply.StatusCode, reply.Content.ReadAsStringAsync().GetAwaiter().GetResult());
    }

    private static HttpResponseMessage Post(HttpClient http, string address, string body) =>
        http.PostAsync(address, new StringContent(body)).GetAwaiter().GetResult();

    // The host may answer 413 or drop the connection while the body is still coming: either refuses it.
    private static bool Refused(HttpClient http, string address, string body)
    {
        try
        {
            using var reply = Post(http, address, body);
            return (int)reply.StatusCode == 413;
        }
        catch (HttpRequestException)
        {
            return true;
        }
    }

    // The stamp is taken once: the clock moves on while the test waits for the posts.
    private static string Prefix(int index, DateTime stamp) => $"{index}{stamp:[HH:mm:ss]}";

    private static Exception Thrown()
    {
        try
        {
            throw new InvalidOperationException("thrown on purpose");
        }
        catch (InvalidOperationException exception)
        {
            return exception;
        }
    }
}
