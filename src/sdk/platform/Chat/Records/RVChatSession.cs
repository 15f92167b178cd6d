/*
 * Describes one session as the session fetches hand it over: ChatFetchSessionCallback reads a JSON
 * list of these and gives it to the caller's holder. The class checks nothing, so a field the data
 * leaves out keeps its default.
 */
namespace RVChatPlugin;

/// <summary>One conversation of the session list.</summary>
public sealed class RVChatSession
{
    public long sessionId;
    public string? showName;
    public string? to;
    public bool isTop;
    public bool notDisturb;
    /// <summary>
    /// Single is 1 and Group is 2, so an object whose type was never filled holds 0, which names
    /// neither.
    /// </summary>
    public RVChatType type;
    public string? appExt;
    public long updateTime;
    public long lastMsgId;
    public string? lastMsgSeq;
    /// <summary>
    /// May be null, so test it before reading; lastMsgId and lastMsgSeq are stored separately and
    /// are not derived from it.
    /// </summary>
    public RVChatMessage? lastMsg;
    public string? draft;
    public long unreadCount;
    public bool atAll;
    public bool atMe;

    public RVChatSession() { }

    public RVChatSession(
        long sessionId,
        string? showName,
        string? to,
        bool isTop,
        bool notDisturb,
        RVChatType type,
        string? appExt,
        long updateTime,
        long lastMsgId,
        string? lastMsgSeq,
        RVChatMessage? lastMsg,
        string? draft,
        long unreadCount,
        bool atAll,
        bool atMe
    )
    {
        this.sessionId = sessionId;
        this.showName = showName;
        this.to = to;
        this.isTop = isTop;
        this.notDisturb = notDisturb;
        this.type = type;
        this.appExt = appExt;
        this.updateTime = updateTime;
        this.lastMsgId = lastMsgId;
        this.lastMsgSeq = lastMsgSeq;
        this.lastMsg = lastMsg;
        this.draft = draft;
        this.unreadCount = unreadCount;
        this.atAll = atAll;
        this.atMe = atMe;
    }
}
