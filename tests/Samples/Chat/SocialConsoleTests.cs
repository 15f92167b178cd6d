/*
 * Drives the community page of the chat sample: private and channel texts, history, groups,
 * sessions, downloads and the role form. Each test opens the page first, and those that need a
 * logged-in role then call SetRoleAndLogIn. An operation opens a form or a panel; Fill types into
 * a form and presses its Sure button, while a panel's Sure button asks for one more page. Results
 * are read from the page's log or the panel's text once the awaited part has appeared.
 */
using Tolvara.Samples;
using Tolvara.Tests.Community;
using Vanta.UI;

namespace Tolvara.Tests.Samples.Chat;

[Collection(CommunityLibraryCollection.Name)]
public sealed class SocialConsoleTests : IDisposable
{
    private readonly ChatSampleDriver _chat = new();

    public void Dispose() => _chat.Dispose();

    private TestGame Game => _chat.Game;

    /// <summary>
    /// Needs the social page open. The role form goes first because the page refuses to send until
    /// a role is set, and the wait ensures that callers go on only after the login has succeeded.
    /// </summary>
    private void SetRoleAndLogIn()
    {
        _chat.Operation("设置角色信息");
        // Fill finds each row by its title, so the order of the pairs is free, but a title the
        // form lacks gives index -1 and throws.
        _chat.Fill(("RoleId", "10001"), ("RoleName", "晨风"), ("RoleLevel", "10"), ("ServerId", "1"), ("Gender", "1"));
        _chat.Operation("进入社区聊天");
        _chat.WaitForLog("【社区】登录结果 => isSucceed：True，code：0，msg：succeed");
    }

    [Fact]
    public void The_pages_start_hidden_and_the_log_holds_one_init_line_until_back_empties_it()
    {
        _chat.OpenSocialPage();
        // Leaves time for a repeated init line, which the exact match on the whole log would
        // reveal.
        Game.Step(20);
        Assert.Equal("【社区】初始化结果 => isSucceed：True，code：0，msg：succeed\n", _chat.SocialLog);
        Assert.True(Game.Find<Canvas>("SocialPage").Enabled);
        Assert.False(Game.Find<Canvas>("HomePage").Enabled);
        Assert.False(Game.Find<Canvas>("KefuPage").Enabled);
        // The list's buttons are flat in depth, and the clicks below still find them.
        var buttons = _chat.Social.GetAllInChildren<RVChatButton>();
        Assert.Equal(RVChatSocialDemo.items, buttons.Select(b => b.title));
        Assert.All(buttons, b => Assert.Equal(new Vector3(1, 1, 0), b.Transform.LocalScale));

        _chat.Click(Game.Find<UiRect>("SocialPage/ScrollView/Viewport/Content/Back"));
        Assert.True(Game.Find<Canvas>("HomePage").Enabled);
        Assert.False(Game.Find<Canvas>("SocialPage").Enabled);
        Assert.Equal("", _chat.SocialLog);
    }

    [Fact]
    public void A_text_before_the_role_is_refused_and_a_private_text_is_answered_by_the_peer()
    {
        _chat.OpenSocialPage();
        _chat.Operation("发送文本消息（单聊）");
        _chat.Fill(("SendContent", "你好"), ("To", "20001"));
        _chat.WaitForLog("【社区】请先设置角色信息\n");

        SetRoleAndLogIn();
        // The same form with the same text as before, so the role and the login are all that
        // differ from the refused attempt.
        _chat.Operation("发送文本消息（单聊）");
        _chat.Fill(("SendContent", "你好"), ("To", "20001"));
        _chat.WaitForLog("【社区 单聊 发送文本】clientMsgId：");
        _chat.WaitForLog("【单聊 接收】文本 => from：20001，text：收到：你好\n");
        Assert.Contains("【单聊 接收】消息类型 ：Text，msgId：", _chat.SocialLog);
    }

