using Tolvara.StandIns.ChatWire;

namespace Tolvara.StandIns.Chat;

/// <summary>What the service knows, kept in memory and written out whole; a restart reads it back, history and all.</summary>
internal sealed class ChatState
{
    public Dictionary<string, Role> Roles { get; set; } = [];
    public Dictionary<string, HashSet<string>> Friends { get; set; } = [];
    public Dictionary<string, Group> Groups { get; set; } = [];
    public Dictionary<string, Channel> Channels { get; set; } = [];

    /// <summary>By <see cref="ConversationKey"/>: two roles, a group or a channel.</summary>
    public Dictionary<string, Conversation> Conversations { get; set; } = [];
    public long LastMessageId { get; set; }

    /// <summary>The time of the latest message sent, in milliseconds: no two are given the same.</summary>
    public long LastTime { get; set; }

    /// <summary>A sent message's time: now, or just after the last one, so that times order messages and sessions.</summary>
    public long Stamp(long now) => LastTime = Math.Max(now, LastTime + 1);

    /// <summary>Ids begin above 32 bits, so that a client that cuts them short is caught at once.</summary>
    public const long FirstMessageId = (1L << 32) + 1;

    /// <summary>By role, then conversation key: messages it has not read.</summary>
    public Dictionary<string, Dictionary<string, int>> Unread { get; set; } = [];
    public List<Silence> Silences { get; set; } = [];

    /// <summary>By role, then conversation key: the role's marks on that session.</summary>
    public Dictionary<string, Dictionary<string, SessionMarks>> Marks { get; set; } = [];
    public DeskState Desk { get; set; } = new();

    /// <summary>By group: the roles invited to it that have not joined yet.</summary>
    public Dictionary<string, HashSet<string>> Invitations { get; set; } = [];

    /// <summary>The roles invited to a group, made empty when there are none yet.</summary>
    public HashSet<string> Invited(string gid)
    {
        if (!Invitations.TryGetValue(gid, out var invited))
            Invitations[gid] = invited = [];
        return invited;
    }

    public bool Seeded { get; set; }

    /// <summary>Told of each message as it is numbered, before anyone hears of it: the journal.</summary>
    [Newtonsoft.Json.JsonIgnore]
    public Action<string, bool, Message>? Recorded { get; set; }

    /// <summary>What parts the two roles of a conversation in its key.</summary>
    public const char PairSeparator = '|';

    /// <summary>A role id is never read as two: it holds no <see cref="PairSeparator"/>.</summary>
    public static bool IsRoleId(string? id) => !string.IsNullOrEmpty(id) && !id.Contains(PairSeparator);

    /// <summary>
    /// The two roles of a conversation, from its key, the same twice for a role's notes to itself; none for a key that
    /// a role id with the separator made before such ids were refused.
    /// </summary>
    public static string[] Pair(string rest) => rest.Split(PairSeparator) is { Length: 2 } pair ? pair : [];

    public static string ConversationKey(Message message, string from)
    {
        if (message.Scope != Message.Single)
            return $"{message.Scope}:{message.To}";
        var (first, second) = string.CompareOrdinal(from, message.To) < 0 ? (from, message.To) : (message.To, from);
        return $"single:{first}{PairSeparator}{second}";
    }

    /// <summary>Numbers a message in its conversation and keeps it, unless the conversation keeps nothing.</summary>
    public void Record(Message message, string from, long now, string? key = null, bool keep = true)
    {
        key ??= ConversationKey(message, from);
        if (!Conversations.TryGetValue(key, out var conversation))
            Conversations[key] = conversation = new();
        message.From = from;
        message.Id = LastMessageId = Math.Max(LastMessageId, FirstMessageId - 1) + 1;
        message.Seq = (++conversation.LastSeq).ToString(System.Globalization.CultureInfo.InvariantCulture);
        message.Time = now;
        // On disk before it is kept or told to anyone: a failed write fails the send, whose numbers then go unused.
        Recorded?.Invoke(key, keep, message);
        conversation.Updated = now;
        if (keep)
            conversation.Messages.Add(message);
    }

    /// <summary>Takes back a message that the journal holds and this state lacks, with the numbers it was given.</summary>
    public void Replay(ChatJournal.Entry entry)
    {
        var message = entry.Message;
        if (message.Id <= LastMessageId)
            return;
        if (!Conversations.TryGetValue(entry.Key, out var conversation))
            Conversations[entry.Key] = conversation = new();
        if (long.TryParse(message.Seq, System.Globalization.CultureInfo.InvariantCulture, out var seq))
            conversation.LastSeq = Math.Max(conversation.LastSeq, seq);
        conversation.Updated = Math.Max(conversation.Updated, message.Time);
        if (entry.Kept)
            conversation.Messages.Add(message);
        LastMessageId = message.Id;
        LastTime = Math.Max(LastTime, message.Time);
    }

