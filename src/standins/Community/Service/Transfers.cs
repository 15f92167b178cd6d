using System.Net.Http.Headers;
using Tolvara.StandIns.ChatWire;

namespace Tolvara.StandIns.Community;

/// <summary>Attachments: up before their message goes, down into the data folder's cache in pieces, with progress.</summary>
internal static class Transfers
{
    /// <summary>Stores a local file, as <paramref name="sender"/> proves it sends it, under a new id and fills its attachment. False when there is no such file.</summary>
    public static async Task<bool> Upload(string path, Attachment file, Func<Configuration.Settings, FileParty> sender)
    {
        var settings = Configuration.Current ?? throw new InvalidOperationException("no chat service is configured");
        if (!File.Exists(path))
            return false;
        var uuid = Guid.NewGuid().ToString("N");
        await using var content = File.OpenRead(path);
        using var body = new StreamContent(content);
        body.Headers.ContentType = new MediaTypeHeaderValue("application/octet-stream");
        using var request = FileProof.Request(HttpMethod.Put, settings.Files, uuid, sender(settings));
        request.Content = body;
        using var response = await ServiceLink.Http.SendAsync(request);
        response.EnsureSuccessStatusCode();
        (file.Uuid, file.Name, file.Size) = (uuid, Path.GetFileName(path), new FileInfo(path).Length);
        return true;
    }

    /// <summary>Fetches a stored file into the cache; <paramref name="progress"/> hears of every piece. Answers the path.</summary>
    public static async Task<string> Download(
        string uuid,
        Func<Configuration.Settings, FileParty> reader,
        Action<long, long> progress
    )
    {
        var settings = Configuration.Current ?? throw new InvalidOperationException("no chat service is configured");
        Directory.CreateDirectory(settings.Cache);
        var path = Path.Combine(settings.Cache, uuid);
        using var request = FileProof.Request(HttpMethod.Get, settings.Files, uuid, reader(settings));
        using var response = await ServiceLink.Http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead);
        response.EnsureSuccessStatusCode();
        var total = response.Content.Headers.ContentLength ?? -1;
        await using var source = await response.Content.ReadAsStreamAsync();
        var partial = path + ".part";
        await using (var target = File.Create(partial))
        {
            var buffer = new byte[64 * 1024];
            long done = 0;
            int read;
            while ((read = await ReadPiece(source, buffer)) > 0)
            {
                await target.WriteAsync(buffer.AsMemory(0, read));
                progress(done += read, total);
            }
        }
        File.Move(partial, path, overwrite: true);
        return path;
    }

    /// <summary>Fills the buffer as far as the stream allows, so that progress comes in whole pieces.</summary>
    private static async Task<int> ReadPiece(Stream source, byte[] buffer)
    {
        var filled = 0;
        while (filled < buffer.Length && await source.ReadAsync(buffer.AsMemory(filled)) is var read and > 0)
            filled += read;
        return filled;
    }
}
