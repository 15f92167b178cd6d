/*
 * Exercises the SDK's bucket storage and live-show calls and logs their outcomes. The choose
 * methods call the SDK directly, while upload, download and live show first open a form and act
 * when its callback fires. UploadFrom and DownloadFrom turn the form's fields into a bean whose
 * runtime type records whether the request is signed; SendUpload and SendDownload pick the API
 * call from that type and the selected file type. The logger factories build the callbacks, with
 * failures going through FailLogger.
 */
using RVWebAcvititySDK;
using Tolvara.Samples;

namespace Tolvara.Samples.Scenes;

public sealed partial class WebActivityDemo
{
    public void ChooseImageUpload() =>
        BucketApi.ChooseImageUpload(
            new()
            {
                OnSucceed = (urls, infos) =>
                {
                    // Several pictures can come back from one choice, so their addresses and infos
                    // are logged one to a line.
                    Bridge.Debug("choose image OnSucceed urls=" + string.Join('\n', urls));
                    Bridge.Debug("choose image OnSucceed jsonInfos=" + string.Join('\n', infos));
                },
                OnFail = (code, message) => Bridge.Debug($"choose image OnFail code={code}, msg={message}"),
            }
        );

    public void ChooseAvatarUpload() =>
        BucketApi.ChooseAvatarUpload(
            new()
            {
                OnSucceed = (url, json) => Bridge.Debug($"choose avatar OnSucceed url={url}, json={json}"),
                OnFail = (code, message) => Bridge.Debug($"choose avatar OnFail code={code}, msg={message}"),
            }
        );

    public void ChooseVideoUpload() =>
        BucketApi.ChooseVideoUpload(
            new()
            {
                OnSucceed = (cover, video, json) =>
                    Bridge.Debug($"choose video OnSucceed coverImageUrl={cover}, videoUrl={video}, json={json}"),
                OnFail = (code, message) => Bridge.Debug($"choose video OnFail code={code}, msg={message}"),
            }
        );

    public void ClearBucketCache() => BucketApi.ClearCache();

    /// <summary>
    /// Opening the form sends nothing. Its fields are read when UploadCallback fires, so the values
    /// used are those typed by then, and the form can send again because UploadFrom does not
    /// destroy it.
    /// </summary>
    public void BucketUploadEntry()
    {
        if (Open<BucketUpConfig>(_bucketUpPrefab) is { } form)
            form.UploadCallback = () => UploadFrom(form);
    }

    public void BucketDownloadEntry()
    {
        if (Open<BucketDLConfig>(_bucketDownloadPrefab) is { } form)
            form.DownloadCallback = () => DownloadFrom(form);
    }

    /// <summary>
    /// The input field is read at the moment the callback runs; without a web view the callback
    /// does nothing.
    /// </summary>
    public void ShowLiveShow()
    {
        if (Open<LiveShowConfig>(_liveShowPrefab) is { } panel)
            panel.OpenCommonLiveShowCallback = () =>
                _myWebView?.OpenCommonLiveShowWebview(panel.CommonLiveShowInputField.OrNull()?.Text);
    }

    /// <summary>
    /// Gives null when the template or canvas is missing, and also when the new instance carries no
    /// T, so callers test the result before wiring callbacks.
    /// </summary>
    private T? Open<T>(Template? template)
        where T : Component =>
        template is null || canvas.OrNull() is not { } parent ? null : template.Instantiate(parent.Transform).Get<T>();

