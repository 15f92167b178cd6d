/*
 * Moves files, pictures and videos between the game and the store. The public calls lead into
 * Upload, UploadVideo or Download, which read the JSON record, hand the transfer to Run and return
 * without waiting for it. Run works on the thread pool and turns the failures it catches into
 * codes for onFail, while the transfer itself reports success through Sdk.Answer. Content picks
 * the bytes to send, from the caller's array or from a file, and the album's pickers rely on that
 * choice too.
 */
using System.Net;
using System.Net.Http.Headers;
using Newtonsoft.Json;

namespace Tolvara.StandIns;

/// <summary>
/// The storage agent: puts content into the object store and fetches it back, over HTTP. Every answer leaves on the
/// SDK's thread; a refused or unreachable store answers with its code.
/// </summary>
[JavaName("com.zorak.vanta.activity.BucketRealAgent")]
internal sealed partial class BucketRealAgent : ActivityAgent<BucketRealAgent>
{
    /// <summary>
    /// Says only that the transfer was started; its outcome comes through the callback.
    /// </summary>
    private const int Accepted = 0;

    /// <summary>
    /// Shared by all calls so that connections are reused. It fetches watermarks only; the store's
    /// own traffic goes through Store.
    /// </summary>
    private static readonly HttpClient s_http = new();

    private Bucket Store => Sdk.Bucket;

    public int uploadFile(string? json, sbyte[] bytes, int length, IBucketUploadCallback callback) =>
        Upload(json, bytes, length, (uuid, url) => callback.onSuccess(uuid, url.AbsoluteUri), callback.onFail);

    public int uploadSignatureFile(string? json, sbyte[] bytes, int length, IBucketUploadCallback callback) =>
        uploadFile(json, bytes, length, callback);

    /// <summary>
    /// The facts are taken from the content as stored, so they describe the picture with its
    /// watermark when it has one.
    /// </summary>
    public int uploadImage(string? json, sbyte[] bytes, int length, IBucketUploadParamCallback callback) =>
        Upload(
            json,
            bytes,
            length,
            (uuid, url, content) => callback.onSuccess(uuid, url.AbsoluteUri, PictureFacts.Of(content)),
            callback.onFail,
            picture: true
        );

    /// <summary>
    /// Adds a watermark as uploadImage does, but its callback has no place for the picture's facts.
    /// </summary>
    public int uploadSignatureImage(string? json, sbyte[] bytes, int length, IBucketUploadCallback callback) =>
        Upload(
            json,
            bytes,
            length,
            (uuid, url) => callback.onSuccess(uuid, url.AbsoluteUri),
            callback.onFail,
            picture: true
        );

    public int uploadVideo(string? json, sbyte[] bytes, int length, IBucketUploadVideoParamCallback callback) =>
        UploadVideo(json, bytes, length, callback);

    public int uploadSignatureVideo(
        string? json,
        sbyte[] bytes,
        int length,
        IBucketUploadVideoParamCallback callback
    ) => UploadVideo(json, bytes, length, callback);

    public int downloadFile(string? json, IBucketDownloadCallback callback) => Download(json, callback);

    public void downloadSignatureFile(string? json, IBucketDownloadCallback callback) => Download(json, callback);

    public int downloadImage(string? json, IBucketDownloadCallback callback) => Download(json, callback);

    public void downloadSignatureImage(string? json, IBucketDownloadCallback callback) => Download(json, callback);

    public int downloadVideo(string? json, IBucketDownloadCallback callback) => Download(json, callback);

    public void downloadSignatureVideo(string? json, IBucketDownloadCallback callback) => Download(json, callback);

    /// <summary>
    /// Works at once on the caller's thread. A cache folder that does not exist counts as cleared.
    /// </summary>
    public int clearCache()
    {
        if (GameFolders.Exists(Store.CacheFolder))
            GameFolders.Delete(Store.CacheFolder, recursive: true);
        return Accepted;
    }

    /// <summary>
    /// Adapts callbacks that do not need the content. The compiler picks between the two overloads
    /// by the lambda's parameter count, two here and three in the other.
    /// </summary>
    private int Upload(
        string? json,
        sbyte[] bytes,
        int length,
        Action<string, Uri> succeeded,
        Action<string, int, string> failed,
        bool picture = false
    ) => Upload(json, bytes, length, (uuid, url, _) => succeeded(uuid, url), failed, picture);

    private int Upload(
        string? json,
        sbyte[] bytes,
        int length,
        Action<string, Uri, byte[]> succeeded,
        Action<string, int, string> failed,
        bool picture = false
    )
    {
        BucketRequest request;
        try
        {
            request = BucketRequest.Read(json);
        }
        catch (JsonException exception)
        {
            // Without a readable record there is no uuid, so the callback gets an empty one. The
            // refusal is also the return value, so the caller learns of it both ways.
            Sdk.Answer(() => failed("", BucketCodes.Refused, exception.Message));
            return BucketCodes.Refused;
        }
        _ = Run(
            request,
            async () =>
            {
                // Reading the content belongs to the transfer, so a missing file is reported by
                // Run and not thrown at the caller.
                var content = Content(request, bytes, length);
                // Only picture uploads look at watermarkUrl. It is applied before the content is
                // stored, and a watermark that cannot be fetched fails the upload.
                if (picture && request.Text("watermarkUrl") is { Length: > 0 } watermark)
                    content = PictureFacts.Watermarked(content, await Fetch(watermark));
                var url = await Store.Put(request, content);
                Sdk.Answer(() => succeeded(request.Uuid, url, content));
            },
            failed
        );
        return Accepted;
    }

