/*
 * Sends messages for two API families through one generic class, so that only the record types and
 * the callbacks differ. ToRole and ToChannel read the native record into a wire message,
 * Mentioning adds the mentions and extension, and Send in the same partial class does the
 * delivery. The answer comes back through the SentCaller chosen for the kind of receiver.
 */
using Tolvara.StandIns.ChatWire;

namespace Tolvara.StandIns.Community;

// The sends of both APIs: one sender a message family, which knows the records it reads and the callbacks it answers.
internal static partial class Api
{
    private static readonly Sender<ITQMessage, ITQChannelMessage, ITQSendMsgResult> TqSends = new(
        Callbacks.OnSendMessageResult,
        Callbacks.OnSendChannelMessageResult
    );

    private static readonly Sender<IChatMessage, IChatChannelMessage, IChatSendMsgResult> ChatSends = new(
        Callbacks.IChat_OnSendMessageResult,
        Callbacks.IChat_OnSendChannelMessageResult
    );

    /// <summary>
    /// The shape shared by the four callback functions given to the senders; the first argument is
    /// the caller's native function, the last its untouched context.
    /// </summary>
    private delegate void SentCaller(
        nint function,
        int code,
        nint desc,
        nint to,
        nint clientMsgId,
        long msgId,
        nint ctx
    );

    /// <summary>
    /// Sends a family's messages to a role or group, or to a channel, with their mentions and extension; every answer
    /// names the receiver and the client id.
    /// </summary>
    private sealed class Sender<TMessage, TChannelMessage, TResult>(SentCaller sent, SentCaller channelSent)
        where TMessage : MessageFields
        where TChannelMessage : ChannelMessageFields
        where TResult : Record, new()
    {
        public nint ToRole(
            nint api,
            nint msg,
            string scope,
            nint to,
            int atAll,
            nint atlist,
            nint ext,
            nint cb,
            nint ctx
        )
        {
            // A handle that finds no record of this family gives a null message, which is passed
            // on so that Send refuses it with NoMessage and the callback still comes. A null
            // receiver is read as empty text.
            var message = Handles.Find<TMessage>(msg) is { } m
                ? WireMessages.Out(m, scope, NativeText.Read(to) ?? "")
                : null;
            return Mentioning(api, msg, message, (atAll, atlist, ext), cb, ctx, sent);
        }

        public nint ToChannel(nint api, nint msg, nint channelId, int atAll, nint atlist, nint ext, nint cb, nint ctx)
        {
            var message = Handles.Find<TChannelMessage>(msg) is { } m
                ? WireMessages.Out(m, NativeText.Read(channelId) ?? "")
                : null;
            return Mentioning(api, msg, message, (atAll, atlist, ext), cb, ctx, channelSent);
        }

        /// <summary>
        /// Reads the native list and extension during the call itself, before Send queues its work,
        /// so the queued work uses only managed values.
        /// </summary>
        private static nint Mentioning(
            nint api,
            nint msg,
            Message? message,
            (int All, nint List, nint Ext) mentions,
            nint cb,
            nint ctx,
            SentCaller caller
        )
        {
            if (message is not null)
            {
                message.AtAll = mentions.All != 0;
                // A zero pointer leaves At null instead of reading a list. For example, atAll 1
                // with atlist 0 gives AtAll true and no names.
                message.At = mentions.List == 0 ? null : Texts(mentions.List);
                message.Ext = NativeText.Read(mentions.Ext);
            }
            // The receiver and client id come from the message that was sent, not from the reply,
            // so a failed send still names them; with no message both are null. The id comes from
            // the reply's message, or is 0 without one.
            return Send<TResult>(
                api,
                msg,
                message,
                ctx,
                (code, desc, result, lent) =>
                    caller(
                        cb,
                        code,
                        lent.Text(desc),
                        lent.Text(message?.To),
                        lent.Text(message?.ClientMsgId),
                        result?.Id ?? 0,
                        ctx
                    )
            );
        }
    }
}
