using RVChatPlugin;
using RVHalvoPlugin;

namespace Tolvara.Samples;

/// <summary>
/// The social chat's hand-driven console: a list of operations, most of which open a form for their arguments, and a
/// log on the right of every answer and push. Two panels page through histories, lists and sessions.
/// </summary>
public sealed partial class RVChatSocialDemo : Component
{
    public Label? logText;
    public RVChatSocialGameRoleParam roleParam = new();
    public CanvasGroup? panel;
    public CanvasGroup? fetchSessionListPanel;
    public RVChatDemoFetchInfoType type = RVChatDemoFetchInfoType.LocalSingle;
    public string fromMsgSeq = "0";
    public long fromId;
    public string to = "";
    public string channelId = "1275_6127";
    public string groupId = "44";

    /// <summary>The member filter of the group member pages; nothing changes it.</summary>
    public RVChatGroupMemberType roleType = RVChatGroupMemberType.All;
    public int pageIndex = 1;
    public long fromUpdateTime;

    /// <summary>The role info of the last successful fetch, whichever role it was for.</summary>
    public RVChatSocialGameRoleInfo? info;

    private Template? _formTemplate;

    /// <summary>The operations' labels, by index.</summary>
    public static IReadOnlyList<string> items => s_items;

    private static readonly string[] s_items =
    [
        "Halvo登录",
        "Halvo登出",
        "设置角色信息",
        "进入社区聊天",
        "退出社区聊天",
        "删除好友",
        "获取用户信息",
        "用户在线状态",
        "发送文本消息（单聊）",
        "获取本地历史消息（单聊）",
        "获取历史消息（单聊）",
        "发送文本消息（频道）",
        "获取本地历史消息（频道）",
        "获取历史消息（频道）",
        "加入频道",
        "获取已经加入的频道列表",
        "退出频道",
        "发送文本消息（群聊）",
        "获取本地历史消息（群聊）",
        "获取历史消息（群聊）",
        "加入群组",
        "邀请入群组",
        "退出群组",
        "踢出群组",
        "更改群组名",
        "更改群主",
        "获取已加入的群组列表",
        "获取单个会话",
        "获取会话列表",
        "下载资源",
        "下载频道资源",
        "批量查询用户(角色)在线",
        "获取频道成员列表",
        "获取群组成员列表",
        "更新角色信息",
        "清空右侧打印",
        "发送空数据",
    ];

    protected override void OnStart()
    {
        _formTemplate = RVChatDemoConstant.LoadTemplate("RVChatPanel");
        ConfigSocialPageUI();
        ConfigHistoryPanel();
        ConfigFetchSessionListPanel();
        RegisterCallback();
        RVChatSocial.SwitchDebugMode(true);
        InitSDK();
    }

    public void ConfigSocialPageUI() => logText = ChatConsolePage.Build(this, s_items, OnClick, Back);

    public void InitSDK() =>
        RVChatSocial.Init(
            RVChatDemoConstant.APP_ID.ToString(System.Globalization.CultureInfo.InvariantCulture),
            RVChatDemoConstant.APP_KEY,
            new RVChatInitCallback
            {
                OnInitResult = (isSucceed, code, msg) =>
                    Append($"【社区】初始化结果 => isSucceed：{isSucceed}，code：{code}，msg：{msg}\n"),
            }
        );

    public void SocialLogin() =>
        RVChatSocial.Login(
            roleParam,
            new RVChatLoginCallback
            {
                OnLoginResult = (isSucceed, code, msg) =>
                    Append($"【社区】登录结果 => isSucceed：{isSucceed}，code：{code}，msg：{msg}\n"),
            }
        );

    public void SocialLogout() =>
        RVChatSocial.Logout(
            new RVChatLogoutCallback
            {
                OnLogoutResult = (isSucceed, code, msg) =>
                    Append($"【社区】登出结果 => isSucceed：{isSucceed}，code：{code}，msg：{msg}\n"),
            }
        );

    public static void SwitchPanel(bool open, CanvasGroup? group) => PanelGroups.Switch(group, open);

