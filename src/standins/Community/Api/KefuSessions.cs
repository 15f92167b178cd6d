/*
 * Turns native requests to the support desk into frames for the DeskSide, and its replies into
 * native callbacks. Work goes through Run, whose second function shapes the reply into callback
 * arguments. DeskSignIn needs an App already held by the DeskSide, and leaves there the account,
 * token and info that sending and listing read later. DeskSend checks DeskRefusal first, then lets
 * Delivered upload and ask, and answers through DeskSent.
 */
using Tolvara.StandIns.ChatWire;
using static Tolvara.StandIns.Community.Requests;

namespace Tolvara.StandIns.Community;

// What the customer-service API's functions share: starting, signing in, sending and answering.
internal static partial class Api
{
    private static Frame DeskStart(string? app, string? key) =>
        new()
        {
            Op = "deskInit",
            App = app,
            Key = key,
        };

    /// <summary>The listener hears of the desk's connection as it is made; the sign-in is said again on each new one.</summary>
    private static async Task<Frame> DeskSignIn(ApiObject api, Account account, string? token)
    {
        var desk = api.Desk;
        // Checked before any event is raised, so a desk that was never started gets the code alone
        // and its listener hears nothing.
        if (desk.App is null)
            return new Frame { Code = Codes.DeskNotStarted, Desc = "the support desk has not been started" };
        DeskEvents.Connecting(api);
        var reply = await desk.Greet([
            DeskStart(desk.App, desk.Key),
            new Frame
            {
                Op = "deskLogin",
                Account = account,
                Token = token,
                Pass = Configuration.Current?.AccountPass(account.Uid ?? ""),
            },
        ]);
        // The listener is told about the connection, not the sign-in: a login the desk turns down
        // still counts as connected, so every code but DeskUnreachable is passed on as Ok, with
        // the reply's own text.
        DeskEvents.Connection(api, reply.Code == Codes.DeskUnreachable ? Codes.DeskUnreachable : Codes.Ok, reply.Desc);
        // Stored only when the reply is Ok and carries desk info; after a failed sign-in the
        // earlier account, token and info stay as they were.
        if (reply is { Code: Codes.Ok, Desk: { } info })
            (desk.Account, desk.Token, desk.Info) = (account, token, info);
        return reply;
    }

    /// <summary>A request of the desk answered with a code and a text.</summary>
    private static void Desk(nint This, nint cb, nint ctx, Func<DeskSide, Task<Frame>> work) =>
        Run(This, ctx, api => work(api.Desk), (reply, lent) => Completed(cb, reply, lent, ctx));

    /// <summary>
    /// A reply without a code is answered as 0.
    /// </summary>
    private static void Completed(nint cb, Frame reply, Lent lent, nint ctx) =>
        Callbacks.RVKefuCompletionHandler(cb, reply.Code ?? 0, lent.Text(reply.Desc), ctx);

    private static void Listed(nint This, nint cb, Frame reply, Lent lent, nint ctx)
    {
        // The handle is looked up again because only This is passed in; with no such API object or
        // no desk info, the messages are converted with a null player.
        var me = Handles.Find(This) is ApiObject api ? api.Desk.Info?.Player : null;
        Callbacks.OnGetKefuMessageListResult(
            cb,
            reply.Code ?? 0,
            lent.Text(reply.Desc),
            reply.Code == Codes.Ok ? lent.Record(DeskRecords.Messages(reply.Messages, me)) : 0,
            ctx
        );
    }

    /// <summary>
    /// The message id is passed on only for an Ok reply and is otherwise 0, while the client id is
    /// given either way so the caller can match the answer to its send.
    /// </summary>
    private static void DeskSent(nint cb, Frame reply, string? clientMsgId, Lent lent, nint ctx) =>
        Callbacks.OnSendKefuMessageResult(
            cb,
            reply.Code ?? 0,
            lent.Text(reply.Desc),
            lent.Text(clientMsgId),
            reply.Code == Codes.Ok ? reply.Message?.Id ?? 0 : 0,
            ctx
        );