    /// <summary>
    /// Builds the bean in a fixed order: the members of its kind, the shared members, the log line,
    /// and last the payload. Each run starts from a new bean, so nothing carries over from an
    /// earlier upload.
    /// </summary>
    private static void UploadFrom(BucketUpConfig form)
    {
        // The toggle is read once and decides the bean's type, which is what SendUpload later
        // matches on. Signature, MD5 and length are filled only for a signed upload, the watermark
        // members only for an unsigned one.
        bool signed = IsOn(form.SignatureToggle);
        bool binary = IsOn(form.BinaryUploadToggle);
        Log.Info("文件类型：" + Text(form.BusinessTypeField));
        Log.Info("文件名：" + Text(form.FileNameField));
        Log.Info("是否开启签名上传：" + Flag(signed));
        Log.Info("是否开启二进制文件上传：" + Flag(binary));
        BucketUploadBean bean = signed
            ? new BucketUploadSignatureBean
            {
                signature = Text(form.SignatureTextField),
                contentMd5 = Text(form.FileMd5TextField),
                contentLength = Text(form.FileLengthTextField),
            }
            : new BucketUploadBean
            {
                watermarkUrl = Text(form.WatermarkUrlTextField),
                watermarkRuleExtend = Text(form.WatermarkRuleExtendTextField),
            };
        (bean.uuid, bean.businessType, bean.customFileName, bean.pathPrefix) = (
            Text(form.UuidField),
            Text(form.BusinessTypeField),
            Text(form.FileNameField),
            Text(form.PrefixField)
        );
        string name = signed ? "bucketUploadSignatureBean" : "bucketUploadBean";
        // Written before the payload is attached, so the file's bytes are not serialised into the
        // log. Keep this ahead of the fileData assignment.
        Bridge.Debug($"BucketUploadEntry {name}=" + Credentials.MaskMembers(BridgeJson.WriteGeneral(bean)));
        // Throws when the drop-down is missing or has no options, which ends the upload before any
        // file is read.
        string type = Selected(form.FileTypeDropdown);
        Bridge.Debug("BucketUploadEntry uploadType=" + type);
        // Only one source is set: fileData in binary mode, filePath otherwise. In binary mode the
        // file is read here, and an IOException, such as a missing file, is logged and stops the
        // upload.
        if (binary)
        {
            try
            {
                bean.fileData = BucketUpConfig.AuthGetFileData(Text(form.FilePathField));
            }
            catch (IOException exception)
            {
                Log.Error(exception.Message);
                return;
            }
            Bridge.Debug("BucketUploadEntry BinaryUpload Length=" + bean.fileData.Length);
        }
        else
        {
            bean.filePath = Text(form.FilePathField);
            Bridge.Debug("BucketUploadEntry FilePath=" + bean.filePath);
        }
        SendUpload(bean, type);
    }

    /// <summary>
    /// The signed case stands before the general one for each type, because the discard pattern
    /// would match a signed bean too. With "image", a BucketUploadSignatureBean goes to
    /// UploadSignatureImage and a plain bean to UploadImage. Types are compared exactly, so a
    /// drop-down label other than "image", "video" or "file" sends nothing; a new label needs its
    /// pair of cases here.
    /// </summary>
    private static void SendUpload(BucketUploadBean bean, string type)
    {
        switch (type, bean)
        {
            case ("image", BucketUploadSignatureBean signedBean):
                BucketApi.UploadSignatureImage(signedBean, UrlLogger("BucketUploadEntry UploadSignatureImage"));
                break;
            case ("image", _):
                // The unsigned picture upload reports JSON beside the address, hence a different
                // callback type from the signed one above.
                BucketApi.UploadImage(bean, ImageLogger("BucketUploadEntry UploadImage"));
                break;
            case ("video", BucketUploadSignatureBean signedBean):
                BucketApi.UploadSignatureVideo(signedBean, VideoLogger("BucketUploadEntry UploadSignatureVideo"));
                break;
            case ("video", _):
                BucketApi.UploadVideo(bean, VideoLogger("BucketUploadEntry UploadVideo"));
                break;
            case ("file", BucketUploadSignatureBean signedBean):
                BucketApi.UploadSignatureFile(signedBean, UrlLogger("BucketUploadEntry UploadSignatureFile"));
                break;
            case ("file", _):
                BucketApi.UploadFile(bean, UrlLogger("BucketUploadEntry UploadFile"));
                break;
        }
    }

    /// <summary>
    /// Mirrors UploadFrom without a payload step: a signed request carries the signature, an
    /// unsigned one the uuid, and the remaining members are common to both.
    /// </summary>
    private static void DownloadFrom(BucketDLConfig form)
    {
        bool signed = IsOn(form.SignatureToggle);
        Log.Info("文件类型：" + Text(form.BusinessTypeField));
        Log.Info("文件名：" + Text(form.FileNameField));
        Log.Info("是否开启签名下载：" + Flag(signed));
        BucketDownloadBean bean = signed
            ? new BucketDownloadSignatureBean { signature = Text(form.SignatureTextField) }
            : new BucketDownloadBean { uuid = Text(form.UuidField) };
        bean.businessType = Text(form.BusinessTypeField);
        bean.customFileName = Text(form.FileNameField);
        bean.cutRule = Text(form.CutRuleField);
        bean.url = Text(form.URLField);
        bean.pathPrefix = Text(form.PrefixField);
        // Chooses whether the result is asked for as bytes in memory or as the path of a file.
        bean.receiveType = IsOn(form.BinaryDownloadToggle)
            ? RVBucketReceiveType.BYTE_DATA
            : RVBucketReceiveType.FILE_PATH;
        bean.resolvingSymlinks = IsOn(form.ResolvingSymlinksToggle);
        string name = signed ? "bucketDownloadSignatureBean" : "bucketDownloadBean";
        Bridge.Debug($"BucketDownloadEntry {name}=" + Credentials.MaskMembers(BridgeJson.WriteGeneral(bean)));
        string type = Selected(form.FileTypeDropdown);
        Bridge.Debug("BucketDownloadEntry downloadType=" + type);
        SendDownload(bean, type);
    }

