using System.Text;
using QZSDK.win.CommunitySDK;
using Vanta.UI;

namespace Tolvara.Samples;

/// <summary>
/// A hand-driven console of the customer-service API for scripts: opens the support chat for the player's account,
/// follows the agent's state, asks questions, shows the cards she sends with their pictures, turns her voice messages
/// into text and rates the service. Answers come on the library's threads and are handled here on the main thread.
/// </summary>
public sealed class ServiceConsole() : LibraryConsole("Service", "Closed"), RVKefuListenerProtocol
{
    /// <summary>The desk's app and key, and the account that the player signs in with.</summary>
    public string AppId = "";
    public string AppKey = "";
    public string Uid = "";
    public string Token = "";

    /// <summary>How many lines of the conversation are shown.</summary>
    public int ConversationLines = 6;

    /// <summary>The conversation's lines, each with the client id of its message, so that a withdrawn one can go.</summary>
    private readonly List<(string? Id, string Text)> _lines = [];
    private RVKefuManager? _kefu;
    private MessageBuilder? _builder;
    private string? _session;
    private long _lastVoice;

    /// <summary>The agent's state as the desk last told it: 0 none yet, 1 online, 2 hidden, 3 offline.</summary>
    public int AgentStatus { get; private set; }
    public string AgentName { get; private set; } = "";
    public bool AgentOnline => AgentStatus == (int)RVKefuSDKCustomerStatus.RVKefuSDKCustomerStatusOnline;
    public string Conversation => string.Join('\n', _lines.TakeLast(ConversationLines).Select(line => line.Text));

    /// <summary>The last card: its texts, and its picture once downloaded.</summary>
    public bool HasCard { get; private set; }
    public string CardTitle { get; private set; } = "";
    public string CardText { get; private set; } = "";
    public Sprite? CardPicture { get; private set; }

    /// <summary>The words of the last voice message, once asked for.</summary>
    public string Words { get; private set; } = "";
    public bool HasVoice => _lastVoice != 0;
    public string Rating { get; private set; } = "";

    /// <summary>Starts the desk, signs the account in and opens the chat with the agent.</summary>
    public void Open(string role, string roleName, string server)
    {
        _kefu ??= IMClient.G_.GetRVKefuApi(IMClient.ClientVersion);
        _builder ??= IMClient.G_.GetIMMessageBuilder();
        _kefu.SetListenerDelegate(this);
        Show("Connecting…");
        _kefu.InitSDKWithPlatformType(
            RVKefuPlatformType.RVKefuPlatformTypeFimbo,
            AppId,
            AppKey,
            (code, desc, _) => Post(() => SignIn(code, desc, role, roleName, server)),
            null
        );
    }

    private void SignIn(int code, string? desc, string role, string roleName, string server)
    {
        if (Failed(code, "Cannot start the desk", desc))
            return;
        _kefu!.QueryAccountInfoWithUid(
            Uid,
            Token,
            "",
            role,
            roleName,
            server,
            server,
            "",
            "",
            "",
            (c, d, _) =>
                Post(() =>
                {
                    if (!Failed(c, "Cannot sign in", d))
                        _kefu.OpenChatFunctionWithCallback((o, od, _) => Post(() => Opened(o, od)), null);
                }),
            null
        );
    }

    private void Opened(int code, string? desc)
    {
        if (Failed(code, "Cannot open the chat", desc))
            return;
        AgentName = _kefu!.GetCurrentUserInfo().KefuName ?? "";
        _kefu.GetKefuSessionId((c, _, session, _) => Post(() => _session = c == 0 ? session : null), null);
        ShowAgent();
    }

    /// <summary>Sends a question; the line shows once the desk has taken it.</summary>
    public void Ask(string text)
    {
        if (_kefu is null || string.IsNullOrWhiteSpace(text) || _builder?.createTextMessage(text) is not { } message)
            return;
        _kefu.SendSingleMessage(
            message,
            "",
            RVKefuOfflinePushType.RVKefuOfflinePushTypeNotPush,
            new TQOfflinePushInfo(),
            (code, desc, _, _, _) =>
                Post(() =>
                {
                    _builder.destroyTQMessage(message);
                    if (!Failed(code, "Not sent", desc))
                        Line($"You: {text}");
                }),
            null
        );
    }

