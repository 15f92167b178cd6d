namespace Tolvara.Core;

/// <summary>Keeps cue sheets loaded for as long as it lives.</summary>
public sealed class CueSheetLoader : Component
{
    public List<SheetEntry> CueSheets = [];

    private IEnumerable<SheetEntry> NamedSheets => CueSheets.Where(entry => !string.IsNullOrEmpty(entry.CueSheet));

    protected override void OnCreated()
    {
        foreach (SheetEntry entry in NamedSheets)
            OrbixCore.Require<ISonavo>().AddCueSheet(entry.CueSheet, SonavoConst.CueFileOf(entry.CueSheet), entry.Type);
    }

    protected override void OnDestroyed()
    {
        foreach (SheetEntry entry in NamedSheets)
            OrbixCore.Find<ISonavo>()?.RemoveCueSheet(entry.CueSheet);
    }

    /// <summary>A sheet to load.</summary>
    [ShortForm(nameof(CueSheet))]
    public struct SheetEntry
    {
        public string CueSheet;

        /// <summary>The group whose player gets the sheet's cues, if any.</summary>
        public string? Type;
    }
}
