namespace RVWebAcvititySDK;

/// <summary>The edited picture's bytes.</summary>
public sealed class RVImageEditCallback
{
    public Action<byte[]>? OnSucceed;
    public Action<int, string?>? OnFail;
}
