/*
 * Hosts a WebSocket echo endpoint on loopback within this process and keeps one client connected
 * to it. Start brings the server up first, because the constructor connects the client at once and
 * blocks until that is done. RoundTrips then sends its frames over that single connection, one at
 * a time.
 */
using System.Diagnostics;
using System.Net.WebSockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.Logging;

namespace Tolvara.Benchmarks;

/// <summary>A WebSocket that sends back every frame it gets, and a client that waits for each before the next.</summary>
internal sealed class EchoServer : IDisposable
{
    private readonly WebApplication _app;
    private readonly ClientWebSocket _client = new();

    private EchoServer(WebApplication app, string address)
    {
        _app = app;
        _client.ConnectAsync(new Uri($"ws://{address}/echo"), CancellationToken.None).Wait();
    }

    public static EchoServer Start()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        // Port 0 lets the system pick a free port; the real one is read from the app's addresses
        // after it has started.
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        var app = builder.Build();
        app.UseWebSockets();
        app.Map(
            "/echo",
            async context =>
            {
                using var socket = await context.WebSockets.AcceptWebSocketAsync();
                var buffer = new byte[64 * 1024];
                while (true)
                {
                    // A message larger than the buffer arrives in pieces, and each is sent back
                    // with its own end flag. One of 150,000 bytes takes at least three receives
                    // but returns as a single message.
                    var received = await socket.ReceiveAsync(buffer, CancellationToken.None);
                    if (received.MessageType == WebSocketMessageType.Close)
                        return;
                    await socket.SendAsync(
                        buffer.AsMemory(0, received.Count),
                        WebSocketMessageType.Text,
                        received.EndOfMessage,
                        CancellationToken.None
                    );
                }
            }
        );
        app.StartAsync().Wait();
        return new EchoServer(app, new Uri(app.Urls.First()).Authority);
    }

    public double RoundTrips(byte[] frame, int count)
    {
        var buffer = new byte[64 * 1024];
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < count; i++)
        {
            _client.SendAsync(frame, WebSocketMessageType.Text, true, CancellationToken.None).Wait();
            // Reads on to the end of the message, so the next frame is not sent while part of this
            // echo is still due.
            while (!_client.ReceiveAsync(buffer, CancellationToken.None).GetAwaiter().GetResult().EndOfMessage) { }
        }
        // The total for all the frames in milliseconds, not the mean.
        return clock.Elapsed.TotalMilliseconds;
    }

    public void Dispose()
    {
        _client.Dispose();
        // The client has gone by now, so its open connection does not hold up the stop. Task.Run
        // keeps the continuations off the caller's context, which Wait is blocking.
        Task.Run(() => _app.StopAsync()).Wait();
    }
}
