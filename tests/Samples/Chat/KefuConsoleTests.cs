/*
 * Drives the customer service page of the chat sample and checks its log, its panels and the calls
 * it makes to Java. The driver starts the game and a chat service, and Do clicks an operation on
 * this page by its title. LogInAndStartChat takes the page from start-up to an open chat, which
 * the picture and history tests need first. Replies arrive while the game steps, so each step
 * waits for a log line or a state before the next one relies on it.
 */
using System.Collections.Concurrent;
using RVHalvoPlugin;
using Tolvara.Samples;
using Tolvara.StandIns;
using Tolvara.Tests.Community;
using Vanta.Java;
using Vanta.UI;

namespace Tolvara.Tests.Samples.Chat;

[Collection(CommunityLibraryCollection.Name)]
public sealed class KefuConsoleTests : IDisposable
{
    private const string Page = "KefuPage";
    private readonly ConcurrentQueue<JavaCall> _calls = new();
    private readonly ChatSampleDriver _chat;

    public KefuConsoleTests()
    {
        // Subscribed before the driver starts the game, so the calls made during start-up, such as
        // SetMessageType, are in the queue too.
        JavaRuntime.Calling += _calls.Enqueue;
        _chat = new ChatSampleDriver();
        Assets.Require<AccountSettings>(AccountSettings.ResourcePath).Answer = AccountSettings.DialogAnswer.Accept;
    }

    public void Dispose()
    {
        // The picture test sets this static filter to Debug. Resetting it here covers a test that
        // stops at a failed assert, so later tests do not inherit the wider filter.
        Log.Filter = LogKind.Exception;
        JavaRuntime.Calling -= _calls.Enqueue;
        _chat.Dispose();
    }

    private TestGame Game => _chat.Game;

    private void Do(string title) => _chat.Operation(title, Page);

    /// <summary>
    /// Each wait proves that the step before it has finished. The waits look for text anywhere in
    /// the log, so a line from an earlier chat would satisfy them at once; call this only once per
    /// test, from the home page.
    /// </summary>
    private void LogInAndStartChat()
    {
        _chat.WaitForKefuLog("【客服】初始化结果 => isSucceed：True，code：0，msg：succeed\n");
        Game.Click("KefuBtn");
        Game.Step();
        Do("Halvo登录");
        Game.WaitUntil(() => RVHalvoCore.GetUserId() is { Length: > 0 });
        Do("设置角色信息");
        _chat.Type($"{Page}/RoleInfoPanel/ScrollView/Viewport/Content/RoleId/InputField", "10001");
        _chat.Type($"{Page}/RoleInfoPanel/ScrollView/Viewport/Content/RoleName/InputField", "晨风");
        _chat.Press(_chat.Kefu, "RoleInfoPanel/SureBtn");
        Assert.Equal("10001", _chat.Kefu.roleParam.roleId);
        Do("客服登录");
        _chat.WaitForKefuLog("【客服】登录结果 => isSucceed：True，code：0，msg：succeed\n");
        Do("开始聊天");
        _chat.WaitForKefuLog("【客服】开始聊天 => isSucceed：True，code：0，msg：succeed\n");
        _chat.WaitForKefuLog("【客服 在线】是否在线：True\n");
    }

    [Fact]
    public void Start_up_logs_one_init_line_sends_the_four_kinds_and_back_returns_home()
    {
        _chat.WaitForKefuLog("初始化结果");
        // The extra steps give a second init line time to appear, which the exact comparison below
        // would then catch.
        Game.Step(20);
        Assert.Equal("【客服】初始化结果 => isSucceed：True，code：0，msg：succeed\n", _chat.KefuLog);
        var kinds = _calls.First(call => call.Method == "SetMessageType");
        // White space is dropped so that only the numbers and their order count, however the JSON
        // is laid out.
        Assert.Equal("[1,3,5,6]", string.Concat(((string)kinds.Arguments[0]!).Where(c => !char.IsWhiteSpace(c))));

        Game.Click("KefuBtn");
        Game.Step();
        Assert.Equal(RVChatKefuDemo.items, _chat.Kefu.GetAllInChildren<RVChatButton>().Select(b => b.title));
        _chat.Click(Game.Find<UiRect>($"{Page}/ScrollView/Viewport/Content/Back"), Page);
        Assert.True(Game.Find<Canvas>("HomePage").Enabled);
        Assert.False(Game.Find<Canvas>(Page).Enabled);
        Assert.False(Game.Find<Canvas>("SocialPage").Enabled);
        Assert.Equal("", _chat.KefuLog);
    }

