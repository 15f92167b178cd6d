namespace Tolvara.StandIns.Chat;

/// <summary>The support desk: the app that its clients start with, and the agent that the service plays.</summary>
public sealed class DeskSettings
{
    public string App = "";
    public string Key = "";

    /// <summary>Further apps whose clients the desk serves as well, each with its key.</summary>
    public List<ChatSettings.App> OtherApps = [];

    /// <summary>Whether a client may start with that app and key.</summary>
    public bool Serves(string? app, string? key) =>
        !string.IsNullOrEmpty(app)
        && ((app == App && key == Key) || OtherApps.Any(other => other.Id == app && other.Key == key));

    /// <summary>Requests that the desk refuses as if they had failed, such as "deskSend", so that a resend can be tried.</summary>
    public List<string> Failing = [];

    /// <summary>The picture that a player who asks for one from their system is given.</summary>
    public string? SystemImage;

    public DeskAgentSettings Agent = new();
}

/// <summary>The agent: who she is, how she answers, and what she sends besides.</summary>
public sealed class DeskAgentSettings
{
    public string Id = "yun";
    public string Name = "Yun";
    public string Avatar = "";
    public string Mood = "";
    public int ServiceLevel = 1;

    /// <summary>Seconds before she answers a text; what she answers, "{text}" standing for what she was sent.</summary>
    public float ReplyAfter = 1;
    public string Reply = "";

    /// <summary>The words of the voice message with which she greets a player who opens the chat; none for no greeting.</summary>
    public string? Greeting;

    /// <summary>Whether she sends a picture that she is sent back to the player, to show that it arrived whole.</summary>
    public bool ReturnsPictures;

    /// <summary>What she says when the player rates the service.</summary>
    public string Thanks = "";

    /// <summary>A card that she sends after her answer to a text holding its keyword.</summary>
    public DeskCard? Card;
}

public sealed class DeskCard
{
    public string Keyword = "";
    public string Title = "";
    public string Desc = "";

    /// <summary>A content picture, stored with the service so that the card's image names a file it can hand out.</summary>
    public string? Picture;
    public string Url = "";
    public bool Clickable = true;
}
