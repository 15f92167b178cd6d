/*
 * Declares the callbacks through which BucketRealAgent reports uploads, downloads and digests, and
 * the record it fills for each picture of a list. A transfer ends in onSuccess or onFail, and the
 * uuid, where there is one, ties the answer to its request. UploadImageList is the exception: it
 * has one onResult, and failures sit inside the records.
 */
namespace Tolvara.StandIns;

// The interfaces through which the storage agent answers.

[JavaName("com.zorak.vanta.activity.OnActivitySDKCallback$IBucketUploadCallback")]
internal interface IBucketUploadCallback
{
    void onSuccess(string? uuid, string? url);
    /// <summary>
    /// The uuid is empty when the request's JSON could not be read, as no uuid is known then.
    /// </summary>
    void onFail(string? uuid, int code, string? msg);
}

[JavaName("com.zorak.vanta.activity.OnActivitySDKCallback$IBucketUploadParamCallback")]
internal interface IBucketUploadParamCallback
{
    /// <summary>
    /// The json holds what PictureFacts.Of tells about the stored picture.
    /// </summary>
    void onSuccess(string? uuid, string? url, string? json);
    void onFail(string? uuid, int code, string? msg);
}

[JavaName("com.zorak.vanta.activity.OnActivitySDKCallback$IBucketUploadVideoParamCallback")]
internal interface IBucketUploadVideoParamCallback
{
    /// <summary>
    /// The cover's address comes before the video's. Both are strings, so the compiler would not
    /// notice a swap.
    /// </summary>
    void onSuccess(string? uuid, string? imgUrl, string? videoUrl, string? jsonInfo);
    void onFail(string? uuid, int code, string? msg);
}

[JavaName("com.zorak.vanta.activity.OnActivitySDKCallback$IBucketSelectImgUploadParamCallback")]
internal interface IBucketSelectImgUploadParamCallback
{
    /// <summary>
    /// Both texts are JSON lists in the order of the pick, so equal positions belong to the same
    /// picture.
    /// </summary>
    void onSuccess(string? urlsJson, string? jsonInfosJson);
    void onFail(int code, string? msg);
}

[JavaName("com.zorak.vanta.activity.OnActivitySDKCallback$IBucketUploadImageListCallback")]
internal interface IBucketUploadImageListCallback
{
    /// <summary>
    /// The list holds BucketImageResult objects in the order of the records sent.
    /// </summary>
    void onResult(JavaList? result);
}

[JavaName("com.zorak.vanta.activity.OnActivitySDKCallback$IBucketDownloadCallback")]
internal interface IBucketDownloadCallback
{
    /// <summary>
    /// One of path and base64Data is filled and the other is empty, depending on whether the
    /// request wants bytes.
    /// </summary>
    void onSuccess(string? uuid, string? path, string? base64Data);
    void onFail(string? uuid, int code, string? msg);
}

[JavaName("com.zorak.vanta.activity.OnActivitySDKCallback$IBucketGetEncryptContentWithFilePathCallback")]
internal interface IBucketContentWithFilePathCallback
{
    /// <summary>
    /// Digest and length describe the content after any encryption, while filePath is the path as
    /// the caller gave it.
    /// </summary>
    void onSuccess(string? contentMD5, long contentLength, string? filePath);
    void onFail(int code, string? msg);
}

[JavaName("com.zorak.vanta.activity.OnActivitySDKCallback$IBucketGetEncryptContentWithDataCallback")]
internal interface IBucketContentWithDataCallback
{
    void onSuccess(string? contentMD5, long contentLength, string? base64Data);
    void onFail(int code, string? msg);
}

/// <summary>One picture's outcome in the list that <c>UploadImageList</c> answers with.</summary>
[JavaName("com.zorak.vanta.activity.bean.BucketImageResult")]
internal sealed class BucketImageResult
{
    public string? customFileName;
    public string? businessType;
    public string? url;
    public string? extendJson;
    /// <summary>
    /// Stays 0 for a stored picture; a failure sets it together with msg.
    /// </summary>
    public int code;
    public string? msg;

    public override string ToString() => $"{customFileName}: {code} {url ?? msg}";
}
