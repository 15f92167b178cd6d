namespace Tolvara.Core;

/// <summary>Unloads cue sheets when it is created.</summary>
public sealed class CueSheetRemover : Component
{
    public List<string> CueSheets = [];

    protected override void OnCreated()
    {
        foreach (string name in CueSheets.Where(name => !string.IsNullOrEmpty(name)))
            OrbixCore.Require<ISonavo>().RemoveCueSheet(name);
    }
}
