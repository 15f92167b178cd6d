using System.Buffers;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;

namespace Tolvara.StandIns;

/// <summary>
/// A real object store on a loopback port of its own: <c>PUT</c> keeps the content under its key, <c>GET</c> gives it
/// back. Keys never leave the store's folder. Every request is signed, and the signature is checked before anything
/// is kept or given; an upload streams to a file of its own and takes the key's place only once length and MD5 hold.
/// </summary>
public sealed class BucketStore : IDisposable
{
    public const string CodeHeader = "X-Bucket-Code";

    /// <summary>The longest key, in characters, and the longest part of one between slashes, in UTF-8 bytes.</summary>
    public const int KeyChars = 1024;

    public const int SegmentBytes = 255;

    private const int ChunkBytes = 64 * 1024;

    private readonly WebApplication _app;
    private readonly BucketSettings _settings;
    private readonly BucketQuota _quota;
    private readonly SemaphoreSlim _inFlight;
    private readonly string _incoming;

    public BucketStore(string folder, BucketSettings settings, TimeProvider? time = null)
    {
        Folder = Path.GetFullPath(folder);
        GameFolders.Create(Folder);
        // Beside the objects, not among them, so that no key can name an upload on its way.
        _incoming = Folder + ".incoming";
        GameFolders.Create(_incoming);
        _settings = settings;
        Signing = settings.Signing(time);
        _quota = new BucketQuota(settings.QuotaBytes, StoredBytes(Folder) + UploadsOnTheirWay(_incoming));
        _inFlight = new SemaphoreSlim(Math.Max(1, settings.UploadsInFlight));
        _app = LoopbackHost.Build(builder =>
            builder.WebHost.ConfigureKestrel(server => server.Limits.MaxRequestBodySize = settings.ObjectBytes)
        );
        _app.MapPut("/objects/{**key}", Put);
        _app.MapGet("/objects/{**key}", Get);
        LoopbackHost.Start(_app);
        Address = new Uri(_app.Urls.First() + "/");
    }

    public string Folder { get; }

    public Uri Address { get; }

    public BucketSigning Signing { get; }

    /// <summary>The bytes of every object kept.</summary>
    public long StoredBytes() => _quota.Stored;

    /// <summary>The key of business type, prefix and name; null for one that <see cref="FaultOf"/> refuses.</summary>
    public static string? KeyOf(string? businessType, string? pathPrefix, string fileName)
    {
        string[] parts = [.. new[] { businessType, pathPrefix }.Where(part => !string.IsNullOrEmpty(part))!, fileName];
        var key = string.Join('/', parts.SelectMany(part => part!.Split('/', StringSplitOptions.RemoveEmptyEntries)));
        return FaultOf(key) is null ? key : null;
    }

    /// <summary>
    /// Why the key names no object, or null when it names one: it would leave the store, is too long for the disk, or
    /// holds a character that could make one signed text read as another.
    /// </summary>
    public static string? FaultOf(string key)
    {
        if (key.Length > KeyChars)
            return $"A key has {KeyChars} characters at most, not {key.Length}.";
        if (key.Any(char.IsControl) || HasLoneSurrogate(key))
            return "A key may not hold a control character or half of one.";
        var segments = key.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (
            segments.Length == 0
            || segments.Any(segment => segment is "." or ".." || segment.IndexOfAny(['\\', ':']) >= 0)
        )
            return "The key leaves the store.";
        if (segments.FirstOrDefault(segment => Encoding.UTF8.GetByteCount(segment) > SegmentBytes) is { } longest)
            return $"A part of a key has {SegmentBytes} bytes at most, not {Encoding.UTF8.GetByteCount(longest)}.";
        return null;
    }

    /// <summary>The key's address, without a signature: the store serves nothing at it alone.</summary>
    public Uri UrlOf(string key) =>
        new(Address, "objects/" + string.Join('/', key.Split('/').Select(Uri.EscapeDataString)));

