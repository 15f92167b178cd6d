namespace Tolvara.StandIns;

/// <summary>How the web-activity stand-in behaves. Read from content when it is first needed.</summary>
public sealed class ActivitySettings : DataAsset
{
    public const string ResourcePath = "StandIns/Activity";

    /// <summary>The longest that the backend holds a reply back, in milliseconds; each reply waits a random share.</summary>
    public int ReplyDelayMs;

    /// <summary>How the permission prompt is answered: "Ask" shows it, "Grant" or "Deny" answers it unattended.</summary>
    public string PermissionAnswer = "Ask";

    /// <summary>The browser's program; empty finds "chromium" on the path.</summary>
    public string Browser = "";

    /// <summary>Java methods that refuse every call with -1, such as "init" or "getActivityDetail".</summary>
    public List<string> Refusing = [];

    /// <summary>Seconds between the customer-service agent's messages.</summary>
    public float ServicePushSeconds = 4;

    /// <summary>The largest message that a page may send the game, in bytes of UTF-8; a larger one is dropped.</summary>
    public int PageMessageBytes = 1 << 20;

    /// <summary>How many of a view's messages reach the game in one frame; the rest wait for the next.</summary>
    public int PageMessagesPerFrame = 8;

    /// <summary>How many of a view's messages may wait; those of a page that sends faster are dropped.</summary>
    public int PageMessagesWaiting = 256;
}
