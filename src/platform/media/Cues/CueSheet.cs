namespace Vanta.Media;

/// <summary>Cues that are loaded and unloaded together.</summary>
public sealed class CueSheet
{
    public Cue[] Cues = [];

    /// <summary>The name that it was loaded under.</summary>
    public string Name { get; private set; } = "";

    public Cue? Find(string cueName)
    {
        foreach (Cue cue in Cues)
        {
            if (cue.Name == cueName)
                return cue;
        }
        return null;
    }

    /// <summary>The index of a block of one of its cues, or -1.</summary>
    public int GetBlockIndex(string cueName, string blockName) => Find(cueName)?.FindBlock(blockName) ?? -1;

    internal static CueSheet Load(string name, string file, FileBinder package)
    {
        CueSheet sheet = package.ReadRecord<CueSheet>(file);
        sheet.Name = name;
        foreach (Cue cue in sheet.Cues)
        {
            if (cue.Blocks is [] || cue.Blocks.Any(block => block.Layers.Length is 0 or > CueBlock.MaxLayers))
                throw new ContentException(file, $"\"{cue.Name}\" needs blocks of 1 to {CueBlock.MaxLayers} layers");
            foreach (CueLayer layer in cue.Blocks.SelectMany(block => block.Layers))
                layer.Load(package);
        }
        return sheet;
    }
}
