namespace RVWebAcvititySDK;

/// <summary>The fetched file: its path, or its bytes (empty when it came as a path).</summary>
public sealed class BucketDownloadCallback
{
    public Action<string?, byte[]>? OnSucceed;
    public Action<int, string?>? OnFail;
}
