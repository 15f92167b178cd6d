using System.Net;

namespace Tolvara.StandIns;

/// <summary>The storage agent's side of the store: the store itself, started at the first call, and the transfers to it.</summary>
internal sealed class Bucket : IDisposable
{
    private static readonly HttpClient s_http = new();

    private BucketStore? _store;

    public BucketSettings Settings => field ??= Assets.Load<BucketSettings>(BucketSettings.ResourcePath) ?? new();

    public BucketStore Store => _store ??= new BucketStore(Journal.StoragePath("bucket"), Settings.SigningSecret);

    public string CacheFolder => Journal.StoragePath("bucket-cache");

    public void Dispose() => _store?.Dispose();

    /// <summary>Stores the record's content; gives the address the store serves it at.</summary>
    public Task<Uri> Put(BucketRequest request, byte[] content)
    {
        var key = request.Key() ?? throw new BucketException(BucketCodes.KeyRefused, "The key leaves the store.");
        return Put(key, content, request.IsSigned ? request : null);
    }

    public async Task<Uri> Put(string key, byte[] content, BucketRequest? signed)
    {
        var url = Store.UrlOf(key);
        using var message = new HttpRequestMessage(HttpMethod.Put, url) { Content = new ByteArrayContent(content) };
        if (signed is not null)
        {
            message.Headers.Add("X-Signature", signed.Text("signature"));
            message.Headers.Add("X-Content-Length", signed.Text("contentLength"));
            message.Headers.Add("X-Content-Md5", signed.Text("contentMd5"));
        }
        using var response = await s_http.SendAsync(message);
        await Check(response);
        return url;
    }

    /// <summary>By the record's url when it has one, else by its key.</summary>
    public async Task<(string Key, byte[] Content)> Get(BucketRequest request)
    {
        var key = request.Text("url") is { Length: > 0 } address ? KeyOfUrl(address) : request.Key();
        if (key is null)
            throw new BucketException(BucketCodes.KeyRefused, "The record names nothing in the store.");
        var url = Store.UrlOf(key);
        if (request.IsSigned)
            url = new Uri(
                $"{url}?signature={Uri.EscapeDataString(request.Text("signature"))}&token={Uri.EscapeDataString(request.Text("securityToken"))}"
            );
        using var response = await s_http.GetAsync(url);
        await Check(response);
        return (key, await response.Content.ReadAsByteArrayAsync());
    }

    /// <summary>Keeps a download in the cache; gives its path.</summary>
    public string Cache(string key, byte[] content)
    {
        var path = Path.Combine(CacheFolder, key);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        AtomicFile.WriteAllBytes(path, content);
        return path;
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
