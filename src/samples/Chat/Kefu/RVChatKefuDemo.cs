/*
 * Operates the customer-service chat SDK from a list of buttons and writes its answers to a text
 * log. OnStart builds the page and the panels, sets the message types and callbacks, and calls
 * InitSDK last. A click reaches OnClick by index, which calls the SDK or opens a panel whose own
 * button does the work. The operations share state: roleParam feeds the login, clientMsgId links a
 * send to a later resend, message holds the media to download and msgSeq is the history cursor.
 */
using Newtonsoft.Json;
using RVChatPlugin;
using RVHalvoPlugin;

namespace Tolvara.Samples;

/// <summary>
/// The customer-service chat's hand-driven console: sixteen operations, a log of every answer and push, and panels
/// for the role, the history and a received picture.
/// </summary>
public sealed partial class RVChatKefuDemo : Component
{
    public Label? logText;

    /// <summary>The last received picture, voice or video message.</summary>
    public RVChatMessage? message;
    /// <summary>
    /// TakeRole fills this object in place and KefuLogin hands it to the SDK, so a login before the
    /// role panel is confirmed sends the type's initial values.
    /// </summary>
    public RVChatKeFuGameRoleParam roleParam = new();
    /// <summary>
    /// The client-side id that the last send or resend returned, and the one that ResendMessage
    /// uses. It is null when that call returned no message, and a successful resend empties it.
    /// </summary>
    public string? clientMsgId;
    /// <summary>
    /// Where the next history request starts. HistoryPageArrived moves it to the last message of a
    /// page that has messages.
    /// </summary>
    public string msgSeq = "0";
    public CanvasGroup? roleInfoPanel;
    public CanvasGroup? historyPanel;
    public CanvasGroup? downloadImagePanel;

    /// <summary>
    /// Given to SetMessageType twice: in OnStart, and again after a successful login.
    /// </summary>
    private static readonly List<RVChatMessageType> s_accepted =
    [
        RVChatMessageType.Text,
        RVChatMessageType.Image,
        RVChatMessageType.Voice,
        RVChatMessageType.Video,
    ];

    /// <summary>
    /// The positions matter, since OnClick switches on the index: a label that is inserted or moved
    /// needs the same change in the cases. Index 8, for instance, is 发送文本消息 and leads to
    /// SendTextMessage.
    /// </summary>
    private static readonly string[] s_items =
    [
        "Halvo登录",
        "Halvo登出",
        "设置角色信息",
        "客服登录",
        "客服登出",
        "当前用户信息",
        "开始聊天",
        "停止聊天",
        "发送文本消息",
        "发送图片消息",
        "发送语音消息",
        "发送视频消息",
        "重发消息",
        "获取历史消息",
        "下载图片",
        "清楚缓存",
    ];

    /// <summary>The operations' labels, by index.</summary>
    public static IReadOnlyList<string> items => s_items;

    protected override void OnStart()
    {
        ConfigKefuPageUI();
        ConfigRoleInfoPanel();
        ConfigHistoryPanel();
        ConfigDownloadImagePanel();
        RVChatKefu.SwitchDebugMode(true);
        RVChatKefu.SetMessageType(s_accepted);
        // Registered ahead of InitSDK, so that a push which arrives early already finds its
        // handler.
        RegisterCallback();
        InitSDK();
    }

    /// <summary>
    /// The back action is a lambda so that it reads logText when it is pressed; while Build runs,
    /// the field has not been assigned yet.
    /// </summary>
    public void ConfigKefuPageUI() =>
        logText = ChatConsolePage.Build(this, s_items, OnClick, () => ChatConsolePage.Back(this, logText));

    public void RegisterCallback()
    {
        // Both handlers are static members of the SDK's types, so assigning replaces an earlier
        // handler instead of adding to it. A second console that registers takes the pushes over
        // from the first.
        RVChatKefuOnlineCallback.OnManagerOnline = online => Append($"【客服 在线】是否在线：{online}\n");
        RVChatKefuRecvMessageCallback.OnRecvMessage = Received;
    }

