namespace Tolvara.StandIns;

/// <summary>How the account stand-in behaves. A script may load this asset and change it while the game runs.</summary>
public sealed class AccountSettings : DataAsset
{
    public const string ResourcePath = "StandIns/Account";

    /// <summary>Answers every dialog in the player's place, for unattended runs.</summary>
    public DialogAnswer Answer = DialogAnswer.Ask;

    /// <summary>What the login dialog offers as the account name.</summary>
    public string AccountName = "traveller";

    /// <summary>Seconds a player may play in a day; 0 is no limit.</summary>
    public int PlayLimit;

    /// <summary>Seconds between two checks of the play time.</summary>
    public int Heartbeat = 5;

    /// <summary>Java methods, by name, that report a failure in place of doing their work.</summary>
    public HashSet<string> Failing = [];

    /// <summary>The publisher's id of the game.</summary>
    public long AppId = 1265;

    /// <summary>The store that the game claims to come from.</summary>
    public int ChannelId = 1;

    /// <summary>The player's certified age, in years.</summary>
    public int Age = 30;

    public enum DialogAnswer
    {
        Ask,
        Accept,
        Fail,
        Cancel,
    }
}
