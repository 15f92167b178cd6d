using System.Collections.Concurrent;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Tolvara.Tools;

/// <summary>
/// Receives the lines that a game's log uploader posts to /sendlog?PLAYER, prints them and appends each player's to a
/// file of its own. The files keep everything; memory keeps the latest posts only, and a body longer than any that
/// an uploader sends is refused unread. It serves no pages, so a request that a web page makes is refused, and so is a
/// player id too long to name a file.
/// </summary>
public sealed class LogHost : IAsyncDisposable
{
    public const int Port = 6789;

    /// <summary>The longest body taken, in bytes: an uploader sends at most 7,168.</summary>
    public const int BodyBytes = 64 << 10;

    /// <summary>How many of the latest posts <see cref="Posts"/> keeps.</summary>
    public const int KeptPosts = 256;

    /// <summary>The longest player id, escaped as its file's name is.</summary>
    public const int IdChars = 200;

    private readonly WebApplication _app;
    private readonly string _folder;
    private readonly Action<string, string>? _received;
    private readonly ConcurrentQueue<(string PlayerId, byte[] Body)> _posts = new();
    private readonly Lock _filing = new();

    private LogHost(string address, int port, string folder, Action<string, string>? received)
    {
        (_folder, _received) = (folder, received);
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls($"http://{address}:{port}");
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = BodyBytes);
        _app = builder.Build();
        _app.MapPost("/sendlog", Receive);
    }

    /// <summary>The latest posts, at most <see cref="KeptPosts"/>, in the order they came.</summary>
    public IReadOnlyList<(string PlayerId, byte[] Body)> Posts => [.. _posts];

    /// <summary>Starts listening on the address; <paramref name="received"/> hears each post's player and text.</summary>
    public static async Task<LogHost> Start(
        string address,
        string folder,
        Action<string, string>? received = null,
        int port = Port
    )
    {
        var host = new LogHost(address, port, folder, received);
        await host._app.StartAsync();
        return host;
    }

    /// <summary>The file that a player's lines go to: its name is the player's id as the address carried it, escaped.</summary>
    public string FileOf(string playerId) =>
        Path.Combine(_folder, (playerId.Length == 0 ? "_" : Uri.EscapeDataString(playerId)) + ".log");

    public async ValueTask DisposeAsync() => await _app.DisposeAsync();

    /// <summary>Why the post is refused before its body is read, or null when it is taken.</summary>
    private static (int Status, string Reason)? Refusal(HttpRequest request, string playerId)
    {
        if (request.Headers.Origin.Count > 0)
            return (StatusCodes.Status403Forbidden, "The log host takes no posts from web pages.");
        var escaped = Uri.EscapeDataString(playerId).Length;
        return escaped > IdChars
            ? (
                StatusCodes.Status400BadRequest,
                $"A player id has {IdChars} characters at most, escaped, not {escaped}."
            )
            : null;
    }

    private async Task Receive(HttpContext context)
    {
        string query = context.Request.QueryString.Value ?? "";
        string playerId = Uri.UnescapeDataString(query.TrimStart('?'));
        if (Refusal(context.Request, playerId) is var (status, reason))
        {
            context.Response.StatusCode = status;
            await context.Response.WriteAsync(reason);
            return;
        }
        var body = new MemoryStream();
        await context.Request.Body.CopyToAsync(body);
        byte[] bytes = body.ToArray();
        lock (_filing)
        {
            Directory.CreateDirectory(_folder);
            using var file = new FileStream(FileOf(playerId), FileMode.Append);
            file.Write(bytes);
        }
        // Only what is in its file counts as received.
        _posts.Enqueue((playerId, bytes));
        while (_posts.Count > KeptPosts)
            _posts.TryDequeue(out _);
        _received?.Invoke(playerId, Encoding.UTF8.GetString(bytes));
    }
}
