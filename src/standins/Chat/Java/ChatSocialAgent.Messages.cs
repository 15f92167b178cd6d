/*
 * Carries messages between the game, the chat service and the local store. The public send methods
 * meet in Send, which uploads an attached file, asks the service to keep the message and then
 * stores the result; incoming frames enter at Pushed. Both paths end in Kept, which adds to the
 * store and raises session events. Histories come from the service through Cloud or from the store
 * through Local, and files come back through Download. The current role and store, _role and
 * _local, are shared state read under _lock.
 */
using Tolvara.StandIns.ChatWire;

namespace Tolvara.StandIns.Chat.Java;

// Sends, pushes, histories and the files of messages.
public sealed partial class ChatSocialAgent
{
    /// <summary>Session events: a new conversation, its last message changed, everyone or this role named.</summary>
    private const int NewSession = 100,
        LastMessage = 106,
        AtAll = 107,
        AtMe = 108;

    /// <summary>
    /// A single chat has no mention arguments, so both are null and whatever the message JSON says
    /// about mentions stands.
    /// </summary>
    public SendReceipt SendChatMessage(string? msgJson, string? to, string? ext, ISentCallback callback) =>
        Send("SendChatMessage", msgJson, Message.Single, to, ext, null, null, callback);

    public SendReceipt SendGroupMessage(
        string? msgJson,
        string? groupId,
        bool atAll,
        string? atListJson,
        string? ext,
        ISentCallback callback
    ) => Send("SendGroupMessage", msgJson, Message.InGroup, groupId, ext, atAll, atListJson, callback);

    public SendReceipt SendChannelMessage(
        string? msgJson,
        string? channelId,
        bool atAll,
        string? atListJson,
        string? ext,
        ISentCallback callback
    ) => Send("SendChannelMessage", msgJson, Message.InChannel, channelId, ext, atAll, atListJson, callback);

    /// <summary>
    /// The cloud histories differ just in scope and in whose id is passed as the other side; Cloud
    /// does the rest.
    /// </summary>
    public void FetchChatHistoryMessage(int count, string? to, IValueCallback callback) =>
        Cloud("FetchChatHistoryMessage", Message.Single, to, count, callback);

    public void FetchGroupHistoryMessage(int count, string? groupId, IValueCallback callback) =>
        Cloud("FetchGroupHistoryMessage", Message.InGroup, groupId, count, callback);

    public void FetchChannelHistoryMessage(int count, string? channelId, IValueCallback callback) =>
        Cloud("FetchChannelHistoryMessage", Message.InChannel, channelId, count, callback);

    /// <summary>
    /// Reads the local store, continuing from fromMsgSeq, and makes no request to the service.
    /// </summary>
    public void FetchLocalChatHistoryMessage(string? fromMsgSeq, int count, string? to, IValueCallback callback) =>
        Local("FetchLocalChatHistoryMessage", Message.Single, to, fromMsgSeq, count, callback);

    public void FetchLocalGroupHistoryMessage(
        string? fromMsgSeq,
        int count,
        string? groupId,
        IValueCallback callback
    ) => Local("FetchLocalGroupHistoryMessage", Message.InGroup, groupId, fromMsgSeq, count, callback);

    public void FetchLocalChannelHistoryMessage(
        string? fromMsgSeq,
        int count,
        string? channelId,
        IValueCallback callback
    ) => Local("FetchLocalChannelHistoryMessage", Message.InChannel, channelId, fromMsgSeq, count, callback);

    public void DownloadBucketResource(
        string? uuid,
        string? to,
        int chatType,
        int resourceType,
        IDownloadCallback callback
    ) => Download("DownloadBucketResource", uuid, resourceType, callback);

    public void DownloadChannelBucketResource(
        string? uuid,
        string? channelId,
        int resourceType,
        IDownloadCallback callback
    ) => Download("DownloadChannelBucketResource", uuid, resourceType, callback);

