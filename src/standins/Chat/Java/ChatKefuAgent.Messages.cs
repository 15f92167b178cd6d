/*
 * Turns the agent's message JSON into frames for the desk, and the desk's frames back into JSON
 * for the game's callbacks. A send goes from SendMessage or ResendMessage to Deliver, which notes
 * the message in _failed, uploads its file, converts it and asks the desk through Work. Answers to
 * checks made here, download results and pushes are handed over through _thread.Post, so a
 * callback must not be expected to have run when its method returns. _lock guards _kinds, _player
 * and _desk, which pushes and requests reach from different threads.
 */
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tolvara.StandIns.ChatWire;

namespace Tolvara.StandIns.Chat.Java;

// Sends and resends, the history, downloads, cards and the desk's pushes.
public sealed partial class ChatKefuAgent
{
    private const int CustomKind = 100;

    /// <summary>Answers at once with the client id; the outcome follows once the desk has kept the message.</summary>
    public SendReceipt SendMessage(string? msgJson, string? ext, IKefuSentCallback callback)
    {
        // Made before the JSON is read, so that a message refused below still gives its caller an
        // id and a time. The same two values are then written over whatever the JSON held.
        var receipt = new SendReceipt(
            Guid.NewGuid().ToString("N"),
            new DateTimeOffset(Clock.UtcNow).ToUnixTimeMilliseconds()
        );
        AgentMessage message;
        try
        {
            message = AgentJson.Read<AgentMessage>(msgJson);
        }
        catch (JsonException exception)
        {
            _thread.Post(() => callback.onFail(-1, $"the message cannot be read: {exception.Message}"));
            return receipt;
        }
        (message.ClientMsgId, message.MsgTime) = (receipt.clientMsgId, receipt.msgTime);
        // Only a null ext leaves the value from the JSON in place; an empty string replaces it.
        message.GameExt = ext ?? message.GameExt;
        if (!Accepts(message.MsgType))
        {
            _thread.Post(() =>
                callback.onFail(Codes.DeskSendFailed, $"messages of kind {message.MsgType} are not set")
            );
            return receipt;
        }
        Deliver("SendMessage", message, callback);
        return receipt;
    }

    /// <summary>Sends again a message whose send failed; an id that never failed fails.</summary>
    public SendReceipt ResendMessage(string? clientMsgId, IKefuSentCallback callback)
    {
        // Deliver enters a message in _failed before its first attempt, so an id is found here
        // from then until a send of it succeeds.
        if (clientMsgId is null || !_failed.TryGetValue(clientMsgId, out var message))
        {
            _thread.Post(() => callback.onFail(Codes.DeskResendFailed, $"no failed message {clientMsgId}"));
            return new SendReceipt(clientMsgId ?? "", 0);
        }
        Deliver("ResendMessage", message, callback);
        // The stored message keeps its first client id and time, so the receipt matches the one
        // SendMessage gave.
        return new SendReceipt(message.ClientMsgId ?? "", message.MsgTime) { msgSeq = message.MsgSeq ?? "" };
    }

    /// <summary>At most <paramref name="count"/> messages of the desk's conversation before the sequence, oldest first.</summary>
    public void FetchHistoryMessage(string? fromMsgSeq, int count, IKefuMessageListCallback callback) =>
        Work(
            "FetchHistoryMessage",
            async () =>
                await Linked()
                    .Ask(
                        new Frame
                        {
                            Op = "deskHistory",
                            // Sequences start at 1: "0", like no sequence, asks for the newest.
                            Seq = string.IsNullOrEmpty(fromMsgSeq) || fromMsgSeq == "0" ? null : fromMsgSeq,
                            Count = count,
                        }
                    ),
            reply => callback.onSuccess(AgentJson.Write((reply.Messages ?? []).Select(FromDesk))),
            callback.onError
        );

    /// <summary>A message's file into the agent's cache, with its progress as (bytes so far, whole) and one result.</summary>
    public void DownloadResource(string? uuid, int resourceType, IKefuDownloadCallback callback)
    {
        // The name becomes part of a path below, so it is checked before the path is built.
        if (uuid is null || !ServiceFiles.IsName(uuid))
        {
            _thread.Post(() => callback.onError(-1, "a file is named by 32 hex digits"));
            return;
        }
        // Lower case gives one file a single cache path, whichever case the caller wrote its name
        // in.
        var path = Path.Combine(CacheFolder, "downloads", uuid.ToLowerInvariant());
        _ = Task.Run(async () =>
        {
            try
            {
                // Fetch reports the whole size first and the bytes so far second; the callback
                // takes them the other way round.
                await ServiceFiles.Fetch(
                    uuid.ToLowerInvariant(),
                    path,
                    ChatStandIn.AsAccount(Player),
                    (total, current) =>
                        _thread.Post(() => callback.onProgress(unchecked((int)current), unchecked((int)total)))
                );
                _thread.Post(() => callback.onSuccess(path));
            }
            catch (Exception exception)
                when (exception
                        is HttpRequestException
                            or IOException
                            or InvalidOperationException
                            or TaskCanceledException
                )
            {
                _thread.Post(() =>
                    callback.onError(Codes.DeskDownloadFailed, $"the file could not be downloaded: {exception.Message}")
                );
            }
        });
    }

