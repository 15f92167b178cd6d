using Tolvara.StandIns.ChatWire;

namespace Tolvara.StandIns.Chat;

/// <summary>What the support desk keeps, with the rest of the service's state: a restart finds it all again.</summary>
internal sealed class DeskState
{
    /// <summary>The agent's state: online, hidden or offline; offline until a chat first opens.</summary>
    public int AgentStatus { get; set; } = Desk.Offline;

    /// <summary>By player: the support session, counted up, and the messages they have not read.</summary>
    public Dictionary<string, string> Sessions { get; set; } = [];
    public Dictionary<string, int> Unread { get; set; } = [];
    public int LastSession { get; set; }

    /// <summary>Messages refused on the way in, by client id, until a resend delivers them.</summary>
    public Dictionary<string, Message> Failed { get; set; } = [];
    public List<Rating> Ratings { get; set; } = [];

    public static string ConversationKey(string player) => $"{Message.AtDesk}:{player}";

    public string SessionOf(string player)
    {
        if (!Sessions.TryGetValue(player, out var session))
            Sessions[player] = session = $"desk-{++LastSession:D6}";
        return session;
    }

    internal sealed class Rating
    {
        public string Player { get; set; } = "";
        public string? Session { get; set; }
        public string? Text { get; set; }
        public long Time { get; set; }
    }
}
