namespace Tolvara.Render.Foliage;

/// <summary>The instance counts and scales of one block.</summary>
internal sealed class BlockDetailData(int side, int maxViewLen) : BolckData
{
    public const int MaxLayers = 32;

    /// <summary>For each sample, a bit for each layer that grows there.</summary>
    public uint[] m_BitLayer = new uint[side * side];

    /// <summary>For each sample, the index of its first count and scale; it has one of each for every bit.</summary>
    public uint[] m_DataOffset = new uint[side * side];
    public byte[] m_ViewDatas = new byte[maxViewLen];
    public ushort[] m_Scale = new ushort[maxViewLen];
    public int m_ViewDataRealLen;

    private readonly (int, int) key = (side, maxViewLen);

    /// <summary>Density samples along the block.</summary>
    public int Side => key.Item1;

    public (int, int) GetKey() => key;

    public void Free() => (m_BitLayer, m_DataOffset, m_ViewDatas, m_Scale) = ([], [], [], []);

    /// <summary>A layer's scale fraction at a sample; 0 where the layer does not grow.</summary>
    public float GetScaleData(int layer, int sample)
    {
        uint bits = m_BitLayer[sample];
        if ((uint)layer >= MaxLayers || (bits >> layer & 1) == 0)
            return 0;
        return m_Scale[m_DataOffset[sample] + BitOperations.PopCount(bits & ((1u << layer) - 1))]
            / (float)ushort.MaxValue;
    }

    /// <exception cref="InvalidDataException">The block is not sound.</exception>
    public void Read(BlockReader reader, long directoryPosition)
    {
        (m_ViewDataRealLen, int scaleCount) = reader.Enter(directoryPosition);
        if (m_ViewDataRealLen == 0)
        {
            Array.Clear(m_BitLayer);
            return;
        }

        reader.Read(m_BitLayer, m_BitLayer.Length);
        reader.Read(m_DataOffset, m_DataOffset.Length);
        reader.Read(m_ViewDatas, m_ViewDataRealLen);
        reader.Read(m_Scale, scaleCount);
        for (int sample = 0; sample < m_BitLayer.Length; sample++)
        {
            long end = sample + 1 < m_DataOffset.Length ? m_DataOffset[sample + 1] : m_ViewDataRealLen;
            int layers = BitOperations.PopCount(m_BitLayer[sample]);
            bool fits = end - m_DataOffset[sample] == layers && end <= Math.Min(m_ViewDataRealLen, scaleCount);
            BlockReader.Require(layers == 0 || fits, "a sample's layers do not match its data");
        }
    }
}
