/*
 * Receives the results of uploads, downloads and content checks and passes them to the game's
 * bucket actions. A callback logs its values, converts JSON, Base64 or a Java list into C# values,
 * and then queues the action's delegate for the main thread. Input that does not convert is turned
 * into a call of Failed with code -1, so the game hears of it in the same way as a failure from
 * the SDK. The nested proxies keep no state but their holder, and the two that receive Base64
 * share Decoded.
 */
using Newtonsoft.Json;

namespace RVWebAcvititySDK;

/// <summary>The storage agent's answers. Conversions happen on the SDK's thread and never throw back into it.</summary>
public static class RVWebActivityAndroidBucketCallback
{
    internal sealed class IBucketUploadCallback(BucketUploadCallback? holder)
        : RVActivityCallBack.Proxy(nameof(IBucketUploadCallback))
    {
        public void onSuccess(string? uuid, string? url)
        {
            // The uuid goes to the log and no further: the holder gets just the url, so a game
            // with several uploads under way needs a holder for each to tell them apart.
            Heard(nameof(onSuccess), uuid, url);
            OnMainThread(() => holder?.OnSucceed?.Invoke(url));
        }

        public void onFail(string? uuid, int code, string? msg) => Failed(() => holder?.OnFail, code, msg);
    }

    internal sealed class IBucketUploadParamCallback(BucketImageUploadCallback? holder)
        : RVActivityCallBack.Proxy(nameof(IBucketUploadParamCallback))
    {
        public void onSuccess(string? uuid, string? url, string? json)
        {
            Heard(nameof(onSuccess), uuid, url, json);
            OnMainThread(() => holder?.OnSucceed?.Invoke(url, json));
        }

        /// <summary>
        /// The uuid is part of the callback's signature but is neither logged nor passed on; Failed
        /// reports the code and message.
        /// </summary>
        public void onFail(string? uuid, int code, string? msg) => Failed(() => holder?.OnFail, code, msg);
    }

    internal sealed class IBucketUploadVideoParamCallback(BucketVideoUploadCallback? holder)
        : RVActivityCallBack.Proxy(nameof(IBucketUploadVideoParamCallback))
    {
        public void onSuccess(string? uuid, string? imgUrl, string? videoUrl, string? jsonInfo)
        {
            Heard(nameof(onSuccess), uuid, imgUrl, videoUrl, jsonInfo);
            // The picture's url comes before the video's, and both are texts, so swapping them
            // would compile and go unnoticed.
            OnMainThread(() => holder?.OnSucceed?.Invoke(imgUrl, videoUrl, jsonInfo));
        }

        public void onFail(string? uuid, int code, string? msg) => Failed(() => holder?.OnFail, code, msg);
    }

    /// <summary>Each text is read as a JSON array of texts; one that is not fails as the bridge's own failure.</summary>
    internal sealed class IBucketSelectImgUploadParamCallback(BucketMultiImageUploadCallback? holder)
        : RVActivityCallBack.Proxy(nameof(IBucketSelectImgUploadParamCallback))
    {
        public void onSuccess(string? urlsJson, string? jsonInfosJson)
        {
            // Both texts must parse, as the holder gets the arrays together. "[]" gives an empty
            // array, which is not null and so counts as success, while ["a"] beside a null text
            // fails. The lengths of the two arrays are not compared.
            if (Texts(urlsJson) is not { } urls || Texts(jsonInfosJson) is not { } infos)
            {
                Failed(() => holder?.OnFail, Error.Local, $"Not a list of texts: {urlsJson} {jsonInfosJson}");
                return;
            }
            // This success path does not call Heard; it logs one line per element instead.
            foreach (var url in urls)
                Logger.Instance.Debug($"{nameof(IBucketSelectImgUploadParamCallback)} url={url}");
            foreach (var info in infos)
                Logger.Instance.Debug($"{nameof(IBucketSelectImgUploadParamCallback)} json={info}");
            OnMainThread(() => holder?.OnSucceed?.Invoke(urls, infos));
        }

        public void onFail(int code, string? msg) => Failed(() => holder?.OnFail, code, msg);

        private static string[]? Texts(string? json)
        {
            try
            {
                // Null is answered before parsing because DeserializeObject throws
                // ArgumentNullException for it, which the catch below does not take. Empty text
                // and the JSON text null both parse to null, so they count as failures here,
                // unlike in the notice list, where they mean an empty list.
                return json is null ? null : JsonConvert.DeserializeObject<string[]>(json);
            }
            catch (JsonException)
            {
                return null;
            }
        }
    }

