namespace RVWebAcvititySDK;

/// <summary>The downloaded voice file: what it was asked by, its local path and its length in milliseconds.</summary>
public sealed class RVDownloadGameVoiceCallback
{
    public Action<string?, string?, int>? OnSucceed;
    public Action<int, string?>? OnFail;
}