    /// <summary>The address that reads the key until the signature it carries expires.</summary>
    public Uri ReadUrlOf(string key) => new($"{UrlOf(key)}?signature={Uri.EscapeDataString(Signing.Download(key))}");

    // The semaphore has no wait handle to free, and a request that outlives the stop may still release it.
    public void Dispose() => LoopbackHost.Stop(_app);

    /// <summary>The stored file of a key, or null for a key that names none.</summary>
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
        var request = context.Request;
        var (claimedLength, md5) = (
            request.Headers["X-Content-Length"].ToString(),
            request.Headers["X-Content-Md5"].ToString()
        );
        if (!long.TryParse(claimedLength, out var length) || length < 0)
            length = -1;
        if (BucketCodes.Of(Signing.CheckUpload(key, length, md5, request.Headers["X-Signature"])) is { } refused)
        {
            await Refuse(context, StatusCodes.Status403Forbidden, refused);
            return;
        }
        if (length > _settings.ObjectBytes)
        {
            await Refuse(
                context,
                StatusCodes.Status413PayloadTooLarge,
                (BucketCodes.TooLarge, $"An object has {_settings.ObjectBytes} bytes at most, not {length}.")
            );
            return;
        }
        if (request.ContentLength is { } sent && sent != length)
        {
            await Refuse(
                context,
                StatusCodes.Status403Forbidden,
                (BucketCodes.LengthMismatch, $"The content has {sent} bytes, not {length}.")
            );
            return;
        }
        if (!_inFlight.Wait(0))
        {
            await Refuse(
                context,
                StatusCodes.Status503ServiceUnavailable,
                (BucketCodes.Busy, $"The store takes {_settings.UploadsInFlight} uploads at once; try again later.")
            );
            return;
        }
        try
        {
            await PutWithin(context, path, length, md5);
        }
        finally
        {
            _inFlight.Release();
        }
    }

    private async Task PutWithin(HttpContext context, string path, long length, string md5)
    {
        if (!_quota.TryClaim(length))
        {
            await Refuse(
                context,
                StatusCodes.Status507InsufficientStorage,
                (BucketCodes.QuotaExceeded, $"The store's quota of {_settings.QuotaBytes} bytes is used up.")
            );
            return;
        }
        var incoming = Path.Combine(_incoming, Guid.NewGuid().ToString("N"));
        var (stored, replaced) = (0L, 0L);
        try
        {
            var (received, receivedMd5) = await Receive(context.Request.Body, incoming, length, context.RequestAborted);
            if (received != length)
            {
                await Refuse(
                    context,
                    StatusCodes.Status403Forbidden,
                    (
                        BucketCodes.LengthMismatch,
                        $"The content has {(received > length ? "more" : received)} bytes, not {length}."
                    )
                );
                return;
            }
            if (receivedMd5 != md5)
            {
                await Refuse(
                    context,
                    StatusCodes.Status403Forbidden,
                    (BucketCodes.Md5Mismatch, "The content's MD5 is not the one signed.")
                );
                return;
            }
            GameFolders.Create(Path.GetDirectoryName(path)!);
            replaced = GameFiles.Exists(path) ? GameFiles.Length(path) : 0;
            GameFiles.Move(incoming, path, overwrite: true);
            stored = length;
            context.Response.StatusCode = StatusCodes.Status201Created;
        }
        finally
        {
            _quota.Release(length, stored, replaced);
            GameFiles.Delete(incoming);
        }
    }

    /// <summary>Writes the body to the file as it comes, one byte past the length at most; gives its length and MD5.</summary>
    private static async Task<(long Length, string Md5)> Receive(
        Stream body,
        string file,
        long length,
        CancellationToken aborted
    )
    {
        using var md5 = IncrementalHash.CreateHash(HashAlgorithmName.MD5);
        var chunk = ArrayPool<byte>.Shared.Rent(ChunkBytes);
        long received = 0;
        try
        {
            await using var output = GameFiles.Open(
                file,
                new FileStreamOptions
                {
                    Mode = FileMode.CreateNew,
                    Access = FileAccess.Write,
                    Share = FileShare.None,
                    BufferSize = ChunkBytes,
                    Options = FileOptions.Asynchronous,
                }
            );
            for (
                int count;
                received <= length && (count = await body.ReadAsync(chunk.AsMemory(0, ChunkBytes), aborted)) > 0;

            )
            {
                received += count;
                md5.AppendData(chunk, 0, count);
                await output.WriteAsync(chunk.AsMemory(0, count), aborted);
            }
            // What the store answers 201 for is on the disk first.
            GameFiles.FlushToDisk(output);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chunk);
        }
        return (received, Convert.ToBase64String(md5.GetHashAndReset()));
    }

    private async Task Get(HttpContext context, string key)
    {
        if (await Resolved(context, key) is not { } path)
            return;
        var query = context.Request.Query;
        var check = Signing.CheckDownload(key, query["signature"]);
        if (
            check == SignatureCheck.Mismatch
            && query["token"].ToString() is { Length: > 0 } token
            && GameFiles.Exists(path)
        )
            check = await StoredSignatureCheck(key, path, query["signature"], token);
        if (BucketCodes.Of(check) is { } refused)
        {
            await Refuse(context, StatusCodes.Status403Forbidden, refused);
            return;
        }
        if (!GameFiles.Exists(path))
        {
            await Refuse(
                context,
                StatusCodes.Status404NotFound,
                (BucketCodes.NotFound, $"Nothing is stored under {key}.")
            );
            return;
        }
        context.Response.ContentType = "application/octet-stream";
        await using var content = GameFiles.OpenRead(path);
        context.Response.ContentLength = content.Length;
        await content.CopyToAsync(context.Response.Body, context.RequestAborted);
    }

    /// <summary>The stored content's own upload signature, with the key's token, also reads it.</summary>
    private async Task<SignatureCheck> StoredSignatureCheck(string key, string path, string? signature, string token)
    {
        if (!Signing.Matches(Signing.Token(key), token))
            return SignatureCheck.Mismatch;
        await using var file = GameFiles.OpenRead(path);
        var md5 = Convert.ToBase64String(await MD5.HashDataAsync(file));
        return Signing.CheckUpload(key, file.Length, md5, signature);
    }

    /// <summary>The key's file; a key that would leave the store is refused, and null given.</summary>
    private async Task<string?> Resolved(HttpContext context, string key)
    {
        if (PathOf(key) is { } path)
            return path;
        await Refuse(
            context,
            StatusCodes.Status400BadRequest,
            (BucketCodes.KeyRefused, FaultOf(key) ?? "The key leaves the store.")
        );
        return null;
    }

    /// <summary>
    /// Removes the uploads that a game which ended mid-way left, and gives the bytes of those that another game sharing
    /// the folder still writes, which count against the quota while they last. A writer holds its file locked, so a
    /// file that opens unshared has none.
    /// </summary>
    private static long UploadsOnTheirWay(string folder)
    {
        long writing = 0;
        foreach (var file in GameFolders.EnumerateFiles(folder))
        {
            try
            {
                using (GameFiles.Open(file, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
                    GameFiles.Delete(file);
            }
            catch (IOException)
            {
                writing += GameFiles.Exists(file) ? GameFiles.Length(file) : 0;
            }
        }
        return writing;
    }

    private static bool HasLoneSurrogate(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                i++;
            else if (char.IsSurrogate(text[i]))
                return true;
        }
        return false;
    }

    private static long StoredBytes(string folder) =>
        GameFolders.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Sum(file => GameFiles.Length(file));

    private static async Task Refuse(HttpContext context, int status, (int Code, string Message) refusal)
    {
        context.Response.StatusCode = status;
        context.Response.Headers[CodeHeader] = $"{refusal.Code}";
        await context.Response.WriteAsync(refusal.Message);
    }
}