    /// <summary>Walks the SDK's Java list; an absent element is a model with code 0.</summary>
    internal sealed class IBucketUploadImageListCallback(BucketImageListUploadCallback? holder)
        : RVActivityCallBack.Proxy(nameof(IBucketUploadImageListCallback))
    {
        public void onResult(JavaObject? result)
        {
            Heard(nameof(onResult), result);
            // The Java list is read in full before the hand-over, so the queued action holds plain
            // C# models and makes no Java calls.
            List<BucketImageUploadCallbackModel> models = [];
            // For a size of 2 the loop reads indexes 0 and 1 and stops at 2. A null result skips
            // the loop, and the holder still gets an answer, with an empty list.
            for (var index = 0; result is not null && index < result.Call<int>("size"); index++)
                models.Add(Model(result.Call<JavaObject>("get", index)));
            OnMainThread(() => holder?.OnResult?.Invoke(models));
        }

        /// <summary>
        /// An absent element still yields a model, so a model's index in the list equals its index
        /// in the Java list. The quoted names are the Java object's fields and are not checked by
        /// the compiler; note that "msg" fills Message.
        /// </summary>
        private static BucketImageUploadCallbackModel Model(JavaObject? element) =>
            element is null
                ? new()
                : new()
                {
                    CustomFileName = element.Get<string>("customFileName"),
                    BusinessType = element.Get<string>("businessType"),
                    Url = element.Get<string>("url"),
                    ExtendJson = element.Get<string>("extendJson"),
                    Code = element.Get<int>("code"),
                    Message = element.Get<string>("msg"),
                };
    }

    internal sealed class IBucketDownloadCallback(BucketDownloadCallback? holder)
        : RVActivityCallBack.Proxy(nameof(IBucketDownloadCallback))
    {
        public void onSuccess(string? uuid, string? path, string? base64Data)
        {
            // The content is logged by its length, which keeps a whole encoded file out of the
            // log.
            Heard(nameof(onSuccess), uuid, path, base64Data?.Length);
            // The test is for null, not for emptiness: "AQID" gives the bytes 1, 2, 3 and
            // succeeds, absent content succeeds with zero bytes, and "A" is not valid Base64 and
            // fails.
            if (Decoded(base64Data) is not { } data)
            {
                Failed(() => holder?.OnFail, Error.Local, "The content is not Base64.");
                return;
            }
            OnMainThread(() => holder?.OnSucceed?.Invoke(path, data));
        }

        public void onFail(string? uuid, int code, string? msg) => Failed(() => holder?.OnFail, code, msg);
    }

    internal sealed class IBucketGetEncryptContentWithFilePathCallback(BucketFilePathMd5AndLengthCallback? holder)
        : RVActivityCallBack.Proxy(nameof(IBucketGetEncryptContentWithFilePathCallback))
    {
        public void onSuccess(string? contentMD5, long contentLength, string? filePath)
        {
            Heard(nameof(onSuccess), contentMD5, contentLength, filePath);
            // The path variant hands its values on unchanged, so it has no failure of its own to
            // report.
            OnMainThread(() => holder?.OnSucceed?.Invoke(contentMD5, contentLength, filePath));
        }

        public void onFail(int code, string? msg) => Failed(() => holder?.OnFail, code, msg);
    }

    internal sealed class IBucketGetEncryptContentWithDataCallback(BucketBinaryMd5AndLengthCallback? holder)
        : RVActivityCallBack.Proxy(nameof(IBucketGetEncryptContentWithDataCallback))
    {
        public void onSuccess(string? contentMD5, long contentLength, string? base64Data)
        {
            Heard(nameof(onSuccess), contentMD5, contentLength, base64Data?.Length);
            // Decoding comes before the hand-over, so bad content replaces the success entirely:
            // the holder then gets neither the MD5 nor the length.
            if (Decoded(base64Data) is not { } data)
            {
                Failed(() => holder?.OnFail, Error.Local, "The content is not Base64.");
                return;
            }
            OnMainThread(() => holder?.OnSucceed?.Invoke(contentMD5, contentLength, data));
        }

        public void onFail(int code, string? msg) => Failed(() => holder?.OnFail, code, msg);
    }

    /// <summary>Empty for absent or empty text, null for text that is not Base64.</summary>
    private static byte[]? Decoded(string? base64)
    {
        // Catches null before FromBase64String, which throws ArgumentNullException for it, and
        // that is not a FormatException.
        if (string.IsNullOrEmpty(base64))
            return [];
        try
        {
            return Convert.FromBase64String(base64);
        }
        catch (FormatException)
        {
            // Null marks a failed decode and must stay distinct from the empty array above,
            // because callers treat the first as a failure and the second as success.
            return null;
        }
    }
}
