namespace Tolvara.Samples;

/// <summary>Demo ids, keys, tokens and hosts of the sample consoles. Each points at a stand-in on this machine.</summary>
public sealed class SampleSettings : DataAsset
{
    public const string ResourcePath = "settings/samples";

    /// <summary>The account console's app key: 32 lower-case hexadecimal digits.</summary>
    public string AccountAppKey = "7e05c3f1a8b2e6d4907f3c5a1e8b2d60";

    /// <summary>The game server that the role events name.</summary>
    public string AccountServerAddress = "127.0.0.1";

    /// <summary>The address that the resource events name.</summary>
    public string AccountResourceUrl = "http://127.0.0.1:8888/res/level1.bundle";

    /// <summary>Where the common-function page downloads its list.</summary>
    public string CommonFunctionConfigUrl = "http://127.0.0.1:8888/CommonFunctionConfig.json";

    /// <summary>The chat sample's app key: 32 lower-case letters and digits.</summary>
    public string ChatAppKey = "tmo8pq2zlb5nedf0uwk4rix7shc6vnag";

    /// <summary>The account SDK's configuration file that the chat sample names at its init.</summary>
    public string ChatConfigFileName = "iOS-Official_fimbo_v5.1.0_1275.config";

    /// <summary>The settings of the content, or the defaults above when it has none.</summary>
    public static SampleSettings Current => Assets.Load<SampleSettings>(ResourcePath) ?? new();
}