    public void SpeechToText()
    {
        if (_kefu is null || _lastVoice == 0)
            return;
        _kefu.SoundMessageToText(
            _lastVoice,
            (code, desc, text, _) =>
                Post(() =>
                {
                    if (Failed(code, "No words", desc))
                        return;
                    Words = $"“{text}”";
                    Changed.Invoke();
                }),
            null
        );
    }

    public void Rate(int stars)
    {
        var rating = $"{stars} {new string('★', stars)}";
        _kefu?.EvaluateService(
            rating,
            _session,
            (code, desc, _, _, _) =>
                Post(() =>
                {
                    if (Failed(code, "Rating refused", desc))
                        return;
                    Rating = $"Rated {new string('★', stars)}, thank you";
                    Changed.Invoke();
                }),
            null
        );
    }

    public void onRecvNewSingleMessage(TQMessage message) => Post(() => Received(message));

    public void onlineStatus(RVKefuSDKCustomerStatus status) =>
        Post(() =>
        {
            AgentStatus = (int)status;
            ShowAgent();
        });

    public void listenPenetrateMessage(TQMessage message) { }

    public void onConnecting() => Post(() => Show("Connecting…"));

    public void onConnectSuccess() => Post(() => Show("Connected"));

    public void onConnectFailed(int code, string? error) => Post(() => Failed(code, "Cannot connect", error));

    /// <summary>A message that the agent withdrew leaves a note in its place.</summary>
    public void onRecvMessageCancel(string? msgID) =>
        Post(() =>
        {
            var index = _lines.FindIndex(line => line.Id is not null && line.Id == msgID);
            if (index < 0)
                return;
            _lines[index] = (null, $"{(AgentName.Length > 0 ? AgentName : "The agent")} withdrew a message");
            Changed.Invoke();
        });

    private void Received(TQMessage message)
    {
        var name = AgentName.Length > 0 ? AgentName : message.From;
        if (message.SoundMsg is not null)
        {
            _lastVoice = message.MsgId;
            Line($"{name}: (voice message, {message.SoundMsg.Duration} s)", message.ClientMsgId);
        }
        else if (message.CustomMsg?.Data is { } data)
            Card(_kefu!.ParseRichTextData(Encoding.UTF8.GetString(data)));
        else if (message.TextMsg?.Text is { } text)
            Line($"{name}: {text}", message.ClientMsgId);
    }

    /// <summary>A card shows its texts at once, and its picture once the desk's file has come down.</summary>
    private void Card(TQRichTextMsg card)
    {
        if (!card.HasTitle)
            return;
        (HasCard, CardTitle, CardText) = (true, card.Title ?? "", card.Desc ?? "");
        Changed.Invoke();
        if (string.IsNullOrEmpty(card.Image))
            return;
        _kefu!.DownloadBucketResource(
            card.Image,
            RVKefuResourceType.RVKefuResourceTypeImage,
            null,
            (code, pathOrError, _) =>
                Post(() =>
                {
                    if (Failed(code, "No picture", pathOrError))
                        return;
                    if (CardPicture?.Texture is { } old)
                        old.Destroy();
                    CardPicture = Sprite.Of(Texture2D.Decode(GameFiles.ReadAllBytes(pathOrError!)));
                    Changed.Invoke();
                }),
            null
        );
    }

    private void ShowAgent()
    {
        var state = (RVKefuSDKCustomerStatus)AgentStatus switch
        {
            RVKefuSDKCustomerStatus.RVKefuSDKCustomerStatusOnline => "online",
            RVKefuSDKCustomerStatus.RVKefuSDKCustomerStatusHidden => "away",
            RVKefuSDKCustomerStatus.RVKefuSDKCustomerStatusOffline => "offline",
            _ => "not here yet",
        };
        StatusCode = 0;
        Show($"{(AgentName.Length > 0 ? AgentName : "The agent")} {state}");
    }

    private void Line(string line, string? id = null)
    {
        _lines.Add((id, line));
        Changed.Invoke();
    }
}
