namespace Tolvara.Core;

/// <summary>The sheets that the service has loaded, and which of them each cue name is played from.</summary>
internal sealed class CueSheetIndex
{
    private readonly Dictionary<string, CueSheet> _name2CueSheetDic = [];
    private readonly OrderedDictionary<CueSheet, List<string>> _cueSheetDic2Name = [];
    private readonly Dictionary<string, bool> LoadedCueSheetDic = [];

    public List<string> SheetNames => [.. _cueSheetDic2Name.Keys.Select(sheet => sheet.Name)];

    public bool IsLoaded(string sheetName) => LoadedCueSheetDic.ContainsKey(sheetName);

    public CueSheet? SheetOf(string cueName) => _name2CueSheetDic.GetValueOrDefault(cueName);

    public void Add(CueSheet sheet)
    {
        List<string> cueNames = [.. sheet.Cues.Select(cue => cue.Name)];
        foreach (string cueName in cueNames)
            _name2CueSheetDic[cueName] = sheet;
        LoadedCueSheetDic[sheet.Name] = true;
        _cueSheetDic2Name[sheet] = cueNames;
    }

    /// <summary>Forgets a sheet and the names that no later sheet has taken over. Answers whether it was there.</summary>
    public bool Remove(string sheetName)
    {
        if (!LoadedCueSheetDic.Remove(sheetName))
            return false;
        (CueSheet sheet, List<string> cueNames) = _cueSheetDic2Name.First(entry => entry.Key.Name == sheetName);
        foreach (string cueName in cueNames.Where(cueName => SheetOf(cueName) == sheet))
            _name2CueSheetDic.Remove(cueName);
        return _cueSheetDic2Name.Remove(sheet);
    }
}