    /// <summary>
    /// Merges the separate arguments into the message, sends it and answers at once with its client id; the outcome
    /// follows once the service has kept it. The local extension stays here, the log record goes to the service alone.
    /// </summary>
    private SendReceipt Send(
        string method,
        string? msgJson,
        string scope,
        string? to,
        string? ext,
        bool? atAll,
        string? atListJson,
        ISentCallback callback
    )
    {
        // Made before parsing, because the caller gets a receipt back even when the message turns
        // out to be unreadable and onFail follows. Its id and time are copied into the message
        // below, so the game can match the later onSuccess to this send.
        var receipt = new SendReceipt(
            Guid.NewGuid().ToString("N"),
            new DateTimeOffset(Clock.UtcNow).ToUnixTimeMilliseconds()
        );
        AgentMessage message;
        try
        {
            message = AgentJson.Read<AgentMessage>(msgJson);
            // A separate mention list replaces the one in the message JSON; null leaves that one
            // in place. Sharing the try block means that an unreadable list fails the send in the
            // same way as an unreadable message.
            if (atListJson is not null)
                message.AtUserList = AgentJson.Read<List<string>>(atListJson);
        }
        catch (Newtonsoft.Json.JsonException exception)
        {
            Answer(() => callback.onFail(-1, $"the message cannot be read: {exception.Message}"));
            return receipt;
        }
        (message.ClientMsgId, message.MsgTime) = (receipt.clientMsgId, receipt.msgTime);
        // An argument wins over the message's own value when it is given. An empty ext is not
        // null, so it does replace the extension.
        message.GameExt = ext ?? message.GameExt;
        message.AtAll = atAll ?? message.AtAll;
        var key = LocalStore.Key(scope, to);
        // The sequence number in the receipt comes from the local store and is provisional: the
        // message itself takes the service's number once the reply arrives. Without a store it is
        // empty.
        lock (_lock)
            receipt.msgSeq = _local?.NextSeq(key) ?? "";
        // Uses AskWith with a function instead of a ready frame, since the frame depends on an
        // upload that has to be awaited.
        AskWith(
            method,
            async link =>
            {
                // The upload finishes before the frame is built, so the service hears of the
                // message after its file has been stored. For a message without a file, Upload
                // gives null.
                var wire = MessageCodec.ToWire(message, scope, to, await Upload(message, ChatStandIn.AsRole(RoleId)));
                return await link.Ask(
                    new Frame
                    {
                        Op = "send",
                        Message = wire,
                        LogInfo = message.LogInfo,
                    }
                );
            },
            reply =>
            {
                // Relies on a successful reply carrying the message as kept. Its id, sequence
                // number and time replace the local ones, so the stored copy agrees with the
                // service.
                var kept = reply.Message!;
                (message.MsgId, message.MsgSeq, message.MsgTime, message.IsFromMe) = (
                    kept.Id,
                    kept.Seq,
                    kept.Time,
                    true
                );
                // Sets the addressing by scope: a single chat with u2 gives To u2 alone, group g7
                // gives both To and Gid g7, and channel c1 gives Cid c1 with To null.
                lock (_lock)
                    (message.From, message.To, message.Gid, message.Cid) = (
                        _role?.Id,
                        scope == Message.InChannel ? null : to,
                        scope == Message.InGroup ? to : null,
                        scope == Message.InChannel ? to : null
                    );
                // Cleared after the frame has been sent and before Kept, so the log record does
                // not enter the store.
                message.LogInfo = null;
                // Storing comes before onSuccess, so the message is already in the local history
                // when the game is told of it.
                Kept(scope, key, message);
                callback.onSuccess(receipt.clientMsgId, kept.Id);
            },
            callback.onFail
        );
        return receipt;
    }

