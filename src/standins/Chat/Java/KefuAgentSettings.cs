namespace Tolvara.StandIns.Chat.Java;

/// <summary>How the customer-service agent behaves. A script or test may change it while the game runs.</summary>
public sealed class KefuAgentSettings : DataAsset
{
    public const string ResourcePath = "StandIns/ChatKefu";

    /// <summary>Java methods, by name, that report a failure in place of doing their work; a failed send can be resent.</summary>
    public HashSet<string> Failing = [];
}
