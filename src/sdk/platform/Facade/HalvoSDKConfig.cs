namespace Orbix.HalvoSDK;

/// <summary>The settings of the publisher's SDKs. Keys and real hosts come with the content, never with the code.</summary>
public sealed class HalvoSDKConfig : DataAsset
{
    public const string ResourcePath = "settings/sdk";

    private const string LanHost = "http://lan.invalid";

    /// <summary>Whether scripts skip the guide. Start-up forces it off.</summary>
    public bool CloseGuide = true;

    /// <summary>Whether the SDKs are in use. Start-up forces it on.</summary>
    public bool SDKFuncOpen;

    /// <summary>Puts the account SDK in debug mode, in debug builds only.</summary>
    public bool isSDKDebug;

    /// <summary>Whether scripts offer voice.</summary>
    public bool isOpenVoice;

    /// <summary>Kept for scripts; <see cref="IsOpenCeremony"/> does not consult it.</summary>
    public bool isOpenCeremony;

    /// <summary>The chosen development server.</summary>
    public Server serverIndex;

    /// <summary>Public network rather than LAN. Start-up forces it on.</summary>
    public bool isOuterNet;

    /// <summary>A channel id to report in place of the SDK's; -1 for none.</summary>
    public int simulateChannelId = -1;

    /// <summary>The server list on the public network.</summary>
    public string serverUrl_1 = "https://cdn.invalid/serverlist/server-release.json";

    /// <summary>The server list on the LAN.</summary>
    public string serverUrl_2 = $"{LanHost}:8099/server.json";

    /// <summary>The publisher's id of the game.</summary>
    public int appId = 1265;

    /// <summary>The publisher's key of the game. Never log it.</summary>
    public string appKey = "";

    /// <summary>The crash-report SDK's key. Never log it.</summary>
    public string crashAppKey = "";

    /// <summary>The name that players see.</summary>
    public string appName = "Tolvara";

    /// <summary>The base URL of the LAN login server.</summary>
    public string PostUrl = $"{LanHost}:12501";

    /// <summary>Where a role's login days are posted: the data service's "/api/user/roleAccumulateData".</summary>
    public string SDKLoginDaysUrl = "";

    /// <summary>The secret that signs those posts, shared with the data service. Never log it.</summary>
    public string secret = "";

    /// <summary>The publisher's web domains whose pages may talk with the game.</summary>
    public List<string> webSecurityDomains = ["https://activity.invalid", "https://community.invalid"];

    /// <summary>The base URL of each development login server.</summary>
    public Dictionary<Server, string> serverDic = Enum.GetValues<Server>().ToDictionary(server => server, DefaultUrl);

    public bool IsOpenCeremony() => true;

    private static string DefaultUrl(Server server) =>
        server switch
        {
            Server.Test => $"{LanHost}:12501",
            Server.Local => "http://127.0.0.1:12501",
            _ => $"http://{server}.invalid:12501".ToLowerInvariant(),
        };
}
