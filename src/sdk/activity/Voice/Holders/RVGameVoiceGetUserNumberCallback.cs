namespace RVWebAcvititySDK;

/// <summary>How many members a room has.</summary>
public sealed class RVGameVoiceGetUserNumberCallback
{
    public Action<int>? OnSucceed;
    public Action<int, string?>? OnFail;
}
