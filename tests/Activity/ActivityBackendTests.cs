using System.Net;
using System.Text;
using Tolvara.StandIns;

namespace Tolvara.Tests.Activity;

/// <summary>The activity backend as any process of the machine meets it, by HTTP.</summary>
public sealed class ActivityBackendTests : IDisposable
{
    private static readonly HttpClient s_http = new();

    private readonly TestGame _game = TestGame.Start(new() { RealContent = true });
    private readonly TempFolder _data = new();
    private readonly ActivityBackend _backend;

    public ActivityBackendTests() =>
        _backend = new ActivityBackend(Application.ContentDirectory, _data.Path, 0, "127.0.0.1:0");

    public void Dispose()
    {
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
        foreach (var (body, status, reason) in cases)
        {
            var (replied, text) = Post(body);
            Assert.Equal((body, status), (body, replied));
            Assert.Contains(reason, text);
        }
        Assert.Single(Directory.GetFiles(_data.Path, "claims.json", SearchOption.AllDirectories));
        Assert.Contains("lantern-festival", File.ReadAllText(Path.Join(_data.Path, "StandIns/activity/claims.json")));
    }

    private (HttpStatusCode, string) Post(string body)
    {
        using var reply = s_http
            .PostAsync(
                new Uri(_backend.Address, "api/ReceiveActivityAwards?uid=7"),
                new StringContent(body, Encoding.UTF8, "application/json")
            )
            .GetAwaiter()
            .GetResult();
        return (reply.StatusCode, reply.Content.ReadAsStringAsync().GetAwaiter().GetResult());
    }
}
