/*
 * Gathers an upload's inputs and fills in those that have to be computed. SelectedFile puts a path
 * into FilePathField, GetFileContent has BucketApi work out the MD5 and length of that file, and
 * GetFileSignature sends both in the signature request. These steps pass values to each other only
 * through the text fields, so a value typed by hand serves as well as a computed one. Digest and
 * signature results are queued on the main-thread dispatcher, so a step that needs them must wait
 * until its fields are filled.
 */
using RVWebAcvititySDK;

namespace Tolvara.Samples;

/// <summary>
/// The upload form: it gathers an upload's parameters, picks the file, asks for the file's MD5 and length and for a
/// signature. Its Upload button hands the form to the console, which builds the record and sends it.
/// </summary>
public sealed class BucketUpConfig : Component
{
    public InputField? BusinessTypeField;
    public InputField? FileNameField;
    public InputField? PrefixField;
    public InputField? UuidField;
    public InputField? FilePathField;
    public InputField? SignatureTextField;
    public InputField? FileMd5TextField;
    public InputField? FileLengthTextField;
    public InputField? WatermarkUrlTextField;
    public InputField? WatermarkRuleExtendTextField;
    public DropDown? FileTypeDropdown;
    public Toggle? SignatureToggle;
    public Toggle? EncryptToggle;
    public Toggle? BinaryUploadToggle;

    /// <summary>Set by the console when it opens the form.</summary>
    public Action? UploadCallback;

    private static Logger Bridge => Logger.Instance;

    /// <summary>
    /// An absent field reads as an empty string, so the length checks in GetFileContent cover both
    /// an unfilled and an unassigned field.
    /// </summary>
    private string BusinessType => BusinessTypeField.OrNull()?.Text ?? "";
    private string FilePath => FilePathField.OrNull()?.Text ?? "";

    public void GenerateUUID() => UuidField.OrNull()?.Text = Guid.NewGuid().ToString("D");

    /// <summary>
    /// The picker opens at the cache folder and answers later through GetFile; the filter ".*" lets
    /// every file through.
    /// </summary>
    public void SelectedFile() => FileSelector.GetFile(Application.CacheDirectory, GetFile, ".*");

    public void GetFile(FileSelector.Status status, string path)
    {
        Log.Info(status.ToString());
        if (status == FileSelector.Status.Successful)
            Log.Info(path);
        // Any status but Successful clears the field, so cancelling the picker also drops a path
        // chosen earlier.
        FilePathField.OrNull()?.Text = status == FileSelector.Status.Successful ? path : "";
    }

    public void GetFileContent()
    {
        if (BusinessType.Length == 0)
        {
            Log.Info("请输入BusinessType");
            return;
        }
        if (FilePath.Length == 0)
        {
            Log.Info("请选择文件路径");
            return;
        }
        // An unassigned toggle counts as off: without toggles the file is digested by its path and
        // not encrypted.
        bool encrypt = EncryptToggle.OrNull()?.IsOn ?? false;
        if (BinaryUploadToggle.OrNull()?.IsOn ?? false)
            DigestBytes(encrypt);
        else
            DigestPath(encrypt);
    }

    /// <summary>
    /// Needs the MD5 and length that GetFileContent fills in, and stops at the first empty field,
    /// so nothing is requested before the digest has arrived or been typed.
    /// </summary>
    public void GetFileSignature()
    {
        string? missing = BucketSignature.MissingField(
            (PrefixField, "请输入路径前缀"),
            (FileNameField, "请输入FileName"),
            (BusinessTypeField, "请输入BusinessType"),
            (FileMd5TextField, "请输入MD5"),
            (FileLengthTextField, "请输入文件长度")
        );
        if (missing is not null)
        {
            Log.Info(missing);
            return;
        }
        // The parameters map strings to strings, so the two headers are first written as one JSON
        // text and travel as the single value "header".
        string header = BridgeJson.WriteGeneral(
            new Dictionary<string, string>
            {
                ["Content-Length"] = FileLengthTextField!.Text,
                ["Content-MD5"] = FileMd5TextField!.Text,
            }
        );
        var parameters = new Dictionary<string, string>
        {
            ["appId"] = ActivitySDK.AppId ?? "",
            ["businessType"] = BusinessType,
            ["path"] = $"{PrefixField!.Text}/{FileNameField!.Text}",
            ["header"] = header,
        };
        BucketSignature.Request("POST", parameters, SignatureTextField, fromUpload: true);
    }

