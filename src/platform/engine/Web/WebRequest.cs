using System.Collections.Concurrent;
using System.Net;
using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Vanta;

/// <summary>An HTTP request, or a read of a packaged or stored file by its address. Failures come back in the reply and are never thrown.</summary>
public sealed class WebRequest(string method, string url)
{
    private static readonly Lazy<HttpClient> s_client = new(() =>
        new(new HttpClientHandler { UseCookies = false, ServerCertificateCustomValidationCallback = Trusts })
        {
            Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        }
    );

    // SHA-256 fingerprints, in upper-case hexadecimal, of certificates that this machine's own services made.
    private static readonly ConcurrentDictionary<string, bool> s_loopbackCertificates = new(
        StringComparer.OrdinalIgnoreCase
    );
    private static CancellationTokenSource s_engineStopped = new();

    public string Method { get; } = method;
    public string Url { get; } = url;
    public byte[]? Body { get; init; }
    public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The default <see cref="BodyLimit"/>: 64 MiB.</summary>
    public const long DefaultBodyLimit = 64L << 20;

    /// <summary>The longest body of a reply, in bytes; a longer one fails the request, and what came is let go.</summary>
    public long BodyLimit { get; set; } = DefaultBodyLimit;

    /// <summary>Real time for the whole exchange.</summary>
    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(60);

    private bool IsHttp =>
        Url.StartsWith("http://", StringComparison.OrdinalIgnoreCase)
        || Url.StartsWith("https://", StringComparison.OrdinalIgnoreCase);

    /// <exception cref="UnauthorizedAccessException">A script's call gave an address outside <see cref="ScriptAddress"/>.</exception>
    public static WebRequest Get(string url) => new("GET", Checked(url));

    /// <summary>
    /// Trusts a certificate that no authority signed, by its SHA-256 fingerprint in hexadecimal, and only when a
    /// loopback address presents it: a service of this machine with a certificate of its own. Every other
    /// certificate is checked by the system as ever.
    /// </summary>
    public static void TrustLoopbackCertificate(string fingerprint) => s_loopbackCertificates[fingerprint] = true;

    public static WebRequest Post(string url, byte[] body, string contentType = "application/octet-stream") =>
        new("POST", Checked(url)) { Body = body, Headers = { ["Content-Type"] = contentType } };

    public static WebRequest PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields)
    {
        ScriptAddress.Check(url);
        // Form encoding, in which a space is a plus sign.
        var pairs = fields.Select(field => $"{WebUtility.UrlEncode(field.Key)}={WebUtility.UrlEncode(field.Value)}");
        return Post(
            url,
            System.Text.Encoding.ASCII.GetBytes(string.Join('&', pairs)),
            "application/x-www-form-urlencoded"
        );
    }

    private static string Checked(string url)
    {
        ScriptAddress.Check(url);
        return url;
    }

    /// <summary>Sends the request. Awaited on the main thread it resumes there, and never inside this call.</summary>
    public async Task<WebReply> Send(CancellationToken cancellation = default)
    {
        // A file is read at once, so that its reply comes in the same frame on every run.
        var reply = IsHttp ? await Task.Run(() => Exchange(cancellation), CancellationToken.None) : ReadFile();
        await Task.Yield();
        return reply;
    }

    /// <summary>
    /// Holds the calling thread until the reply or the timeout; in a script's call, no longer than what is left of
    /// its budget (<see cref="CallerWait"/>).
    /// </summary>
    public WebReply SendBlocking()
    {
        if (!IsHttp)
            return ReadFile();
        var giveUp = new CancellationTokenSource();
        CancellationToken token = giveUp.Token;
        return CallerWait.Result(Task.Run(() => Exchange(token)), giveUp);
    }

    private WebReply ReadFile()
    {
        if (Method != "GET" || Package.Resolve(Url) is not { } path)
            return new() { Error = $"Cannot {Method} '{Url}': it is neither a web address nor a file of the game." };
        if (!GameFiles.Exists(path))
            return new() { Status = 404, Error = "404 Not Found" };
        try
        {
            return new() { Status = 200, Bytes = GameFiles.ReadAllBytes(path) };
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return new() { Error = exception.Message };
        }
    }

    private async Task<WebReply> Exchange(CancellationToken cancellation)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancellation, s_engineStopped.Token);
        limit.CancelAfter(Timeout);
        try
        {
            using var message = BuildMessage();
            using var response = await s_client.Value.SendAsync(
                message,
                HttpCompletionOption.ResponseHeadersRead,
                limit.Token
            );
            return ToReply(response, await ReadBody(response.Content, limit.Token));
        }
        catch (OperationCanceledException)
        {
            return new()
            {
                Error = cancellation.IsCancellationRequested ? "The request was cancelled." : "The request timed out.",
            };
        }
        catch (Exception exception)
            when (exception is HttpRequestException or IOException or FormatException or InvalidDataException)
        {
            return new() { Error = exception.Message };
        }
    }

    private async Task<byte[]> ReadBody(HttpContent content, CancellationToken token)
    {
        if (content.Headers.ContentLength > BodyLimit)
            throw TooLong();
        await using Stream body = await content.ReadAsStreamAsync(token);
        using var read = new MemoryStream();
        byte[] chunk = new byte[64 * 1024];
        for (int count; (count = await body.ReadAsync(chunk, token)) > 0; )
        {
            if (read.Length + count > BodyLimit)
                throw TooLong();
            read.Write(chunk, 0, count);
        }
        return read.ToArray();
    }

    private InvalidDataException TooLong() => new($"The reply is longer than the limit of {BodyLimit} bytes.");

    private HttpRequestMessage BuildMessage()
    {
        var message = new HttpRequestMessage(new HttpMethod(Method), new Uri(Url))
        {
            Content = Body is null ? null : new ByteArrayContent(Body),
        };
        foreach (var (name, value) in Headers)
        {
            if (value.AsSpan().ContainsAny('\r', '\n'))
                throw new FormatException($"The header '{name}' holds a line break.");
            if (!message.Headers.TryAddWithoutValidation(name, value))
                message.Content?.Headers.TryAddWithoutValidation(name, value);
        }
        return message;
    }

    private static WebReply ToReply(HttpResponseMessage response, byte[] body) =>
        new()
        {
            Status = (int)response.StatusCode,
            Error = (int)response.StatusCode < 400 ? null : $"{(int)response.StatusCode} {response.ReasonPhrase}",
            Bytes = body,
            Headers = response
                .Headers.Concat(response.Content.Headers)
                .ToDictionary(
                    header => header.Key,
                    header => string.Join(", ", header.Value),
                    StringComparer.OrdinalIgnoreCase
                ),
        };

    private static bool Trusts(
        HttpRequestMessage request,
        X509Certificate2? certificate,
        X509Chain? chain,
        SslPolicyErrors errors
    ) =>
        errors == SslPolicyErrors.None
        || (
            request.RequestUri is { IsLoopback: true }
            && certificate is not null
            && s_loopbackCertificates.ContainsKey(certificate.GetCertHashString(HashAlgorithmName.SHA256))
        );

    [OnEngineStop]
    private static void CancelAll()
    {
        Interlocked.Exchange(ref s_engineStopped, new()).Cancel();
        s_loopbackCertificates.Clear();
    }
}
