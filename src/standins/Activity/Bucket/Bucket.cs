using System.Net;

namespace Tolvara.StandIns;

/// <summary>The storage agent's side of the store: the store itself, started at the first call, and the transfers to it.</summary>
internal sealed class Bucket : IDisposable
{
    private static readonly HttpClient s_http = new();

    private readonly Lock _caching = new();
    private BucketStore? _store;
    private bool _stopped;

    public BucketSettings Settings => field ??= Assets.Load<BucketSettings>(BucketSettings.ResourcePath) ?? new();

    public BucketStore Store => _store ??= new BucketStore(Journal.StoragePath("bucket"), Settings);

    public string CacheFolder => Journal.StoragePath("bucket-cache");

    /// <summary>Once this returns, no cached copy is being written or will be: the data folder may go.</summary>
    public void Dispose()
    {
        lock (_caching)
            _stopped = true;
        _store?.Dispose();
    }

    /// <summary>Stores the record's content; gives the signed address that reads it back.</summary>
    public Task<Uri> Put(BucketRequest request, byte[] content)
    {
        var key =
            request.Key()
            ?? throw new BucketException(BucketCodes.KeyRefused, request.KeyFault() ?? "The key leaves the store.");
        return Put(key, content, request.IsSigned ? request : null);
    }

    /// <summary>A record without a signature of its own is signed here, as the SDK's server would sign it.</summary>
    public async Task<Uri> Put(string key, byte[] content, BucketRequest? signed)
    {
        using var message = new HttpRequestMessage(HttpMethod.Put, Store.UrlOf(key))
        {
            Content = new ByteArrayContent(content),
        };
        var (length, md5) = signed is null
            ? ($"{content.Length}", BucketSigning.Md5(content))
            : (signed.Text("contentLength"), signed.Text("contentMd5"));
        var signature = signed?.Text("signature") ?? Store.Signing.Upload(key, content.Length, md5);
        message.Headers.Add("X-Signature", signature);
        message.Headers.Add("X-Content-Length", length);
        message.Headers.Add("X-Content-Md5", md5);
        using var response = await s_http.SendAsync(message);
        await Check(response);
        return Store.ReadUrlOf(key);
    }

    /// <summary>
    /// By the record's url when it has one, else by its key. A signed record reads with its own signature, a url with
    /// the one it carries; the rest are signed here, as the SDK's server would sign them.
    /// </summary>
    public async Task<(string Key, byte[] Content)> Get(BucketRequest request)
    {
        var address = request.Text("url");
        var key = address.Length > 0 ? KeyOfUrl(address) : request.Key();
        if (key is null)
            throw new BucketException(BucketCodes.KeyRefused, "The record names nothing in the store.");
        var url =
            request.IsSigned
                ? new Uri(
                    $"{Store.UrlOf(key)}?signature={Uri.EscapeDataString(request.Text("signature"))}&token={Uri.EscapeDataString(request.Text("securityToken"))}"
                )
            : address.Contains("signature=", StringComparison.Ordinal) ? new Uri(address)
            : Store.ReadUrlOf(key);
        using var response = await s_http.GetAsync(url);
        await Check(response);
        return (key, await response.Content.ReadAsByteArrayAsync());
    }

    /// <summary>Keeps a download in the cache; gives its path.</summary>
    /// <exception cref="IOException">The store has stopped, as a transfer may still end after the game.</exception>
    public string Cache(string key, byte[] content)
    {
        lock (_caching)
        {
            if (_stopped)
                throw new IOException($"The copy of {key} is not kept: the store has stopped.");
            var path = Path.Combine(CacheFolder, key);
            GameFolders.Create(Path.GetDirectoryName(path)!);
            AtomicFile.WriteAllBytes(path, content);
            return path;
        }
    }

    /// <summary>Only this store's addresses are fetched: nothing leaves the machine.</summary>
    private string? KeyOfUrl(string address)
    {
        var objects = new Uri(Store.Address, "objects/").AbsoluteUri;
        if (!address.StartsWith(objects, StringComparison.Ordinal))
            throw new BucketException(BucketCodes.KeyRefused, $"{address} is not an address of this store.");
        var key = string.Join('/', address[objects.Length..].Split('?')[0].Split('/').Select(Uri.UnescapeDataString));
        return BucketStore.KeyOf(null, null, key);
    }

    private static async Task Check(HttpResponseMessage response)
    {
        if (response.IsSuccessStatusCode)
            return;
        var code =
            response.Headers.TryGetValues(BucketStore.CodeHeader, out var codes)
            && int.TryParse(codes.First(), out var known)
                ? known
            : response.StatusCode == HttpStatusCode.NotFound ? BucketCodes.NotFound
            : BucketCodes.Unreachable;
        throw new BucketException(code, await response.Content.ReadAsStringAsync());
    }
}
