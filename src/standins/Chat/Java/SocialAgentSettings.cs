namespace Tolvara.StandIns.Chat.Java;

/// <summary>How the social chat agent behaves. A script or test may change it while the game runs.</summary>
public sealed class SocialAgentSettings : DataAsset
{
    public const string ResourcePath = "StandIns/ChatSocial";

    /// <summary>Java methods, by name, that report a failure in place of doing their work.</summary>
    public HashSet<string> Failing = [];

    /// <summary>Seconds between two attempts to win back a lost connection.</summary>
    public float RetryEvery = 1;
}