    /// <summary>Where a pushed frame goes: the store and the listener, in the order the service sent them.</summary>
    private void Pushed(Frame push)
    {
        // The role's id decides how a message is converted, and without a role there is no store
        // or conversation to file it under, so the frame is dropped.
        string? self;
        lock (_lock)
            self = _role?.Id;
        if (self is null)
            return;
        switch (push.Push)
        {
            // The guard requires a body: a message or notification frame without one matches no
            // case and is ignored, as are unknown kinds.
            case "message" when push.Message is { } wire:
                Received(MessageCodec.FromWire(wire, self), wire);
                break;
            case "notification" when push.Message is { } wire:
                // Notifications have their own place in the store and do not go through Kept, so
                // they raise no session events.
                var notification = Notification(wire);
                lock (_lock)
                    _local?.AddNotification(notification);
                var json = AgentJson.Write(notification);
                Tell(listener => listener.onRevNewNotificationMessage(json));
                break;
            case "channelEvent":
                Tell(listener => listener.onChannelEvent(push.Event ?? 0, push.Content));
                break;
            case "groupEvent":
                Tell(listener => listener.onGroupEvent(push.Event ?? 0, push.Content));
                break;
        }
    }

    private void Received(AgentMessage message, Message wire)
    {
        // The listener is handed the message before Kept raises the session events, so the game
        // hears of the message first and of its session's change afterwards.
        var json = AgentJson.Write(message);
        Tell(listener =>
        {
            if (wire.Scope == Message.Single)
                listener.onRevNewSingleMessage(json);
            else if (wire.Scope == Message.InGroup)
                listener.onRevNewGroupMessage(json);
            else
                listener.onRevNewChannelMessage(json);
        });
        // In a single chat the conversation is filed under the sender, in a group or channel under
        // the target. A message from u2 thus lands under the key that Send uses when writing to
        // u2, and both directions share one history.
        var other = wire.Scope == Message.Single ? wire.From : wire.To;
        Kept(wire.Scope, LocalStore.Key(wire.Scope, other), message);
    }

    /// <summary>Keeps a message of this role's, and tells of the change in its session.</summary>
    private void Kept(string scope, string key, AgentMessage message)
    {
        LocalStore? local;
        lock (_lock)
            local = _local;
        if (local is null)
            return;
        // The result says whether this message opened a new conversation. Channel messages are
        // stored too, but return on the next line because channels raise no session events.
        var isNew = local.Add(key, message);
        if (scope == Message.InChannel || local.Session(key) is not { } session)
            return;
        // Taken after the message was added and written once, so the events raised below describe
        // the same state of the session.
        var content = AgentJson.Write(session);
        Tell(listener =>
        {
            // The order is new session, last message, then at most one mention, where naming
            // everyone wins over naming this role. Another member's first message in a group that
            // names everyone gives 100, 106, 107; the role's own messages raise no mention.
            if (isNew)
                listener.onSessionEvent(NewSession, content);
            listener.onSessionEvent(LastMessage, content);
            if (!message.IsFromMe && message.AtAll)
                listener.onSessionEvent(AtAll, content);
            else if (!message.IsFromMe && message.AtMe)
                listener.onSessionEvent(AtMe, content);
        });
    }

    /// <summary>
    /// A custom notification has type 100 and its bytes as Base64, or no content if there are no
    /// bytes; other kinds become type 1 with text. This 100 is a message type, unrelated to the
    /// NewSession event.
    /// </summary>
    private static NotificationJson Notification(Message wire) =>
        new()
        {
            MsgId = wire.Id,
            MsgSeq = wire.Seq,
            MsgTime = wire.Time,
            From = wire.From,
            MsgType = wire.Kind == "custom" ? 100 : 1,
            TextMsg = wire.Kind == "custom" ? null : new TextContent { Text = wire.Text },
            CustomMsg =
                wire.Kind == "custom" && wire.Data is { } data
                    ? new DataContent { Data = Convert.ToBase64String(data) }
                    : null,
            Ext = wire.Ext,
        };

    private void Cloud(string method, string scope, string? to, int count, IValueCallback callback)
    {
        // Read before asking, so the reply is converted from the viewpoint of the role that made
        // the request even if the login changes meanwhile.
        string? self;
        lock (_lock)
            self = _role?.Id;
        // The scope travels in the Name field. A reply without messages is answered as an empty
        // array, not as a failure.
        Ask(
            method,
            new Frame
            {
                Op = "history",
                Name = scope,
                To = to,
                Count = count,
            },
            reply =>
                callback.onSuccess(
                    AgentJson.Write((reply.Messages ?? []).Select(m => MessageCodec.FromWire(m, self ?? "")))
                ),
            callback.onFail
        );
    }