    /// <summary>Adds what the settings name and the state lacks, so that a kept state is never overwritten.</summary>
    public void Seed(ChatSettings settings)
    {
        foreach (var peer in settings.Peers)
            Roles.TryAdd(
                peer.Role,
                new Role
                {
                    Id = peer.Role,
                    Name = peer.Name,
                    Server = peer.Server,
                }
            );
        foreach (var seed in settings.Groups)
            Groups.TryAdd(
                seed.Id,
                new Group
                {
                    Id = seed.Id,
                    Name = seed.Name,
                    Owner = seed.Owner,
                    Members =
                    [
                        .. seed.Members.Select(uid => new Member { Uid = uid, Standing = uid == seed.Owner ? 2 : 0 }),
                    ],
                }
            );
        foreach (var seed in settings.Channels)
            SeedHistory(seed);
        foreach (var seed in settings.Channels)
            Channels.TryAdd(
                seed.Id,
                new Channel
                {
                    Id = seed.Id,
                    Name = seed.Name,
                    Members = [.. seed.Members],
                    Temporary = seed.Temporary,
                    Silenced = seed.Silenced,
                    Capacity = seed.Capacity,
                }
            );
        if (!Seeded)
        {
            SeedSilences(settings);
            SeedHistories(settings);
            SeedMarks(settings);
        }
        Seeded = true;
    }

    private void SeedHistories(ChatSettings settings)
    {
        var now = new DateTimeOffset(Clock.UtcNow).ToUnixTimeMilliseconds();
        foreach (var seed in settings.Histories)
        {
            for (int n = 1; n <= seed.Count; n++)
            {
                var text = seed.Text.Replace(
                    "{n}",
                    n.ToString(System.Globalization.CultureInfo.InvariantCulture),
                    StringComparison.Ordinal
                );
                var message = new Message
                {
                    Scope = Message.Single,
                    To = seed.To,
                    Kind = "text",
                    Text = text,
                    ClientMsgId = Guid.NewGuid().ToString("N"),
                };
                Record(message, seed.From, now - (seed.Count - n) * 60_000L);
            }
        }
    }

    /// <summary>A channel that has no conversation yet is given what the settings say was said in it.</summary>
    private void SeedHistory(ChatSettings.SeedChannel seed)
    {
        if (seed.Said.Count == 0 || Conversations.ContainsKey($"{Message.InChannel}:{seed.Id}"))
            return;
        var start = new DateTimeOffset(Clock.UtcNow).ToUnixTimeMilliseconds() - seed.Said.Count * 60_000L;
        foreach (var (line, index) in seed.Said.Select((line, index) => (line, index)))
            Record(
                new Message
                {
                    Scope = Message.InChannel,
                    To = seed.Id,
                    Kind = "text",
                    Text = line.Text,
                    ClientMsgId = Guid.NewGuid().ToString("N"),
                },
                line.Role,
                start + index * 60_000L
            );
    }

    /// <summary>Only a new state takes the settings' silences, which count their time from now.</summary>
    private void SeedSilences(ChatSettings settings)
    {
        var now = new DateTimeOffset(Clock.UtcNow).ToUnixTimeMilliseconds();
        foreach (var seed in settings.Silences)
            Silences.Add(
                new Silence
                {
                    Role = seed.Role,
                    Scope = seed.Scope,
                    Where = seed.Where,
                    Comment = seed.Comment,
                    Operator = "service",
                    Created = now,
                    Expires = seed.Seconds == 0 ? 0 : now + seed.Seconds * 1000L,
                }
            );
    }

    private void SeedMarks(ChatSettings settings)
    {
        foreach (var seed in settings.Sessions)
            MarksOf(seed.Role, ConversationKey(new Message { Scope = seed.Scope, To = seed.Peer }, seed.Role))
                .Set(
                    new Session
                    {
                        Top = seed.Top,
                        NotDisturb = seed.NotDisturb,
                        Draft = seed.Draft,
                    }
                );
    }

    /// <summary>A role's marks on a session, made unmarked when it has none yet.</summary>
    public SessionMarks MarksOf(string role, string key)
    {
        if (!Marks.TryGetValue(role, out var sessions))
            Marks[role] = sessions = [];
        if (!sessions.TryGetValue(key, out var marks))
            sessions[key] = marks = new();
        return marks;
    }

    internal sealed class SessionMarks
    {
        public bool Top { get; set; }
        public bool NotDisturb { get; set; }
        public string? Draft { get; set; }

        /// <summary>Takes the marks that a change names; answers the events of those that changed.</summary>
        public List<int> Set(Session change)
        {
            var changed = new List<int>();
            if (change.Top is { } top && top != Top)
            {
                Top = top;
                changed.Add(ChatService.SessionTop);
            }
            if (change.NotDisturb is { } quiet && quiet != NotDisturb)
            {
                NotDisturb = quiet;
                changed.Add(ChatService.SessionNotDisturb);
            }
            if (change.Draft is { } draft && draft != (Draft ?? ""))
            {
                Draft = draft.Length == 0 ? null : draft;
                changed.Add(ChatService.SessionDraft);
            }
            return changed;
        }
    }

    internal sealed class Conversation
    {
        public long LastSeq { get; set; }
        public long Updated { get; set; }
        public List<Message> Messages { get; set; } = [];
    }
}
