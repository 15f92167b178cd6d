namespace RVWebAcvititySDK;

/// <summary>Whether the role in the room was changed.</summary>
public sealed class RVGameVoiceRoleTypeCallback
{
    public Action? OnSucceed;
    public Action<int, string?>? OnFail;
}
