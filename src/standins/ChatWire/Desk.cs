namespace Tolvara.StandIns.ChatWire;

/// <summary>What the support desk tells a signed-in player: the agent who serves them, and their conversation's state.</summary>
public sealed class Desk
{
    /// <summary>The agent is online (1), hidden (2) or offline (3); 0 before anyone was assigned.</summary>
    public const int Online = 1,
        Hidden = 2,
        Offline = 3;

    public string? Session { get; set; }
    public string? Agent { get; set; }
    public string? AgentName { get; set; }
    public string? AgentAvatar { get; set; }
    public string? AgentMood { get; set; }
    public int Status { get; set; }
    public int Unread { get; set; }

    /// <summary>The player's id in the desk's conversations, and a token of that id for this sign-in.</summary>
    public string? Player { get; set; }
    public string? PlayerToken { get; set; }
    public int ServiceLevel { get; set; }
    public string? Greeting { get; set; }
}
