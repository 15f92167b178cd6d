/*
 * Runs an ActivityBackend on a loopback port and checks its replies together with the files it
 * leaves behind. xUnit makes a new instance of the class for each test, so game, data folder and
 * backend are fresh every time. Ask posts to the api with a chosen proof of the player, Post does
 * so as player 7, and Send posts to any route with a chosen Origin. Two tests leave HTTP out and
 * work on ForumPosts and its file directly.
 */
using System.Net;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tolvara.StandIns;

namespace Tolvara.Tests.Activity;

/// <summary>The activity backend as any process of the machine meets it, by HTTP.</summary>
public sealed class ActivityBackendTests : IDisposable
{
    private static readonly HttpClient s_http = new();

    /// <summary>
    /// Field initializers run before the constructor's body, so the game is started by the time the
    /// constructor reads Application.ContentDirectory.
    /// </summary>
    private readonly TestGame _game = TestGame.Start(new() { RealContent = true });
    private readonly TempFolder _data = new();
    private readonly ActivityBackend _backend;

    /// <summary>
    /// Port 0 lets the system choose a free port, so tests cannot collide; they read the real one
    /// from the backend's Address.
    /// </summary>
    public ActivityBackendTests() =>
        _backend = new ActivityBackend(Application.ContentDirectory, _data.Path, 0, "127.0.0.1:0");

    public void Dispose()
    {
        // Goes in reverse order of creation, so the backend has stopped before its data folder is
        // removed.
        _backend.Dispose();
        _data.Dispose();
        _game.Dispose();
    }

    [Fact]
    public void A_request_that_is_not_the_envelope_is_a_bad_request_with_its_reason_and_the_claims_stay_as_they_were()
    {
        (string Body, HttpStatusCode Status, string Reason)[] cases =
        [
            ("{", HttpStatusCode.BadRequest, "not the SDK's envelope"),
            ("not json", HttpStatusCode.BadRequest, "Unexpected character"),
            ("""{"id": "1", "value": {"activityId": 3}}""", HttpStatusCode.BadRequest, "not the SDK's envelope"),
            ("""{"id": "1", "code": "zero"}""", HttpStatusCode.BadRequest, "not the SDK's envelope"),
            ("""{"id": "2", "value": "{\"activityId\": \"lantern-festival\"}"}""", HttpStatusCode.OK, "Paper lantern"),
        ];
        // The valid claim comes last, so its success also shows that the four refused bodies did
        // not disturb the backend. Post signs in player 7, which leaves the body as the sole
        // reason for a refusal.
        foreach (var (body, status, reason) in cases)
        {
            var (replied, text) = Post(body);
            // The body stands on both sides so that a failure names its case.
            Assert.Equal((body, status), (body, replied));
            Assert.Contains(reason, text);
        }
        Assert.Single(Directory.GetFiles(_data.Path, "claims.json", SearchOption.AllDirectories));
        Assert.Contains("lantern-festival", File.ReadAllText(Path.Join(_data.Path, "StandIns/activity/claims.json")));
    }

    [Fact]
    public void The_forum_takes_posts_of_its_size_from_the_sdk_and_pages_of_its_own_and_keeps_nothing_else()
    {
        var posts = Path.Join(_data.Path, "StandIns/activity/forum-posts.jsonl");
        var forum = new Uri(_backend.Address, "tolvara/article/publish");
        // The backend's own Origin, used for the accepted post below. The second case has the same
        // port under another host name, so comparing ports alone would wrongly let it through.
        var own = _backend.Origin;
        (string Case, Uri Route, string? Origin, string Body, HttpStatusCode Status)[] cases =
        [
            ("a page of another site", forum, "http://127.0.0.1:1", """{"title":"spam"}""", HttpStatusCode.Forbidden),
            (
                "a page named here",
                forum,
                $"http://lantern.example:{_backend.Address.Port}",
                "{}",
                HttpStatusCode.Forbidden
            ),
            (
                "a page of another site's api",
                new Uri(_backend.Address, "api/ReceiveActivityAwards?uid=7"),
                "http://evil.example",
                Claim,
                HttpStatusCode.Forbidden
            ),
            (
                "a post too large",
                forum,
                null,
                $$"""{"title":"{{new string('x', ForumPosts.PostBytes)}}"}""",
                HttpStatusCode.RequestEntityTooLarge
            ),
            ("text in place of a post", forum, null, new string('x', 20 << 20), HttpStatusCode.RequestEntityTooLarge),
        ];
        // The oversized title alone has PostBytes characters, and the JSON around it adds 12, so
        // that body is just past the limit. The last case is far past it, to show that size does
        // not cost memory.
        foreach (var (name, route, origin, body, status) in cases)
        {
            var before = GC.GetTotalAllocatedBytes(precise: true);
            Assert.Equal((name, status), (name, Send(route, origin, body)));
            // The counter covers the whole process, client and backend alike. Two bytes per
            // character are allowed for sending: 20 << 20 characters allow 40 MiB, plus the 4 MiB
            // below. Holding the whole body once more as a string would take another 40 MiB and
            // fail.
            var allocated = GC.GetTotalAllocatedBytes(precise: true) - before - 2L * body.Length;
            Assert.True(allocated < 4 << 20, $"{name}: {allocated} bytes were allocated beyond the body's own");
        }
        // Neither file may exist yet, which shows that the refused requests were stopped before
        // anything was stored, even the one with a valid claim.
        Assert.False(File.Exists(posts));
        Assert.False(File.Exists(Path.Join(_data.Path, "StandIns/activity/claims.json")));

        Assert.Equal(HttpStatusCode.OK, Send(forum, own, """{"title":"Lanterns tonight"}"""));
        // Without an Origin header the request counts as the SDK's, not a page's, and is taken.
        Assert.Equal(HttpStatusCode.OK, Send(forum, null, """{"title":"Ferry at dawn"}"""));
        Assert.Equal(2, File.ReadAllLines(posts).Length);
    }

