namespace RVWebAcvititySDK;

/// <summary>An upload that the store checks against its signature, length and MD5.</summary>
public sealed class BucketUploadSignatureBean : BucketUploadBean
{
    public string? signature;
    public string? contentLength;
    public string? contentMd5;
}
