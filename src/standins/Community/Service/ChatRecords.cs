/*
 * Turns the service's answers into records that callers can read by handle. Adding an element to a
 * list, or passing a child to Own, registers it and ties its life to its parent. The record a
 * method returns is not registered yet: whoever asked for it must do that, for example through
 * Lent, which also destroys it after the callback. A null list from the service becomes an empty
 * list.
 */
using Tolvara.StandIns.ChatWire;

namespace Tolvara.StandIns.Community;

/// <summary>The chat API's answers as the library's records and lists, made from what the service said.</summary>
internal static class ChatRecords
{
    public static IChatGroupInfoList Groups(List<Group>? groups)
    {
        var list = new IChatGroupInfoList();
        foreach (var group in groups ?? [])
        {
            var info = new IChatGroupInfo { CreateTime = group.Created, MemberCount = group.Members.Count };
            info.GroupID.Set(group.Id);
            info.GroupName.Set(group.Name);
            info.OwnerUid.Set(group.Owner);
            list.Add(info);
        }
        return list;
    }

    public static IChatMessageList Messages(IEnumerable<Message>? messages, string? me)
    {
        var list = new IChatMessageList();
        foreach (var message in messages ?? [])
            list.Add(WireMessages.In(message, me, Family.Chat));
        return list;
    }

    /// <summary>
    /// Elements are made just as for Messages, but the list has its own type, because Handles.Find
    /// checks the type of the record behind a handle.
    /// </summary>
    public static IChatChannelMessageList ChannelMessages(IEnumerable<Message>? messages, string? me)
    {
        var list = new IChatChannelMessageList();
        foreach (var message in messages ?? [])
            list.Add(WireMessages.In(message, me, Family.Chat));
        return list;
    }

    /// <summary>
    /// Answers in the order asked, with one entry per role asked about, even for roles the service
    /// did not mention. Asked for a and b with only b online, it gives 0 for a and 1 for b; a null
    /// online list gives 0 for each.
    /// </summary>
    public static IChatUserOnlineStatusList Online(List<string> asked, List<string>? online)
    {
        var list = new IChatUserOnlineStatusList();
        foreach (var role in asked)
        {
            var status = new IChatUserOnlineStatus { OnlineStatus = online?.Contains(role) == true ? 1 : 0 };
            status.Uid.Set(role);
            list.Add(status);
        }
        return list;
    }

    public static IChatSessionList Sessions(IEnumerable<Session> sessions, string? me)
    {
        var list = new IChatSessionList();
        foreach (var session in sessions)
            list.Add(Session(session, me));
        return list;
    }

    public static IChatSession Session(Session session, string? me)
    {
        // Fields read from the last message need a fallback, since a session may have none: its id
        // is then 0 and both mention flags are 0. Type is 2 for a group and 1 for any other scope.
        var record = new IChatSession
        {
            SessionId = session.Id,
            Type = session.Scope == Message.InGroup ? 2 : 1,
            UnreadCount = session.Unread,
            UpdateTime = session.Updated,
            LastMsgId = session.Last?.Id ?? 0,
            AtAll = session.Last?.AtAll == true ? 1 : 0,
            AtMe = session.Last?.At?.Contains(me ?? "") == true ? 1 : 0,
            IsTop = session.Top == true ? 1 : 0,
            NotDisturb = session.NotDisturb == true ? 1 : 0,
        };
        record.To.Set(session.Peer);
        record.Draft.Set(session.Draft);
        // Only a null name falls back to the peer; an empty name is kept as it is.
        record.ShowName.Set(session.Name ?? session.Peer);
        record.LastMsgSeq.Set(session.Last?.Seq);
        // Own registers the message and answers the handle stored here, so the message is
        // destroyed together with the session. Without a last message nothing is registered and
        // LastMsg is left unset.
        if (session.Last is { } last)
            record.LastMsg = record.Own(WireMessages.In(last, me, Family.Chat));
        return record;
    }

    /// <summary>
    /// An unknown role gives null rather than an empty record, so callers must handle both.
    /// </summary>
    public static IChatUserInfo? User(Role? role)
    {
        if (role is null)
            return null;
        var info = new IChatUserInfo();
        info.Uid.Set(role.Id);
        info.Nickname.Set(role.Name);
        info.Avatar.Set(role.Avatar);
        info.ServerId.Set(role.Server);
        info.Ext.Set(role.Ext);
        return info;
    }

