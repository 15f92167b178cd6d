namespace RVWebAcvititySDK;

/// <summary>Content's MD5 (Base64) and length, and the content as the store would keep it.</summary>
public sealed class BucketBinaryMd5AndLengthCallback
{
    public Action<string?, long, byte[]>? OnSucceed;
    public Action<int, string?>? OnFail;
}
