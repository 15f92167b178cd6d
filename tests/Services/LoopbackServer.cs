using System.Net.WebSockets;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Tolvara.Tests.Services;

/// <summary>A real HTTP and WebSocket server on this machine.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly WebApplication _app;

    public LoopbackServer()
    {
        WebApplicationBuilder builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        _app = builder.Build();
        _app.UseWebSockets();
        _app.Map("/echo", Echo);
        _app.Map("/status/{status:int}", Describe);
        _app.Map("/picture", () => Results.Bytes(Picture));
        _app.Map("/flood", Flood);
        Task.Run(() => _app.StartAsync()).Wait();
    }

    /// <summary>Host and port.</summary>
    public string Authority => new Uri(_app.Urls.First()).Authority;

    public byte[] Picture { get; set; } = [];

    public void Dispose() => Task.Run(() => _app.DisposeAsync().AsTask()).Wait();

    /// <summary>Answers with what it was sent.</summary>
    private static async Task Describe(HttpContext context, int status)
    {
        HttpRequest request = context.Request;
        string body = await new StreamReader(request.Body).ReadToEndAsync();
        context.Response.StatusCode = status;
        await context.Response.WriteAsync(
            $"{request.Method}|{request.ContentType}|{request.Headers.Authorization}|{body}"
        );
    }

    /// <summary>A body that never ends, until the client hangs up.</summary>
    private static async Task Flood(HttpContext context)
    {
        byte[] chunk = new byte[64 * 1024];
        while (!context.RequestAborted.IsCancellationRequested)
            await context.Response.Body.WriteAsync(chunk, context.RequestAborted);
    }

    /// <summary>Returns each message, but for those that ask for a text, a close or a broken connection.</summary>
    private static async Task Echo(HttpContext context)
    {
        using WebSocket socket = await context.WebSockets.AcceptWebSocketAsync();
        byte[] buffer = new byte[4096];
        while (await socket.ReceiveAsync(buffer, default) is { CloseStatus: null } part)
        {
            switch (Encoding.UTF8.GetString(buffer, 0, part.Count))
            {
                case "text please":
                    await socket.SendAsync(
                        "你好"u8.ToArray(),
                        WebSocketMessageType.Text,
                        true,
                        default(CancellationToken)
                    );
                    break;
                case "close please":
                    await socket.CloseAsync((WebSocketCloseStatus)4001, "bye", default);
                    return;
                case "flood please":
                    while (!context.RequestAborted.IsCancellationRequested)
                        await socket.SendAsync(new byte[64 * 1024], WebSocketMessageType.Binary, false, default);
                    return;
                case "drop please":
                    context.Abort();
                    return;
                default:
                    await socket.SendAsync(
                        buffer.AsMemory(0, part.Count),
                        part.MessageType,
                        part.EndOfMessage,
                        default
                    );
                    break;
            }
        }
        await socket.CloseOutputAsync(socket.CloseStatus!.Value, socket.CloseStatusDescription, default);
    }
}