    public static IChatGroupMemberList GroupMembers(string? gid, List<Member>? members)
    {
        var list = new IChatGroupMemberList();
        foreach (var member in members ?? [])
        {
            var record = new IChatGroupMember { Role = member.Standing, CreateTime = member.Joined };
            record.Uid.Set(member.Uid);
            record.Gid.Set(gid);
            record.GroupNickname.Set(member.Nickname);
            // GroupNickname stays without a text when the member has none, while ShowName then
            // shows the uid.
            record.ShowName.Set(member.Nickname ?? member.Uid);
            list.Add(record);
        }
        return list;
    }

    public static IChatChannelMemberList ChannelMembers(List<Member>? members)
    {
        var list = new IChatChannelMemberList();
        foreach (var member in members ?? [])
        {
            var record = new IChatChannelMember { JoinTime = member.Joined };
            record.Uid.Set(member.Uid);
            record.Nickname.Set(member.Nickname);
            list.Add(record);
        }
        return list;
    }

    /// <summary>
    /// The caller decides whether the notice counts as read; the message itself is not asked.
    /// </summary>
    public static IChatNotificationMessage Notice(Message notice, bool read)
    {
        var record = new IChatNotificationMessage
        {
            MsgId = notice.Id,
            MsgTime = notice.Time,
            MsgType = WireMessages.KindNumber(notice.Kind),
            IsRead = read ? 1 : 0,
        };
        record.MsgSeq.Set(notice.Seq);
        record.From.Set(notice.From);
        record.Ext.Set(notice.Ext);
        // Just one of the two bodies is made. Any kind other than "custom" is treated as text,
        // even if its text is null, so a reader must choose the body by kind.
        if (notice.Kind == "custom")
            record.CustomMsg = record.Own(new IChatCustomMsg { Data = Blob(notice.Data) });
        else
            record.TextMsg = record.Own(new IChatTextMsg { Text = NativeText.From(notice.Text) });
        return record;
    }

    private static unsafe NativeBlob Blob(byte[]? bytes)
    {
        if (bytes is not { Length: > 0 })
            return default;
        // The array is pinned only while NativeBlob copies it. The blob then has unmanaged memory
        // of its own, and the garbage collector may move or drop the array.
        fixed (byte* data = bytes)
            return NativeBlob.From((nint)data, bytes.Length);
    }

    /// <summary>One entry per role asked about, with its silences; a role without any has an empty list.</summary>
    public static IChatUserSilenceList Silences(List<string> roles, List<Silence>? silences)
    {
        var list = new IChatUserSilenceList();
        // Entries follow the order of the roles asked about, and silences of other roles are left
        // out. Each pass filters the whole list again, so a role named twice gets two separate
        // entries.
        foreach (var role in roles)
        {
            var entry = new IChatUserSilence();
            entry.RoleId.Set(role);
            var data = new IChatUserSilenceDataList();
            foreach (var silence in (silences ?? []).Where(s => s.Role == role))
            {
                // Expire is a length and ExpireTime the moment it ends. Created 10000 and Expires
                // 70000 give an Expire of 60. An Expires of 0 must be tested first, or the
                // subtraction would give a negative length. UpdateTime repeats the creation time.
                var item = new IChatUserSilenceData
                {
                    SilenceType = silence.Scope,
                    CreateTime = silence.Created,
                    UpdateTime = silence.Created,
                    Expire = silence.Expires == 0 ? 0 : (silence.Expires - silence.Created) / 1000,
                    ExpireTime = silence.Expires,
                };
                // A silence that names no place takes the role itself as its target.
                item.TargetId.Set(silence.Where ?? role);
                item.Comment.Set(silence.Comment);
                item.OperatorId.Set(silence.Operator);
                data.Add(item);
            }
            // The inner list belongs to the entry and the entry to the outer list, so destroying
            // the outer list releases all three levels.
            entry.UserSilenceDataList = entry.Own(data);
            list.Add(entry);
        }
        return list;
    }
}