    [Fact]
    public void The_server_history_shows_ten_seeded_messages_and_moves_the_cursor_it_does_not_send()
    {
        _chat.OpenSocialPage();
        SetRoleAndLogIn();
        _chat.Operation("发送文本消息（单聊）");
        _chat.Fill(("SendContent", "在吗"), ("To", "20001"));
        _chat.WaitForLog("【单聊 接收】文本");

        _chat.Operation("获取历史消息（单聊）");
        var history = Game.Find<Label>("SocialPage/Panel/Image/Text");
        Assert.Equal("历史消息（单聊）", Game.Find<Label>("SocialPage/Panel/Title").Text);
        _chat.Press(_chat.Social, "Panel/SureBtn");
        Game.WaitUntil(() => history.Text.StartsWith("当前页的数据列表序列号：0\n\n", StringComparison.Ordinal));
        // Lines keeps the rows that begin with a sequence number and drops the page heading and
        // the blank line after it.
        string[] first = Lines(history.Text);
        Assert.True(first.Length == 10, history.Text);
        Assert.All(first, line => Assert.Contains(", msgType:Text, text:", line));
        // A row such as "seq：57, msgType:Text, ..." is cut at the first comma to "seq：57", and
        // then loses its four-character label, leaving "57".
        string tenth = first[9].Split(", ")[0]["seq：".Length..];

        _chat.Press(_chat.Social, "Panel/SureBtn");
        // The second page must be headed by the number of the tenth row of the first. Only the
        // heading is compared, not the rows under it.
        Game.WaitUntil(() => history.Text.StartsWith($"当前页的数据列表序列号：{tenth}\n\n", StringComparison.Ordinal));

        // Reopening a mode starts its cursor again; Cancel empties the log and hides the panel.
        _chat.Press(_chat.Social, "Panel/CancelBtn");
        Assert.Equal("", history.Text);
        Assert.Equal(0, Game.Find<CanvasGroup>("SocialPage/Panel").Alpha);
        _chat.Operation("获取本地历史消息（单聊）");
        // The server history had moved its cursor on to the tenth row, so a 0 here shows that
        // opening the local history reset it.
        Assert.Equal("0", _chat.Social.fromMsgSeq);
    }

    [Fact]
    public void Joining_pages_members_and_sessions_log_what_the_service_holds()
    {
        _chat.OpenSocialPage();
        SetRoleAndLogIn();
        _chat.Operation("加入频道");
        // One known and one unknown channel in a single comma-separated request, so the reply has
        // to be split into a success line and a failure line.
        _chat.Fill(("ChannelIds", "1275_6127,nope"));
        _chat.WaitForLog("【频道】加入成功的频道 => channelId：1275_6127, name：世界频道\n");
        _chat.WaitForLog("【频道】加入失败的频道 => channelId：nope, code：");

        var history = Game.Find<Label>("SocialPage/Panel/Image/Text");
        _chat.Operation("获取已加入的群组列表");
        _chat.Press(_chat.Social, "Panel/SureBtn");
        Game.WaitUntil(() => history.Text.Contains("获取群组列表成功 => groupId：44, name：晨星公会\n"));
        Assert.StartsWith("当前页的的索引：1\n\n", history.Text);
        // The heading names the page just fetched, 1, while the field has already moved on to the
        // page that the next press will ask for.
        Assert.Equal(2, _chat.Social.pageIndex);
        _chat.Press(_chat.Social, "Panel/CancelBtn");

        _chat.Operation("获取群组成员列表");
        _chat.Press(_chat.Social, "Panel/SureBtn");
        Game.WaitUntil(() => history.Text.Contains("下一页群组成员的数据列表序列号："));
        Assert.StartsWith("当前群组成员的数据列表序列号：0\n\n", history.Text);
        Assert.Equal(3, history.Text.Split('\n').Count(line => line.StartsWith("id：", StringComparison.Ordinal)));
        _chat.Press(_chat.Social, "Panel/CancelBtn");

        _chat.Operation("获取会话列表");
        var sessions = Game.Find<Label>("SocialPage/SessionListPanel/Image/Text");
        _chat.Press(_chat.Social, "SessionListPanel/SureBtn");
        // Sessions have a panel of their own and count pages from 0, unlike the groups above,
        // which start at 1.
        Game.WaitUntil(() => sessions.Text.StartsWith("当前页的的索引：0\n\n", StringComparison.Ordinal));
    }

