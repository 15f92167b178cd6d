using System.Globalization;
using Newtonsoft.Json;

namespace RVWebAcvititySDK;

/// <summary>
/// Stores files, pictures and videos in the SDK's object storage and fetches them again. Every answer reaches its holder
/// on the main thread; without an SDK nothing is sent and no holder hears anything.
/// </summary>
public static class BucketApi
{
    private static RVWebActivityInterface? Module => RVActivityWrapper.Core;
    private static Logger Log => Logger.Instance;

    public static void ChooseImageUpload(BucketMultiImageUploadCallback? callback) =>
        Module?.ChooseImageUpload(callback);

    public static void ChooseAvatarUpload(BucketImageUploadCallback? callback) => Module?.ChooseAvatarUpload(callback);

    public static void ChooseVideoUpload(BucketVideoUploadCallback? callback) => Module?.ChooseVideoUpload(callback);

    public static void UploadImage(BucketUploadBean bean, BucketImageUploadCallback? callback) =>
        Upload(
            nameof(UploadImage),
            bean,
            (module, json, bytes) => module.UploadImage(json, bytes, bytes.Length, callback)
        );

    public static void UploadSignatureImage(BucketUploadSignatureBean bean, BucketUploadCallback? callback) =>
        Upload(
            nameof(UploadSignatureImage),
            bean,
            (module, json, bytes) => module.UploadSignatureImage(json, bytes, bytes.Length, callback)
        );

    public static void UploadFile(BucketUploadBean bean, BucketUploadCallback? callback) =>
        Upload(
            nameof(UploadFile),
            bean,
            (module, json, bytes) => module.UploadFile(json, bytes, bytes.Length, callback)
        );

    public static void UploadSignatureFile(BucketUploadSignatureBean bean, BucketUploadCallback? callback) =>
        Upload(
            nameof(UploadSignatureFile),
            bean,
            (module, json, bytes) => module.UploadSignatureFile(json, bytes, bytes.Length, callback)
        );

    public static void UploadVideo(BucketUploadBean bean, BucketVideoUploadCallback? callback) =>
        Upload(
            nameof(UploadVideo),
            bean,
            (module, json, bytes) => module.UploadVideo(json, bytes, bytes.Length, callback)
        );

    public static void UploadSignatureVideo(BucketUploadSignatureBean bean, BucketVideoUploadCallback? callback) =>
        Upload(
            nameof(UploadSignatureVideo),
            bean,
            (module, json, bytes) => module.UploadSignatureVideo(json, bytes, bytes.Length, callback)
        );

    /// <summary>Each picture's outcome comes in its own model; there is no failure for the whole.</summary>
    public static void UploadImageList(List<BucketUploadBean> beans, BucketImageListUploadCallback? callback)
    {
        if (Module is not { } module)
            return;
        List<string> jsonStrList = [];
        List<byte[]> fileDataList = [];
        foreach (var bean in beans)
        {
            var bytes = TakeBytes(bean);
            var json = BucketRecordJson.Write(bean);
            Log.Debug($"UploadImage jsonStr={json}");
            jsonStrList.Add(json);
            fileDataList.Add(bytes);
        }
        Log.Debug($"UploadImageList jsonStrList.Count={jsonStrList.Count}, fileDataList.Count={fileDataList.Count}");
        module.UploadImageList(jsonStrList, fileDataList, callback);
    }

    public static void DownloadImage(BucketDownloadBean bean, BucketDownloadCallback? callback) =>
        Download(nameof(DownloadImage), bean, (module, json) => module.DownloadImage(json, callback));

    public static void DownloadSignatureImage(BucketDownloadSignatureBean bean, BucketDownloadCallback? callback) =>
        Download(nameof(DownloadSignatureImage), bean, (module, json) => module.DownloadSignatureImage(json, callback));

    public static void DownloadFile(BucketDownloadBean bean, BucketDownloadCallback? callback) =>
        Download(nameof(DownloadFile), bean, (module, json) => module.DownloadFile(json, callback));

