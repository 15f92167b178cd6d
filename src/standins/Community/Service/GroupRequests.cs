using Tolvara.StandIns.ChatWire;

namespace Tolvara.StandIns.Community;

/// <summary>The group requests that the chat and community APIs both make, from their native arguments.</summary>
internal static class GroupRequests
{
    public static Frame Join(nint gid, nint groupName, int roleType) =>
        new()
        {
            Op = "groupJoin",
            Gid = NativeText.Read(gid),
            Name = NativeText.Read(groupName),
            RoleType = roleType,
        };

    public static Frame Exit(nint gid, List<string>? roles, int isKick) =>
        new()
        {
            Op = "groupExit",
            Gid = NativeText.Read(gid),
            Roles = roles,
            Kick = isKick != 0,
        };

    public static Frame Dismiss(nint gid) => new() { Op = "groupDismiss", Gid = NativeText.Read(gid) };

    public static Frame Rename(nint gid, nint newName) =>
        new()
        {
            Op = "groupRename",
            Gid = NativeText.Read(gid),
            Name = NativeText.Read(newName),
        };

    public static Frame Owner(nint gid, nint newOwner) =>
        new()
        {
            Op = "groupOwner",
            Gid = NativeText.Read(gid),
            To = NativeText.Read(newOwner),
        };

    /// <summary>Invited members, read from either family's member records; a null or foreign handle is skipped.</summary>
    public static unsafe Frame Invite(nint gid, nint groupName, nint memberArray, int arrayCount)
    {
        var handles =
            memberArray == 0 || arrayCount <= 0 ? [] : new ReadOnlySpan<nint>((void*)memberArray, arrayCount).ToArray();
        return new Frame
        {
            Op = "groupInvite",
            Gid = NativeText.Read(gid),
            Name = NativeText.Read(groupName),
            Members =
            [
                .. handles
                    .Where(handle => handle != 0)
                    .Select(Handles.Find<GroupMemberFields>)
                    .OfType<GroupMemberFields>()
                    .Select(m => new Member
                    {
                        Uid = m.Uid.Value ?? "",
                        Nickname = m.GroupNickname.Value ?? m.UserNickname.Value,
                        Standing = m.Role,
                    }),
            ],
        };
    }
}
