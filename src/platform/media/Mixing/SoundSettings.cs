namespace Vanta.Media;

/// <summary>The global settings of a sound project: its categories and the states of its buses.</summary>
internal sealed class SoundSettings
{
    public Dictionary<string, CategorySettings> Categories = [];

    public Dictionary<string, BusSetting> BusSettings = [];
}

/// <summary>How a category starts.</summary>
internal sealed class CategorySettings
{
    public float Volume = 1;

    /// <summary>The bus that its cues are sent to. Every other bus feeds the master.</summary>
    public string Bus = BusBoard.MasterName;
}

/// <summary>The levels of the buses by name, and snapshots that each change some of them.</summary>
internal sealed class BusSetting
{
    public Dictionary<string, BusLevel> Buses = [];

    public Dictionary<string, Dictionary<string, BusLevel>> Snapshots = [];
}

/// <summary>The state of one bus.</summary>
internal struct BusLevel()
{
    public const float Open = 20000;

    public float Volume = 1;

    /// <summary>The frequency in Hz above which the sound is dulled.</summary>
    public float LowPass = Open;
}
