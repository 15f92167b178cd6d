/*
 * Groups a role's silences under its id; GetUserSilenceList answers with a list of these, whose
 * detailList may be null.
 */
namespace RVChatPlugin;

/// <summary>The silences of one role.</summary>
public sealed class RVChatSilenceInfo
{
    public string? roleId;
    public List<RVChatSilenceDetailInfo>? detailList;

    public RVChatSilenceInfo() { }

    public RVChatSilenceInfo(string? roleId, List<RVChatSilenceDetailInfo>? detailList)
    {
        this.roleId = roleId;
        this.detailList = detailList;
    }
}
