using Tolvara.StandIns.ChatWire;
using static Tolvara.StandIns.Community.Requests;

namespace Tolvara.StandIns.Community;

// The chat API's notifications, as the library keeps them: a page from a sequence, the unread count, marking read.
internal static partial class Api
{
    internal static partial void IChat_getLocalNotificationMessageList(
        nint This,
        nint from,
        nint fromMsgSeq,
        int count,
        nint cb,
        nint ctx
    )
    {
        var (sender, start) = (
            NativeText.Read(from),
            long.TryParse(NativeText.Read(fromMsgSeq), out var seq) ? seq : 0
        );
        Run(
            This,
            ctx,
            _ => Local(Codes.Ok, ""),
            (reply, lent) =>
            {
                var list = new IChatNotificationMessageList();
                if (Handles.Find(This) is ApiObject chat)
                    lock (chat.Notices)
                        foreach (var (notice, index) in chat.Notices.Select((n, i) => (n, i)))
                            if (
                                (string.IsNullOrEmpty(sender) || notice.From == sender)
                                && long.Parse(notice.Seq ?? "0") > start
                                && list.Count < Math.Max(count, 0)
                            )
                                list.Add(ChatRecords.Notice(notice, read: index < chat.NoticesRead));
                Callbacks.IChat_OnChatNotificationMessageListResult(
                    cb,
                    reply.Code ?? 0,
                    lent.Text(reply.Desc),
                    lent.Record(list),
                    ctx
                );
            }
        );
    }

    internal static partial void IChat_getTotalUnReadNotificationMessageCount(nint This, nint cb, nint ctx) =>
        Run(
            This,
            ctx,
            _ => Local(Codes.Ok, ""),
            (reply, lent) =>
            {
                var unread = Handles.Find(This) is ApiObject chat ? Unread(chat) : 0;
                Callbacks.IChat_OnGetCountResult(cb, reply.Code ?? 0, lent.Text(reply.Desc), unread, ctx);
            }
        );

    internal static partial void IChat_markAllNotificationMessageAsRead(nint This, nint cb, nint ctx) =>
        Run(
            This,
            ctx,
            api =>
            {
                lock (api.Notices)
                    api.NoticesRead = api.Notices.Count;
                return Local(Codes.Ok, "");
            },
            (reply, lent) => Callbacks.IChat_OnResult(cb, reply.Code ?? 0, lent.Text(reply.Desc), ctx)
        );

    private static int Unread(ApiObject chat)
    {
        lock (chat.Notices)
            return chat.Notices.Count - chat.NoticesRead;
    }
}
