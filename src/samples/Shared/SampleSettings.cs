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

    /// <summary>The web-activity console's demo app.</summary>
    public string ActivityAppId = "1001";
    public string ActivityAppKey = "7e05c3f1a8b2e6d4907f3c5a1e8b2d60";

    /// <summary>A login token for a player record made before any login.</summary>
    public string DemoLoginToken = "k7rvq2pbnt9xa";

    /// <summary>The token of the sample role query.</summary>
    public string RoleQueryToken = "4c1e9a70-2b6d-4f58-a3c7-91d0e6b2f4a8";

    /// <summary>The demo web page host with its folder, which holds "webviewPage.html".</summary>
    public string DemoPageHost = "https://127.0.0.1:47141/pages/demo";

    /// <summary>Where the activity data requests go.</summary>
    public string ActivityRequestHost = "https://127.0.0.1:47141";

    /// <summary>The survey host, which serves "/survey/j6reUr".</summary>
    public string SurveyHost = "https://127.0.0.1:47141/pages";

    /// <summary>The test page host, which serves "/web-sdk/video/index.html".</summary>
    public string TestPageHost = "https://127.0.0.1:47141/pages";

    /// <summary>The account platform's web host.</summary>
    public string AccountWebHost = "https://127.0.0.1:47141/pages/account";

    /// <summary>The sample avatar picture of a player record.</summary>
    public string AvatarUrl = "https://127.0.0.1:47141/pages/demo/avatar.png";

    /// <summary>The outside social app of the deep-link sample: its scheme and its mobile web host.</summary>
    public string SocialAppScheme = "lanternsocial";
    public string SocialWebHost = "https://127.0.0.1:47141/pages/social";

    /// <summary>The two demo live shows, landscape and portrait; the second is also the common one.</summary>
    public string LiveShowPage1 = "http://127.0.0.1:47140/live/show";
    public string LiveShowPage2 = "http://127.0.0.1:47140/live/show?stage=lanterns";

    /// <summary>The demo keys of the live-show apps 1253 (landscape) and 1238 (portrait).</summary>
    public string LandscapeLiveAppKey = "3b9d0f6e2a5c7e1d4f8a0b2c6e9d1f3a";
    public string PortraitLiveAppKey = "8c2e4a6f0d1b3c5e7a9f2d4b6c8e0a1f";

    /// <summary>The forum service's API host and the product's segment of its paths.</summary>
    public string ForumApiHost = "https://127.0.0.1:47141";
    public string ForumProductCode = "tolvara";

    /// <summary>The host of the demo activity page that a shared picture opens on.</summary>
    public string ForumDemoPageHost = "https://127.0.0.1:47141/pages";

    /// <summary>The object-storage bucket host of the sample video.</summary>
    public string VideoBucketHost = "https://127.0.0.1:47141";

    /// <summary>The settings of the content, or the defaults above when it has none.</summary>
    public static SampleSettings Current => Assets.Load<SampleSettings>(ResourcePath) ?? new();
}
