using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Newtonsoft.Json.Linq;
using Tolvara.Tools;

namespace Tolvara.Tests.Update;

/// <summary>A static file server on this machine, filled by the real publisher, that can be made to die in mid-file.</summary>
internal sealed class PatchSite : IDisposable
{
    private readonly WebApplication _app;

    public PatchSite()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        _app = builder.Build();
        _app.Map("/{mirror}/{**path}", Serve);
        Task.Run(() => _app.StartAsync()).Wait();
    }

    public TempFolder Folder { get; } = new();
    public ECDsa Key { get; } = ECDsa.Create(ECCurve.NamedCurves.nistP256);

    /// <summary>Each request as "mirror/path range".</summary>
    public ConcurrentQueue<string> Requests { get; } = new();

    /// <summary>Requests that contain this get half their file; then the connection drops, or trickles when <see cref="Trickles"/>.</summary>
    public string? FailingPart { get; set; }
    public bool Trickles { get; set; }

    public static string HashOf(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>Every mirror name serves the same files.</summary>
    public string Url(string mirror = "main") => $"{_app.Urls.First()}/{mirror}";

    /// <param name="changes">Members that replace those of a working configuration.</param>
    public string Config(object? changes = null)
    {
        var config = JObject.FromObject(
            new
            {
                servers = new[] { Url() },
                publicKey = Publisher.PublicKeyOf(Key),
                timeout = 60,
            }
        );
        foreach (var (name, value) in JObject.FromObject(changes ?? new { }))
            config[name] = value;
        return config.ToString();
    }

    public void Publish(int version, Dictionary<string, string> files, Func<Publisher, Publisher>? options = null)
    {
        using var content = new TempFolder();
        foreach (var (path, text) in files)
            content.Write(path, text);
        var publisher = new Publisher(new Version(version, 0));
        (options?.Invoke(publisher) ?? publisher).Publish(content.Path, Folder.Path, Key);
    }

    public int RequestsFor(string text) => Requests.Count(request => request.Contains(HashOf(text)));

    public void Dispose()
    {
        FailingPart = null;
        Task.Run(() => _app.DisposeAsync().AsTask()).Wait();
        Folder.Dispose();
        Key.Dispose();
    }

    private async Task<IResult> Serve(HttpContext context, string mirror, string path)
    {
        Requests.Enqueue($"{mirror}/{path} {context.Request.Headers.Range}");
        if (!File.Exists(Folder[path]))
            return Results.NotFound();
        if (FailingPart is not { } part || !$"{mirror}/{path}".Contains(part))
            return Results.File(Folder[path], enableRangeProcessing: true);

        var bytes = File.ReadAllBytes(Folder[path]);
        context.Response.ContentLength = bytes.Length;
        await context.Response.Body.WriteAsync(bytes.AsMemory(0, bytes.Length / 2));
        for (
            var sent = bytes.Length / 2;
            Trickles && FailingPart is not null && !context.RequestAborted.IsCancellationRequested;
            sent++
        )
        {
            await Task.Delay(100);
            await context.Response.Body.WriteAsync(bytes.AsMemory(sent, 1));
        }
        // Ending short of the promised length makes the server close the connection, after what it has written.
        return Results.Empty;
    }
}