    /// <summary>
    /// The numeric id is formatted with the invariant culture, so its text does not depend on the
    /// device's language settings.
    /// </summary>
    public void InitSDK() =>
        RVChatKefu.Init(
            RVChatDemoConstant.APP_ID.ToString(System.Globalization.CultureInfo.InvariantCulture),
            RVChatDemoConstant.APP_KEY,
            new RVChatInitCallback
            {
                OnInitResult = (ok, code, msg) =>
                    Append($"【客服】初始化结果 => isSucceed：{ok}，code：{code}，msg：{msg}\n"),
            }
        );

    public static void SwitchPanel(bool open, CanvasGroup? group) => PanelGroups.Switch(group, open);

    public void KefuLogin() =>
        RVChatKefu.Login(
            roleParam,
            new RVChatLoginCallback
            {
                OnLoginResult = (ok, code, msg) =>
                {
                    // A successful login sets the accepted types again before the result is
                    // logged; a failed one leaves them alone.
                    if (ok)
                        RVChatKefu.SetMessageType(s_accepted);
                    Append($"【客服】登录结果 => isSucceed：{ok}，code：{code}，msg：{msg}\n");
                },
            }
        );

    public void KefuLogout() =>
        RVChatKefu.Logout(
            new RVChatLogoutCallback
            {
                OnLogoutResult = (ok, code, msg) =>
                    Append($"【客服】登出结果 => isSucceed：{ok}，code：{code}，msg：{msg}\n"),
            }
        );

    public void GetCurrentUserInfo()
    {
        // No manager info means no console line at all. A serialisation failure below also stays
        // out of the console and goes to the debug log.
        if (RVChatKefu.GetManagerInfo() is not { } manager)
            return;
        try
        {
            Append($"【客服】大客户信息：{JsonConvert.SerializeObject(manager, Formatting.Indented)}\n");
        }
        catch (JsonException failure)
        {
            Log.Debug("【客服】大客户信息序列化失败：" + failure);
        }
    }

    public void StartChat() =>
        RVChatKefu.StartChat(
            new RVChatStartChatCallback
            {
                OnChatResult = (ok, code, msg) =>
                    Append($"【客服】开始聊天 => isSucceed：{ok}，code：{code}，msg：{msg}\n"),
            }
        );

    public void SendTextMessage() => Send(RVChatMessage.CreateTextMessage("文本测试数据"), "发送文本", "msgId");

    /// <summary>Its success line reads "msg" where the others read "msgId", as the console always has.</summary>
    public void SendImageMessage() => Send(RVChatMessage.CreateImageMessage(InData("share.png")), "发送图片", "msg");

    public void SendSoundMessage() =>
        Send(RVChatMessage.CreateAudioMessage(InData("cock_crow.mp3"), 3, null, null, "mp3"), "发送语音", "msgId");

    public void SendVideoMessage() =>
        Send(
            RVChatMessage.CreateVideoMessage(InData("video.mp4"), "mp4", 20, InData("picture2.jpeg")),
            "发送视频",
            "msgId"
        );

    /// <summary>
    /// Repeats the message whose id is in clientMsgId. The call returns a message whose id is
    /// stored at once, while the callback reports the outcome; a failure leaves the stored id in
    /// place for another try.
    /// </summary>
    public void ResendMessage()
    {
        var sent = RVChatKefu.ResendMessage(
            clientMsgId,
            new RVChatResendMessageCallback
            {
                OnResendMessageResult = (code, msg, resent) =>
                {
                    if (code != 0)
                    {
                        Append($"【客服 重发】失败 => error：{code}，msg：{msg}\n");
                        return;
                    }
                    Append($"【客服 重发】成功 => msgId：{resent}\n");
                    // A finished resend leaves no id behind, so the same message is not picked
                    // again by the next press.
                    clientMsgId = "";
                },
            }
        );
        clientMsgId = sent?.clientMsgId;
    }

    /// <summary>A whole file.</summary>
    public static byte[] getBytes(string path) => GameFiles.ReadAllBytes(path);

