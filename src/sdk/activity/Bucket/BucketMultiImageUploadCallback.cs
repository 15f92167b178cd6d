namespace RVWebAcvititySDK;

/// <summary>The addresses and facts of the pictures the player picked, in the same order.</summary>
public sealed class BucketMultiImageUploadCallback
{
    public Action<string[], string[]>? OnSucceed;
    public Action<int, string?>? OnFail;
}
