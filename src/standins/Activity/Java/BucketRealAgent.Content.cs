/*
 * Computes digests of content, uploads lists of pictures and lets the player upload from an album
 * folder. The digest calls run the content through Stored, which encrypts it on request, and then
 * measure the result. The three choose calls go through Pick, which lists the album, seeds it if
 * its folder is missing, and settles the choice by a setting or a dialog. A chosen avatar or video
 * then takes the ordinary upload path by its file name, while several pictures are stored one
 * after another by UploadPicked.
 */
using System.Security.Cryptography;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tolvara.StandIns;

// Digests, lists of pictures and the album's pickers.
internal sealed partial class BucketRealAgent
{
    /// <summary>The album is seeded with these pictures and this video of the content when it is first opened.</summary>
    private static readonly string[] s_seeds =
    [
        "start/day.png",
        "start/dusk.png",
        "start/night.png",
        "primitives/crate.png",
        "Movie/fireflies.mkv",
    ];

    public void getContentWithFilePath(string? json, IBucketContentWithFilePathCallback callback)
    {
        var request = JObject.Parse(json ?? "{}");
        var path = request.Value<string>("filePath");
        // A missing path, one that PictureTools.Confined turns away and a file that does not exist
        // all give the same NotFound answer.
        if (string.IsNullOrEmpty(path) || PictureTools.Confined(path) is not { } file || !GameFiles.Exists(file))
        {
            Sdk.Answer(() => callback.onFail(BucketCodes.NotFound, $"There is no file at '{path}'."));
            return;
        }
        // Encryption comes before the measuring, so the digest and length are those of the
        // encrypted form when needEncrypt is set.
        var content = Stored(GameFiles.ReadAllBytes(file), request.Value<bool>("needEncrypt"));
        var (md5, length) = (BucketSigning.Md5(content), (long)content.Length);
        Sdk.Answer(() => callback.onSuccess(md5, length, path));
    }

    /// <summary>With encryption, the content comes back in the form the store keeps: IV, then AES-CBC under its key.</summary>
    public void getContentWithData(string? json, sbyte[] bytes, IBucketContentWithDataCallback callback)
    {
        var request = JObject.Parse(json ?? "{}");
        // Java bytes are signed. The cast through Array views the same array as unsigned without
        // copying it, so -1 reads as 255.
        var content = Stored((byte[])(Array)bytes, request.Value<bool>("needEncrypt"));
        var (md5, length, base64) = (BucketSigning.Md5(content), (long)content.Length, Convert.ToBase64String(content));
        Sdk.Answer(() => callback.onSuccess(md5, length, base64));
    }

    /// <summary>Each record is stored on its own; the answer lists every outcome with its own code.</summary>
    public int UploadImageList(string? jsonArray, JavaList contents, IBucketUploadImageListCallback callback)
    {
        // The outer list holds texts, each of them the JSON of one record. A malformed outer list
        // throws to the caller, before any upload starts.
        var records = JsonConvert.DeserializeObject<List<string>>(jsonArray ?? "[]") ?? [];
        _ = Task.Run(() => UploadEach(records, contents, callback));
        return Accepted;
    }

    public int chooseImageUpload(IBucketSelectImgUploadParamCallback callback)
    {
        // Offers at most three pictures. The upload is moved to the pool, so whoever makes the
        // choice, the caller or the dialog, does not wait for it.
        Pick(
            3,
            pictures: true,
            picked => _ = Task.Run(() => UploadPicked(picked, callback)),
            () => callback.onFail(BucketCodes.Cancelled, "The player cancelled.")
        );
        return Accepted;
    }

    public int chooseAvatarUpload(IBucketUploadParamCallback callback)
    {
        // picked[0] exists because Pick does not hand over an empty list. A cancel has no request
        // behind it, hence the empty uuid.
        Pick(
            1,
            pictures: true,
            picked =>
                Put(
                    picked[0],
                    "avatar",
                    (uuid, url, content) => callback.onSuccess(uuid, url.AbsoluteUri, PictureFacts.Of(content)),
                    callback.onFail
                ),
            () => callback.onFail("", BucketCodes.Cancelled, "The player cancelled.")
        );
        return Accepted;
    }

    public int chooseVideoUpload(IBucketUploadVideoParamCallback callback)
    {
        // The empty array and zero length make uploadVideo read the content from filePath.
        Pick(
            1,
            pictures: false,
            picked =>
                uploadVideo(
                    JsonConvert.SerializeObject(new { businessType = "album", filePath = picked[0] }),
                    [],
                    0,
                    callback
                ),
            () => callback.onFail("", BucketCodes.Cancelled, "The player cancelled.")
        );
        return Accepted;
    }

