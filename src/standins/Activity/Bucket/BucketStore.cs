using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Tolvara.StandIns;

/// <summary>
/// A real object store on a loopback port of its own: <c>PUT</c> keeps the content under its key, <c>GET</c> gives it
/// back. Keys never leave the store's folder. A signed request is checked before anything is kept or given.
/// </summary>
public sealed class BucketStore : IDisposable
{
    public const string CodeHeader = "X-Bucket-Code";

    private readonly WebApplication _app;
    private readonly BucketSigning _signing;

    public BucketStore(string folder, string secret)
    {
        Folder = Path.GetFullPath(folder);
        Directory.CreateDirectory(Folder);
        _signing = new BucketSigning(secret);
        _app = LoopbackHost.Build(builder =>
            builder.WebHost.ConfigureKestrel(server => server.Limits.MaxRequestBodySize = 256L << 20)
        );
        _app.MapPut("/objects/{**key}", Put);
        _app.MapGet("/objects/{**key}", Get);
        LoopbackHost.Start(_app);
        Address = new Uri(_app.Urls.First() + "/");
    }

    public string Folder { get; }

    public Uri Address { get; }

    public BucketSigning Signing => _signing;

    /// <summary>The key of business type, prefix and name; null for one whose parts would leave the store.</summary>
    public static string? KeyOf(string? businessType, string? pathPrefix, string fileName)
    {
        string[] parts = [.. new[] { businessType, pathPrefix }.Where(part => !string.IsNullOrEmpty(part))!, fileName];
        var segments = parts.SelectMany(part => part!.Split('/', StringSplitOptions.RemoveEmptyEntries)).ToList();
        if (
            segments.Count == 0
            || segments.Any(segment => segment is "." or ".." || segment.Contains('\\') || segment.Contains(':'))
        )
            return null;
        return string.Join('/', segments);
    }

    public Uri UrlOf(string key) =>
        new(Address, "objects/" + string.Join('/', key.Split('/').Select(Uri.EscapeDataString)));

    public void Dispose() => LoopbackHost.Stop(_app);

    /// <summary>The stored file of a key, or null for a key that would leave the folder.</summary>
    public string? PathOf(string key)
    {
        if (KeyOf(null, null, key) is not { } safe)
            return null;
        var path = Path.GetFullPath(Path.Combine(Folder, safe));
        return path.StartsWith(Folder + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? path : null;
    }

    private async Task Put(HttpContext context, string key)
    {
        if (await Resolved(context, key) is not { } path)
            return;
        using var buffer = new MemoryStream();
        await context.Request.Body.CopyToAsync(buffer);
        var content = buffer.GetBuffer().AsMemory(0, (int)buffer.Length);
        if (Unsigned(context.Request, key, content.Span) is { } failure)
        {
            await Refuse(context, StatusCodes.Status403Forbidden, failure.Code, failure.Message);
            return;
        }
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        AtomicFile.WriteAllBytes(path, content);
        context.Response.StatusCode = StatusCodes.Status201Created;
    }

    private async Task Get(HttpContext context, string key)
    {
        if (await Resolved(context, key) is not { } path)
            return;
        if (!File.Exists(path))
        {
            await Refuse(
                context,
                StatusCodes.Status404NotFound,
                BucketCodes.NotFound,
                $"Nothing is stored under {key}."
            );
            return;
        }
        var content = await File.ReadAllBytesAsync(path);
        var query = context.Request.Query;
        if (
            query.ContainsKey("signature")
            && SignedDownloadFailure(key, content, query["signature"], query["token"]) is { } failure
        )
        {
            await Refuse(context, StatusCodes.Status403Forbidden, failure.Code, failure.Message);
            return;
        }
        context.Response.ContentType = "application/octet-stream";
        await context.Response.Body.WriteAsync(content);
    }

    /// <summary>Null when the upload is unsigned or its signature, length and MD5 hold.</summary>
    private (int Code, string Message)? Unsigned(HttpRequest request, string key, ReadOnlySpan<byte> content)
    {
        if (!request.Headers.TryGetValue("X-Signature", out var signature))
            return null;
        // The signature vouches for the claimed length and MD5; the content must then be what was claimed.
        var (claimedLength, claimedMd5) = (
            request.Headers["X-Content-Length"].ToString(),
            request.Headers["X-Content-Md5"].ToString()
        );
        if (
            !long.TryParse(claimedLength, out var length)
            || !_signing.Matches(_signing.Upload(key, length, claimedMd5), signature)
        )
            return (BucketCodes.SignatureMismatch, "The signature does not match.");
        if (length != content.Length)
            return (BucketCodes.LengthMismatch, $"The content has {content.Length} bytes, not {length}.");
        if (claimedMd5 != BucketSigning.Md5(content))
            return (BucketCodes.Md5Mismatch, "The content's MD5 is not the one signed.");
        return null;
    }

    private (int Code, string Message)? SignedDownloadFailure(
        string key,
        byte[] content,
        string? signature,
        string? token
    )
    {
        // Either the signature service's for this key, or the stored content's own with the key's token.
        var stored = _signing.Upload(key, content.Length, BucketSigning.Md5(content));
        return
            _signing.Matches(_signing.Download(key), signature)
            || (_signing.Matches(stored, signature) && _signing.Matches(_signing.Token(key), token))
            ? null
            : (BucketCodes.SignatureMismatch, "The signature or the token does not match.");
    }

    /// <summary>The key's file; a key that would leave the store is refused, and null given.</summary>
    private async Task<string?> Resolved(HttpContext context, string key)
    {
        if (PathOf(key) is { } path)
            return path;
        await Refuse(
            context,
            StatusCodes.Status400BadRequest,
            BucketCodes.KeyRefused,
            $"The key {key} leaves the store."
        );
        return null;
    }

    private static async Task Refuse(HttpContext context, int status, int code, string message)
    {
        context.Response.StatusCode = status;
        context.Response.Headers[CodeHeader] = $"{code}";
        await context.Response.WriteAsync(message);
    }
}
