using Tolvara.StandIns.ChatWire;
using static Tolvara.StandIns.Community.Requests;

namespace Tolvara.StandIns.Community;

// The chat API's queries whose answer is one record made from the reply: a list, a page of members, kept history.
internal static partial class Api
{
    private delegate void RecordCaller(nint function, int code, nint desc, nint record, nint ctx);

    private delegate void PageCaller(nint function, int code, nint desc, nint list, int hasMore, long next, nint ctx);

    /// <summary>What is asked of the kept history: a conversation, the sequence to read back from, and how many.</summary>
    private readonly record struct Asked(string Scope, string? Peer, string? From, int Count);

    /// <summary>A request of a signed-in role, answered with its code, its text and the record made from the reply.</summary>
    private static void AskFor(
        nint This,
        Frame request,
        Func<Frame, Record?> record,
        RecordCaller caller,
        nint cb,
        nint ctx
    ) =>
        Run(
            This,
            ctx,
            api => SignedIn(api, request),
            (reply, lent) => caller(cb, reply.Code ?? 0, lent.Text(reply.Desc), lent.Record(record(reply)), ctx)
        );

    /// <summary>As <see cref="AskFor"/>, for a page that also says whether more follow and where the next begins.</summary>
    private static void AskPage(
        nint This,
        Frame request,
        Func<Frame, Record> page,
        PageCaller caller,
        nint cb,
        nint ctx
    ) =>
        Run(
            This,
            ctx,
            api => SignedIn(api, request),
            (reply, lent) =>
            {
                var list = lent.Record(page(reply));
                caller(
                    cb,
                    reply.Code ?? 0,
                    lent.Text(reply.Desc),
                    list,
                    reply.More == true ? 1 : 0,
                    reply.Next ?? 0,
                    ctx
                );
            }
        );

    /// <summary>From the library's own store, not the service: what this client sent and received.</summary>
    private static void Kept(
        nint This,
        Asked asked,
        Func<List<Message>, Record> record,
        RecordCaller caller,
        nint cb,
        nint ctx
    ) =>
        Run(
            This,
            ctx,
            _ => Local(Codes.Ok, ""),
            (reply, lent) =>
            {
                var kept = Handles.Find(This) is ApiObject api
                    ? api.Client.History.Read(api.Role, asked.Scope, asked.Peer, asked.From, asked.Count)
                    : [];
                caller(cb, reply.Code ?? 0, lent.Text(reply.Desc), lent.Record(record(kept)), ctx);
            }
        );

    private static Frame PageOf(string op, int page, int pageSize) =>
        new()
        {
            Op = op,
            Page = page,
            PageSize = pageSize,
        };

    private static Frame HistoryOf(string scope, string? peer, int count) =>
        new()
        {
            Op = "history",
            Name = scope,
            To = peer,
            Count = count,
        };
}
