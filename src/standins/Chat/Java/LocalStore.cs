using System.Globalization;
using Newtonsoft.Json;

namespace Tolvara.StandIns.Chat.Java;

/// <summary>
/// What one role sent and received on this device, by conversation, and its notifications: the source of the local
/// histories and the sessions. Written whole a moment after a change, so that a burst of messages costs one write;
/// any thread may use it.
/// </summary>
internal sealed class LocalStore
{
    private readonly string _path;
    private readonly Lock _lock = new();
    private readonly Kept _kept;
    private bool _writePending;

    private static readonly TimeSpan s_writeDelay = TimeSpan.FromMilliseconds(250);

    public LocalStore(string role)
    {
        _path = Journal.StoragePath($"chat/local/{FileName(role)}.json");
        _kept = JsonFile.Read<Kept>(_path) ?? new();
    }

    /// <summary>"single:" and the other role, "group:" or "channel:" and the group or channel.</summary>
    public static string Key(string scope, string? other) => $"{scope}:{other}";

    /// <summary>Keeps a message; true when it opened a conversation.</summary>
    public bool Add(string key, AgentMessage message)
    {
        lock (_lock)
        {
            var isNew = !_kept.Conversations.TryGetValue(key, out var messages);
            if (isNew)
                _kept.Conversations[key] = messages = [];
            messages!.Add(message);
            Save();
            return isNew;
        }
    }

    /// <summary>At most <paramref name="count"/> before the sequence (empty or "0", since sequences start at 1: the newest), oldest first.</summary>
    public List<AgentMessage> Before(string key, string? fromMsgSeq, int count)
    {
        lock (_lock)
        {
            var before = string.IsNullOrEmpty(fromMsgSeq) || fromMsgSeq == "0" ? long.MaxValue : Seq(fromMsgSeq);
            var earlier = (_kept.Conversations.GetValueOrDefault(key) ?? [])
                .Where(m => Seq(m.MsgSeq) < before)
                .ToList();
            return earlier.Skip(Math.Max(earlier.Count - Math.Max(count, 0), 0)).ToList();
        }
    }

    /// <summary>The sequence that the next message of a conversation is likely to get.</summary>
    public string NextSeq(string key)
    {
        lock (_lock)
            return (
                (_kept.Conversations.GetValueOrDefault(key)?.Select(m => Seq(m.MsgSeq)).DefaultIfEmpty().Max() ?? 0) + 1
            ).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The private and group conversations, newest first.</summary>
    public List<SessionJson> Sessions()
    {
        lock (_lock)
            return
            [
                .. _kept
                    .Conversations.Where(pair => !pair.Key.StartsWith("channel:", StringComparison.Ordinal))
                    .Select(pair => Session(pair.Key, pair.Value))
                    .OrderByDescending(session => session.UpdateTime),
            ];
    }

    /// <summary>The session of a private or group conversation, or null before its first message.</summary>
    public SessionJson? Session(string key)
    {
        lock (_lock)
            return _kept.Conversations.TryGetValue(key, out var messages) ? Session(key, messages) : null;
    }

    public void AddNotification(NotificationJson notification)
    {
        lock (_lock)
        {
            _kept.Notifications.Add(notification);
            Save();
        }
    }

    public List<NotificationJson> Notifications(string? from, string? fromMsgSeq, int count)
    {
        lock (_lock)
        {
            var before = string.IsNullOrEmpty(fromMsgSeq) || fromMsgSeq == "0" ? long.MaxValue : Seq(fromMsgSeq);
            var earlier = _kept
                .Notifications.Where(n => string.IsNullOrEmpty(from) || n.From == from)
                .Where(n => Seq(n.MsgSeq) < before)
                .ToList();
            return earlier.Skip(Math.Max(earlier.Count - Math.Max(count, 0), 0)).ToList();
        }
    }

    public int Unread()
    {
        lock (_lock)
            return _kept.Notifications.Count(n => !n.IsRead);
    }

    public void MarkAllRead()
    {
        lock (_lock)
        {
            foreach (var notification in _kept.Notifications)
                notification.IsRead = true;
            Save();
        }
    }

    private static SessionJson Session(string key, List<AgentMessage> messages)
    {
        var last = messages[^1];
        var (scope, other) = (key[..key.IndexOf(':')], key[(key.IndexOf(':') + 1)..]);
        return new SessionJson(
            SessionId: Math.Abs((long)StringComparer.Ordinal.GetHashCode(key)),
            ShowName: other,
            To: other,
            Type: scope == "group" ? 2 : 1,
            UpdateTime: last.MsgTime,
            LastMsgId: last.MsgId,
            LastMsgSeq: last.MsgSeq,
            LastMsg: last,
            UnreadCount: messages.Count(m => !m.IsFromMe && !m.IsRead),
            AtAll: messages.Any(m => m.AtAll && !m.IsRead),
            AtMe: messages.Any(m => m.AtMe && !m.IsRead)
        );
    }

    private static long Seq(string? seq) => long.TryParse(seq, CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary>A role id as a file name: its letters and digits as they are, anything else as hex.</summary>
    private static string FileName(string role) =>
        role.Length > 0 && role.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_')
            ? role
            : "x" + Convert.ToHexStringLower(System.Text.Encoding.UTF8.GetBytes(role));

    /// <summary>Writes a change that is still waiting, at once.</summary>
    public void Flush()
    {
        lock (_lock)
        {
            if (!_writePending)
                return;
            _writePending = false;
            Guard.Run(static store => JsonFile.Write(store._path, store._kept), this);
        }
    }

    // Called under the lock. Rewriting the whole file for every message made a busy channel quadratic.
    private void Save()
    {
        if (_writePending)
            return;
        _writePending = true;
        // The store's own file, at a path of the host's: its late write is the host's, even after the engine stopped.
        using var host = FileConfinement.AsHost();
        _ = Task.Delay(s_writeDelay).ContinueWith(_ => Flush(), TaskScheduler.Default);
    }

    private sealed class Kept
    {
        public Dictionary<string, List<AgentMessage>> Conversations { get; set; } = [];
        public List<NotificationJson> Notifications { get; set; } = [];
    }
}
