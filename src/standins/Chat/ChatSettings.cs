namespace Tolvara.StandIns.Chat;

/// <summary>Where the chat service listens, and what a new service knows: its apps, groups, channels and scripted peers.</summary>
public sealed class ChatSettings : DataAsset
{
    public const string ResourcePath = "StandIns/Chat";

    /// <summary>Host and port on the loopback range. The first game to find nothing answering there hosts the service.</summary>
    public string Address = "127.0.0.1:47110";

    /// <summary>
    /// The service's own key: <c>/admin</c> asks for it, and every sign-in carries a pass made with it. Empty: a random
    /// key kept in the service's folder, which only this machine's account that runs the game can read.
    /// </summary>
    public string Key = "";

    /// <summary>Bytes of one frame that a client sends, at most; a longer one closes its socket.</summary>
    public int FrameLimit = 1 << 20;

    /// <summary>Bytes of a message's text, data and extension together, at most; a longer one is refused.</summary>
    public int MessageLimit = 256 << 10;

    /// <summary>
    /// Bytes of unfinished frames that each connection holds for itself, whatever the others hold, at most. What one
    /// holds beyond its share comes from <see cref="PendingFrameBytes"/>.
    /// </summary>
    public int FrameShareBytes = 320 << 10;

    /// <summary>
    /// Bytes that the unfinished frames of all connections hold together beyond their own shares, at most; a piece
    /// beyond closes its socket.
    /// </summary>
    public int PendingFrameBytes = 16 << 20;

    /// <summary>Connections open at once, at most; one more is refused before it is taken.</summary>
    public int ConnectionLimit = 128;

    /// <summary>Plain HTTP connections open at once beside them (files, the admin, handshakes), at most.</summary>
    public int PlainConnections = 32;

    /// <summary>Seconds within which a new connection signs in; one that has not by then is closed.</summary>
    public int SignInWithinSeconds = 10;

    /// <summary>Seconds that a sign-in lasts on its connection, after which the connection signs in again.</summary>
    public int SignInSeconds = 12 * 60 * 60;

    /// <summary>Seconds within which a connection's challenge is answered.</summary>
    public int ChallengeSeconds = 30;

    /// <summary>Bytes of one uploaded file, and of all the files that one sender uploaded, at most.</summary>
    public long UploadLimit = 32 << 20;
    public long UploadQuota = 256 << 20;

    /// <summary>Bytes of received frames that the service keeps for tests and people to read, the latest first.</summary>
    public int FrameLogBytes = 4 << 20;

    public List<App> Apps = [];
    public List<SeedGroup> Groups = [];
    public List<SeedChannel> Channels = [];
    public List<Peer> Peers = [];
    public List<SeedSilence> Silences = [];

    /// <summary>Marks that roles have already put on their sessions: on top, do not disturb, a draft.</summary>
    public List<SeedSession> Sessions = [];

    /// <summary>Private messages that a new service already holds, so that history pages are full from the start.</summary>
    public List<SeedHistory> Histories = [];

    /// <summary>Roles whose token is stale: their sign-in succeeds, and tells them to refresh it.</summary>
    public List<string> StaleTokens = [];
    public DeskSettings Desk = new();

    /// <summary>Notifications that the service pushes to every role that logs in.</summary>
    public List<string> Notices = [];

    /// <summary>A role silenced from the start: everywhere (scope 0) or in a group (2) or channel (3).</summary>
    public sealed class SeedSilence
    {
        public string Role = "";
        public int Scope;
        public string? Where;
        public string Comment = "";

        /// <summary>Seconds after the service first starts; 0 for never.</summary>
        public int Seconds;
    }

    /// <summary>A role's marks on its session with a peer or (scope "group") a group.</summary>
    public sealed class SeedSession
    {
        public string Role = "";
        public string Scope = ChatWire.Message.Single;
        public string Peer = "";
        public bool Top;
        public bool NotDisturb;
        public string? Draft;
    }

    /// <summary>Messages from one role to another, numbered from 1; "{n}" in the text stands for the number.</summary>
    public sealed class SeedHistory
    {
        public string From = "";
        public string To = "";
        public int Count;
        public string Text = "";
    }

    public sealed class App
    {
        public string Id = "";
        public string Key = "";
    }

    public sealed class SeedGroup
    {
        public string Id = "";
        public string Name = "";
        public string Owner = "";
        public List<string> Members = [];

        /// <summary>Any role may join it as a member; others are joined by invitation alone.</summary>
        public bool Open;
    }

    public sealed class SeedChannel
    {
        public string Id = "";
        public string Name = "";
        public List<string> Members = [];

        /// <summary>Keeps no history and loses members as they go offline; speaking in it is refused; the most members.</summary>
        public bool Temporary;
        public bool Silenced;
        public int Capacity;

        /// <summary>What was said in the channel before the service first started, oldest first.</summary>
        public List<SeedLine> Said = [];
    }

    public sealed class SeedLine
    {
        public string Role = "";
        public string Text = "";
    }

    /// <summary>A role that the service plays itself.</summary>
    public sealed class Peer
    {
        public string Role = "";
        public string Name = "";
        public string Server = "";

        /// <summary>Seconds before it answers a text; what it answers, "{text}" standing for what it was sent.</summary>
        public float ReplyAfter = 1;
        public string Reply = "";

        /// <summary>A picture of the content that it sends after its answer, or none.</summary>
        public string? Picture;

        public bool AcceptsInvitations = true;

        /// <summary>A voice room that it announces in each of its channels whenever someone joins one, or none.</summary>
        public string? Room;
    }
}