    /// <summary>
    /// The index is a position in s_items. Cases 2, 13 and 14 just open a panel and leave the work
    /// to its confirm button; an index outside 0 to 15 does nothing.
    /// </summary>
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
                SwitchPanel(true, roleInfoPanel);
                break;
            case 3:
                KefuLogin();
                break;
            case 4:
                KefuLogout();
                break;
            case 5:
                GetCurrentUserInfo();
                break;
            case 6:
                StartChat();
                break;
            case 7:
                RVChatKefu.StopChat();
                break;
            case 8:
                SendTextMessage();
                break;
            case 9:
                SendImageMessage();
                break;
            case 10:
                SendSoundMessage();
                break;
            case 11:
                SendVideoMessage();
                break;
            case 12:
                ResendMessage();
                break;
            case 13:
                SwitchPanel(true, historyPanel);
                break;
            case 14:
                SwitchPanel(true, downloadImagePanel);
                break;
            case 15:
                RVChatKefu.ClearChatMessageDataForCaches();
                break;
        }
    }

    /// <summary>
    /// Shared by the four senders. The label goes into both log lines, and idName is the word
    /// printed before the message id on success: with "发送图片", "msg" and the ids a and b, the line
    /// reads 【客服 发送图片】clientMsgId：a =&gt; msg：b.
    /// </summary>
    private void Send(RVChatMessage sending, string label, string idName)
    {
        var sent = RVChatKefu.SendMessage(
            sending,
            "",
            new RVChatSendMessageCallback
            {
                // The code decides, not the flag.
                OnSendMessageResult = (_, code, msg, sentId, msgId) =>
                    Append(
                        code != 0
                            ? $"【客服 {label}】失败 => error：{code}，msg：{msg}\n"
                            : $"【客服 {label}】clientMsgId：{sentId} => {idName}：{msgId}\n"
                    ),
            }
        );
        // Taken from the returned message and not from the callback, so a send that fails later
        // can still be resent. A null return also clears the id of the message before it.
        clientMsgId = sent?.clientMsgId;
    }

    /// <summary>
    /// Logs a summary line for each message and then a detail line by type; a type without a case
    /// stops after the summary. Pictures, voice and video replace message, so a text that arrives
    /// after a picture leaves the picture ready for DownloadPicture, but a voice message does not.
    /// </summary>
    private void Received(RVChatMessage? received)
    {
        if (received is null)
            return;
        Append($"【客服 接收】消息类型 ：{received.msgType}，msgId：{received.msgId}\n");
        switch (received.msgType)
        {
            case RVChatMessageType.Text:
                Append($"【客服 接收】文本 => from：{received.from}，text：{received.txtMsg?.text}\n");
                break;
            case RVChatMessageType.Image:
                message = received;
                Append($"【客服 接收】图片 => from：{received.from}，uuid：{received.imageMsg?.imageUUID}\n");
                break;
            case RVChatMessageType.Voice:
                message = received;
                Append($"【客服 接收】语音 => from：{received.from}，uuid：{received.audioMsg?.uuid}\n");
                break;
            case RVChatMessageType.Video:
                message = received;
                Append($"【客服 接收】视频 => from：{received.from}，uuid：{received.videoMsg?.videoUUID}\n");
                break;
            case RVChatMessageType.RichText:
                // The out variable carries either the card's JSON or the error text, and the
                // returned flag picks the line that fits it.
                Append(
                    RichText(received, out string text)
                        ? $"【客服 接收】富文本 => from：{received.from}，result：{text}\n"
                        : $"【客服 接收】富文本 => 反序列化失败：{text}\n"
                );
                break;
        }
    }

    /// <summary>The card as compact JSON, or the failure's full text.</summary>
    private static bool RichText(RVChatMessage card, out string text)
    {
        try
        {
            // Parsing and serialising share one try, so a card that fails in either step with one
            // of the two caught kinds is reported to the caller as text. Other exceptions pass
            // through.
            text = JsonConvert.SerializeObject(RVChatKefu.ParseRichTextData(card), Formatting.None);
            return true;
        }
        catch (Exception failure) when (failure is JsonException or InvalidOperationException)
        {
            text = failure.ToString();
            return false;
        }
    }

    /// <summary>
    /// RVChatCopyStreamingAssets fills this folder from its FileList, so a file named by a sender
    /// must be listed there and its copy must have finished before the send.
    /// </summary>
    private static string InData(string name) => Path.Join(Application.DataDirectory, name);

    private void Append(string line) => logText.Write(line);
}
