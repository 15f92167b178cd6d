namespace RVHalvoPlugin;

/// <summary>Hears the answer to one emulator check.</summary>
public sealed class RVHalvoIdentifyAndroidEmulatorCallback
{
    public Action<RVHalvoEmulatorInfo>? OnIdentifyAndroidEmulator;
}