    [Fact]
    public void A_received_picture_downloads_to_a_file_equal_to_what_the_peer_sent()
    {
        _chat.OpenSocialPage();
        SetRoleAndLogIn();
        _chat.Operation("发送文本消息（单聊）");
        _chat.Fill(("SendContent", "看看"), ("To", "20002"));
        _chat.WaitForLog("【单聊 接收】图片 => from：20002，uuid：");
        // The picture's id is the last 32 characters of its log line; the download form needs it
        // together with the sender's role id.
        string uuid = _chat
            .SocialLog.Split('\n')
            .First(line => line.Contains("图片 => from：20002", StringComparison.Ordinal))[^32..];

        _chat.Operation("下载资源");
        _chat.Fill(("RoleId", "20002"), ("Uuid", uuid));
        _chat.WaitForLog("下载成功 => path：");
        string path = _chat.SocialLog.Split('\n').First(line => line.StartsWith("下载成功", StringComparison.Ordinal))[
            "下载成功 => path：".Length..
        ];
        Assert.Equal(File.ReadAllBytes(Package.Resolve(Package.Location + "/start/day.png")!), File.ReadAllBytes(path));
        Assert.Contains(
            Game.Log.Entries,
            entry => entry.Message.StartsWith("下载中 => 当前下载：", StringComparison.Ordinal)
        );
    }

    [Fact]
    public void The_role_form_keeps_its_extras_as_json_and_the_audit_record_names_them()
    {
        // Collects the calls to Java so that the JSON handed over for the channel message can be
        // read back below.
        var calls = new System.Collections.Concurrent.ConcurrentQueue<Vanta.Java.JavaCall>();
        Vanta.Java.JavaRuntime.Calling += calls.Enqueue;
        try
        {
            _chat.OpenSocialPage();
            _chat.Operation("设置角色信息");
            _chat.Fill(
                ("RoleId", "10001"),
                ("RoleName", "晨风"),
                ("RoleLevel", "10"),
                ("ServerId", "1"),
                ("ServerName", "一区"),
                ("Gender", "x")
            );
            // The level stays the text that was typed, the gender "x" is no number and becomes 0,
            // and rows left blank become empty strings. The role id, role name and server id are
            // not part of these extras.
            Assert.Equal(
                "{\"serverName\":\"一区\",\"roleLevel\":\"10\",\"gender\":0,\"occupation\":\"\",\"guildPosition\":\"\"}",
                _chat.Social.roleParam.gameExt
            );
            _chat.Operation("进入社区聊天");
            _chat.WaitForLog("【社区】登录结果 => isSucceed：True");
            _chat.Operation("发送文本消息（频道）");
            _chat.Fill(("SendContent", "大家好"), ("ChannelId", "1275_6127"), ("AtList", ""));
            _chat.WaitForLog("【社区 频道 发送文本】clientMsgId：");
            string json = (string)calls.Last(call => call.Method == "SendChannelMessage").Arguments[0]!;
            // logInfo is JSON held as a string inside the outer JSON, so it is read out as text
            // and matched as text.
            string logInfo = (string)Newtonsoft.Json.Linq.JObject.Parse(json)["logInfo"]!;
            // The pattern leaves the part after platform open and fixes the rest, including the
            // order. The channel id stands as the chat target, and the target's role name is null.
            Assert.Matches(
                "^\\{\"serverid\":\"1\",\"platform\":.*,\"roleid\":\"10001\",\"rolename\":\"晨风\",\"lev\":\"10\",\"totalcash\":3000,\"viplev\":12,\"channel\":1,\"chattargetrid\":\"1275_6127\",\"chattargetrolename\":null\\}$",
                logInfo
            );
        }
        finally
        {
            // The event is static, so a handler left on it would go on collecting the calls of
            // later tests, even after this one failed.
            Vanta.Java.JavaRuntime.Calling -= calls.Enqueue;
        }
    }

    private static string[] Lines(string page) =>
        [.. page.Split('\n').Where(line => line.StartsWith("seq：", StringComparison.Ordinal))];
}
