using System.Net;
using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Tolvara.StandIns.ChatWire;

namespace Tolvara.StandIns.Chat;

/// <summary>
/// The chat service on a loopback address: one WebSocket per signed-in client at <c>/chat</c>, and attachments by
/// <c>PUT</c> and <c>GET /files/{uuid}</c>. Its state lives in the folder it is given.
/// </summary>
public sealed partial class ChatServer : IAsyncDisposable
{
    /// <summary>The header in which <c>/admin</c> asks for the service's key.</summary>
    public const string AdminKeyHeader = ChatAdmin.KeyHeader;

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
    /// <param name="time">The clock that challenges and sign-ins expire by; the system's without one.</param>
    public static async Task<ChatServer> Start(
        string address,
        string folder,
        ChatSettings settings,
        TimeProvider? time = null
    )
    {
        if (!IPEndPoint.TryParse(address, out var endPoint) || !IPAddress.IsLoopback(endPoint.Address))
            throw new ArgumentException($"The chat service listens on the loopback range only, not on {address}.");
        GameFolders.Create(folder);
        var service = new ChatService(settings, folder, time ?? TimeProvider.System);
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseKestrel(kestrel =>
        {
            kestrel.Listen(endPoint);
            kestrel.Limits.MaxRequestBodySize = settings.UploadLimit;
        });
        var app = builder.Build();
        app.Use(new OwnOrigin("chat service", () => Addresses(app).Select(address => new Uri(address))).Refuse);
        app.UseWebSockets();
        app.Map("/chat", context => Connect(context, service));
        app.MapPut("/files/{uuid}", (string uuid, HttpRequest request) => Store(service, uuid, request));
        app.MapGet("/files/{uuid}", (string uuid, HttpContext context) => Fetch(service, uuid, context));
        app.MapPost("/admin", context => ChatAdmin.Handle(service, context));
        await app.StartAsync();
        var bound = Addresses(app).First();
        return new ChatServer(app, service, new Uri(bound).Authority);
    }

    private static ICollection<string> Addresses(WebApplication app) =>
        app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses;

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
        if (!service.TryOpen())
        {
            context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            await context.Response.WriteAsync(
                $"the service holds {service.Settings.ConnectionLimit} connections already"
            );
            return;
        }
        try
        {
            var socket = await context.WebSockets.AcceptWebSocketAsync();
            var connection = new ChatConnection(socket, service, context.Connection.RemotePort);
            service.Join(connection);
            await connection.Run(context.RequestAborted);
        }
        finally
        {
            service.Closed();
        }
    }

    /// <summary>
    /// An upload is its sender's, who proves it for this file; it never replaces a file, and counts against the
    /// sender's quota. It becomes the file only once whole and in the ledger: one that fails or is cut short leaves
    /// nothing.
    /// </summary>
    private static async Task<IResult> Store(ChatService service, string uuid, HttpRequest request)
    {
        if (!Uuid().IsMatch(uuid))
            return Results.BadRequest("a file is named by 32 hex digits");
        uuid = uuid.ToLowerInvariant();
        if (Party(service, request, uuid) is not { } sender)
            return Results.Text("the upload does not prove its sender", statusCode: StatusCodes.Status403Forbidden);
        var path = Path.Combine(service.FilesFolder, uuid);
        if (GameFiles.Exists(path) || service.Uploads.SenderOf(uuid) is not null)
            return Results.Conflict($"a file {uuid} is kept already");
        var room = Math.Min(service.Settings.UploadLimit, service.Uploads.Room(sender, service.Settings.UploadQuota));
        var size = request.ContentLength ?? room;
        if (size > room || !service.Uploads.Reserve(sender, size, service.Settings.UploadQuota))
            return Results.Text(
                $"{sender} has no room for {size} more bytes",
                statusCode: StatusCodes.Status413PayloadTooLarge
            );
        try
        {
            return await Receive(service, request, path, uuid, sender, size);
        }
        finally
        {
            service.Uploads.Release(sender, size);
        }
    }

    private static async Task<IResult> Receive(
        ChatService service,
        HttpRequest request,
        string path,
        string uuid,
        string sender,
        long room
    )
    {
        GameFolders.Create(service.FilesFolder);
        var partial = StoredFiles.Partial(path);
        try
        {
            long received;
            await using (var file = GameFiles.Create(partial))
                received = await Copy(request.Body, file, room, request.HttpContext.RequestAborted);
            if (received > room)
                return Results.Text(
                    $"the upload is longer than {room} bytes",
                    statusCode: StatusCodes.Status413PayloadTooLarge
                );
            GameFiles.Move(partial, path, overwrite: false);
            service.Uploads.Keep(uuid, new Uploads.Upload(sender, received));
            return Results.Ok();
        }
        catch (IOException) when (GameFiles.Exists(path))
        {
            return Results.Conflict($"a file {uuid} is kept already");
        }
        finally
        {
            GameFiles.Delete(partial);
        }
    }

    /// <summary>Copies at most one byte beyond <paramref name="room"/>, so that a longer body is known without reading it all.</summary>
    private static async Task<long> Copy(Stream from, Stream to, long room, CancellationToken stop)
    {
        var buffer = new byte[Chunk];
        long total = 0;
        int read;
        while (total <= room && (read = await from.ReadAsync(buffer, stop)) > 0)
        {
            total += read;
            if (total <= room)
                await to.WriteAsync(buffer.AsMemory(0, read), stop);
        }
        return total;
    }

    /// <summary>A file is read by a party of a conversation that carries it, or by its sender.</summary>
    private static async Task Fetch(ChatService service, string uuid, HttpContext context)
    {
        if (!Uuid().IsMatch(uuid))
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }
        uuid = uuid.ToLowerInvariant();
        if (Party(service, context.Request, uuid) is not { } reader || !service.MayRead(reader, uuid))
        {
            context.Response.StatusCode = StatusCodes.Status403Forbidden;
            await context.Response.WriteAsync("the reader is no party of a conversation that carries the file");
            return;
        }
        var path = Path.Combine(service.FilesFolder, uuid);
        if (!GameFiles.Exists(path))
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }
        await using var file = GameFiles.OpenRead(path);
        context.Response.ContentLength = file.Length;
        var buffer = new byte[Chunk];
        int read;
        while ((read = await file.ReadAsync(buffer, context.RequestAborted)) > 0)
        {
            await context.Response.Body.WriteAsync(buffer.AsMemory(0, read), context.RequestAborted);
            await context.Response.Body.FlushAsync(context.RequestAborted);
        }
    }

    /// <summary>The role or account that the request proves, for its method and this file; none without a proof.</summary>
    private static string? Party(ChatService service, HttpRequest request, string uuid)
    {
        var party = request.Headers[FileProof.PartyHeader].ToString();
        var pass = party switch
        {
            _ when party.StartsWith(FileProof.RolePrefix, StringComparison.Ordinal) => Passes.ForRole(
                service.Key,
                party[FileProof.RolePrefix.Length..]
            ),
            _ when party.StartsWith(FileProof.AccountPrefix, StringComparison.Ordinal) => Passes.ForAccount(
                service.Key,
                party[FileProof.AccountPrefix.Length..]
            ),
            _ => null,
        };
        var proof = request.Headers[FileProof.ProofHeader].ToString();
        return pass is not null && Passes.Opens(proof, Passes.ForFile(pass, request.Method, uuid)) ? party : null;
    }

    [GeneratedRegex("^[0-9a-fA-F]{32}$")]
    private static partial Regex Uuid();
}
