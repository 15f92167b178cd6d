/*
 * Copies the body of an HTTP reply into a stream, continuing from what the stream already holds.
 * GetText is the same path with an empty memory stream and a fixed size cap. Get waits for the
 * headers and then for each chunk through Patiently, which starts a new time limit per wait and
 * turns network failures into PatchException. Cancellation by the caller stays an
 * OperationCanceledException, so that callers can tell the two apart.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Tolvara.StandIns.Patcher;

/// <summary>Fetches over HTTP with a time limit on silence, a speed limit, and resumption.</summary>
internal sealed class Downloader(TimeSpan patience) : IDisposable
{
    private const int ChunkBytes = 16 << 10;
    private const long MaxTextBytes = 32 << 20;

    /// <summary>
    /// The client's own timeout is off, so that only the limit in Patiently counts.
    /// </summary>
    private readonly HttpClient _http = new() { Timeout = Timeout.InfiniteTimeSpan };

    /// <summary>Gets the bytes so far and the total if it is known, and answers whether to go on.</summary>
    public delegate Task<bool> ChunkHandler(int chunk, long soFar, long? total);

    public async Task<string> GetText(string url, CancellationToken cancel)
    {
        using var text = new MemoryStream();
        await Get(url, text, MaxTextBytes, (_, _, _) => Task.FromResult(true), cancel);
        return Encoding.UTF8.GetString(text.ToArray());
    }

    /// <summary>Continues <paramref name="target"/> from its length. False when the handler stopped it.</summary>
    public async Task<bool> Get(
        string url,
        Stream target,
        long maxBytes,
        ChunkHandler received,
        CancellationToken cancel
    )
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, url);
        // A target of 1000 bytes asks for everything from offset 1000; an empty one sends no
        // range.
        if (target.Length > 0)
            request.Headers.Range = new RangeHeaderValue(target.Length, null);
        // Returns once the headers are in. Waiting for the body here would put the whole download
        // under one silence limit.
        using var reply = await Patiently(
            url,
            token => _http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token),
            cancel
        );
        // A server that ignores or rejects the range gets to start from the beginning.
        if (reply.StatusCode is HttpStatusCode.OK or HttpStatusCode.RequestedRangeNotSatisfiable)
            target.SetLength(0);
        // A rejected range also ends here, but with the target already emptied, so the next call
        // starts afresh.
        if (!reply.IsSuccessStatusCode)
            throw new PatchException(
                reply.StatusCode < HttpStatusCode.InternalServerError ? PatchError.Request : PatchError.Server,
                $"{Shown(url)} answered {(int)reply.StatusCode}."
            );

        // A partial reply's length covers only the rest: 1000 bytes held plus 4000 to come make
        // 5000. An unknown length makes the total null. The seek also makes the writes below
        // append.
        var total = target.Seek(0, SeekOrigin.End) + reply.Content.Headers.ContentLength;
        var body = await reply.Content.ReadAsStreamAsync(cancel);
        var buffer = new byte[ChunkBytes];
        while (await Patiently(url, token => body.ReadAsync(buffer, token).AsTask(), cancel) is > 0 and var count)
        {
            // Checked before writing, so the chunk that would pass the cap is never stored.
            if (target.Length + count > maxBytes)
                throw new PatchException(PatchError.WrongHash, $"{Shown(url)} is longer than it should be.");
            target.Write(buffer, 0, count);
            // When stopped, the target keeps its bytes, and a later call can resume from them.
            if (!await received(count, target.Length, total))
                return false;
        }
        return true;
    }

    public void Dispose() => _http.Dispose();

    private async Task<T> Patiently<T>(string url, Func<CancellationToken, Task<T>> step, CancellationToken cancel)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        limit.CancelAfter(patience);
        try
        {
            return await step(limit.Token);
        }
        catch (Exception exception)
            when (exception is OperationCanceledException or HttpRequestException or IOException)
        {
            // Must come before the wrapping: a cancelled caller would otherwise get a
            // PatchException, which ServerList.TryEach answers with another attempt.
            cancel.ThrowIfCancellationRequested();
            throw new PatchException(Classify(exception), $"{Shown(url)}: {exception.Message}");
        }
    }

    // Failures are logged, and a URL may carry a password or a token.
    private static string Shown(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
            ? uri.GetComponents(UriComponents.SchemeAndServer | UriComponents.Path, UriFormat.UriEscaped)
            : url;

    /// <summary>
    /// The caller's own cancellation has been rethrown by now, so a cancelled step counts as a
    /// timeout.
    /// </summary>
    private static PatchError Classify(Exception exception) =>
        exception switch
        {
            OperationCanceledException => PatchError.Timeout,
            HttpRequestException { HttpRequestError: HttpRequestError.NameResolutionError } => PatchError.Dns,
            HttpRequestException { HttpRequestError: HttpRequestError.ConnectionError } => PatchError.CannotConnect,
            _ => PatchError.Network,
        };
}