    private void Local(string method, string scope, string? to, string? fromMsgSeq, int count, IValueCallback callback)
    {
        if (Refused(method, callback.onFail))
            return;
        LocalStore? local;
        lock (_lock)
            local = _local;
        if (local is null)
            Answer(() => callback.onFail(Codes.BeforeLogin, "no role is logged in"));
        else
        {
            // The page is read and serialised here, before Answer, so messages that arrive later
            // do not alter it.
            var json = AgentJson.Write(local.Before(LocalStore.Key(scope, to), fromMsgSeq, count));
            Answer(() => callback.onSuccess(json));
        }
    }

    /// <summary>The file of a message that carries one, stored on the service first; null for the other kinds.</summary>
    internal static async Task<Attachment?> Upload(AgentMessage message, FileParty sender)
    {
        if (MessageCodec.FilePath(message) is not { } path)
            return null;
        // A path that resolves to no existing file within the data folder or the content roots
        // stops the send here, before anything is stored.
        var source = Confined(path) ?? throw new Refusal(-1, $"the file {path} is not in the game's data or content");
        var uuid = Guid.NewGuid().ToString("N");
        // The new id has 32 hex digits, the form that Download asks for. The stream is closed once
        // the file is stored, before its description is made.
        await using (var file = GameFiles.OpenRead(source))
            await ServiceFiles.Store(uuid, file, sender);
        var attachment = MessageCodec.Describe(message, uuid, source, GameFiles.Length(source));
        // Type 3 is the one whose file is opened as an image to fill in width and height.
        if (message.MsgType == 3)
            (attachment.Width, attachment.Height) = Dimensions(source);
        return attachment;
    }

    /// <summary>A file in the data folder or the content, or null for a path that leads anywhere else.</summary>
    private static string? Confined(string path)
    {
        // Each candidate is its real path, which lies inside its root.
        return ((string[])[Application.DataDirectory, .. ContentRoots.All])
            .Select(root => SafePath.Resolve(root, path))
            .FirstOrDefault(full => full is not null && GameFiles.Exists(full));
    }

    private static (int, int) Dimensions(string path)
    {
        // The size comes from the codec's information, without decoding the pixels. A file that
        // Skia does not recognise gives a null codec and the size 0 by 0, so the send still goes
        // on.
        using var stream = GameFiles.OpenRead(path);
        using var codec = SkiaSharp.SKCodec.Create(stream);
        return codec is null ? (0, 0) : (codec.Info.Width, codec.Info.Height);
    }

    /// <summary>Fetches a file into the downloads folder, telling of every piece, then of the end once.</summary>
    private void Download(string method, string? uuid, int resourceType, IDownloadCallback callback)
    {
        if (Refused(method, callback.onError))
            return;
        // The name becomes part of a local path below, so it has to be checked before that path is
        // built.
        if (uuid is null || !ServiceFiles.IsName(uuid))
        {
            Answer(() => callback.onError(-1, "a file is named by 32 hex digits"));
            return;
        }
        // Lower case makes both spellings of an id lead to the same local file and the same
        // request.
        var name = uuid.ToLowerInvariant();
        // The transfer runs on a pool task and the method returns at once; progress and outcome
        // reach the game through Answer.
        _ = Task.Run(async () =>
        {
            var path = Journal.StoragePath($"chat/downloads/{name}");
            try
            {
                // Progress is reported with the total first and the current amount second, and the
                // arguments keep that order on their way to the callback.
                await ServiceFiles.Fetch(
                    name,
                    path,
                    ChatStandIn.AsRole(RoleId),
                    (total, current) => Answer(() => callback.onProgress(total, current))
                );
                Answer(() => callback.onSuccess(path));
            }
            catch (Exception exception)
                when (exception
                        is HttpRequestException
                            or IOException
                            or InvalidOperationException
                            or TaskCanceledException
                )
            {
                // The listed network, file and cancellation errors are reported under the one code
                // NoService, with the exception's text telling them apart.
                Answer(() =>
                    callback.onError(Codes.NoService, $"the file could not be downloaded: {exception.Message}")
                );
            }
        });
    }
}