    /// <summary>
    /// Works through the records one at a time, which keeps the results in their order, and answers
    /// once at the end.
    /// </summary>
    private async Task UploadEach(List<string> records, JavaList contents, IBucketUploadImageListCallback callback)
    {
        var results = new JavaList();
        for (var index = 0; index < records.Count; index++)
        {
            var request = BucketRequest.Read(records[index]);
            // A record without a byte array at its position gets an empty one, so Content falls
            // back to its filePath. With three records and two arrays, the third is read from its
            // file.
            var bytes = index < contents.Items.Count && contents.Items[index] is sbyte[] signed ? signed : [];
            var result = new BucketImageResult
            {
                customFileName = request.Text("customFileName"),
                businessType = request.Text("businessType"),
            };
            // A failure caught here is written into this picture's result and the loop goes on, so
            // one refused picture does not stop the rest.
            try
            {
                var content = Content(request, bytes, bytes.Length);
                result.url = (await Store.Put(request, content)).AbsoluteUri;
                result.extendJson = PictureFacts.Of(content);
            }
            catch (BucketException refused)
            {
                (result.code, result.msg) = (refused.Code, refused.Message);
            }
            catch (Exception exception) when (exception is HttpRequestException or IOException)
            {
                (result.code, result.msg) = (BucketCodes.Unreachable, exception.Message);
            }
            results.add(result);
        }
        Sdk.Answer(() => callback.onResult(results));
    }

    /// <summary>
    /// Unlike UploadEach, this gives one answer for the whole pick: the first failure ends the loop
    /// and is reported alone. Pictures stored before it are not removed here.
    /// </summary>
    private async Task UploadPicked(List<string> picked, IBucketSelectImgUploadParamCallback callback)
    {
        List<string> urls = [];
        List<string> infos = [];
        try
        {
            foreach (var file in picked)
            {
                var content = await GameFiles.ReadAllBytesAsync(file);
                var key = BucketStore.KeyOf("album", null, Path.GetFileName(file))!;
                urls.Add((await Store.Put(key, content, null)).AbsoluteUri);
                infos.Add(PictureFacts.Of(content));
            }
        }
        catch (Exception exception) when (exception is BucketException or HttpRequestException or IOException)
        {
            Sdk.Answer(() => callback.onFail(BucketCodes.Unreachable, exception.Message));
            return;
        }
        var (urlsJson, infosJson) = (JsonConvert.SerializeObject(urls), JsonConvert.SerializeObject(infos));
        Sdk.Answer(() => callback.onSuccess(urlsJson, infosJson));
    }

    /// <summary>
    /// Uploads a file by its path; the empty array and zero length send Content to filePath.
    /// </summary>
    private void Put(
        string file,
        string businessType,
        Action<string, Uri, byte[]> succeeded,
        Action<string, int, string> failed
    ) => Upload(JsonConvert.SerializeObject(new { businessType, filePath = file }), [], 0, succeeded, failed);

    /// <summary>The album's dialog, or the setting's answer: the first pictures, or the first video.</summary>
    private void Pick(int count, bool pictures, Action<List<string>> picked, Action cancelled)
    {
        // The list is fixed before the question is put, so the files named in the dialog are the
        // ones uploaded.
        var album = Album(pictures).Take(count).ToList();
        void Choose() => picked(album);
        void Cancel() => Sdk.Answer(cancelled);
        // An empty album counts as a cancel, which guarantees that picked gets at least one file.
        if (album.Count == 0)
        {
            Cancel();
            return;
        }
        // "Pick" and "Cancel" answer at once without a dialog; any other setting asks the player.
        switch (Store.Settings.AlbumAnswer)
        {
            case "Pick":
                Choose();
                break;
            case "Cancel":
                Cancel();
                break;
            default:
                SystemDialog.Show(
                    "Album",
                    $"Upload {string.Join(", ", album.Select(Path.GetFileName))}?",
                    null,
                    [new DialogChoice("Upload", _ => Choose()), new DialogChoice("Cancel", _ => Cancel())]
                );
                break;
        }
    }

    private static IEnumerable<string> Album(bool pictures)
    {
        var folder = PictureTools.AlbumFolder;
        // Seeding depends on the folder and not on its content: an emptied album stays empty,
        // while a deleted one is filled again.
        if (!GameFolders.Exists(folder))
            Seed(folder);
        // A name ending in lower-case .png is a picture, and everything else counts as a video.
        // Sorting makes the pick repeatable: with all the seeds in place, the first three pictures
        // are the crate, day and dusk, and the avatar is the crate.
        return GameFolders
            .EnumerateFiles(folder)
            .Where(file => file.EndsWith(".png", StringComparison.Ordinal) == pictures)
            .Order();
    }

    private static void Seed(string folder)
    {
        GameFolders.Create(folder);
        foreach (var seed in s_seeds)
        {
            // Seeds that the content lacks are skipped. Replacing the slash puts them straight
            // into the album folder: start/day.png becomes start-day.png.
            if (ContentRoots.Find(seed) is { } file)
                GameFiles.Copy(file, Path.Combine(folder, seed.Replace('/', '-')), overwrite: true);
        }
    }

    private byte[] Stored(byte[] content, bool encrypt)
    {
        if (!encrypt)
            return content;
        using var aes = Aes.Create();
        // The setting must decode to 16, 24 or 32 bytes, or assigning the key throws.
        aes.Key = Convert.FromBase64String(Store.Settings.EncryptionKey);
        // The IV is random for each Aes object, so encrypting the same content twice gives
        // different bytes and digests. It leads the result because decryption needs it. With the
        // default padding, 100 bytes become 16 + 112 = 128.
        return [.. aes.IV, .. aes.EncryptCbc(content, aes.IV)];
    }
}
