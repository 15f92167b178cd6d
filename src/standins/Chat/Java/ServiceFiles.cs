using System.Text.RegularExpressions;
using Tolvara.StandIns.ChatWire;

namespace Tolvara.StandIns.Chat.Java;

/// <summary>The chat service's files as the agents fetch them: by a name of 32 hex digits, in pieces, with progress.</summary>
internal static partial class ServiceFiles
{
    private static readonly HttpClient s_http = new() { Timeout = TimeSpan.FromMinutes(5) };

    public static bool IsName(string uuid) => Name().IsMatch(uuid);

    private static Uri Files =>
        new(
            $"http://{ChatStandIn.Address ?? throw new InvalidOperationException("no chat service has been started")}/files/"
        );

    /// <summary>Stores a file as its sender's, under a name that no file has yet.</summary>
    /// <exception cref="ChatSocialAgent.Refusal">The service refused it, with the reason that it gave.</exception>
    public static async Task Store(string uuid, Stream content, FileParty sender)
    {
        using var request = FileProof.Request(HttpMethod.Put, Files, uuid, sender);
        request.Content = new StreamContent(content);
        using var stored = await s_http.SendAsync(request);
        if (!stored.IsSuccessStatusCode)
            throw new ChatSocialAgent.Refusal(
                -1,
                $"the file could not be stored: {(int)stored.StatusCode} {await stored.Content.ReadAsStringAsync()}"
            );
    }

    /// <summary>Writes the file whole or not at all; progress is told as (total, bytes so far) after each piece.</summary>
    public static async Task Fetch(string uuid, string path, FileParty reader, Action<long, long> progress)
    {
        using var request = FileProof.Request(HttpMethod.Get, Files, uuid, reader);
        using var response = await s_http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead);
        response.EnsureSuccessStatusCode();
        var total = response.Content.Headers.ContentLength ?? 0;
        GameFolders.Create(Path.GetDirectoryName(path)!);
        var partial = path + ".part";
        await using (var body = await response.Content.ReadAsStreamAsync())
        await using (var file = GameFiles.Create(partial))
        {
            var buffer = new byte[ChatServer.Chunk];
            long current = 0;
            int read;
            while ((read = await body.ReadAtLeastAsync(buffer, buffer.Length, throwOnEndOfStream: false)) > 0)
            {
                await file.WriteAsync(buffer.AsMemory(0, read));
                progress(total, current += read);
            }
        }
        GameFiles.Move(partial, path, overwrite: true);
    }

    [GeneratedRegex("^[0-9a-fA-F]{32}$")]
    private static partial Regex Name();
}
