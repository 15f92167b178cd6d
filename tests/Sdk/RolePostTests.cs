/*
 * Posts a role's login days from the scene component SDKPost to a local HTTPS service and checks
 * both ends. An event with "uid|role|time" starts a post, the component signs and sends it, and
 * the service's answer comes back as another event, which the constructor collects in _results.
 * The clock is set by hand, so days pass when a test says so. Tests of the service itself skip the
 * component and send bodies through an HttpClient that accepts the service's certificate.
 */
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json.Linq;
using Orbix;
using Orbix.HalvoSDK;
using Tolvara.StandIns.DataService;

namespace Tolvara.Tests.Sdk;

/// <summary>A role's login days posted by the scene component to the data service, on a port of the test's own.</summary>
public sealed class RolePostTests : IDisposable
{
    private const string Secret = "Zq7Wh4Lh6El2Iw9Oe2Kh2Is4Dv0Vg1Rs1Md3Ri6Vv4Ut2Tc9Lw7Gr9It8Mh9Kk5Q";

    private readonly TestGame _game = TestGame.Start();
    private readonly TempFolder _folder = new();

    /// <summary>The first post's time, at midnight, so that an hour later is the same day.</summary>
    private const long Midnight = 1767225600;

    /// <summary>
    /// The server holds this same object, so a test can change the secret or make the service fail
    /// while it runs.
    /// </summary>
    private readonly DataServiceSettings _settings = new() { Secret = Secret };
    private readonly ManualClock _clock = new(DateTimeOffset.FromUnixTimeSeconds(Midnight));
    private readonly DataServer _server;
    private readonly List<string> _results = [];
    private readonly SDKPost _post;

    /// <summary>
    /// Order matters: port 0 lets the system choose a free port, so the address and the
    /// certificate's fingerprint are known only once the server exists. The result event is
    /// registered before a test can post.
    /// </summary>
    public RolePostTests()
    {
        _server = new DataServer("127.0.0.1:0", _folder.Path, _settings, _clock);
        WebRequest.TrustLoopbackCertificate(_server.Fingerprint);
        EventBus.Register(SDKPost.ResultEvent, result => _results.Add((string)result!));
        _post = new SceneObject("Post").Add<SDKPost>();
        (_post.SDKLoginDaysUrl, _post.secret) = (_server.Url, Secret);
    }

