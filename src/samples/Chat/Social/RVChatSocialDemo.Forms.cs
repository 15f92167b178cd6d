/*
 * Builds the input forms of the social console and turns a confirmed form into an SDK call. A
 * Config method passes its rows and an action to CreatePanel; the action gets the values keyed by
 * row title and reads them through Str, Int, Bool and Split, so titles and keys must match to the
 * letter. Callbacks then write the answer to the log. The forms share roleParam, info and the last
 * used to, channelId and groupId, and a null roleParam.gameExt is taken to mean that no role has
 * been set.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using RVChatPlugin;
using RVHalvoPlugin;

namespace Tolvara.Samples;

// The forms: each turns its rows into one call of the social chat, and its answer into log lines.
public sealed partial class RVChatSocialDemo
{
    private const string RolePlaceholder = "请输入角色ID";
    private const string GroupPlaceholder = "请输入群组ID";
    private const string ListPlaceholder = "请输入角色ID（用逗号分隔）";
    private const string UuidPlaceholder = "请输入资源唯一标识";
    private const string NoRoleLine = "【社区】请先设置角色信息\n";

    /// <summary>
    /// The chosen index is cast straight to RVChatGroupMemberType, so the order here decides what
    /// is sent: 成员 sends 0, 管理员 sends 1 and 群主 sends 2.
    /// </summary>
    private static readonly List<string> s_memberTypes = ["成员", "管理员", "群主"];
    /// <summary>
    /// The forms add 1 to the chosen index before casting it, so 单聊 sends 1 and 群聊 sends 2, for
    /// session types and chat types alike.
    /// </summary>
    private static readonly List<string> s_chatTypes = ["单聊", "群聊"];
    /// <summary>
    /// ResourceType maps these by position. An entry added at the end needs an arm there, or it is
    /// requested as a picture.
    /// </summary>
    private static readonly List<string> s_resourceTypes = ["图片", "语音", "视频", "文件"];

    /// <summary>
    /// The null asks RoleRows for blank rows. Confirming just stores the role in roleParam through
    /// SetRole; no SDK call is made from this form.
    /// </summary>
    public void ConfigRoleInfoPanel() =>
        CreatePanel("设置用户信息", [Text("RoleId", RolePlaceholder), .. RoleRows(null)], SetRole);

    public void ConfigUpdateRoleInfoPanel()
    {
        // SetRoleExceptId writes gameExt on every confirm, even when the fields are blank, so a
        // value other than null serves as the sign that a role was set.
        if (roleParam.gameExt is null)
        {
            Append(NoRoleLine);
            return;
        }
        // The form has no row for the role id, as an update keeps it. Should gameExt not hold a
        // JSON object, ParseObject gives null and the rows come up blank.
        CreatePanel(
            "更新角色信息",
            RoleRows(ParseObject(roleParam.gameExt)),
            values =>
            {
                // roleParam takes the new values first because the call sends that same object.
                // They stay in place when the update fails, and the next opening of the form shows
                // them.
                SetRoleExceptId(values);
                RVChatSocial.UpdateGameRoleInfo(
                    roleParam,
                    Generic(
                        (ok, code, msg) =>
                            Append(
                                ok
                                    ? "【社区】更新角色信息成功\n"
                                    : $"【社区】更新角色信息失败 => code：{code}，msg：{msg}\n"
                            )
                    )
                );
            }
        );
    }

    public void ConfigRemoveFriendPanel() =>
        CreatePanel(
            "删除好友",
            [Text("RoleId", RolePlaceholder)],
            values =>
                RVChatSocial.RemoveFriend(
                    Str(values, "RoleId"),
                    Generic(
                        (ok, code, msg) =>
                            Append($"【社区】删除好友结果 => isSucceed：{ok}，code：{code}，msg：{msg}\n")
                    )
                )
        );

    public void ConfigFetchUserInfoPanel() =>
        CreatePanel(
            "获取角色信息",
            [Text("RoleId", RolePlaceholder)],
            values =>
                RVChatSocial.FetchUserInfo(
                    Str(values, "RoleId"),
                    new RVChatSocialUserInfoCallback { OnFetchUserInfo = FetchedUserInfo }
                )
        );

    public void ConfigOnlineStatePanel() =>
        CreatePanel(
            "用户在线状态",
            [Text("RoleId", RolePlaceholder)],
            values =>
                RVChatSocial.FetchUserOnlineState(
                    Str(values, "RoleId"),
                    new RVChatSocialOnlineCallback
                    {
                        OnUserOnline = (code, msg, isOnline) =>
                            Append(
                                code != 0
                                    ? $"【社区】获取用户在线状态失败 => code：{code}，msg：{msg}\n"
                                    : $"【社区】用户在线状态 => isOnline：{isOnline}\n"
                            ),
                    }
                )
        );

    /// <summary>
    /// The list has three entries whatever is filled in; a row left blank goes in as an empty
    /// string.
    /// </summary>
    public void ConfigOnlineListPanel() =>
        CreatePanel(
            "批量查询用户(角色)在线",
            [Text("RoleId_1", RolePlaceholder), Text("RoleId_2", RolePlaceholder), Text("RoleId_3", RolePlaceholder)],
            values =>
                RVChatSocial.FetchUserOnlineList(
                    [Str(values, "RoleId_1"), Str(values, "RoleId_2"), Str(values, "RoleId_3")],
                    new RVChatSocialOnlineListCallback { OnFetchUserOnlineList = FetchedOnlineList }
                )
        );

    public void ConfigSingleTextPanel() =>
        CreateTextPanel(
            [Text("To", RolePlaceholder)],
            values =>
            {
                // The target is kept in the field, so it outlives the form that it was typed into.
                to = Str(values, "To");
                var message = RVChatMessage.CreateTextMessage(Str(values, "SendContent"));
                // The target's name comes from info, the role that FetchedUserInfo stored last.
                // While info is null, the record carries a null name.
                message.logInfo = GenerateLogInfo(to, info?.roleName);
                RVChatSocial.SendChatMessage(message, to, "", Sent("【社区 单聊 发送文本】"));
            }
        );

    public void ConfigChannelTextPanel() =>
        CreateTextPanel(
            [Text("ChannelId", "请输入频道ID"), Flag("AtAll"), Text("AtList", ListPlaceholder)],
            values =>
            {
                channelId = Str(values, "ChannelId");
                var message = RVChatChannelMessage.CreateTextMessage(Str(values, "SendContent"));
                // A channel is no role, so the record's chattargetrolename is written as null;
                // group messages do the same.
                message.logInfo = GenerateLogInfo(channelId, null);
                // Split keeps empty pieces, so a blank AtList arrives as a list with one empty
                // string, while "7,9" arrives as "7" and "9".
                RVChatSocial.SendChannelMessage(
                    message,
                    channelId,
                    Bool(values, "AtAll"),
                    Split(values, "AtList"),
                    "",
                    Sent("【社区 频道 发送文本】")
                );
            }
        );

    public void ConfigGroupTextPanel() =>
        CreateTextPanel(
            [Text("GroupId", GroupPlaceholder), Flag("AtAll"), Text("AtList", ListPlaceholder)],
            values =>
            {
                groupId = Str(values, "GroupId");
                var message = RVChatMessage.CreateTextMessage(Str(values, "SendContent"));
                message.logInfo = GenerateLogInfo(groupId, null);
                RVChatSocial.SendGroupMessage(
                    message,
                    groupId,
                    Bool(values, "AtAll"),
                    Split(values, "AtList"),
                    "",
                    Sent("【社区 群组 发送文本】")
                );
            }
        );

    /// <summary>A custom message without data, to try the SDK's refusal of an invalid message.</summary>
    public void SendInvalidMessage() =>
        RVChatSocial.SendChatMessage(RVChatMessage.CreateCustomMessage(null), "123", null, Sent("【社区 无效消息】"));

    /// <summary>The audit record that every text message carries: who sends it, from where, and to whom.</summary>
    public string GenerateLogInfo(string target, string? targetName)
    {
        // The level is read back from the gameExt text, where SetRoleExceptId stores it as a
        // string: a level typed as 30 becomes "lev":"30". When gameExt is null or holds no JSON
        // object, lev is a JSON null. The totalcash, viplev and channel entries are constants and
        // do not follow the role.
        var record = new JObject
        {
            ["serverid"] = roleParam.serverId,
            ["platform"] = RVHalvoCore.GetChannelPlatform(),
            ["mediaid"] = RVHalvoCore.GetChannelMediaId(),
            ["userid"] = RVHalvoCore.GetUserId(),
            ["roleid"] = roleParam.roleId,
            ["rolename"] = roleParam.roleName,
            ["lev"] = ParseObject(roleParam.gameExt)?["roleLevel"]?.DeepClone() ?? JValue.CreateNull(),
            ["totalcash"] = 3000,
            ["viplev"] = 12,
            ["channel"] = 1,
            ["chattargetrid"] = target,
            ["chattargetrolename"] = targetName,
        };
        // Unindented, as the whole record travels as a single string in the message's logInfo.
        return record.ToString(Formatting.None);
    }

    /// <summary>
    /// The ids are divided at the ASCII comma: "11,12" joins two channels, whereas ids joined by a
    /// full-width comma would be sent as one. JoinedChannels then reports the outcome channel by
    /// channel.
    /// </summary>
    public void ConfigJoinChannelPanel() =>
        CreatePanel(
            "加入频道",
            [Text("ChannelIds", "请输入频道ID（用“,”隔开）")],
            values =>
                RVChatSocial.JoinChannel(
                    Split(values, "ChannelIds"),
                    new RVChatJoinChannelCallback { OnJoinChannel = JoinedChannels }
                )
        );

    public void ConfigQuitChannelPanel() =>
        CreatePanel(
            "退出频道",
            [Text("ChannelId", "请输入频道ID")],
            values =>
                RVChatSocial.QuitChannel(
                    Str(values, "ChannelId"),
                    Generic(
                        (ok, code, msg) =>
                            Append(
                                ok ? "【频道】退出频道成功\n" : $"【频道】退出频道失败 => code：{code}，msg：{msg}\n"
                            )
                    )
                )
        );

    public void ConfigJoinGroupPanel() =>
        CreatePanel(
            "加入群组",
            [GroupRow(), Text("GroupName", "请输入群组名称"), Drop("MemberType", s_memberTypes)],
            values =>
                RVChatSocial.JoinGroup(
                    Str(values, "GroupID"),
                    Str(values, "GroupName"),
                    (RVChatGroupMemberType)Int(values, "MemberType"),
                    GroupResult("【社区】加入群组结果")
                )
        );

    /// <summary>
    /// The SDK takes a list of members, but the form describes one, so each confirm invites a
    /// single role. Its type is the drop-down's index cast to the enum, as in the join form.
    /// </summary>
    public void ConfigInviteToGroupPanel() =>
        CreatePanel(
            "邀请入群组",
            [
                GroupRow(),
                Text("GroupName", "请输入群组名称"),
                Text("RoleId", RolePlaceholder),
                Text("Nickname", "请输入角色昵称"),
                Drop("MemberType", s_memberTypes),
                Text("Ext", "请输入扩展信息"),
            ],
            values =>
                RVChatSocial.InviteToGroup(
                    Str(values, "GroupID"),
                    Str(values, "GroupName"),
                    [
                        RVChatGroupMember.CreateInviteGroupMember(
                            Str(values, "RoleId"),
                            Str(values, "Nickname"),
                            (RVChatGroupMemberType)Int(values, "MemberType"),
                            Str(values, "Ext")
                        ),
                    ],
                    GroupResult("【社区】邀请入群组结果")
                )
        );

    /// <summary>Labelled as leaving the group, but dismisses it, as the console always has.</summary>
    public void ConfigDismissGroupPanel() =>
        CreatePanel(
            "退出群组",
            [GroupRow()],
            values => RVChatSocial.DismissGroup(Str(values, "GroupID"), GroupResult("【社区】退出群组结果"))
        );

    /// <summary>
    /// AtList is no mention list here: its ids go to ExitGroup, with Kicked passed along as the
    /// flag. The text is divided as in the text forms, so a blank row still gives one empty id.
    /// </summary>
    public void ConfigExitGroupPanel() =>
        CreatePanel(
            "踢出群组",
            [GroupRow(), Flag("Kicked"), Text("AtList", ListPlaceholder)],
            values =>
                RVChatSocial.ExitGroup(
                    Str(values, "GroupID"),
                    Split(values, "AtList"),
                    Bool(values, "Kicked"),
                    GroupResult("【社区】踢出群组结果")
                )
        );

    public void ConfigChangeGroupNamePanel() =>
        CreatePanel(
            "更改群组名",
            [GroupRow(), Text("GroupName", "请输入群组名称")],
            values =>
                RVChatSocial.ChangeGroupName(
                    Str(values, "GroupID"),
                    Str(values, "GroupName"),
                    GroupResult("【社区】更改群组名结果")
                )
        );

    /// <summary>
    /// Title and key are both spelt "RoleID" here, where several other forms use "RoleId"; the two
    /// must be changed together.
    /// </summary>
    public void ConfigChangeGroupOwnerPanel() =>
        CreatePanel(
            "更改群主",
            [GroupRow(), Text("RoleID", RolePlaceholder)],
            values =>
                RVChatSocial.ChangeGroupOwner(
                    Str(values, "GroupID"),
                    Str(values, "RoleID"),
                    GroupResult("【社区】更换群主结果")
                )
        );

    /// <summary>
    /// The added 1 turns the drop-down's index into the enum's value: 单聊 at 0 becomes 1 and 群聊 at 1
    /// becomes 2. The text of the RoleId row is passed as it stands for either type.
    /// </summary>
    public void ConfigFetchSessionPanel() =>
        CreatePanel(
            "获取单个会话",
            [Drop("SessionType", s_chatTypes), Text("RoleId", RolePlaceholder)],
            values =>
                RVChatSocial.FetchSession(
                    (RVChatSessionType)(Int(values, "SessionType") + 1),
                    Str(values, "RoleId"),
                    new RVChatFetchSessionCallback { OnFetchSession = FetchedSession }
                )
        );

    /// <summary>
    /// The two drop-downs are converted differently: the chat type adds 1 to its index, while the
    /// resource type goes through a switch. With 群聊 and 视频 chosen, the indexes 1 and 2 give the
    /// chat type 2 and RVChatResourceType.Video.
    /// </summary>
    public void ConfigDownloadResourcePanel() =>
        CreatePanel(
            "下载资源",
            [
                Drop("ChatType", s_chatTypes),
                Drop("ResourceType", s_resourceTypes),
                Text("RoleId", RolePlaceholder),
                Text("Uuid", UuidPlaceholder),
            ],
            values =>
                RVChatSocial.DownloadBucketResource(
                    Str(values, "Uuid"),
                    Str(values, "RoleId"),
                    (RVChatType)(Int(values, "ChatType") + 1),
                    ResourceType(Int(values, "ResourceType")),
                    Download()
                )
        );

    /// <summary>
    /// Channels have a download call of their own, which takes no chat type. A drop-down that is
    /// left untouched stays at index 0 and requests a picture.
    /// </summary>
    public void ConfigDownloadChannelResourcePanel() =>
        CreatePanel(
            "下载频道资源",
            [Drop("ResourceType", s_resourceTypes), Text("ChannelId", "请输入频道ID"), Text("Uuid", UuidPlaceholder)],
            values =>
                RVChatSocial.DownloadChannelBucketResource(
                    Str(values, "Uuid"),
                    Str(values, "ChannelId"),
                    ResourceType(Int(values, "ResourceType")),
                    Download()
                )
        );

    /// <summary>The three text forms share their title and first row, and need a role set first.</summary>
    private void CreateTextPanel(List<RVChatDemoUIConfig> rows, Action<Dictionary<string, object>> send) =>
        CreatePanel(
            "发送文本信息",
            [Text("SendContent", "请输入文本内容"), .. rows],
            values =>
            {
                // Checked on confirming and not on opening, so a role may still be set in between.
                // Without one nothing is sent, as GenerateLogInfo would have no role to record.
                if (roleParam.gameExt is null)
                    Append(NoRoleLine);
                else
                    send(values);
            }
        );

    /// <summary>The role rows, empty for the set form and filled from the role for the update form.</summary>
    private List<RVChatDemoUIConfig> RoleRows(JObject? ext)
    {
        // For blank rows a new parameter object stands in for the role; the lookups in the null
        // ext then give null too, which Text turns into an empty string.
        var role = ext is null ? new RVChatSocialGameRoleParam() : roleParam;
        // The values come from two places, mirroring how SetRoleExceptId stores them: name, server
        // id and avatar are members of the parameter object, while the others are keys in its
        // gameExt JSON. Each row title must equal the key that SetRoleExceptId reads.
        return
        [
            Text("RoleName", "请输入角色名称", role.roleName),
            Text("RoleLevel", "请输入角色等级", (string?)ext?["roleLevel"]),
            Text("ServerId", "请输入游戏服务器ID", role.serverId),
            Text("ServerName", "请输入游戏服务器名称", (string?)ext?["serverName"]),
            Text("Avatar", "请输入头像链接", role.avatar),
            Text("Gender", "0:女，1:男", ext?["gender"]?.ToString()),
            Text("Occupation", "请输入公会名称", (string?)ext?["occupation"]),
            Text("GuildPosition", "请输入公会职位", (string?)ext?["guildPosition"]),
        ];
    }

    /// <summary>
    /// The set form has a RoleId row and so stores the id here. The update form calls
    /// SetRoleExceptId directly; going through this method would overwrite the id with an empty
    /// string.
    /// </summary>
    private void SetRole(Dictionary<string, object> values)
    {
        roleParam.roleId = Str(values, "RoleId");
        SetRoleExceptId(values);
    }

    private void SetRoleExceptId(Dictionary<string, object> values)
    {
        // Blank text, or text that is no integer, counts as 0.
        int gender = int.TryParse(Str(values, "Gender"), out int number) ? number : 0;
        roleParam.roleName = Str(values, "RoleName");
        roleParam.serverId = Str(values, "ServerId");
        roleParam.avatar = Str(values, "Avatar");
        // The object is built anew each time, so a key that is not listed here is lost on the next
        // confirm. With the level 30 and the other rows blank, the text is
        // {"serverName":"","roleLevel":"30","gender":0,"occupation":"","guildPosition":""}.
        roleParam.gameExt = new JObject
        {
            ["serverName"] = Str(values, "ServerName"),
            ["roleLevel"] = Str(values, "RoleLevel"),
            ["gender"] = gender,
            ["occupation"] = Str(values, "Occupation"),
            ["guildPosition"] = Str(values, "GuildPosition"),
        }.ToString(Formatting.None);
    }

    private void FetchedUserInfo(int code, string? msg, RVChatSocialGameRoleInfo? fetched)
    {
        if (code != 0)
        {
            Append($"【社区】获取用户信息失败 => code：{code}，msg：{msg}\n");
            return;
        }
        // Kept for the single-chat form, which takes the target's name from it. A failed fetch
        // returns earlier and leaves the previous role in place.
        info = fetched;
        Append($"【社区】用户信息 => info：{JsonConvert.SerializeObject(fetched, Formatting.Indented)}\n");
    }

    private void FetchedOnlineList(int code, string? msg, List<RVChatUserOnlineStatus>? statuses)
    {
        if (code != 0)
        {
            // A failure replaces the log's text with this line, whereas the other answers add to
            // it.
            logText.Replace($"批量查询用户(角色)在线失败 => code：{code}，msg：{msg}\n");
            return;
        }
        foreach (var status in statuses ?? [])
            Append($"批量查询用户(角色)在线成功 => uid：{status.uid}, isOnline：{status.isOnline}\n");
    }

    /// <summary>
    /// A code of 0 does not mean that each channel was joined: both lists are then logged, and a
    /// channel in the failed list has a code and message of its own. A null list counts as empty.
    /// </summary>
    private void JoinedChannels(int code, string? msg, List<RVChatChannel>? joined, List<RVChatChannelFailInfo>? failed)
    {
        if (code != 0)
        {
            Append($"【频道】加入失败 => code：{code}，msg：{msg}\n");
            return;
        }
        foreach (var channel in joined ?? [])
            Append($"【频道】加入成功的频道 => channelId：{channel.cid}, name：{channel.name}\n");
        foreach (var failure in failed ?? [])
            Append(
                $"【频道】加入失败的频道 => channelId：{failure.cid}, code：{failure.code}, msg：{failure.message}\n"
            );
    }

    private void FetchedSession(int code, string? msg, List<RVChatSession>? sessions)
    {
        // Success has two outcomes. The first session is logged even if more came back, and a null
        // list is treated like an empty one, as no session.
        if (code != 0)
            Append($"获取会话失败 => code：{code}，msg：{msg}\n");
        else if (sessions is [var first, ..])
            Append($"获取会话成功 => sessionId：{first.sessionId}, name：{first.showName}\n");
        else
            Append("获取会话成功 => 无会话\n");
    }

    /// <summary>
    /// The prefix opens both possible lines. With 【社区 单聊 发送文本】, code 0 and the ids a and b, the log
    /// reads 【社区 单聊 发送文本】clientMsgId：a =&gt; msgId：b.
    /// </summary>
    private RVChatSendMessageCallback Sent(string prefix) =>
        new()
        {
            // The code decides, not the flag.
            OnSendMessageResult = (_, code, msg, clientMsgId, msgId) =>
                Append(
                    code != 0
                        ? $"{prefix}失败 => error：{code}，msg：{msg}\n"
                        : $"{prefix}clientMsgId：{clientMsgId} => msgId：{msgId}\n"
                ),
        };

    /// <summary>
    /// Progress goes to the application's log and the result to the console page, so repeated
    /// progress reports do not bury the answers there.
    /// </summary>
    private RVChatDownloadResourceCallback Download() =>
        new()
        {
            OnDownloadProgress = (current, total) => Log.Info($"下载中 => 当前下载：{current}, 总大小：{total}\n"),
            OnDownloadResult = (code, msg, path) =>
                Append(code == 0 ? $"下载成功 => path：{path}\n" : $"下载失败 => code：{code}，msg：{msg}\n"),
        };

    /// <summary>
    /// One line serves both outcomes; the reader tells them apart by isSucceed and the code.
    /// </summary>
    private RVChatGenericResultCallback GroupResult(string label) =>
        Generic((ok, code, msg) => Append($"{label} => isSucceed：{ok}，code：{code}，msg：{msg}\n"));

    private static RVChatGenericResultCallback Generic(Action<bool, int, string?> result) =>
        new() { OnResult = result };

    /// <summary>
    /// Names the enum's members instead of casting, so the order of s_resourceTypes need not follow
    /// the enum's numbers. Index 0 and an index without an arm both give Image.
    /// </summary>
    private static RVChatResourceType ResourceType(int index) =>
        index switch
        {
            1 => RVChatResourceType.Voice,
            2 => RVChatResourceType.Video,
            3 => RVChatResourceType.File,
            _ => RVChatResourceType.Image,
        };

    /// <summary>
    /// Null stands for three cases alike: no text, malformed JSON, and valid JSON that is not an
    /// object, such as [1]. Callers can therefore use ?[...] without telling them apart.
    /// </summary>
    private static JObject? ParseObject(string? json)
    {
        if (string.IsNullOrEmpty(json))
            return null;
        try
        {
            return JToken.Parse(json) as JObject;
        }
        catch (JsonReaderException)
        {
            return null;
        }
    }

    /// <summary>
    /// Accepts null so that RoleRows can pass on a lookup that found nothing; the row then starts
    /// empty.
    /// </summary>
    private static RVChatDemoUITextConfig Text(string title, string placeholder, string? defaultValue = "") =>
        new(title, placeholder, defaultValue ?? "");

    /// <summary>
    /// The key is "GroupID", whereas ConfigGroupTextPanel has a row of its own titled "GroupId".
    /// Reading the wrong spelling gives an empty string and no error.
    /// </summary>
    private static RVChatDemoUITextConfig GroupRow() => Text("GroupID", GroupPlaceholder);

    private static RVChatDemoUIDropdownConfig Drop(string title, List<string> options) => new(title, options);

    private static RVChatDemoUIToggleConfig Flag(string title) => new(title);

    /// <summary>
    /// A missing key and a value that is no string both read as an empty string, so a misspelt
    /// title shows up in what is sent and not as an exception.
    /// </summary>
    private static string Str(Dictionary<string, object> values, string key) =>
        values.GetValueOrDefault(key) as string ?? "";

    /// <summary>
    /// Falls back to 0, which is also the index of a drop-down's first option.
    /// </summary>
    private static int Int(Dictionary<string, object> values, string key) =>
        values.GetValueOrDefault(key) is int number ? number : 0;

    /// <summary>
    /// Just a stored true counts; false, a missing key and a value of another type all read as off.
    /// </summary>
    private static bool Bool(Dictionary<string, object> values, string key) => values.GetValueOrDefault(key) is true;

    /// <summary>Split at every comma, untrimmed, empty pieces kept.</summary>
    private static List<string> Split(Dictionary<string, object> values, string key) =>
        [.. Str(values, key).Split(',')];
}
