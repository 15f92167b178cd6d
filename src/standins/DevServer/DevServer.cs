using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;

namespace Tolvara.StandIns;

/// <summary>
/// The developers' server of lists and test files: it serves a content folder over HTTP on a loopback port, so that
/// sample consoles can download what the developers put there.
/// </summary>
public sealed class DevServer : IDisposable
{
    /// <summary>The content folder that the server serves.</summary>
    public const string Folder = "StandIns/DevServer";

    private static DevServer? s_hosted;
    private readonly WebApplication _app;

    /// <exception cref="ArgumentException">The address is not on the loopback range.</exception>
    /// <exception cref="IOException">The port is taken.</exception>
    public DevServer(string address, string folder)
    {
        if (!IPEndPoint.TryParse(address, out var endPoint) || !IPAddress.IsLoopback(endPoint.Address))
            throw new ArgumentException(
                $"The development server listens on the loopback range only, not on {address}."
            );
        var root = Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar);
        _app = LoopbackHost.Build(builder => builder.WebHost.UseKestrel(kestrel => kestrel.Listen(endPoint)));
        _app.MapGet("/{*file}", (string file) => FolderFiles.Serve(root, file));
        LoopbackHost.Start(_app);
        Address = new Uri(_app.Urls.First());
    }

    /// <summary>Scheme, host and port, with a trailing slash.</summary>
    public Uri Address { get; }

    /// <summary>Hosts the server when the content's settings enable it; a taken port costs one warning.</summary>
    public static void StartConfigured()
    {
        if (
            s_hosted is not null
            || Assets.Load<DevServerSettings>(DevServerSettings.ResourcePath) is not { Enabled: true } settings
        )
            return;
        if (
            ContentRoots.All.Select(root => Path.Combine(root, Folder)).FirstOrDefault(GameFolders.Exists)
            is not { } folder
        )
        {
            Log.Warning($"The development server has no folder '{Folder}' in the content.");
            return;
        }
        try
        {
            s_hosted = Hosted(settings.Address, folder);
        }
        catch (Exception exception) when (exception is IOException or AggregateException or ArgumentException)
        {
            Log.Warning(
                $"The development server does not listen at {settings.Address}: {exception.GetBaseException().Message}"
            );
        }
    }

    /// <summary>On the address, or on a free port of its host when another program holds it.</summary>
    private static DevServer Hosted(string address, string folder)
    {
        try
        {
            return new DevServer(address, folder);
        }
        catch (Exception exception) when (exception.GetBaseException() is IOException)
        {
            var server = new DevServer(new IPEndPoint(IPEndPoint.Parse(address).Address, 0).ToString(), folder);
            Log.Warning(
                $"The development server's address {address} is taken; it listens at {server.Address.Authority}."
            );
            return server;
        }
    }

    /// <summary>Where the server answers, when its settings place it at <paramref name="configured"/>; else null.</summary>
    public static string? WhereIs(string configured) =>
        s_hosted is { } hosted && Assets.Load<DevServerSettings>(DevServerSettings.ResourcePath)?.Address == configured
            ? hosted.Address.Authority
            : null;

    public void Dispose() => LoopbackHost.Stop(_app);

    [OnEngineStop]
    private static void Stop()
    {
        s_hosted?.Dispose();
        s_hosted = null;
    }
}
