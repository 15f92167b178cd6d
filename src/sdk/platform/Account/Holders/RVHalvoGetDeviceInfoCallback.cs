namespace RVHalvoPlugin;

/// <summary>Hears the answer to one device query.</summary>
public sealed class RVHalvoGetDeviceInfoCallback
{
    public Action<Dictionary<string, string>?>? OnGetDeviceInfo;
}
