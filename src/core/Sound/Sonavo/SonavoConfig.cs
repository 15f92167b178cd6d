namespace Tolvara.Core;

/// <summary>The sound and movie service's settings.</summary>
public sealed class SonavoConfig : DataAsset
{
    /// <summary>When off, the service starts without setting anything up, and plays nothing.</summary>
    public bool EnableSonavo = true;

    /// <summary>The path of the sound project's global settings inside the sound package.</summary>
    public string SettingsFile = "";

    /// <summary>Turned off by the start: sheets and settings are always read through the package.</summary>
    public bool isStreamingAssets;
}
