namespace Patcher;

/// <summary>What the server offers, laid out as the library has it: 1224 bytes.</summary>
public readonly struct RVVersionInfo
{
    private readonly VersionField _newestResVersion;
    private readonly VersionField _newestAppVersion;
    private readonly VersionField _minResVersion;
    private readonly int _needUpdateResource;
    private readonly int _needUpdateApp;
    private readonly DescriptionField _versionDescrition;

    public string newestResVersion => CText.Read(_newestResVersion);
    public string newestAppVersion => CText.Read(_newestAppVersion);
    public string minResVersion => CText.Read(_minResVersion);
    public bool needUpdateResource => _needUpdateResource != 0;
    public bool needUpdateApp => _needUpdateApp != 0;
    public string versionDescrition => CText.Read(_versionDescrition);
}
