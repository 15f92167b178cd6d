using System.Globalization;
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tolvara.StandIns.DataService;

/// <summary>
/// The publisher's data service on a loopback address, over TLS under a certificate of its own: it checks the
/// signature of each role-data post, which covers all its fields, and its time, which must be now, and answers how
/// many distinct days that uid and role have been posted. It keeps the days and nothing else of a post; a body longer
/// than any post is refused unread, and a post from a page is refused.
/// </summary>
public sealed class DataServer : IDisposable
{
    public const string Route = "/api/user/roleAccumulateData";

    /// <summary>
    /// How far a post's time may lie from the service's clock: a post is made as it is sent, so that a post seen once
    /// neither counts a day that has gone nor stands for long.
    /// </summary>
    public static readonly TimeSpan Freshness = TimeSpan.FromMinutes(5);

    /// <summary>What a post's signature names first, so that no signature of another kind stands for it.</summary>
    public const string SignedMethod = "roleAccumulateData";

    private readonly WebApplication _app;
    private readonly RoleDays _days;
    private readonly DataServiceSettings _settings;
    private readonly TimeProvider? _time;
    private int _posts;
    private string? _lastBody;

    /// <exception cref="ArgumentException">The address is not on the loopback range.</exception>
    /// <exception cref="IOException">Something else listens there.</exception>
    /// <param name="time">What a post's time is held against; the game's clock, which its scripts stamp posts by, unless given.</param>
    public DataServer(string address, string folder, DataServiceSettings settings, TimeProvider? time = null)
    {
        _time = time;
        if (!IPEndPoint.TryParse(address, out var endPoint) || !IPAddress.IsLoopback(endPoint.Address))
            throw new ArgumentException($"The data service listens on the loopback range only, not on {address}.");
        _settings = settings;
        _days = new RoleDays(Path.Combine(folder, "roles.json"));
        Certificate = SelfSignedCertificate.LoadOrMake(Path.Combine(folder, CertificateFile));
        _app = LoopbackHost.Build(
            "data service",
            new ServerLimits { BodyBytes = settings.BodyBytes },
            builder => builder.WebHost.UseUrls($"https://{endPoint}"),
            Certificate
        );
        _app.MapPost(Route, Answer);
        LoopbackHost.Start(_app);
        Url = new Uri(new Uri(_app.Urls.First()), Route).ToString();
    }

    /// <summary>Where, in its folder, the service keeps its certificate.</summary>
    public const string CertificateFile = "tls.pfx";

    /// <summary>The endpoint as bound: a requested port 0 has become a real one.</summary>
    public string Url { get; }

    /// <summary>What its TLS side presents.</summary>
    public X509Certificate2 Certificate { get; }

    /// <summary>The certificate's SHA-256 fingerprint, which a client of this machine trusts it by.</summary>
    public string Fingerprint => Certificate.GetCertHashString(HashAlgorithmName.SHA256);

    /// <summary>How many posts came.</summary>
    public int Posts => Volatile.Read(ref _posts);

    /// <summary>The last body posted, as it came.</summary>
    public string? LastBody => Volatile.Read(ref _lastBody);

    public void Dispose() => LoopbackHost.Stop(_app);

    private async Task<IResult> Answer(HttpRequest request)
    {
        // A page of a browser names itself; the game's own posts come from no page.
        if (request.Headers.Origin.Count > 0)
            return Results.Text(
                """{"code": 1003, "msg": "the data service takes no posts from a page"}""",
                "application/json",
                null,
                StatusCodes.Status403Forbidden
            );
        string body = await new StreamReader(request.Body, Encoding.UTF8).ReadToEndAsync();
        Volatile.Write(ref _lastBody, body);
        Interlocked.Increment(ref _posts);
        if (_settings.Failing)
            return Results.Text(
                """{"code": 500, "msg": "the data service is failing"}""",
                "application/json",
                null,
                500
            );
        if (Read(body) is not { } post)
            return Refused("the body is not a role-data post");
        if (_settings.Secret.Length == 0 || !ExpiringSignature.Matches(Signature(post), post.Sign))
            return Refused("the signature does not match");
        if ((Now - DateTimeOffset.FromUnixTimeSeconds(post.Time)).Duration() > Freshness)
            return Refused("the post's time is not now");
        int days = _days.Add(post.Uid, post.Role, DateTimeOffset.FromUnixTimeSeconds(post.Time));
        return Results.Text($$"""{"code": 0, "days": {{days}}}""", "application/json");
    }

    private DateTimeOffset Now =>
        _time?.GetUtcNow() ?? new DateTimeOffset(DateTime.SpecifyKind(Clock.UtcNow, DateTimeKind.Utc));

    /// <summary>The signature of every field of the post but the signature itself, under the shared secret.</summary>
    private string Signature(Post post) =>
        new ExpiringSignature(_settings.Secret).Sign(
            SignedMethod,
            post.ClientId,
            post.AppId,
            post.Uid,
            post.Role,
            post.Time.ToString(CultureInfo.InvariantCulture)
        );

    private static IResult Refused(string message) =>
        Results.Text(
            $$"""{"code": 1001, "msg": {{JsonConvert.ToString(message)}}}""",
            "application/json",
            null,
            StatusCodes.Status400BadRequest
        );

    private readonly record struct Post(string ClientId, string AppId, string Uid, string Role, long Time, string Sign);

    private static Post? Read(string body)
    {
        try
        {
            if (JsonConvert.DeserializeObject<JObject>(body) is not { } json)
                return null;
            if (json["time"] is not { Type: JTokenType.Integer } time || (long)time is < 0 or > 253402300799)
                return null;
            if (Text(json, "uid") is not { } uid || Text(json, "roleId") is not { } role)
                return null;
            if (Text(json, "clientId") is not { } client || Text(json, "appId") is not { } app)
                return null;
            return Text(json, "sign") is { } sign ? new Post(client, app, uid, role, (long)time, sign) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string? Text(JObject json, string name) =>
        json[name] is { Type: JTokenType.String } value ? (string?)value : null;
}