    /// <summary>The card that a custom message of the agent's carries, or null for any other message.</summary>
    public KefuRichText? ParseRichTextData(string? msgJson)
    {
        try
        {
            var message = AgentJson.Read<AgentMessage>(msgJson);
            if (message is not { MsgType: CustomKind, CustomMsg.Data: { } data })
                return null;
            // The card's JSON travels as UTF-8 bytes in base64, with the keys that DeskAgent.Card
            // writes.
            var card = JObject.Parse(Encoding.UTF8.GetString(Convert.FromBase64String(data)));
            // The presence of a title key tells a card from other custom data; a title that is
            // JSON null still counts as present.
            if (card["title"] is null)
                return null;
            return new KefuRichText
            {
                title = (string?)card["title"],
                description = (string?)card["desc"],
                image = (string?)card["image"],
                clickUrl = (string?)card["url"],
                clickEnable = (bool?)card["clickable"] ?? false,
            };
        }
        catch (Exception exception) when (exception is JsonException or FormatException or InvalidCastException)
        {
            // Data that is not base64 or not JSON gets the same answer as a message without a
            // card.
            return null;
        }
    }

    /// <summary>
    /// Removes the whole cache folder, so paths that DownloadResource handed out earlier no longer
    /// lead to a file. A failure is only logged, and the caller is not told.
    /// </summary>
    public void ClearChatMessageDataForCaches()
    {
        try
        {
            if (GameFolders.Exists(CacheFolder))
                GameFolders.Delete(CacheFolder, recursive: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[ChatKefuAgent] the cache could not be cleared: {exception.Message}");
        }
    }

    /// <summary>
    /// An empty _kinds means no restriction: with none set, kind 100 passes; with only kind 1 set,
    /// it is refused.
    /// </summary>
    private bool Accepts(int kind)
    {
        lock (_lock)
            return _kinds.Count == 0 || _kinds.Contains(kind);
    }

    /// <summary>Sends to the desk; a send that fails is kept by its client id for a resend, one that arrives is let go.</summary>
    private void Deliver(string method, AgentMessage message, IKefuSentCallback callback)
    {
        var id = message.ClientMsgId ?? "";
        // Stored before the work starts, so that a failure at any step, the upload included,
        // leaves the message ready for ResendMessage.
        _failed[id] = message;
        Work(
            method,
            async () =>
            {
                // Built inside the attempt, so a resend runs the upload and the conversion anew.
                // The upload is awaited first because the wire message needs its result.
                var wire = MessageCodec.ToWire(
                    message,
                    Message.AtDesk,
                    null,
                    await ChatSocialAgent.Upload(message, ChatStandIn.AsAccount(Player))
                );
                return await Linked().Ask(new Frame { Op = "deskSend", Message = wire });
            },
            reply =>
            {
                // Once the desk has accepted the message its id is forgotten, and a later resend
                // of it fails.
                _failed.TryRemove(id, out _);
                callback.onSuccess(new KefuSendOutcome(id, reply.Message?.Id ?? 0));
            },
            callback.onFail
        );
    }

    private AgentMessage FromDesk(Message message)
    {
        lock (_lock)
            return MessageCodec.FromWire(message, _player ?? "");
    }

    /// <summary>The desk's pushes: the agent's messages and her status, in the order the desk sent them.</summary>
    private void Pushed(Frame push)
    {
        switch (push.Push)
        {
            case "deskMessage" when push.Message is { } message:
                // The JSON is made before posting, while the listener is looked up only when the
                // posted call runs; with no listener set by then, the message is not announced.
                var json = AgentJson.Write(FromDesk(message));
                _thread.Post(() => Messages?.onRecNewSingleMessage(json));
                break;
            case "deskStatus":
                // Only Online counts as true: hidden, offline and a push without a status all
                // reach the listener as false.
                var online = push.Scope == Desk.Online;
                // The status is stored before the listener is told, so a listener that reads it
                // back finds the new one. Without a desk nothing is stored, yet the listener is
                // still told.
                lock (_lock)
                    _desk?.Status = push.Scope ?? 0;
                _thread.Post(() => States?.onStateChanged(online));
                break;
        }
    }
}
