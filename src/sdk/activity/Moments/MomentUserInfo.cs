/*
 * Carries a moments profile as unchecked public fields, where unset numbers stay 0 and unset texts
 * stay null.
 */
namespace RVWebAcvititySDK;

/// <summary>The player's moments profile.</summary>
public sealed class MomentUserInfo
{
    public int Uid;
    public string? ServerName;
    public string? RoleName;
    public string? RoleClass;
    public int RoleLevel;
    public string? ExtraInfo;
    public int Credits;
    public string? Tags;
    public string? Avatar;
    public string? Signature;
    public string? City;
    public string? Constellation;
    public string? Birthday;
    public int Sex;

    /// <summary>
    /// RoleName "Mia", Uid 7, RoleLevel 3 and Credits 20 give "Mia (7) level 3, 20 credits"; a null
    /// name prints as nothing.
    /// </summary>
    public override string ToString() => $"{RoleName} ({Uid}) level {RoleLevel}, {Credits} credits";
}