    [Fact]
    public void A_full_forum_refuses_the_next_post_and_keeps_the_others_and_their_numbers()
    {
        var path = Path.Join(_data.Path, "posts.jsonl");
        var forum = new ForumPosts(path, fileBytes: 220);
        Dictionary<string, string> post = new() { ["title"] = "Lanterns at the harbour" };
        // The file limit of 220 bytes has room for three of these posts; the fourth gets null in
        // place of a number.
        Assert.Equal([1, 2, 3, null], Enumerable.Range(0, 4).Select(_ => forum.Publish("tolvara", post)).ToArray());
        var kept = File.ReadAllBytes(path);
        Assert.Equal(3, kept.Count(b => b == '\n'));

        // A line that a crash cut short was never acknowledged; the numbers go on after a restart.
        File.WriteAllBytes(path, kept[..^10]);
        // The cut leaves two whole lines and part of a third, so the next number is 3 again and
        // not 4. The larger limit keeps a full file from being the reason for a refusal.
        var again = new ForumPosts(path, fileBytes: 400);
        Assert.Equal(3, again.Publish("tolvara", post));
        // Three lines, the last of them complete, show that the new post took the place of the
        // fragment and was not appended to it.
        Assert.Equal(3, File.ReadAllLines(path).Length);
        Assert.EndsWith("Lanterns at the harbour\"}}", File.ReadAllLines(path)[^1]);
    }

    [Fact]
    public void The_posts_that_the_forum_kept_in_one_list_go_on_as_lines_with_their_numbers()
    {
        var path = Path.Join(_data.Path, "posts.jsonl");
        // The older form is a single JSON array in posts.json, beside the posts.jsonl that the
        // forum is given.
        File.WriteAllText(
            Path.ChangeExtension(path, ".json"),
            """[{"product":"tolvara","params":{"title":"Ferry at dawn"}},{"product":"tolvara","params":{"title":"Kites"}}]"""
        );

        // Two posts are taken over from the list, so the new one is number 3.
        Assert.Equal(3, new ForumPosts(path).Publish("tolvara", new() { ["title"] = "Lanterns" }));
        Assert.Equal(3, File.ReadAllLines(path).Length);
        Assert.Contains("Ferry at dawn", File.ReadAllLines(path)[0]);
        // The list is gone once its posts are lines, so a later start cannot take them over twice.
        Assert.False(File.Exists(Path.ChangeExtension(path, ".json")));
    }