    [Fact]
    public void A_picture_sent_comes_back_from_yun_and_shows_upright_until_a_voice_follows()
    {
        LogInAndStartChat();
        Do("发送图片消息");
        _chat.WaitForKefuLog("【客服 发送图片】clientMsgId：");
        _chat.WaitForKefuLog("【客服 接收】图片 => from：");
        // The download below works on this message, so the picture that came back must be the
        // current one before it is pressed.
        Assert.Equal(RVChatPlugin.RVChatMessageType.Image, _chat.Kefu.message?.msgType);

        Do("下载图片");
        var image = Game.Find<Image>($"{Page}/ImagePanel/Image");
        _chat.Press(_chat.Kefu, "ImagePanel/SureBtn");
        Game.WaitUntil(() => image.Sprite is not null);
        Game.Step(3);
        var picture = Game.Capture();
        // Fractions run from the bottom left, so (0.1, 0.9) is the top left. A picture drawn
        // upside down would be red at (0.1, 0.1), and a mirrored one at (0.9, 0.9).
        var rect = image.Get<UiRect>()!;
        // The sent picture is red in its top-left quarter and blue elsewhere.
        Assert.True(IsRed(picture[rect.OnScreen(0.1f, 0.9f)]), $"top left {picture[rect.OnScreen(0.1f, 0.9f)]}");
        Assert.False(IsRed(picture[rect.OnScreen(0.1f, 0.1f)]), $"bottom left {picture[rect.OnScreen(0.1f, 0.1f)]}");
        Assert.False(IsRed(picture[rect.OnScreen(0.9f, 0.9f)]), $"top right {picture[rect.OnScreen(0.9f, 0.9f)]}");

        // A download that is no picture is reported in the debug log, and the panel keeps what it shows.
        var shown = image.Sprite;
        Log.Filter = LogKind.Debug;
        // The id is the last 32 characters of the line. First throws when no voice line has been
        // logged, so the greeting must have arrived by now.
        string voice = _chat
            .KefuLog.Split('\n')
            .First(line => line.StartsWith("【客服 接收】语音", StringComparison.Ordinal))[^32..];
        // The message stays of the picture kind while its id now names the voice, so the press
        // gets past the kind check and fails only when the bytes are to be shown.
        _chat.Kefu.message!.imageMsg!.imageUUID = voice;
        _chat.Press(_chat.Kefu, "ImagePanel/SureBtn");
        Game.WaitUntil(() =>
            Game.Log.Entries.Any(entry => entry.Message.StartsWith("图片无法显示 => path：", StringComparison.Ordinal))
        );
        Assert.Same(shown, image.Sprite);

        _chat.Press(_chat.Kefu, "ImagePanel/CancelBtn");
        Assert.Null(image.Sprite);

        // Opening the chat again brings Yun's spoken greeting, after which there is no picture to download.
        int Voices() =>
            _chat.KefuLog.Split('\n').Count(line => line.StartsWith("【客服 接收】语音", StringComparison.Ordinal));
        // The log still holds the first greeting, so only a count above this one proves that a new
        // voice has arrived and replaced the picture as the current message.
        int greeted = Voices();
        Do("停止聊天");
        Do("开始聊天");
        Game.WaitUntil(() => Voices() > greeted);
        Do("下载图片");
        _chat.Press(_chat.Kefu, "ImagePanel/SureBtn");
        _chat.WaitForKefuLog("当前的消息不是图片消息\n");
    }

    [Fact]
    public void History_pages_by_twenty_and_a_resend_of_nothing_fails()
    {
        LogInAndStartChat();
        Do("发送文本消息");
        _chat.WaitForKefuLog("【客服 发送文本】clientMsgId：");
        _chat.WaitForKefuLog("【客服 接收】文本 => from：");

        Do("获取历史消息");
        var history = Game.Find<Label>($"{Page}/HistoryPanel/Image/Text");
        _chat.Press(_chat.Kefu, "HistoryPanel/SureBtn");
        Game.WaitUntil(() => history.Text.Contains("text:文本测试数据"));
        Assert.StartsWith("当前页的数据列表序列号：0\n\n", history.Text);
        // After the first page this holds the place where the next one starts. The second press
        // must therefore head its page with this value instead of 0.
        string last = _chat.Kefu.msgSeq;
        Assert.NotEqual("0", last);
        _chat.Press(_chat.Kefu, "HistoryPanel/SureBtn");
        Game.WaitUntil(() => history.Text.StartsWith($"当前页的数据列表序列号：{last}\n\n", StringComparison.Ordinal));
        _chat.Press(_chat.Kefu, "HistoryPanel/CancelBtn");

        // The last send was delivered, so resending it is refused by the bridge.
        Do("重发消息");
        _chat.WaitForKefuLog("【客服 重发】失败 => error：");
    }

    /// <summary>
    /// All three channels are tested, so white fails on green and blue, and a pure blue fails on
    /// red.
    /// </summary>
    private static bool IsRed(Color color) => color.R > 0.6f && color.G < 0.45f && color.B < 0.4f;
}
