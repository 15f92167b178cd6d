/*
 * Gives the agent's answers about channels, groups, sessions, roles and notifications their JSON
 * shape. AgentJson writes them with camel-case keys and omits null, zero and false, so the reader
 * must take a missing key as the default. LocalStore builds the sessions and keeps the
 * notifications.
 */
using Newtonsoft.Json;

namespace Tolvara.StandIns.Chat.Java;

// The agent's answers about conversations and roles, in the keys that the game reads.

internal sealed record ChannelJson(string Cid, string? Name);

internal sealed record ChannelFailJson(string Cid, int Code, string? Message);

internal sealed record ChannelMemberJson(string Uid, string? Nickname);

/// <summary>
/// The last page has no hasMore key, because false is omitted.
/// </summary>
internal sealed record MemberPageJson<T>(bool HasMore, long NextFromId, List<T> UserList);

/// <summary>
/// The explicit name is needed because camel-casing GroupId would give groupId.
/// </summary>
internal sealed record GroupJson(
    [property: JsonProperty("groupID")] string GroupId,
    string? GroupName,
    string? OwnerUid,
    long CreateTime,
    int MemberCount
);

internal sealed class GroupMemberJson
{
    public string? RoleId { get; set; }
    public string? Nickname { get; set; }
    public int MemberType { get; set; }
    public string? Ext { get; set; }
    public long Id { get; set; }
    public string? Gid { get; set; }
    public long CreateTime { get; set; }
}

/// <summary>
/// Built from a conversation's messages: the time and the last-message values come from the final
/// one, the unread count and flags from all of them.
/// </summary>
internal sealed record SessionJson(
    long SessionId,
    string? ShowName,
    string? To,
    int Type,
    long UpdateTime,
    long LastMsgId,
    string? LastMsgSeq,
    AgentMessage? LastMsg,
    long UnreadCount,
    bool AtAll,
    bool AtMe
);

internal sealed record OnlineJson(string Uid, bool IsOnline);

internal sealed record SilenceJson(string RoleId, List<SilenceDetailJson> DetailList);

internal sealed record SilenceDetailJson(
    string? Comment,
    long ExpireTime,
    int SilenceType,
    string? OperatorId,
    string? TargetId
);

internal sealed record RoleJson(string RoleId, string? RoleName, string? Avatar, string? ServerId, string? GameExt);

/// <summary>
/// A class with setters, since MarkAllRead changes IsRead in place on the stored objects.
/// </summary>
internal sealed class NotificationJson
{
    public long MsgId { get; set; }
    public string? MsgSeq { get; set; }
    public long MsgTime { get; set; }
    public string? From { get; set; }
    public int MsgType { get; set; }
    public TextContent? TextMsg { get; set; }
    public DataContent? CustomMsg { get; set; }
    public string? Ext { get; set; }
    public bool IsRead { get; set; }
}