    [Fact]
    public void Store_signatures_and_awards_go_only_to_the_player_that_the_hosting_game_signed_in()
    {
        var claims = Path.Join(_data.Path, "StandIns/activity/claims.json");
        var read = Signature("GET", "");
        var upload = Signature("POST", """{"Content-Length": "3", "Content-MD5": "x"}""");
        var status = """{"id": "3", "value": "[3]"}""";
        // Shares the content and data folders with the first backend, so a refusal of its proof
        // shows that proofs belong to one backend instance and not to the stored data.
        using var other = new ActivityBackend(Application.ContentDirectory, _data.Path, 0, "127.0.0.1:0");
        (string Row, string Method, string Body, Action<HttpRequestMessage> Prove)[] rows =
        [
            ("a read signature for no player", "getActivityData", read, _ => { }),
            ("an upload signature for no player", "GetActivityDataWithGameUserInfo", upload, _ => { }),
            ("an award for the uid of the query", "ReceiveActivityAwards?uid=7", Claim, _ => { }),
            ("the awards of the uid of the query", "GetActivityAwardsStatus?uid=7", status, _ => { }),
            ("a player named without a proof", "ReceiveActivityAwards", Claim, r => r.Headers.Add("X-Player", "7")),
            (
                "a proof made for another uid",
                "ReceiveActivityAwards",
                Claim,
                request =>
                {
                    // Signs in as 8 and then swaps just the player header to 7, so the rest of the
                    // proof no longer fits the player named.
                    _backend.SignIn(request, "8");
                    request.Headers.Remove(ActivityBackend.PlayerHeader);
                    request.Headers.Add(ActivityBackend.PlayerHeader, "7");
                }
            ),
            ("a proof of another game's backend", "ReceiveActivityAwards", Claim, r => other.SignIn(r, "7")),
        ];
        foreach (var (row, method, body, prove) in rows)
        {
            var (code, text) = Ask(method, body, prove);
            // Every row must fail for want of a player: with status 401, the reason in the text,
            // no value, and no claims file.
            Assert.Equal((row, HttpStatusCode.Unauthorized), (row, code));
            Assert.Contains("needs the signed-in player", text);
            Assert.Null(JObject.Parse(text).Value<string>("value"));
            // Checked within the loop, so the first row that stores a claim is the one named.
            Assert.False(File.Exists(claims), row);
        }

        // The player's own claim is granted once, and the signatures are given to the player.
        Assert.Contains("Paper lantern", Ask("ReceiveActivityAwards", Claim, r => _backend.SignIn(r, "7")).Text);
        // The same claim sent again must find the first one recorded.
        Assert.Contains("claimed already", Ask("ReceiveActivityAwards", Claim, r => _backend.SignIn(r, "7")).Text);
        Assert.NotNull(SignatureIn(Ask("getActivityData", read, r => _backend.SignIn(r, "7")).Text));
        Assert.NotNull(SignatureIn(Ask("getActivityData", upload, r => _backend.SignIn(r, "7")).Text));
    }

    /// <summary>A data request for the store's signature of a picture, read or uploaded.</summary>
    private static string Signature(string method, string header)
    {
        // The header is itself JSON text, inside data that is turned into text for the envelope's
        // value, so the request is nested three deep. SignatureIn unwraps the reply in the same
        // manner, through value and result.
        var data = new
        {
            url = "https://game.example/api/storage/signature",
            method,
            @params = new
            {
                businessType = "moment",
                path = "7/picture.png",
                header,
            },
        };
        return JsonConvert.SerializeObject(new { id = "4", value = JsonConvert.SerializeObject(data) });
    }

    /// <summary>The signature that a reply to <see cref="Signature"/> gives, if any.</summary>
    private static string? SignatureIn(string reply) =>
        JObject.Parse(reply).Value<string>("value") is { } value
        && JObject.Parse(value).Value<string>("result") is { } result
            ? JObject.Parse(result).Value<string>("signature")
            : null;

    private (HttpStatusCode Status, string Text) Ask(string method, string body, Action<HttpRequestMessage> prove)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(_backend.Address, $"api/{method}"))
        {
            Content = new StringContent(body, Encoding.UTF8, "application/json"),
        };
        // Runs last before sending, so a test can add, replace or leave out the proof on an
        // otherwise finished request.
        prove(request);
        using var reply = s_http.Send(request);
        // Send has already buffered the reply's content, so blocking here does not wait for the
        // network.
        return (reply.StatusCode, reply.Content.ReadAsStringAsync().GetAwaiter().GetResult());
    }

    /// <summary>
    /// The value is a string that holds JSON, not an object; the bad-request test shows that an
    /// object is refused.
    /// </summary>
    private const string Claim = """{"id": "2", "value": "{\"activityId\": \"lantern-festival\"}"}""";

    /// <summary>
    /// Posts as text/plain, a type that browsers let a page send to another site without a
    /// preflight, so the backend's own check of Origin has to refuse it.
    /// </summary>
    private HttpStatusCode Send(Uri route, string? origin, string body)
    {
        using var message = new HttpRequestMessage(HttpMethod.Post, route)
        {
            Content = new StringContent(body, Encoding.UTF8, "text/plain"),
        };
        if (origin is not null)
            message.Headers.Add("Origin", origin);
        // Any failed request counts as too large here, so a lost connection still fails the cases
        // that expect another status.
        try
        {
            using var reply = s_http.Send(message);
            return reply.StatusCode;
        }
        catch (HttpRequestException)
        {
            // The server answered and closed before the whole body was sent.
            return HttpStatusCode.RequestEntityTooLarge;
        }
    }

    /// <summary>
    /// Always proves player 7, so that tests of the body do not stop at the sign-in.
    /// </summary>
    private (HttpStatusCode, string) Post(string body) =>
        Ask("ReceiveActivityAwards", body, request => _backend.SignIn(request, "7"));
}
