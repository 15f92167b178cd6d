namespace RVWebAcvititySDK;

/// <summary>Whether the black list was changed.</summary>
public sealed class RVAudioBlackListCallback
{
    public Action? OnSucceed;
    public Action<int, string?>? OnFail;
}
