/*
 * Carries the player's identity, role and profile values as plain nullable fields; nothing is
 * checked or converted here, so a value that was not set stays null.
 */
namespace RVWebAcvititySDK;

/// <summary>The player, as the activity pages know him.</summary>
public sealed class GameUserInfo
{
    public string? Uid;
    public string? Token;
    public string? ServiceId;
    public string? ServiceName;
    public string? RoleId;
    public string? RoleName;
    public string? RoleLevel;
    public string? RoleVip;
    public string? Gender;
    public string? Occupation;
    public string? Sect;
    public string? UserCharge;
    public string? OfflineDuration;
    public string? Avatar;
    public Dictionary<string, string>? ExtendInfo;
}
