namespace RVWebAcvititySDK;

/// <summary>The stored file's address.</summary>
public sealed class BucketUploadCallback
{
    public Action<string?>? OnSucceed;
    public Action<int, string?>? OnFail;
}