    /// <summary>
    /// The game goes first, so that its component stops before the server and the folder it writes
    /// to are gone.
    /// </summary>
    public void Dispose()
    {
        _game.Dispose();
        _server.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void A_signed_post_counts_the_distinct_days_of_a_uid_and_role()
    {
        Post("10001|ayla|1767225600");
        // Kept now because each later post replaces LastBody.
        var body = JObject.Parse(_server.LastBody!);
        // The first step leads to 01:00 of the same day, the second to the next midnight. The
        // counts for ayla are therefore 1, 1 and 2, and bren starts at 1 for himself.
        foreach (var hours in new[] { 1, 23 })
        {
            _clock.Advance(TimeSpan.FromHours(hours));
            Post($"10001|ayla|{_clock.GetUtcNow().ToUnixTimeSeconds()}");
        }
        Post($"10001|bren|{_clock.GetUtcNow().ToUnixTimeSeconds()}");

        Assert.StartsWith("https://127.0.0.1:", _server.Url);
        Assert.Equal([1, 1, 2, 1], _results.Select(result => (int)JObject.Parse(result)["days"]!));
        Assert.Equal(["clientId", "appId", "time", "sign", "uid", "roleId"], body.Properties().Select(p => p.Name));
        // The ids travel as JSON strings and the time as a number; a change of type would pass a
        // comparison of the values alone.
        Assert.Equal(
            (JTokenType.String, "32", JTokenType.String, "288", JTokenType.Integer, "10001", "ayla"),
            (
                body["clientId"]!.Type,
                (string?)body["clientId"],
                body["appId"]!.Type,
                (string?)body["appId"],
                body["time"]!.Type,
                (string?)body["uid"],
                (string?)body["roleId"]
            )
        );
        // Each value is preceded by its length, as in "4:ayla" or "10:1767225600", so the
        // signature fixes where one ends and the next begins. The text is built here by hand, not
        // by SDKPost.Sign, so that a change in the component's signing shows up.
        var signed = "roleAccumulateData\n2:32\n3:288\n5:10001\n4:ayla\n10:1767225600";
        string expected = Convert.ToHexStringLower(
            HMACSHA256.HashData(Encoding.UTF8.GetBytes(Secret), Encoding.UTF8.GetBytes(signed))
        );
        Assert.Equal(expected, (string?)body["sign"]);
        Assert.DoesNotContain(_game.Log.Entries, entry => entry.Message.Contains(Secret, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("10001|ayla")]
    [InlineData("10001|ayla|soon")]
    [InlineData(null)]
    public void A_payload_without_uid_role_and_a_whole_time_posts_nothing(string? payload)
    {
        EventBus.Raise(SDKPost.PostEvent, payload);
        // There is no event to wait for when nothing is sent, so half a second is given in which a
        // wrong post would show.
        _game.Run(0.5);
        Assert.Equal(0, _server.Posts);
        Assert.Empty(_results);
    }

    [Fact]
    public void The_services_refusals_and_failures_reach_scripts_and_a_refused_connection_is_only_logged()
    {
        // Only the component's copy changes, so the service computes another signature and answers
        // with code 1001.
        _post.secret = "not the shared secret";
        Post("10001|ayla|1767225600");
        Assert.Equal(1001, (int)JObject.Parse(_results[^1])["code"]!);

        // The component still signs with the wrong secret, so 500 in place of 1001 shows that this
        // switch is looked at before the signature.
        _settings.Failing = true;
        Post("10001|ayla|1767225600");
        Assert.Equal(500, (int)JObject.Parse(_results[^1])["code"]!);

        _server.Dispose();
        // Raised directly because Post waits for a result, and a refused connection gives none.
        // The count of two at the end confirms that. Dispose will call the server's Dispose a
        // second time.
        EventBus.Raise(SDKPost.PostEvent, "10001|ayla|1767225600");
        _game.WaitUntil(() => _game.Log.Errors.Any(line => line.StartsWith("SDKPost", StringComparison.Ordinal)));
        Assert.Equal(2, _results.Count);
    }

    [Fact]
    public void The_service_speaks_only_tls_under_its_own_certificate_and_refuses_a_body_longer_than_a_post_unread()
    {
        var https = new Uri(_server.Url);
        var plain = new UriBuilder(https) { Scheme = "http" }.Uri;
        using var trusting = Trusting();
        using var stock = new HttpClient();
        // Short enough to be read, but not JSON, so the service takes it in and answers 400.
        var post = new string('x', 200);
        (string Case, HttpClient Client, Uri Address, string Body, string Outcome)[] cases =
        [
            ("plain HTTP", stock, plain, post, "refused"),
            ("a client that trusts only the system's authorities", stock, https, post, "refused"),
            // Refused unread, the body's rest may meet a closed connection before the answer is read.
            ("a body of 1 MiB", trusting, https, new string('x', 1 << 20), "413 or refused"),
            ("a post that is no role data", trusting, https, post, "400"),
        ];
        // An outcome may name alternatives, as "413 or refused" does. The case's name is paired
        // with the result so that a failure tells which case it was.
        foreach (var (name, client, address, body, outcome) in cases)
            Assert.Contains((name, Outcome(client, address, body)), outcome.Split(" or ").Select(one => (name, one)));
        // Just the last case was read as a post; the refused connections and the oversized body
        // were not counted.
        Assert.Equal(1, _server.Posts);
        Assert.Equal(post, _server.LastBody);
    }

    [Fact]
    public void A_post_that_the_game_did_not_sign_for_its_uid_role_and_time_now_is_refused_and_adds_no_day()
    {
        using var client = Trusting();
        // Ten minutes past the first post's time, with the clock moved to match, so that the
        // honest body is current.
        var now = Midnight + 600;
        _clock.Advance(TimeSpan.FromSeconds(600));
        var honest = Body("10001", "ayla", now, SDKPost.Sign("10001", "ayla", $"{now}", Secret));
        // Covers the client id, the time and the secret but neither uid nor role, so it would fit
        // any player at that moment.
        var timeOnly = Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes($"32{now}{Secret}")));
        (string Row, string Body, string? Origin, int Status, string Line)[] rows =
        [
            ("a page's post", honest, "https://lantern.example", 403, "takes no posts from a page"),
            ("a page of this machine", honest, "https://127.0.0.1", 403, "takes no posts from a page"),
            ("another player's uid", honest.Replace("10001", "10002"), null, 400, "the signature does not match"),
            ("another role", honest.Replace("ayla", "bren"), null, 400, "the signature does not match"),
            ("a signature of the time alone", Body("10002", "bren", now, timeOnly), null, 400, "does not match"),
            ("a backdated day", Signed("10001", "ayla", now - 3 * 86400), null, 400, "the post's time is not now"),
            ("a day ahead", Signed("10001", "ayla", now + 86400), null, 400, "the post's time is not now"),
            ("no secret to sign with", honest, null, 400, "the signature does not match"),
        ];
        // Each row changes one thing about an acceptable post. A refusal needs the right status
        // and reason, and roles.json must still not exist, which shows that no day was stored.
        foreach (var (row, body, origin, status, line) in rows)
        {
            _settings.Secret = row == "no secret to sign with" ? "" : Secret;
            using var request = new HttpRequestMessage(HttpMethod.Post, _server.Url)
            {
                Content = new StringContent(body),
            };
            if (origin is not null)
                request.Headers.Add("Origin", origin);
            using var response = client.Send(request);
            var text = new StreamReader(response.Content.ReadAsStream()).ReadToEnd();
            Assert.Equal((row, status), (row, (int)response.StatusCode));
            Assert.Contains(line, text);
            Assert.False(File.Exists(Path.Join(_folder.Path, "roles.json")), row);
        }
        _settings.Secret = Secret;
        // The unchanged honest body is accepted at the end, so the refusals above came from what
        // each row changed and not from the body itself.
        Assert.Equal(
            System.Net.HttpStatusCode.OK,
            client
                .Send(new HttpRequestMessage(HttpMethod.Post, _server.Url) { Content = new StringContent(honest) })
                .StatusCode
        );
        Assert.Contains("ayla", File.ReadAllText(Path.Join(_folder.Path, "roles.json")));
    }

    private static string Signed(string uid, string role, long time) =>
        Body(uid, role, time, SDKPost.Sign(uid, role, $"{time}", Secret));

    private static string Body(string uid, string role, long time, string sign) =>
        $$"""{"clientId":"32","appId":"288","time":{{time}},"sign":"{{sign}}","uid":"{{uid}}","roleId":"{{role}}"}""";

    /// <summary>
    /// Accepts one certificate, the one whose SHA-256 hash is the server's fingerprint, whatever
    /// the system's authorities say. A missing certificate compares as null and is turned down.
    /// </summary>
    private HttpClient Trusting() =>
        new(
            new HttpClientHandler
            {
                ServerCertificateCustomValidationCallback = (_, certificate, _, _) =>
                    certificate?.GetCertHashString(HashAlgorithmName.SHA256) == _server.Fingerprint,
            }
        );

    /// <summary>
    /// Reduces an attempt to a word or a status code. An HttpRequestException means that no answer
    /// arrived, be it a failed TLS handshake or a closed connection, and counts as "refused".
    /// </summary>
    private static string Outcome(HttpClient client, Uri address, string body)
    {
        try
        {
            using var response = client.PostAsync(address, new StringContent(body)).GetAwaiter().GetResult();
            return response.IsSuccessStatusCode ? "accepted" : $"{(int)response.StatusCode}";
        }
        catch (HttpRequestException)
        {
            return "refused";
        }
    }

    [Fact]
    public void A_destroyed_component_posts_no_more()
    {
        var second = new SceneObject("Second").Add<SDKPost>();
        (second.SDKLoginDaysUrl, second.secret) = (_server.Url, Secret);
        second.Owner.Destroy();
        // Destroy takes effect with the next step, so the component is gone before the event is
        // raised.
        _game.Step();
        Post("10001|ayla|1767225600");
        // Post returns at the first result; the extra half second leaves time for a second post to
        // arrive, which would make the count 2.
        _game.Run(0.5);
        Assert.Equal(1, _server.Posts);
    }

    [Fact]
    public void Only_strings_are_listed()
    {
        // Entries that are not strings are skipped, a lone string becomes a list of one, and null
        // or another type gives an empty list.
        Assert.Equal(["a", "b"], SDKPost.ObjectToListString(new List<object?> { "a", 3, null, "b" }));
        Assert.Equal(["a"], SDKPost.ObjectToListString("a"));
        Assert.Empty(SDKPost.ObjectToListString(null));
        Assert.Empty(SDKPost.ObjectToListString(4));
    }

    private void Post(string payload)
    {
        // Taken before the event is raised, so the wait ends on the result of this post and not on
        // an earlier one. Posts made through here thus run one after another.
        int before = _results.Count;
        EventBus.Raise(SDKPost.PostEvent, payload);
        _game.WaitUntil(() => _results.Count > before);
    }
}
