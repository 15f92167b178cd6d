namespace Tolvara.Render.Foliage;

/// <summary>The heights and the baked light of one block.</summary>
internal sealed class BlockBasicsData(int maxOffsetLen, int maxHeightLen) : BolckData
{
    /// <summary>The height code that means the field's whole height range.</summary>
    public const int HeightSteps = 32766;

    /// <summary>A <see cref="TierWord"/> for each sample; empty in a file of one tier.</summary>
    public uint[] m_TierOffset = new uint[maxOffsetLen];
    public short[] m_Heights = new short[maxHeightLen];
    public uint[] m_LightmapData = new uint[maxHeightLen];
    public uint[] m_ShadowMask = new uint[maxHeightLen];

    private readonly (int, int) key = (maxOffsetLen, maxHeightLen);

    /// <summary>How many samples the last read covered; the arrays may hold an earlier block's beyond them.</summary>
    private int _sampleCount;

    public (int, int) GetKey() => key;

    public void Free() => (m_TierOffset, m_Heights, m_LightmapData, m_ShadowMask) = ([], [], [], []);

    /// <summary>The index into the three arrays; −1 when the sample has no such tier.</summary>
    public int EntryOf(int tier, int sample) =>
        sample >= _sampleCount ? -1
        : m_TierOffset.Length == 0 ? sample
        : TierWord.EntryOf(m_TierOffset[sample], tier);

    /// <exception cref="InvalidDataException">The block is not sound.</exception>
    public void Read(BlockReader reader, long directoryPosition, int side)
    {
        (int tierOffsetCount, int heightCount) = reader.Enter(directoryPosition);
        bool isTiered = m_TierOffset.Length > 0;
        _sampleCount = isTiered ? tierOffsetCount : heightCount;
        BlockReader.Require(_sampleCount <= (long)side * side, "it has more samples than the field's blocks");
        if (isTiered)
            reader.Read(m_TierOffset, tierOffsetCount);
        reader.Read(m_Heights, heightCount);
        reader.Read(m_LightmapData, heightCount);
        reader.Read(m_ShadowMask, heightCount);

        foreach (uint word in m_TierOffset.AsSpan(0, isTiered ? tierOffsetCount : 0))
            BlockReader.Require(TierWord.EntriesNeeded(word) <= heightCount, "a tier word points beyond the heights");
    }
}
