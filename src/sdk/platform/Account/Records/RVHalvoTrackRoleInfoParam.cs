namespace RVHalvoPlugin;

/// <summary>A role, as tracking events describe it. The fields' order is that of the JSON.</summary>
public sealed class RVHalvoTrackRoleInfoParam
{
    public string? roleId;
    public int serverId;
    public string? level;
    public string? vip;
    public string? serverName;
    public string? roleName;
    public int combatValue = -1;
}
