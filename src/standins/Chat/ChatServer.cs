using System.Net;
using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Tolvara.StandIns.Chat;

/// <summary>
/// The chat service on a loopback address: one WebSocket per signed-in client at <c>/chat</c>, and attachments by
/// <c>PUT</c> and <c>GET /files/{uuid}</c>. Its state lives in the folder it is given.
/// </summary>
public sealed partial class ChatServer : IAsyncDisposable
{
    /// <summary>The header in which <c>/admin</c> asks for the service's key.</summary>
    public const string AdminKeyHeader = ChatAdmin.KeyHeader;

    /// <summary>The longest random text that <c>/proof</c> answers.</summary>
    public const int ProofChallengeLength = 64;

    /// <summary>Downloads go out in pieces of this size, so that a client can show real progress.</summary>
    public const int Chunk = 64 * 1024;

    private readonly WebApplication _app;
    private readonly ChatService _service;

    private ChatServer(WebApplication app, ChatService service, string address)
    {
        _app = app;
        _service = service;
        Address = address;
    }

    /// <summary>Host and port, as bound: a requested port 0 has become a real one.</summary>
    public string Address { get; }

    /// <summary>The latest frames received, as they came.</summary>
    public IReadOnlyList<string> Frames => _service.Frames.All;

    /// <summary>The service's key, which <c>/admin</c> asks for in <see cref="ChatAdmin.KeyHeader"/> and passes are made with.</summary>
    public string Key => _service.Key;

    internal ChatService Service => _service;

    /// <exception cref="ArgumentException">The address is not on the loopback range.</exception>
    public static async Task<ChatServer> Start(string address, string folder, ChatSettings settings)
    {
        if (!IPEndPoint.TryParse(address, out var endPoint) || !IPAddress.IsLoopback(endPoint.Address))
            throw new ArgumentException($"The chat service listens on the loopback range only, not on {address}.");
        Directory.CreateDirectory(folder);
        var service = new ChatService(settings, folder);
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseKestrel(kestrel => kestrel.Listen(endPoint));
        var app = builder.Build();
        app.Use(new ForeignOrigin().Refuse);
        app.UseWebSockets();
        app.Map("/chat", context => Connect(context, service));
        app.MapPut("/files/{uuid}", (string uuid, HttpRequest request) => Store(service, uuid, request));
        app.MapGet("/files/{uuid}", (string uuid, HttpContext context) => Fetch(service, uuid, context));
        app.MapPost("/admin", context => ChatAdmin.Handle(service, context));
        app.MapGet(
            "/proof/{challenge}",
            (string challenge) =>
                challenge.Length is > 0 and <= ProofChallengeLength
                    ? Results.Text(ChatWire.Passes.ForProof(service.Key, challenge))
                    : Results.BadRequest()
        );
        await app.StartAsync();
        var bound = app
            .Services.GetRequiredService<IServer>()
            .Features.Get<IServerAddressesFeature>()!
            .Addresses.First();
        return new ChatServer(app, service, new Uri(bound).Authority);
    }

    /// <summary>
    /// Takes no new client and drops every one it has first: a stop would otherwise wait for sockets that never end by
    /// themselves.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        _service.Disconnect();
        await _app.StopAsync();
        await _app.DisposeAsync();
        _service.Close();
    }

    private static async Task Connect(HttpContext context, ChatService service)
    {
        if (!context.WebSockets.IsWebSocketRequest)
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }
        if (service.Stopping)
        {
            context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            return;
        }
        var socket = await context.WebSockets.AcceptWebSocketAsync();
        var connection = new ChatConnection(socket, service, context.Connection.RemotePort);
        service.Join(connection);
        await connection.Run(context.RequestAborted);
    }

    /// <summary>An upload becomes the file only once whole: one that fails or is cut short leaves nothing.</summary>
    private static async Task<IResult> Store(ChatService service, string uuid, HttpRequest request)
    {
        if (!Uuid().IsMatch(uuid))
            return Results.BadRequest("a file is named by 32 hex digits");
        Directory.CreateDirectory(service.FilesFolder);
        var path = Path.Combine(service.FilesFolder, uuid.ToLowerInvariant());
        var partial = StoredFiles.Partial(path);
        try
        {
            await using (var file = File.Create(partial))
                await request.Body.CopyToAsync(file, request.HttpContext.RequestAborted);
            File.Move(partial, path, overwrite: true);
        }
        finally
        {
            File.Delete(partial);
        }
        return Results.Ok();
    }

    private static async Task Fetch(ChatService service, string uuid, HttpContext context)
    {
        if (!Uuid().IsMatch(uuid))
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }
        var path = Path.Combine(service.FilesFolder, uuid.ToLowerInvariant());
        if (!File.Exists(path))
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }
        await using var file = File.OpenRead(path);
        context.Response.ContentLength = file.Length;
        var buffer = new byte[Chunk];
        int read;
        while ((read = await file.ReadAsync(buffer, context.RequestAborted)) > 0)
        {
            await context.Response.Body.WriteAsync(buffer.AsMemory(0, read), context.RequestAborted);
            await context.Response.Body.FlushAsync(context.RequestAborted);
        }
    }

    [GeneratedRegex("^[0-9a-fA-F]{32}$")]
    private static partial Regex Uuid();
}
