using static RVWebAcvititySDK.RVWebActivityAndroidBucketCallback;

namespace RVWebAcvititySDK;

// Object storage: the record as JSON, the content as Java's signed bytes beside it.
public sealed partial class RVWebActivityInterfaceAndroid
{
    public override void ChooseImageUpload(BucketMultiImageUploadCallback? action) =>
        Bucket("chooseImageUpload", new IBucketSelectImgUploadParamCallback(action));

    public override void ChooseAvatarUpload(BucketImageUploadCallback? action) =>
        Bucket("chooseAvatarUpload", new IBucketUploadParamCallback(action));

    public override void ChooseVideoUpload(BucketVideoUploadCallback? action) =>
        Bucket("chooseVideoUpload", new IBucketUploadVideoParamCallback(action));

    public override void UploadImage(string jsonStr, byte[] fileData, int length, BucketImageUploadCallback? action) =>
        Upload(nameof(UploadImage), "uploadImage", jsonStr, fileData, length, new IBucketUploadParamCallback(action));

    /// <summary>The records' JSON as one array of strings, their contents as a list of byte arrays in the same order.</summary>
    public override void UploadImageList(
        List<string> jsonStrList,
        List<byte[]> fileDataList,
        BucketImageListUploadCallback? action
    )
    {
        var contents = new JavaClass("java.util.ArrayList").New();
        foreach (var bytes in fileDataList)
            contents.Call<bool>("add", RVWebActivityAndroidUtil.ConvertByte(bytes));
        Bucket("UploadImageList", AsciiJson.Array(jsonStrList), contents, new IBucketUploadImageListCallback(action));
    }

    public override void UploadSignatureImage(
        string jsonStr,
        byte[] fileData,
        int length,
        BucketUploadCallback? action
    ) =>
        Upload(
            nameof(UploadSignatureImage),
            "uploadSignatureImage",
            jsonStr,
            fileData,
            length,
            new IBucketUploadCallback(action)
        );

    public override void DownloadImage(string jsonStr, BucketDownloadCallback? action) =>
        Bucket("downloadImage", jsonStr, new IBucketDownloadCallback(action));

    public override void DownloadSignatureImage(string jsonStr, BucketDownloadCallback? action) =>
        BucketAgent.Call("downloadSignatureImage", jsonStr, new IBucketDownloadCallback(action));

    public override void UploadFile(string jsonStr, byte[] fileData, int length, BucketUploadCallback? action) =>
        Upload(nameof(UploadFile), "uploadFile", jsonStr, fileData, length, new IBucketUploadCallback(action));

    public override void UploadSignatureFile(
        string jsonStr,
        byte[] fileData,
        int length,
        BucketUploadCallback? action
    ) =>
        Upload(
            nameof(UploadSignatureFile),
            "uploadSignatureFile",
            jsonStr,
            fileData,
            length,
            new IBucketUploadCallback(action)
        );

    public override void DownloadFile(string jsonStr, BucketDownloadCallback? action) =>
        Bucket("downloadFile", jsonStr, new IBucketDownloadCallback(action));

    public override void DownloadSignatureFile(string jsonStr, BucketDownloadCallback? action) =>
        BucketAgent.Call("downloadSignatureFile", jsonStr, new IBucketDownloadCallback(action));

    public override void UploadVideo(string jsonStr, byte[] fileData, int length, BucketVideoUploadCallback? action) =>
        Upload(
            nameof(UploadVideo),
            "uploadVideo",
            jsonStr,
            fileData,
            length,
            new IBucketUploadVideoParamCallback(action)
        );

    public override void UploadSignatureVideo(
        string jsonStr,
        byte[] fileData,
        int length,
        BucketVideoUploadCallback? action
    ) =>
        Upload(
            nameof(UploadSignatureVideo),
            "uploadSignatureVideo",
            jsonStr,
            fileData,
            length,
            new IBucketUploadVideoParamCallback(action)
        );

    public override void DownloadVideo(string jsonStr, BucketDownloadCallback? action) =>
        Bucket("downloadVideo", jsonStr, new IBucketDownloadCallback(action));

    public override void DownloadSignatureVideo(string jsonStr, BucketDownloadCallback? action) =>
        BucketAgent.Call("downloadSignatureVideo", jsonStr, new IBucketDownloadCallback(action));

    public override void GetContentWithFilePath(string jsonStr, BucketFilePathMd5AndLengthCallback? action) =>
        BucketAgent.Call("getContentWithFilePath", jsonStr, new IBucketGetEncryptContentWithFilePathCallback(action));

    public override void GetContentWithData(
        string jsonStr,
        byte[] fileData,
        BucketBinaryMd5AndLengthCallback? action
    ) =>
        BucketAgent.Call(
            "getContentWithData",
            jsonStr,
            RVWebActivityAndroidUtil.ConvertByte(fileData),
            new IBucketGetEncryptContentWithDataCallback(action)
        );

    public override void ClearCache() => Bucket("clearCache");

    private void Upload(string operation, string method, string json, byte[] bytes, int length, JavaProxy proxy)
    {
        Log.Debug($"{operation} fileDataLength={length}");
        Bucket(method, json, RVWebActivityAndroidUtil.ConvertByte(bytes), length, proxy);
    }

    private void Bucket(string method, params object?[] arguments) => BucketAgent.Call<int>(method, arguments);
}
