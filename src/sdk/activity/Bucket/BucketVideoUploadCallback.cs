namespace RVWebAcvititySDK;

/// <summary>The addresses of the stored video's cover and of the video, and its facts as JSON.</summary>
public sealed class BucketVideoUploadCallback
{
    public Action<string?, string?, string?>? OnSucceed;
    public Action<int, string?>? OnFail;
}
