namespace Tolvara.Render.Foliage;

/// <summary>The instance counts of one patch. It has a slot for each layer that occurs in it.</summary>
internal sealed class FoliagePatch
{
    /// <summary>The layer of each slot.</summary>
    public readonly List<byte> layerIndices = [];

    /// <summary>The counts, slot after slot and row after row.</summary>
    public readonly List<byte> numberOfObjects = [];

    /// <summary>The patch must be packed or baked again; the instances themselves may still hold.</summary>
    public bool dirty;

    /// <summary>What grows here has changed, so the boxes and the instances no longer hold.</summary>
    public bool IsEdited;

    /// <summary>The layer's slot, or −1.</summary>
    public int SlotOf(int layer) => layer is >= 0 and <= byte.MaxValue ? layerIndices.IndexOf((byte)layer) : -1;

    public void Clear()
    {
        layerIndices.Clear();
        numberOfObjects.Clear();
    }
}
