using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tolvara.StandIns;

/// <summary>
/// What the forum and media calls reach on the backend: the forum's publish endpoint, the pictures shared into pages
/// and the bucket's sample objects.
/// </summary>
internal sealed class ForumMedia(ActivityCatalog catalog, string dataDirectory)
{
    /// <summary>Where shared pictures are kept, below the data folder.</summary>
    public const string SharedFolder = "StandIns/shared";

    // Texts that look like dates stay texts.
    private static readonly JsonSerializerSettings s_texts = new() { DateParseHandling = DateParseHandling.None };

    private readonly ForumPosts _posts = new(Path.Combine(dataDirectory, "StandIns/activity/forum-posts.json"));
    private readonly string _shared = Path.GetFullPath(Path.Combine(dataDirectory, SharedFolder));

    public void Map(WebApplication app)
    {
        app.MapPost("/{product}/article/publish", Publish);
        app.MapGet("/shared/{*file}", (string file) => FolderFiles.Serve(_shared, file));
        app.MapGet("/object/{name}", Object);
    }

    /// <summary>A post is an object of texts; it is kept with its product.</summary>
    private async Task<IResult> Publish(HttpContext context, string product)
    {
        var body = await new StreamReader(context.Request.Body).ReadToEndAsync();
        JObject post;
        try
        {
            post =
                JsonConvert.DeserializeObject<JObject>(body, s_texts)
                ?? throw new JsonSerializationException("The post is empty.");
        }
        catch (JsonException exception)
        {
            return Refusal(exception.Message);
        }
        if (post.Properties().FirstOrDefault(member => member.Value.Type != JTokenType.String) is { } other)
            return Refusal($"The parameter \"{other.Name}\" is {other.Value.Type}, not text.");
        int number = _posts.Publish(
            product,
            post.Properties().ToDictionary(member => member.Name, member => (string)member.Value!)
        );
        return Results.Text(
            JsonConvert.SerializeObject(
                new
                {
                    code = 0,
                    message = "ok",
                    data = new { articleId = number },
                }
            ),
            "application/json"
        );
    }

    private IResult Object(string name) =>
        catalog.Objects.TryGetValue(name, out var stored) && ContentRoots.Find(stored) is { } file
            ? Results.File(file, "application/octet-stream", enableRangeProcessing: true)
            : Results.NotFound();

    private static IResult Refusal(string message) =>
        Results.BadRequest(new { code = ActivityAnswers.BadRequest, message });
}