    /// <summary>
    /// Answers the send result at once, which the client keeps; then uploads the message's file, sends it (or sends
    /// again one that failed, by its client id) and numbers the caller's message as the desk did. A send that fails is
    /// kept for a resend.
    /// </summary>
    private static nint DeskSend(
        nint This,
        nint msg,
        Message? message,
        string? clientMsgId,
        nint cb,
        nint ctx,
        bool resend = false
    )
    {
        // An unknown handle gets 0 and no callback, as Run is never reached.
        if (Handles.Find<ApiObject>(This) is not { } api)
            return 0;
        // Decided before the work is queued, so the record returned at once and the later callback
        // carry the same refusal code.
        var refusal = DeskRefusal(api.Desk, message, resend);
        var result = new ITQSendMsgResult();
        SendResults.Fill(result, clientMsgId, refusal.Code);
        var handle = api.Client.Own(result);
        Run(
            This,
            ctx,
            async owner =>
            {
                // Returning here skips the branches below, so a refused message is neither
                // confirmed nor kept for a resend.
                if (refusal.Code != Codes.Ok)
                    return new Frame { Code = refusal.Code, Desc = refusal.Why };
                var reply = await Delivered(owner, message, clientMsgId, resend);
                // Runs for failed replies too, but needs both the caller's record and a message; a
                // resend by client id alone has no message to confirm.
                if (msg != 0 && message is not null)
                    SendResults.Confirm(msg, message, reply);
                if (reply is { Code: Codes.Ok, Message: { } numbered } && message is not null)
                {
                    (message.Id, message.Seq, message.Time, message.From) = (
                        numbered.Id,
                        numbered.Seq,
                        numbered.Time,
                        owner.Desk.Info?.Player
                    );
                    // Kept only after the desk's id, sequence and time have been copied in, so the
                    // history holds the numbered message.
                    owner.Client.History.Keep(owner.Desk.HistoryKey, message);
                }
                else if (message is not null)
                    owner.Desk.Unsent(message);
                return reply;
            },
            (reply, lent) => DeskSent(cb, reply, clientMsgId, lent, ctx)
        );
        return handle;
    }

    /// <summary>
    /// The order of the cases matters: the second removes a null message from a first send, which
    /// lets the third read message.Kind. A resend may come without a message and skips the kind
    /// check. Null Kinds means no restriction by kind.
    /// </summary>
    private static (int Code, string Why) DeskRefusal(DeskSide desk, Message? message, bool resend) =>
        !desk.SignedIn ? (Codes.DeskNotSignedIn, "no player is signed in at the support desk")
        : message is null && !resend ? (Codes.DeskSendFailed, "no message")
        : !resend && desk.Kinds is { } kinds && !kinds.Contains(WireMessages.KindNumber(message!.Kind))
            ? (Codes.DeskSendFailed, $"the support desk takes no {message.Kind} messages")
        : (Codes.Ok, "");

    /// <summary>
    /// The upload comes before the frame, so a file that can't be uploaded ends the send with
    /// DeskSendFailed and the desk is never asked. A resend names the failed message by putting its
    /// client id in To.
    /// </summary>
    private static async Task<Frame> Delivered(ApiObject api, Message? message, string? clientMsgId, bool resend)
    {
        if (
            message is not null
            && WireMessages.Pending(message) is var (path, file)
            && !await Transfers.Upload(path, file, settings => settings.AsAccount(api.Desk.Info!.Player!))
        )
            return new Frame { Code = Codes.DeskSendFailed, Desc = $"there is no file {path}" };
        return await api.Desk.Ask(
            resend
                ? new Frame
                {
                    Op = "deskResend",
                    To = clientMsgId,
                    Message = message,
                }
                : new Frame { Op = "deskSend", Message = message }
        );
    }
}
