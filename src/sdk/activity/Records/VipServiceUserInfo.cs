/*
 * Holds what ICustomerServiceInfoBeanCallback deserializes from the SDK's JSON and hands to the
 * game.
 */
namespace RVWebAcvititySDK;

/// <summary>The player's customer-service agent, as the SDK describes him.</summary>
public sealed class VipServiceUserInfo
{
    public string? serviceGsImId;
    public string? serviceName;
    public string? serviceAvatar;
    public string? serviceMood;
    public int serviceLevel;
    public bool isOnline;
    public long experienceStartTime;
    public long experienceEndTime;
    public string? ext;

    /// <summary>
    /// Gives only name, id, online state and level; the mood, avatar, times and ext stay out.
    /// </summary>
    public override string ToString() => $"{serviceName} ({serviceGsImId}) online={isOnline} level={serviceLevel}";
}