    public static void DownloadSignatureFile(BucketDownloadSignatureBean bean, BucketDownloadCallback? callback) =>
        Download(nameof(DownloadSignatureFile), bean, (module, json) => module.DownloadSignatureFile(json, callback));

    public static void DownloadVideo(BucketDownloadBean bean, BucketDownloadCallback? callback) =>
        Download(nameof(DownloadVideo), bean, (module, json) => module.DownloadVideo(json, callback));

    public static void DownloadSignatureVideo(BucketDownloadSignatureBean bean, BucketDownloadCallback? callback) =>
        Download(nameof(DownloadSignatureVideo), bean, (module, json) => module.DownloadSignatureVideo(json, callback));

    public static void GetContentWithFilePath(
        string? filePath,
        string? businessType,
        bool needEncrypt,
        BucketFilePathMd5AndLengthCallback? callback
    )
    {
        if (Module is not { } module)
            return;
        var request = new Dictionary<string, object?>
        {
            ["filePath"] = filePath,
            ["businessType"] = businessType,
            ["needEncrypt"] = needEncrypt,
        };
        if (Request(nameof(GetContentWithFilePath), request, callback?.OnFail) is { } json)
            module.GetContentWithFilePath(json, callback);
    }

    /// <summary>No length goes with the content: the SDK counts it.</summary>
    public static void GetContentWithData(
        byte[]? fileData,
        string? businessType,
        bool needEncrypt,
        BucketBinaryMd5AndLengthCallback? callback
    )
    {
        if (Module is not { } module)
            return;
        var request = new Dictionary<string, object?>
        {
            ["businessType"] = businessType,
            ["needEncrypt"] = needEncrypt,
        };
        if (Request(nameof(GetContentWithData), request, callback?.OnFail) is { } json)
            module.GetContentWithData(json, fileData ?? [], callback);
    }

    public static void ClearCache() => Module?.ClearCache();

    /// <summary>Two upper-case hexadecimal digits a byte.</summary>
    public static string ByteArrayToHexString(byte[] bytes) => Convert.ToHexString(bytes);

    /// <summary>Two digits a byte; an odd last digit is left out.</summary>
    /// <exception cref="FormatException">A pair is not hexadecimal.</exception>
    public static byte[] ByteArrayToHexString(string hex)
    {
        var bytes = new byte[hex.Length / 2];
        for (var i = 0; i < bytes.Length; i++)
            bytes[i] = byte.Parse(hex.AsSpan(2 * i, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
        return bytes;
    }

    /// <summary>The content travels once, beside the record, and never inside its JSON.</summary>
    private static byte[] TakeBytes(BucketUploadBean bean)
    {
        var bytes = bean.fileData ?? [];
        bean.fileData = [];
        return bytes;
    }

    private static void Upload(
        string operation,
        BucketUploadBean bean,
        Action<RVWebActivityInterface, string, byte[]> call
    )
    {
        if (Module is not { } module)
            return;
        var bytes = TakeBytes(bean);
        var json = BucketRecordJson.Write(bean);
        Log.Debug($"{operation} jsonStr={BucketRecordJson.Write(bean, forLog: true)}");
        call(module, json, bytes);
    }

    private static void Download(string operation, BucketDownloadBean bean, Action<RVWebActivityInterface, string> call)
    {
        if (Module is not { } module)
            return;
        Log.Debug($"{operation} jsonStr={BucketRecordJson.Write(bean, forLog: true)}");
        call(module, BucketRecordJson.Write(bean));
    }

    private static string? Request(string operation, Dictionary<string, object?> request, Action<int, string?>? onFail)
    {
        string json;
        try
        {
            json = JsonConvert.SerializeObject(request, Formatting.None);
        }
        catch (JsonException)
        {
            Log.Critical("Invalid parameter format");
            onFail?.Invoke(Error.Local, "Invalid parameter format");
            return null;
        }
        Log.Debug($"{operation} jsonStr={json}");
        return json;
    }
}