    /// <summary>Opens a form; Sure hands its values to <paramref name="sure"/> and closes it, Cancel only closes it.</summary>
    public void CreatePanel(string title, List<RVChatDemoUIConfig> contents, Action<Dictionary<string, object>> sure)
    {
        if (_formTemplate is null)
            return;
        var form = _formTemplate.Instantiate();
        form.Transform.Parent = Transform;
        form.Transform.LocalScale = Vector3.One;
        form.Transform.LocalPosition = Vector3.Zero;
        var chatPanel = form.Get<RVChatPanel>();
        if (chatPanel is null)
            return;
        chatPanel.title = title;
        chatPanel.contents = contents;
        chatPanel.onSureClick = values =>
        {
            sure(values);
            form.Destroy();
        };
        chatPanel.onCancelClick = () => form.Destroy();
    }

    private void OnClick(int index)
    {
        switch (index)
        {
            case 0:
                RVHalvoCore.Login();
                break;
            case 1:
                RVHalvoCore.Logout();
                break;
            case 2:
                ConfigRoleInfoPanel();
                break;
            case 3:
                SocialLogin();
                break;
            case 4:
                SocialLogout();
                break;
            case 5:
                ConfigRemoveFriendPanel();
                break;
            case 6:
                ConfigFetchUserInfoPanel();
                break;
            case 7:
                ConfigOnlineStatePanel();
                break;
            case 8:
                ConfigSingleTextPanel();
                break;
            case 9:
                OpenHistory(RVChatDemoFetchInfoType.LocalSingle);
                break;
            case 10:
                OpenHistory(RVChatDemoFetchInfoType.Single);
                break;
            case 11:
                ConfigChannelTextPanel();
                break;
            case 12:
                OpenHistory(RVChatDemoFetchInfoType.LocalChannel);
                break;
            case 13:
                OpenHistory(RVChatDemoFetchInfoType.Channel);
                break;
            case 14:
                ConfigJoinChannelPanel();
                break;
            case 15:
                OpenHistory(RVChatDemoFetchInfoType.ChanneList);
                break;
            case 16:
                ConfigQuitChannelPanel();
                break;
            case 17:
                ConfigGroupTextPanel();
                break;
            case 18:
                OpenHistory(RVChatDemoFetchInfoType.LocalGroup);
                break;
            case 19:
                OpenHistory(RVChatDemoFetchInfoType.Group);
                break;
            case 20:
                ConfigJoinGroupPanel();
                break;
            case 21:
                ConfigInviteToGroupPanel();
                break;
            case 22:
                ConfigDismissGroupPanel();
                break;
            case 23:
                ConfigExitGroupPanel();
                break;
            case 24:
                ConfigChangeGroupNamePanel();
                break;
            case 25:
                ConfigChangeGroupOwnerPanel();
                break;
            case 26:
                OpenHistory(RVChatDemoFetchInfoType.GroupList);
                break;
            case 27:
                ConfigFetchSessionPanel();
                break;
            case 28:
                fromUpdateTime = 0;
                SwitchPanel(true, fetchSessionListPanel);
                break;
            case 29:
                ConfigDownloadResourcePanel();
                break;
            case 30:
                ConfigDownloadChannelResourcePanel();
                break;
            case 31:
                ConfigOnlineListPanel();
                break;
            case 32:
                OpenHistory(RVChatDemoFetchInfoType.ChannelMemberList);
                break;
            case 33:
                OpenHistory(RVChatDemoFetchInfoType.GroupMemberList);
                break;
            case 34:
                ConfigUpdateRoleInfoPanel();
                break;
            case 35:
                logText.Replace("");
                break;
            case 36:
                SendInvalidMessage();
                break;
        }
    }

    private void OpenHistory(RVChatDemoFetchInfoType mode)
    {
        ModifyPanelTitle(mode);
        SwitchPanel(true, panel);
    }

    private void Back() => ChatConsolePage.Back(this, logText);

    private void Append(string line) => logText.Write(line);
}
