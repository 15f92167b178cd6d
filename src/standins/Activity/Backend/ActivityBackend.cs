using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Newtonsoft.Json;

namespace Tolvara.StandIns;

/// <summary>
/// The activity SDK's server, on a loopback port of its own: it answers each request once, echoing its id, and serves
/// the activity pages. Replies may be held back at random, so that they overtake one another.
/// </summary>
public sealed class ActivityBackend : IDisposable
{
    /// <summary>What the live show plays, from the content.</summary>
    public const string LiveShowVideo = "Movie/dawn.mkv";

    /// <summary>Where the clips that it serves to the audio player are, in the content.</summary>
    public const string AudioFolder = "audio/";

    private readonly WebApplication _app;
    private readonly ActivityAnswers _answers;
    private readonly ForumMedia _forum;
    private readonly string _pages;
    private readonly int _delayMs;

    /// <param name="contentDirectory">Where the catalogue and the pages are.</param>
    /// <param name="dataDirectory">Where the claims are kept.</param>
    /// <param name="address">A loopback host and port; a taken port gives way to a free one, with a warning.</param>
    /// <param name="secureAddress">Where it also serves TLS, under a certificate of its own; none serves no TLS.</param>
    public ActivityBackend(
        string contentDirectory,
        string dataDirectory,
        int delayMs,
        string address,
        string? secureAddress = null
    )
    {
        var catalog = ActivityCatalog.Load(contentDirectory);
        _answers = new ActivityAnswers(
            catalog,
            new ClaimStore(Path.Combine(dataDirectory, "StandIns/activity/claims.json"))
        );
        _pages = Path.GetFullPath(Path.Combine(contentDirectory, ActivityCatalog.Folder, "pages"));
        _delayMs = delayMs;
        _forum = new ForumMedia(catalog, dataDirectory);
        Certificate = secureAddress is null
            ? null
            : SelfSignedCertificate.LoadOrMake(Path.Combine(dataDirectory, "StandIns/activity/tls.pfx"));
        _app = Started(address, secureAddress);
        Address = new Uri(_app.Urls.First(url => url.StartsWith("http:", StringComparison.Ordinal)));
        SecureAddress = _app.Urls.FirstOrDefault(url => url.StartsWith("https:", StringComparison.Ordinal))
            is { } secure
            ? new Uri(secure)
            : null;
    }

    /// <summary>The TLS side's scheme, host and port, when it serves one.</summary>
    public Uri? SecureAddress { get; }

    /// <summary>What the TLS side presents; the SDK's own connections trust it alone besides the system's.</summary>
    public X509Certificate2? Certificate { get; }

    /// <summary>The address that serves a shared picture kept under <see cref="ForumMedia.SharedFolder"/>.</summary>
    public Uri SharedUrl(string file) => new(SecureAddress ?? Address, $"shared/{Uri.EscapeDataString(file)}");

    /// <summary>Where the backend serves TLS unless its settings say otherwise.</summary>
    public const string DefaultSecureAddress = "127.0.0.1:47141";

    /// <summary>Where the backend listens unless its settings say otherwise.</summary>
    public const string DefaultAddress = "127.0.0.1:47140";

    /// <summary>The plain and the TLS address in the content's "backend.json", or the defaults.</summary>
    public static (string Plain, string Secure) ConfiguredAddresses()
    {
        var file = ContentRoots.Find(Path.Combine(ActivityCatalog.Folder, "backend.json"));
        var settings = file is null ? [] : Newtonsoft.Json.Linq.JObject.Parse(GameFiles.ReadAllText(file));
        return (
            settings.Value<string>("Address") ?? DefaultAddress,
            settings.Value<string>("SecureAddress") ?? DefaultSecureAddress
        );
    }

    /// <summary>Scheme, host and port, with a trailing slash.</summary>
    public Uri Address { get; }

    public string Origin => Address.GetLeftPart(UriPartial.Authority);

    public Uri PageUrl(string page) => new(Address, $"pages/{page}");

    public void Dispose() => LoopbackHost.Stop(_app);

