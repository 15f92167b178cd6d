using System.Net;
using System.Net.Sockets;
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

    private readonly WebApplication _app;
    private readonly ActivityAnswers _answers;
    private readonly string _pages;
    private readonly int _delayMs;

    /// <param name="contentDirectory">Where the catalogue and the pages are.</param>
    /// <param name="dataDirectory">Where the claims are kept.</param>
    /// <param name="address">A loopback host and port; a taken port gives way to a free one, with a warning.</param>
    public ActivityBackend(string contentDirectory, string dataDirectory, int delayMs, string address)
    {
        var catalog = ActivityCatalog.Load(contentDirectory);
        _answers = new ActivityAnswers(
            catalog,
            new ClaimStore(Path.Combine(dataDirectory, "StandIns/activity/claims.json"))
        );
        _pages = Path.GetFullPath(Path.Combine(contentDirectory, ActivityCatalog.Folder, "pages"));
        _delayMs = delayMs;
        _app = Listening(address);
        _app.MapPost("/api/{method}", Answer);
        // Surveys have addresses of their own; each shows the one survey page.
        _app.MapGet("/pages/survey/{id}", (string id) => Results.Redirect($"/pages/survey.html?id={Uri.EscapeDataString(id)}"));
        _app.MapGet("/pages/{*file}", Page);
        _app.MapGet(
            "/live/show",
            () =>
                ContentRoots.Find(LiveShowVideo) is { } file
                    ? Results.File(file, "video/x-matroska")
                    : Results.NotFound()
        );
        _app.MapGet("/data/activities", (string? types) => Json(_answers.ListOfTypes(types)));
        LoopbackHost.Start(_app);
        Address = new Uri(_app.Urls.First());
    }

    /// <summary>Where the backend listens unless its settings say otherwise.</summary>
    public const string DefaultAddress = "127.0.0.1:47140";

    /// <summary>The address in the content's "backend.json", or the default.</summary>
    public static string ConfiguredAddress()
    {
        var file = ContentRoots.Find(Path.Combine(ActivityCatalog.Folder, "backend.json"));
        return file is null
            ? DefaultAddress
            : Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(file)).Value<string>("Address") ?? DefaultAddress;
    }

    /// <summary>Scheme, host and port, with a trailing slash.</summary>
    public Uri Address { get; }

    public string Origin => Address.GetLeftPart(UriPartial.Authority);

    public Uri PageUrl(string page) => new(Address, $"pages/{page}");

    public void Dispose() => LoopbackHost.Stop(_app);

    private async Task Answer(HttpContext context, string method, string? uid)
    {
        var request = await new StreamReader(context.Request.Body).ReadToEndAsync();
        var envelope = JsonConvert.DeserializeObject<Envelope>(request) ?? new Envelope();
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

    private static WebApplication Listening(string address) =>
        LoopbackHost.Build(builder =>
        {
            if (!IPEndPoint.TryParse(address, out var endPoint) || !IPAddress.IsLoopback(endPoint.Address))
                throw new ArgumentException(
                    $"The activity backend listens on the loopback range only, not on {address}."
                );
            if (endPoint.Port != 0 && !IsFree(endPoint))
            {
                Log.Warning($"The activity backend's address {address} is taken; it listens on a free port.");
                endPoint.Port = 0;
            }
            builder.WebHost.UseUrls($"http://{endPoint}");
        });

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
