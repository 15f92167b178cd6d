/*
 * Serves the agent's requests about friends, the player's own record, other roles' online state
 * and silences, and the notifications kept on this device. Service requests go through Ask, which
 * needs a signed-in role and delivers the reply on the agent's thread, where the lambdas here turn
 * it into JSON or a plain value. Notifications need no request: Notices hands the role's
 * LocalStore to the work instead. Lists of roles come as JSON text and are parsed before anything
 * is sent, so an unreadable list fails with -1 and no request.
 */
using Tolvara.StandIns.ChatWire;

namespace Tolvara.StandIns.Chat.Java;

// Friends, roles, online state, silences and notifications.
public sealed partial class ChatSocialAgent
{
    public void RemoveFriend(string? roleId, IDoneCallback callback) =>
        Done("RemoveFriend", new Frame { Op = "removeFriend", To = roleId }, callback);

    /// <summary>Signs the role in again with its new record; its id stays.</summary>
    public void UpdateGameRoleInfo(
        string? roleName,
        string? serverId,
        string? avatar,
        string? gameExt,
        IDoneCallback callback
    )
    {
        Role? role;
        lock (_lock)
            role = _role;
        // With no role signed in the id is empty here, and Ask answers BeforeLogin from its own
        // check of _role.
        var updated = new Role
        {
            Id = role?.Id ?? "",
            Name = roleName,
            Server = serverId,
            Avatar = avatar,
            Ext = gameExt,
        };
        Ask(
            "UpdateGameRoleInfo",
            new Frame
            {
                Op = "login",
                Role = updated,
                Pass = ChatStandIn.PassFor(updated.Id),
            },
            _ =>
            {
                // The reply may come after a logout or another role's login, so the new record is
                // kept only while the same id is signed in; otherwise it would bring back a role
                // that has left. Later sign-ins by Renewed and Lost send the record stored here.
                lock (_lock)
                    _role = _role?.Id == updated.Id ? updated : _role;
                callback.onSuccess();
            },
            callback.onFail
        );
    }

    public void FetchUserInfo(string? roleId, IValueCallback callback) =>
        Ask(
            "FetchUserInfo",
            new Frame { Op = "user", To = roleId },
            reply =>
                callback.onSuccess(
                    reply.Role is { } role
                        ? AgentJson.Write(new RoleJson(role.Id, role.Name, role.Avatar, role.Server, role.Ext))
                        : ""
                ),
            callback.onFail
        );

    /// <summary>
    /// A null id is both asked for and looked up as the empty string, so request and reply match. A
    /// reply without a role list counts as offline.
    /// </summary>
    public void FetchUserOnlineState(string? roleId, IOnlineCallback callback) =>
        Ask(
            "FetchUserOnlineState",
            new Frame { Op = "online", Roles = [roleId ?? ""] },
            reply => callback.onSuccess(reply.Roles?.Contains(roleId ?? "") == true),
            callback.onFail
        );

    public void FetchUserOnlineList(string? uIdsJson, IValueCallback callback)
    {
        List<string> ids;
        try
        {
            ids = AgentJson.Read<List<string>>(uIdsJson);
        }
        catch (Newtonsoft.Json.JsonException exception)
        {
            // Read also throws for null or empty text, so that ends here too. The failure is
            // posted, which keeps the callback from running inside this call.
            Answer(() => callback.onFail(-1, $"the role list cannot be read: {exception.Message}"));
            return;
        }
        // The service names the roles that are online, and each id asked for gets an entry in the
        // order given. For ["a","b"] with only b in the reply, the text is
        // [{"uid":"a"},{"uid":"b","isOnline":true}], since AgentJson leaves out false.
        Ask(
            "FetchUserOnlineList",
            new Frame { Op = "online", Roles = ids },
            reply =>
                callback.onSuccess(
                    AgentJson.Write(ids.Select(id => new OnlineJson(id, reply.Roles?.Contains(id) == true)))
                ),
            callback.onFail
        );
    }

    /// <summary>The silences of the roles named, of one kind (-1: every kind), with the silence kinds' numbers.</summary>
    public void GetUserSilenceList(int silenceType, string? roleIdListJson, IValueCallback callback)
    {
        List<string> ids;
        try
        {
            ids = AgentJson.Read<List<string>>(roleIdListJson);
        }
        catch (Newtonsoft.Json.JsonException exception)
        {
            Answer(() => callback.onFail(-1, $"the role list cannot be read: {exception.Message}"));
            return;
        }
        Ask(
            "GetUserSilenceList",
            new Frame
            {
                Op = "silences",
                Roles = ids,
                Scope = silenceType,
            },
            reply =>
            {
                // The kind is checked again on the reply, so a silence of another kind is dropped
                // even if the service sends it; -1 lets each kind through.
                var details = (reply.Silences ?? [])
                    .Select(s =>
                        (s.Role, Detail: new SilenceDetailJson(s.Comment, s.Expires, s.Scope, s.Operator, s.Where))
                    )
                    .Where(s => silenceType == -1 || s.Detail.SilenceType == silenceType);
                // Silences are grouped by the ids asked for, in that order, and a role without any
                // is left out. If no role has one, the callback gets an empty JSON array.
                var json = ids.Select(id => new SilenceJson(
                        id,
                        [.. details.Where(d => d.Role == id).Select(d => d.Detail)]
                    ))
                    .Where(s => s.DetailList.Count > 0);
                callback.onSuccess(AgentJson.Write(json));
            },
            callback.onFail
        );
    }

    /// <summary>
    /// The page holds the newest notifications before the sequence, oldest first. With sequences 1
    /// to 5, "4" and a count of 2 give 2 and 3.
    /// </summary>
    public void GetLocalNotificationMsgList(string? from, string? fromMsgSeq, int count, IValueCallback callback) =>
        Notices(
            "GetLocalNotificationMsgList",
            callback.onFail,
            local => callback.onSuccess(AgentJson.Write(local.Notifications(from, fromMsgSeq, count)))
        );

    public void GetTotalUnReadNotificationMsgCount(IIntegerCallback callback) =>
        Notices("GetTotalUnReadNotificationMsgCount", callback.onFail, local => callback.onSuccess(local.Unread()));

    public void MarkAllNotificationMsgAsRead(IDoneCallback callback) =>
        Notices(
            "MarkAllNotificationMsgAsRead",
            callback.onFail,
            local =>
            {
                // The flags change in memory at once, while the store writes its file a moment
                // later, so success does not mean that the file is written.
                local.MarkAllRead();
                callback.onSuccess();
            }
        );

    /// <summary>Works on the role's notifications on the agent's thread.</summary>
    private void Notices(string method, Action<int, string?> failure, Action<LocalStore> work)
    {
        if (Refused(method, failure))
            return;
        // The store is taken now and used later on the agent's thread, so a logout in between does
        // not turn this call into a failure. It stays set while the connection is lost, so
        // notifications can still be read then.
        LocalStore? local;
        lock (_lock)
            local = _local;
        Answer(() =>
        {
            if (local is null)
                failure(Codes.BeforeLogin, "no role is logged in");
            else
                work(local);
        });
    }
}
