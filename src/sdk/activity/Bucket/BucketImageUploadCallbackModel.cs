namespace RVWebAcvititySDK;

/// <summary>One picture's outcome in a multi-picture upload.</summary>
public sealed class BucketImageUploadCallbackModel
{
    public string? CustomFileName;
    public string? BusinessType;
    public string? Url;
    public string? ExtendJson;
    public int Code;
    public string? Message;
}
