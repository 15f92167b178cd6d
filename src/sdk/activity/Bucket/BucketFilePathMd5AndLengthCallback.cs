namespace RVWebAcvititySDK;

/// <summary>A file's MD5 (Base64) and length.</summary>
public sealed class BucketFilePathMd5AndLengthCallback
{
    public Action<string?, long, string?>? OnSucceed;
    public Action<int, string?>? OnFail;
}
