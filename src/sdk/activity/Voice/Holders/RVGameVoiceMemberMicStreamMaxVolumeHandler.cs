namespace RVWebAcvititySDK;

/// <summary>The loudest member and its level, 0 to 100.</summary>
public sealed class RVGameVoiceMemberMicStreamMaxVolumeHandler
{
    public Action<string?, int>? OnHandler;
}
