/*
 * Maps three routes onto the app. A publish call passes the size limit, the JSON parse and the
 * check for texts before ForumPosts appends it, and a failure on the way answers with a refusal.
 * The two GET routes only read: shared pictures from the data folder, and sample objects through
 * the catalog's names.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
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

    private readonly ForumPosts _posts = new(Path.Combine(dataDirectory, "StandIns/activity/forum-posts.jsonl"));
    private readonly string _shared = Path.GetFullPath(Path.Combine(dataDirectory, SharedFolder));

    public void Map(WebApplication app)
    {
        app.MapPost("/{product}/article/publish", Publish);
        app.MapGet("/shared/{*file}", (string file) => FolderFiles.Serve(_shared, file));
        app.MapGet("/object/{name}", Object);
    }

    /// <summary>A post is an object of texts; it is kept with its product. A longer body than a post's is not read.</summary>
    private async Task<IResult> Publish(HttpContext context, string product)
    {
        // The limit can change only until reading of the body starts, so this comes first. With
        // 65,536 bytes allowed, a body of 65,537 ends in the 413 below.
        if (context.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } limit)
            limit.MaxRequestBodySize = ForumPosts.PostBytes;
        string body;
        try
        {
            body = await new StreamReader(context.Request.Body).ReadToEndAsync();
        }
        catch (BadHttpRequestException tooLong) when (tooLong.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return Refusal($"A post has {ForumPosts.PostBytes} bytes at most.", StatusCodes.Status413PayloadTooLarge);
        }
        JObject post;
        try
        {
            // An empty body or the JSON text null deserializes to null; throwing here sends it
            // down the same 400 path as malformed JSON.
            post =
                JsonConvert.DeserializeObject<JObject>(body, s_texts)
                ?? throw new JsonSerializationException("The post is empty.");
        }
        catch (JsonException exception)
        {
            return Refusal(exception.Message);
        }
        // The cast to string below relies on this check: {"title":"a","tags":[1]} is refused
        // because tags is Array. Without s_texts, a text that looks like a date would parse as
        // Date and be refused too.
        if (post.Properties().FirstOrDefault(member => member.Value.Type != JTokenType.String) is { } other)
            return Refusal($"The parameter \"{other.Name}\" is {other.Value.Type}, not text.");
        if (
            _posts.Publish(
                product,
                post.Properties().ToDictionary(member => member.Name, member => (string)member.Value!)
            )
            is not { } number
        )
            return Refusal(
                $"The forum keeps {ForumPosts.FileBytes} bytes of posts and is full.",
                StatusCodes.Status507InsufficientStorage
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

    /// <summary>
    /// The requested name serves only as a dictionary key and never becomes a path. An unknown name
    /// and a content file that is not found both give 404.
    /// </summary>
    private IResult Object(string name) =>
        catalog.Objects.TryGetValue(name, out var stored) && ContentRoots.Find(stored) is { } file
            ? Results.Stream(GameFiles.OpenRead(file), "application/octet-stream", enableRangeProcessing: true)
            : Results.NotFound();

    /// <summary>
    /// The code in the body is the same for each refusal, so a caller tells 400, 413 and 507 apart
    /// by the HTTP status.
    /// </summary>
    private static IResult Refusal(string message, int status = StatusCodes.Status400BadRequest) =>
        Results.Json(new { code = ActivityAnswers.BadRequest, message }, statusCode: status);
}
