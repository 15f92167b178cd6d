namespace RVWebAcvititySDK;

/// <summary>The stored picture's address and its facts as JSON.</summary>
public sealed class BucketImageUploadCallback
{
    public Action<string?, string?>? OnSucceed;
    public Action<int, string?>? OnFail;
}