    /// <summary>
    /// Makes two objects of one request, the video and a cover picture drawn from it, and succeeds
    /// only when both are stored.
    /// </summary>
    private int UploadVideo(string? json, sbyte[] bytes, int length, IBucketUploadVideoParamCallback callback)
    {
        var request = BucketRequest.Read(json);
        _ = Run(
            request,
            async () =>
            {
                var content = Content(request, bytes, length);
                // The video goes first, so a failure over the cover reaches onFail after the video
                // has been stored.
                var videoUrl = await Store.Put(request, content);
                var cover = await VideoCover.Of(content);
                // The cover's key extends the video's: clip.mp4 gives clip.mp4.cover.png, and
                // without a key it is video.cover.png.
                var coverKey = (request.Key(".mp4") ?? "video") + ".cover.png";
                var coverUrl = await Store.Put(coverKey, cover, null);
                // PictureFacts.Of returns JSON text. Parsing it again nests it as an object;
                // otherwise it would appear as a quoted string inside the facts.
                var facts = JsonConvert.SerializeObject(
                    new { size = content.Length, cover = JsonConvert.DeserializeObject(PictureFacts.Of(cover)) }
                );
                Sdk.Answer(() => callback.onSuccess(request.Uuid, coverUrl.AbsoluteUri, videoUrl.AbsoluteUri, facts));
            },
            callback.onFail
        );
        return Accepted;
    }

    private int Download(string? json, IBucketDownloadCallback callback)
    {
        var request = BucketRequest.Read(json);
        _ = Run(
            request,
            async () =>
            {
                var (key, content) = await Store.Get(request);
                // A request for bytes gets base64 and writes nothing to the cache. Any other gets
                // the path of a cached copy, and the unused argument is an empty text.
                if (request.WantsBytes)
                {
                    var base64 = Convert.ToBase64String(content);
                    Sdk.Answer(() => callback.onSuccess(request.Uuid, "", base64));
                    return;
                }
                var path = Store.Cache(key, content);
                Sdk.Answer(() => callback.onSuccess(request.Uuid, path, ""));
            },
            callback.onFail
        );
        return Accepted;
    }

    /// <summary>The bytes when there are any, else the file at the record's path.</summary>
    private static byte[] Content(BucketRequest request, sbyte[] bytes, int length)
    {
        // The length only tells whether there are bytes; the array is then used whole, viewed as
        // unsigned without a copy.
        if (length > 0)
            return (byte[])(Array)bytes;
        var path = request.Text("filePath");
        // Thrown and not answered, so that each caller can report it in its own way: Run to
        // onFail, UploadEach in the picture's result.
        if (string.IsNullOrEmpty(path) || PictureTools.Confined(path) is not { } file || !GameFiles.Exists(file))
            throw new BucketException(BucketCodes.NotFound, $"There is no content and no file at '{path}'.");
        return GameFiles.ReadAllBytes(file);
    }

    /// <summary>
    /// Tries the text as a web address first and then as a local file path; if neither fits, the
    /// upload fails with NotFound.
    /// </summary>
    private static async Task<byte[]> Fetch(string address)
    {
        if (ScriptAddress.Web(address) is { } url)
            return await s_http.GetByteArrayAsync(url);
        if (PictureTools.Confined(address) is { } file && GameFiles.Exists(file))
            return await GameFiles.ReadAllBytesAsync(file);
        throw new BucketException(BucketCodes.NotFound, $"There is no picture at {address}.");
    }

    /// <summary>Runs the transfer away from the caller and turns every failure into the callback's code.</summary>
    private async Task Run(BucketRequest request, Func<Task> transfer, Action<string, int, string> failed)
    {
        // The await rethrows what the transfer threw. A BucketException keeps its own code, while
        // network, file and bad-data errors all become Unreachable with their message.
        try
        {
            // On the pool: the caller's context may be a frame loop that has stopped turning by the time it ends.
            await Task.Run(transfer).ConfigureAwait(false);
        }
        catch (BucketException refused)
        {
            Sdk.Answer(() => failed(request.Uuid, refused.Code, refused.Message));
        }
        catch (Exception exception) when (exception is HttpRequestException or IOException or InvalidDataException)
        {
            Sdk.Answer(() => failed(request.Uuid, BucketCodes.Unreachable, exception.Message));
        }
    }

    private async Task Run(BucketRequest request, Func<Task> transfer, Action<int, string> failed) =>
        await Run(request, transfer, (_, code, message) => failed(code, message));
}

/// <summary>A refusal of the store, with its code.</summary>
internal sealed class BucketException(int code, string message) : Exception(message)
{
    /// <summary>
    /// Reaches onFail unchanged through Run, so it should be a code that the game's callbacks
    /// understand.
    /// </summary>
    public int Code { get; } = code;
}