    public void Upload() => UploadCallback?.Invoke();

    public void Close() => Owner.Destroy();

    /// <summary>Sets the field's text in the dispatcher's next drain on the main thread.</summary>
    public static void UpdateInoutTextInMainThread(InputField? inputField, string? content) =>
        RVWebActivityMainThreadDispatcher.Instance().Enqueue(() => inputField.OrNull()?.Text = content ?? "");

    /// <summary>All the bytes of an existing file, read until the array is full.</summary>
    /// <exception cref="IOException">The file cannot be read; the message names it.</exception>
    public static byte[] AuthGetFileData(string fileUrl)
    {
        try
        {
            using var file = GameFiles.OpenRead(fileUrl);
            var bytes = new byte[file.Length];
            // A single Read may return fewer bytes than asked for; ReadExactly goes on until the
            // array is full, and a file that ends early raises EndOfStreamException, which is an
            // IOException and so reaches callers as one.
            file.ReadExactly(bytes);
            return bytes;
        }
        catch (Exception exception)
            when (exception is UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Wrapping these three kinds lets a caller such as DigestBytes catch IOException
            // alone; the first exception is kept as the inner one.
            throw new IOException($"The file {fileUrl} cannot be read: {exception.Message}", exception);
        }
    }

    /// <summary>
    /// Reads the whole file into memory and digests the bytes; a failed read is logged and ends the
    /// step with the MD5 and length fields as they were.
    /// </summary>
    private void DigestBytes(bool encrypt)
    {
        byte[] bytes;
        try
        {
            bytes = AuthGetFileData(FilePath);
        }
        catch (IOException exception)
        {
            Log.Error(exception.Message);
            return;
        }
        BucketApi.GetContentWithData(
            bytes,
            BusinessType,
            encrypt,
            new()
            {
                OnSucceed = (md5, length, data) =>
                {
                    Bridge.Debug(
                        $"BucketUploadEntry GetContentWithData OnSucceed contentMD5={md5}, contentLength={length}, Data Length={data.Length}"
                    );
                    Bridge.Debug("contentMD5:" + md5);
                    // The field is set through the dispatcher, so this callback need not run on
                    // the main thread.
                    UpdateInoutTextInMainThread(FileMd5TextField, md5);
                    Bridge.Debug("Data Length:" + data.Length);
                    Bridge.Debug("contentLength:" + length);
                    UpdateInoutTextInMainThread(FileLengthTextField, $"{length}");
                },
                OnFail = (code, message) =>
                    Bridge.Debug($"BucketUploadEntry GetContentWithData OnFail code={code}, msg={message}"),
            }
        );
    }

    /// <summary>
    /// Hands over the path instead of the bytes, so the file is not loaded here.
    /// </summary>
    private void DigestPath(bool encrypt) =>
        BucketApi.GetContentWithFilePath(
            FilePath,
            BusinessType,
            encrypt,
            new()
            {
                OnSucceed = (md5, length, path) =>
                {
                    Bridge.Debug(
                        $"BucketUploadEntry GetContentWithFilePath OnSucceed contentMD5={md5}, contentLength={length}, path={path}"
                    );
                    Bridge.Debug("contentMD5:" + md5);
                    UpdateInoutTextInMainThread(FileMd5TextField, md5);
                    Bridge.Debug("文件路径更新:" + path);
                    // The path in the result replaces the chosen one, so whatever reads
                    // FilePathField afterwards, a second digest included, works on the returned
                    // path.
                    UpdateInoutTextInMainThread(FilePathField, path);
                    Bridge.Debug("contentLength:" + length);
                    UpdateInoutTextInMainThread(FileLengthTextField, $"{length}");
                },
                OnFail = (code, message) =>
                    Bridge.Debug($"BucketUploadEntry GetContentWithFilePath OnFail code={code}, msg={message}"),
            }
        );
}
