namespace Tolvara.Render.Foliage;

/// <summary>Heights of several tiers, as tools keep them. Write with Init, SetValue for each sample, and EndWrite.</summary>
public sealed class TierHeights : DataAsset
{
    /// <summary>Samples along a side.</summary>
    public int m_Resolution = 513;

    /// <summary>For each sample, its tiers in bits 0 to 5 and above them the index of its first height.</summary>
    public uint[] m_TierOffset = [];

    /// <summary>In metres.</summary>
    public float[] m_Heights = [];

    private List<float> m_TempHeight = [];

    public bool IsValidData => m_TierOffset.Length == m_Resolution * m_Resolution;

    public void Init(int resolution)
    {
        (m_Resolution, m_TempHeight) = (resolution, []);
        if (!IsValidData)
            m_TierOffset = new uint[resolution * resolution];
    }

    /// <summary>Gives a sample one height for each of its tier bits, lowest tier first.</summary>
    public void SetValue(int sample, byte tiers, float[] heights)
    {
        m_TierOffset[sample] = TierWord.Make(tiers, m_TempHeight.Count);
        m_TempHeight.AddRange(heights);
    }

    public void EndWrite() => (m_Heights, m_TempHeight) = ([.. m_TempHeight], []);

    public float GetValue(int tier, int x, int z)
    {
        int sample = Math.Min(x, m_Resolution - 1) + Math.Min(z, m_Resolution - 1) * m_Resolution;
        int entry = (uint)sample < m_TierOffset.Length ? TierWord.EntryOf(m_TierOffset[sample], tier) : -1;
        return entry < 0 ? GlobalDefine.NON_HEIGHT : m_Heights[entry];
    }
}
