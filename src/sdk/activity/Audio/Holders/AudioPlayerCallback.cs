namespace RVWebAcvititySDK;

/// <summary>What the audio player is doing; times are in milliseconds.</summary>
public sealed class AudioPlayerCallback
{
    public Action<string?>? OnPlayBegin;
    public Action<string?>? OnPlayEnd;
    public Action<int, int, bool>? OnPlayProgress;
    public Action<int, string?>? OnPlayError;
    public Action? OnPlayLoading;
    public Action? OnPlayLoadingEnd;
}
