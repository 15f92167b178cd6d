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
    public ActivityBackend(string contentDirectory, string dataDirectory, int delayMs)
    {
        var catalog = ActivityCatalog.Load(contentDirectory);
        _answers = new ActivityAnswers(
            catalog,
            new ClaimStore(Path.Combine(dataDirectory, "StandIns/activity/claims.json"))
        );
        _pages = Path.GetFullPath(Path.Combine(contentDirectory, ActivityCatalog.Folder, "pages"));
        _delayMs = delayMs;
        _app = LoopbackHost.Build();
        _app.MapPost("/api/{method}", Answer);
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
