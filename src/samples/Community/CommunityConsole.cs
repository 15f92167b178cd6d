using QZSDK.win.CommunitySDK;
using Vanta.UI;

namespace Tolvara.Samples;

/// <summary>
/// A hand-driven console of the community API for scripts: it signs a role in, joins a group, sends texts to a peer,
/// shows what arrives and downloads pictures. The library answers on its own threads; every answer is posted here and
/// handled on the main thread, where <see cref="Changed"/> tells the script to show the new state.
/// </summary>
public sealed class CommunityConsole() : LibraryConsole("Community", "Not signed in"), CommunityListener
{
    /// <summary>The app that the chat service knows this game by, and its key.</summary>
    public string AppId = "";
    public string AppKey = "";

    /// <summary>The role that texts go to, and the name it is shown by.</summary>
    public string Peer = "";
    public string PeerName = "";

    /// <summary>The channel shown once signed in.</summary>
    public string Channel = "";

    /// <summary>How many lines of history are shown.</summary>
    public int HistoryLines = 8;

    private readonly List<string> _history = [];
    private readonly List<(string Id, string Name)> _groups = [];
    private Community? _community;
    private MessageBuilder? _builder;
    private string? _role;
    private string _name = "";

    public bool SignedIn => _role is not null;
    public string History => string.Join('\n', _history.TakeLast(HistoryLines));
    public string Groups => string.Join("   ", _groups.Select(group => group.Name));
    public string ChannelShown => SignedIn ? Channel : "";

    /// <summary>How far the picture being downloaded has come, 0 to 1; -1 while there is none.</summary>
    public float Progress { get; private set; } = -1;

    /// <summary>The last picture that arrived, once it has been downloaded.</summary>
    public Sprite? Picture { get; private set; }

    /// <summary>Starts the API and signs the role in on a server; joining <paramref name="group"/> follows.</summary>
    public void SignIn(string role, string name, string server, string group, string groupName)
    {
        _community ??= IMClient.G_.GetCommunity();
        _builder ??= IMClient.G_.GetIMMessageBuilder();
        _community.SetListener(this, null);
        Show($"Signing in as {name}…");
        _community.Init(
            AppId,
            AppKey,
            (code, desc, _) =>
                Post(() =>
                {
                    if (Failed(code, "Sign-in failed", desc))
                        return;
                    _community.Login(
                        role,
                        server,
                        server,
                        role,
                        "",
                        name,
                        "",
                        "",
                        (loginCode, loginDesc, _) =>
                            Post(() => OnSignedIn(loginCode, loginDesc, role, name, server, group, groupName)),
                        null
                    );
                }),
            null
        );
    }

    public void Send(string text)
    {
        if (_community is null || _builder is null || string.IsNullOrWhiteSpace(text))
            return;
        var message = _builder.createTextMessage(text);
        if (message is null)
            return;
        var line = _history.Count;
        _history.Add($"… {_name}: {text}");
        var result = _community.SendChatMessage(
            message,
            Peer,
            "",
            (code, desc, _, _, _, _) => Post(() => OnSent(message, text, line, code, desc)),
            null
        );
        if (result.Code != 0)
            Failed(result.Code, "Not sent", result.Msg);
        Changed.Invoke();
    }

    /// <summary>Leaves the group joined last.</summary>
    public void Leave()
    {
        if (_community is null || _groups.Count == 0)
            return;
        var (id, name) = _groups[^1];
        _community.GroupExit(
            id,
            null,
            false,
            (code, desc, _) =>
                Post(() =>
                {
                    if (!Failed(code, $"Could not leave {name}", desc))
                    {
                        _groups.Remove((id, name));
                        Show($"Left {name}");
                    }
                }),
            null
        );
    }

    public void onRecvNewSingleMessage(TQMessage message, object? context) => Post(() => Received(message));

    public void onRecvNewGroupMessage(TQMessage message, object? context) => Post(() => Received(message));

    public void onRecvNewChannelMessage(TQChannelMessage message, object? context) =>
        Post(() => Add($"#{message.MsgSeq} [{message.ChannelId}] {message.From}: {message.TextMsg?.Text}"));

    private void OnSignedIn(
        int code,
        string? desc,
        string role,
        string name,
        string server,
        string group,
        string groupName
    )
    {
        if (Failed(code, "Sign-in failed", desc))
            return;
        (_role, _name) = (role, name);
        Show($"{name} on {server}");
        _community!.GroupJoin(
            group,
            groupName,
            0,
            (joinCode, joinDesc, _) =>
                Post(() =>
                {
                    if (!Failed(joinCode, $"Could not join {groupName}", joinDesc))
                    {
                        _groups.Add((group, groupName));
                        Changed.Invoke();
                    }
                }),
            null
        );
    }

    private void OnSent(TQMessage message, string text, int line, int code, string? desc)
    {
        // The library numbers the message it was given once the service has; the builder's message is ours to read.
        var sent = TQConvert.IntPtrToTQMessage(message.handle_);
        _history[line] = code == 0 ? $"#{sent.MsgSeq} {_name}: {text}" : $"✕ {_name}: {text}";
        _builder!.destroyTQMessage(message);
        if (!Failed(code, "Not sent", desc))
            Changed.Invoke();
    }

    private void Received(TQMessage message)
    {
        if (message.ImageMsg is { OriginImgUuid: { } uuid })
        {
            Add($"#{message.MsgSeq} {NameOf(message.From)} sent a picture");
            Download(uuid, message.From);
            return;
        }
        Add($"#{message.MsgSeq} {NameOf(message.From)}: {message.TextMsg?.Text}");
    }

    private string? NameOf(string? role) => role == Peer && PeerName.Length > 0 ? PeerName : role;

    private void Download(string uuid, string? from)
    {
        Progress = 0;
        _community!.DownloadMessageResource(
            uuid,
            from,
            TQSessionType.TQSessionTypeSingle,
            TQMessageType.TQMessageTypeImage,
            (_, got, total, _) =>
                Post(() =>
                {
                    Progress = total > 0 ? (float)got / total : 0;
                    Changed.Invoke();
                }),
            (code, desc, _, path, _) => Post(() => Downloaded(code, desc, path)),
            null
        );
    }

    private void Downloaded(int code, string? desc, string? path)
    {
        Progress = -1;
        if (!Failed(code, "The picture did not come", desc) && path is not null)
        {
            if (Picture?.Texture is { } old)
                old.Destroy();
            Picture = Sprite.Of(Texture2D.Decode(GameFiles.ReadAllBytes(path)));
        }
        Changed.Invoke();
    }

    private void Add(string line)
    {
        _history.Add(line);
        Changed.Invoke();
    }
}
