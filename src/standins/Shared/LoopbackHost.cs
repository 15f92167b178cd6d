using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Tolvara.StandIns;

/// <summary>
/// A stand-in's HTTP server on a loopback port of its own. Starting and stopping take a few seconds at most, so that a
/// connection a browser keeps open can never hold the engine's stop.
/// </summary>
internal static class LoopbackHost
{
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(10);

    public static WebApplication Build(Action<WebApplicationBuilder>? configure = null)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        builder.Services.Configure<Microsoft.Extensions.Hosting.HostOptions>(options =>
            options.ShutdownTimeout = TimeSpan.FromSeconds(1)
        );
        configure?.Invoke(builder);
        return builder.Build();
    }

    /// <exception cref="TimeoutException">The server did not start in time.</exception>
    public static void Start(WebApplication app)
    {
        // The server is the host's, though a script's call may start it: what it serves is not confined by that call.
        using var host = FileConfinement.AsHost();
        if (!Task.Run(() => app.StartAsync()).Wait(s_patience))
            throw new TimeoutException("A stand-in's server did not start in time.");
    }

    public static void Stop(WebApplication app)
    {
        if (!Task.Run(() => app.DisposeAsync().AsTask()).Wait(s_patience))
            Log.Warning("A stand-in's server did not stop in time; it is left behind.");
    }
}