    private async Task Answer(HttpContext context, string method, string? uid)
    {
        var request = await new StreamReader(context.Request.Body).ReadToEndAsync();
        Envelope envelope;
        try
        {
            envelope = JsonConvert.DeserializeObject<Envelope>(request) ?? new Envelope();
        }
        catch (JsonException malformed)
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            await context.Response.WriteAsync($"The request is not the SDK's envelope: {malformed.Message}");
            return;
        }
        if (_delayMs > 0)
            await Task.Delay(Random.Shared.Next(_delayMs + 1));
        var (value, code, message) = _answers.For(method, envelope.value, uid ?? "");
        context.Response.ContentType = "application/json";
        await context.Response.WriteAsync(
            JsonConvert.SerializeObject(
                new Envelope
                {
                    id = envelope.id,
                    value = value,
                    code = code,
                    message = message,
                }
            )
        );
    }

    // Another process may take a port between its probe and the bind, as two games that start together do: the
    // backend then starts again on free ports.
    private WebApplication Started(string address, string? secureAddress)
    {
        var app = Serve(Listening(address, secureAddress));
        try
        {
            LoopbackHost.Start(app);
            return app;
        }
        catch (Exception exception) when (IsAddressInUse(exception))
        {
            LoopbackHost.Stop(app);
            Log.Warning(
                $"The activity backend's address {address} was taken as it started; it listens on a free port."
            );
            var again = Serve(Listening(AnyPort(address), secureAddress is null ? null : AnyPort(secureAddress)));
            LoopbackHost.Start(again);
            return again;
        }
    }

    private WebApplication Serve(WebApplication app)
    {
        var origins = new OwnOrigin("activity backend", () => app.Urls.Select(url => new Uri(url)));
        app.Use(origins.Refuse);
        app.MapPost("/api/{method}", Answer);
        _forum.Map(app);
        // Surveys have addresses of their own; each shows the one survey page.
        app.MapGet(
            "/pages/survey/{id}",
            (string id) => Results.Redirect($"/pages/survey.html?id={Uri.EscapeDataString(id)}")
        );
        app.MapGet("/pages/{*file}", Page);
        app.MapGet(
            "/live/show",
            () =>
                ContentRoots.Find(LiveShowVideo) is { } file
                    ? Results.Stream(GameFiles.OpenRead(file), "video/x-matroska")
                    : Results.NotFound()
        );
        app.MapGet("/data/activities", (string? types) => Json(_answers.ListOfTypes(types)));
        app.MapGet("/audio/{name}", Clip);
        return app;
    }

    private static bool IsAddressInUse(Exception? exception)
    {
        for (; exception is not null; exception = exception.InnerException)
        {
            if (exception is SocketException { SocketErrorCode: SocketError.AddressAlreadyInUse })
                return true;
        }
        return false;
    }

    private static string AnyPort(string address) =>
        IPEndPoint.TryParse(address, out var endPoint) ? new IPEndPoint(endPoint.Address, 0).ToString() : address;

    private WebApplication Listening(string address, string? secureAddress) =>
        LoopbackHost.Build(builder =>
        {
            var urls = new List<string> { $"http://{FreeOrAny(address)}" };
            if (secureAddress is not null && Certificate is { } certificate)
            {
                urls.Add($"https://{FreeOrAny(secureAddress)}");
                builder.WebHost.UseKestrelHttpsConfiguration();
                builder.WebHost.ConfigureKestrel(kestrel =>
                    kestrel.ConfigureHttpsDefaults(https => https.ServerCertificate = certificate)
                );
            }
            builder.WebHost.UseUrls([.. urls]);
        });

    private static IPEndPoint FreeOrAny(string address)
    {
        if (!IPEndPoint.TryParse(address, out var endPoint) || !IPAddress.IsLoopback(endPoint.Address))
            throw new ArgumentException($"The activity backend listens on the loopback range only, not on {address}.");
        if (endPoint.Port != 0 && !IsFree(endPoint))
        {
            Log.Warning($"The activity backend's address {address} is taken; it listens on a free port.");
            endPoint.Port = 0;
        }
        return endPoint;
    }

    private static bool IsFree(IPEndPoint endPoint)
    {
        var probe = new TcpListener(endPoint);
        try
        {
            probe.Start();
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
        finally
        {
            probe.Stop();
        }
    }

    private IResult Page(string file) => FolderFiles.Serve(_pages, file);

    /// <summary>A clip of the content's sounds for the audio player, by its bare name.</summary>
    private static IResult Clip(string name) =>
        ContentRoots.Find(AudioFolder + Path.GetFileName(name)) is { } file
            ? Results.Stream(
                GameFiles.OpenRead(file),
                name.EndsWith(".wav", StringComparison.OrdinalIgnoreCase) ? "audio/wav" : "audio/ogg"
            )
            : Results.NotFound();

    private static IResult Json(object value) => Results.Text(JsonConvert.SerializeObject(value), "application/json");

    /// <summary>The SDK's envelope, as it travels.</summary>
    internal sealed class Envelope
    {
        public string? id;
        public string? value;
        public int code;
        public string? message;
    }
}
