/*
 * Checks and sends a download's inputs: GetDownloadSignature reads the text fields and has
 * BucketSignature send a GET request, and the signature that comes back is written into
 * SignatureTextField. The form does no download itself; Download only runs the callback, if one is
 * set.
 */
namespace Tolvara.Samples;

/// <summary>The download form: it gathers a download's parameters and asks for a signature; Download hands it to the console.</summary>
public sealed class BucketDLConfig : Component
{
    public InputField? URLField;
    public InputField? BusinessTypeField;
    public InputField? FileNameField;
    public InputField? PrefixField;
    public InputField? CutRuleField;
    public InputField? UuidField;
    public InputField? SignatureTextField;
    public DropDown? FileTypeDropdown;
    public Toggle? SignatureToggle;
    public Toggle? BinaryDownloadToggle;
    public Toggle? ResolvingSymlinksToggle;

    /// <summary>Set by the console when it opens the form.</summary>
    public Action? DownloadCallback;

    public void PasteToURL() => URLField.OrNull()?.Text = Input.Clipboard;

    public void PasteToUUID() => UuidField.OrNull()?.Text = Input.Clipboard;

    public void GetDownloadSignature()
    {
        // An absent field counts as empty here, so once this returns null the three fields exist
        // and the reads with ! below hold. Only the first gap in the listed order is logged, the
        // prefix before the file name.
        string? missing = BucketSignature.MissingField(
            (PrefixField, "请输入路径前缀"),
            (FileNameField, "请输入FileName"),
            (BusinessTypeField, "请输入BusinessType")
        );
        if (missing is not null)
        {
            Log.Info(missing);
            return;
        }
        var parameters = new Dictionary<string, string>
        {
            ["appId"] = RVWebAcvititySDK.ActivitySDK.AppId ?? "",
            ["businessType"] = BusinessTypeField!.Text,
            ["path"] = $"{PrefixField!.Text}/{FileNameField!.Text}",
        };
        BucketSignature.Request("GET", parameters, SignatureTextField, fromUpload: false);
    }

    public void Download() => DownloadCallback?.Invoke();

    public void Close() => Owner.Destroy();
}
