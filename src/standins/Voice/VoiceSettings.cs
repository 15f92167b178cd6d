namespace Tolvara.StandIns;

/// <summary>The voice relay's address, its bots and its patience. Read from content when first needed.</summary>
public sealed class VoiceSettings : DataAsset
{
    public const string ResourcePath = "StandIns/Voice/voice";

    /// <summary>Host and port of the relay; the first game that finds nothing there hosts it.</summary>
    public string Relay = "127.0.0.1:47120";

    /// <summary>
    /// The secret that signs a member's join; the relay and the game's server hold the same one. Never log it. Empty,
    /// as shipped, makes one at random in the data folder at the first start.
    /// </summary>
    public string Secret = "";

    /// <summary>Members that the relay plays into rooms itself, so that one game can hear someone.</summary>
    public List<VoiceBot> Bots = [];

    /// <summary>Seconds after which a member that sends nothing is dropped.</summary>
    public double SilenceTimeout = 5;

    /// <summary>The phrases that recognition listens for, as a grammar.</summary>
    public string Phrases = "StandIns/Voice/phrases.gram";
}

/// <summary>A member that reads a sound file into every room of that name, over and over.</summary>
public sealed class VoiceBot
{
    public string User = "bot";
    public string Room = "";

    /// <summary>A sound file of the content.</summary>
    public string File = "";

    /// <summary>Seconds of quiet between two readings.</summary>
    public double Pause = 1.5;
}