    /// <summary>
    /// Follows the same matching rules as SendUpload: signed cases first, exact type names, and no
    /// request for an unknown one.
    /// </summary>
    private static void SendDownload(BucketDownloadBean bean, string type)
    {
        switch (type, bean)
        {
            case ("image", BucketDownloadSignatureBean signedBean):
                BucketApi.DownloadSignatureImage(signedBean, DownloadLogger(nameof(BucketApi.DownloadSignatureImage)));
                break;
            case ("image", _):
                // The only call that asks for a byte count; the signed picture download below its
                // own case logs the data like the other types.
                BucketApi.DownloadImage(bean, DownloadLogger(nameof(BucketApi.DownloadImage), countBytes: true));
                break;
            case ("video", BucketDownloadSignatureBean signedBean):
                BucketApi.DownloadSignatureVideo(signedBean, DownloadLogger(nameof(BucketApi.DownloadSignatureVideo)));
                break;
            case ("video", _):
                BucketApi.DownloadVideo(bean, DownloadLogger(nameof(BucketApi.DownloadVideo)));
                break;
            case ("file", BucketDownloadSignatureBean signedBean):
                BucketApi.DownloadSignatureFile(signedBean, DownloadLogger(nameof(BucketApi.DownloadSignatureFile)));
                break;
            case ("file", _):
                BucketApi.DownloadFile(bean, DownloadLogger(nameof(BucketApi.DownloadFile)));
                break;
        }
    }

    /// <summary>
    /// Serves the uploads whose success reports just an address; ImageLogger and VideoLogger exist
    /// because their callbacks receive more arguments.
    /// </summary>
    private static BucketUploadCallback UrlLogger(string prefix) =>
        new() { OnSucceed = url => Bridge.Debug($"{prefix} OnSucceed url={url}"), OnFail = FailLogger(prefix) };

    private static BucketImageUploadCallback ImageLogger(string prefix) =>
        new()
        {
            OnSucceed = (url, json) => Bridge.Debug($"{prefix} OnSucceed url={url}, json={json}"),
            OnFail = FailLogger(prefix),
        };

    private static BucketVideoUploadCallback VideoLogger(string prefix) =>
        new()
        {
            OnSucceed = (cover, video, json) =>
                Bridge.Debug($"{prefix} OnSucceed coverImageUrl={cover}, videoUrl={video}, json={json}"),
            OnFail = FailLogger(prefix),
        };

    /// <summary>A download's lines; the data line is a byte count for pictures, the data's type name for the rest.</summary>
    private static BucketDownloadCallback DownloadLogger(string operation, bool countBytes = false)
    {
        string prefix = "BucketDownloadEntry " + operation;
        return new()
        {
            OnSucceed = (path, bytes) =>
            {
                Bridge.Debug($"{prefix} OnSucceed path={path}");
                // With countBytes, 2048 received bytes log as "2048" and null as "0". Without it,
                // an array prints its type name, "System.Byte[]", and null prints nothing, so the
                // contents stay out of the log either way.
                Bridge.Debug($"{prefix} OnSucceed data=" + (countBytes ? $"{bytes?.Length ?? 0}" : $"{bytes}"));
            },
            OnFail = FailLogger(prefix),
        };
    }

    /// <summary>
    /// Shared by upload and download callbacks, which take the same code and message; the prefix
    /// tells the operations apart in the log.
    /// </summary>
    private static Action<int, string?> FailLogger(string prefix) =>
        (code, message) => Bridge.Debug($"{prefix} OnFail code={code}, msg={message}");

    /// <summary>
    /// A missing field reads as empty text, so bean members filled through this are never null.
    /// </summary>
    private static string Text(InputField? field) => field.OrNull()?.Text ?? "";

    /// <summary>
    /// A missing toggle counts as off, which means unsigned, and a file path rather than binary
    /// data.
    /// </summary>
    private static bool IsOn(Toggle? toggle) => toggle.OrNull()?.IsOn ?? false;

    private static string Flag(bool on) => on ? "True" : "False";

    /// <exception cref="InvalidOperationException">The drop-down has no options.</exception>
    private static string Selected(DropDown? dropDown) =>
        dropDown.OrNull() is { Options.Count: > 0 } shown
            ? shown.Selected
            : throw new InvalidOperationException("The file-type drop-down has no options.");
}
