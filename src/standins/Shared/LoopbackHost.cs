using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Tolvara.StandIns;

/// <summary>
/// A stand-in's HTTP server on a loopback port of its own, every one of them with its limits set where Kestrel accepts
/// the connection and its descriptors taken from the game's <see cref="DescriptorBudget"/>. Starting and stopping take
/// a few seconds at most, so that a connection a browser keeps open can never hold the engine's stop.
/// </summary>
internal static class LoopbackHost
{
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(10);

    /// <param name="server">The server's name, for the error when its descriptors do not fit.</param>
    /// <param name="certificate">What its TLS addresses present; without one it serves no TLS.</param>
    /// <exception cref="IOException">The game's servers hold too many descriptors to take this one's too.</exception>
    public static WebApplication Build(
        string server,
        ServerLimits limits,
        Action<WebApplicationBuilder>? configure = null,
        X509Certificate2? certificate = null
    )
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        if (certificate is not null)
            builder.WebHost.UseKestrelHttpsConfiguration();
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            Limit(kestrel.Limits, limits);
            // A socket that never finishes its handshake goes as soon as one that never sends a request does.
            if (certificate is not null)
                kestrel.ConfigureHttpsDefaults(https =>
                {
                    https.ServerCertificate = certificate;
                    https.HandshakeTimeout = limits.Idle;
                });
        });
        builder.Services.Configure<Microsoft.Extensions.Hosting.HostOptions>(options =>
            options.ShutdownTimeout = TimeSpan.FromSeconds(1)
        );
        // The container disposes what a factory made, so the share goes back with the server however it ends.
        var share = DescriptorBudget.Take(server, limits.Descriptors);
        try
        {
            builder.Services.AddSingleton(_ => new DescriptorShare(share));
            configure?.Invoke(builder);
            var app = builder.Build();
            app.Services.GetRequiredService<DescriptorShare>();
            return app;
        }
        catch
        {
            share.Dispose();
            throw;
        }
    }

    private static void Limit(KestrelServerLimits kestrel, ServerLimits limits)
    {
        kestrel.MaxConcurrentConnections = limits.Connections;
        kestrel.MaxConcurrentUpgradedConnections = limits.Upgraded;
        kestrel.MaxRequestBodySize = limits.BodyBytes;
        kestrel.KeepAliveTimeout = limits.Idle;
        kestrel.RequestHeadersTimeout = limits.Idle;
        kestrel.MinRequestBodyDataRate = new MinDataRate(limits.MinBytesPerSecond, limits.Idle);
        kestrel.MinResponseDataRate = new MinDataRate(limits.MinBytesPerSecond, limits.Idle);
        kestrel.MaxRequestHeadersTotalSize = limits.HeaderBytes;
        kestrel.MaxRequestLineSize = Math.Min(kestrel.MaxRequestLineSize, limits.HeaderBytes);
        kestrel.Http2.MaxStreamsPerConnection = 16;
    }

    /// <summary>Starts the server; one that fails to is stopped, and its descriptors go back.</summary>
    /// <exception cref="TimeoutException">The server did not start in time.</exception>
    public static void Start(WebApplication app)
    {
        // The server is the host's, though a script's call may start it: what it serves is not confined by that call.
        using var host = FileConfinement.AsHost();
        try
        {
            if (!Task.Run(() => app.StartAsync()).Wait(s_patience))
                throw new TimeoutException("A stand-in's server did not start in time.");
        }
        catch
        {
            Stop(app);
            throw;
        }
    }

    public static void Stop(WebApplication app)
    {
        if (!Task.Run(() => app.DisposeAsync().AsTask()).Wait(s_patience))
            Log.Warning("A stand-in's server did not stop in time; it is left behind.");
    }

    private sealed class DescriptorShare(IDisposable share) : IDisposable
    {
        public void Dispose() => share.Dispose();
    }
}
