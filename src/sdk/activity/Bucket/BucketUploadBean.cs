namespace RVWebAcvititySDK;

/// <summary>What to store: the content as <see cref="fileData"/>, or else the file at <see cref="filePath"/>.</summary>
public class BucketUploadBean
{
    public string? businessType;
    public string? customFileName;
    public string? filePath;
    public string? uuid;
    public string? pathPrefix;

    /// <summary>Taken out by the upload, which leaves an empty array here.</summary>
    public byte[]? fileData;

    public string? watermarkUrl;
    public string? watermarkRuleExtend;
}
