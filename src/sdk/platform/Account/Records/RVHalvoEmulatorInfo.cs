namespace RVHalvoPlugin;

/// <summary>What kind of emulator the game runs in, if any.</summary>
public sealed class RVHalvoEmulatorInfo
{
    public int type;
    public string? extInfo;
}
