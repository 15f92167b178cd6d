namespace Tolvara.StandIns.Patcher;

/// <summary>One tag as the lists describe it.</summary>
internal sealed record TagState(
    string Tag,
    Freshness Freshness = Freshness.Unknown,
    long TotalBytes = 0,
    long PresentBytes = 0,
    long SpaceNeeded = 0,
    Version? Local = null,
    Version? Remote = null
);
