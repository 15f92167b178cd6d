namespace RVWebAcvititySDK;

/// <summary>A member's microphone level, 0 to 100.</summary>
public sealed class RVGameVoiceMemberMicStreamVolumeHandler
{
    public Action<string?, int>? OnHandler;
}
