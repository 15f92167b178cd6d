namespace Vanta.Java;

/// <summary>What the app package says about itself.</summary>
public sealed class AndroidManifest : DataAsset
{
    public const string ResourcePath = "Android/Manifest";

    /// <summary>The package's reverse-domain name.</summary>
    public string PackageName = "com.vanta.game";

    /// <summary>Texts that SDKs look up by key.</summary>
    public Dictionary<string, string> MetaData = [];
}
