namespace Tolvara.Render.Foliage;

/// <summary>The material of each instance of a batch that is drawn one by one.</summary>
internal sealed class UnInstancingMaterial
{
    /// <summary>The source material.</summary>
    public Material? key;
    public Material?[] material = [];

    /// <summary>Which slots hold a spare copy that has to be given back.</summary>
    public bool[] pool = [];

    public void Init(Material source, int length)
    {
        Clear();
        key = source;
        if (material.Length != length)
            (material, pool) = (new Material?[length], new bool[length]);
    }

    /// <summary>Whether the first slots hold living copies of the source.</summary>
    public bool CanDraw(Material source, int count)
    {
        if (key != source || material.Length < count)
            return false;
        foreach (Material? copy in material.AsSpan(0, count))
        {
            if (copy.IsMissing())
                return false;
        }
        return true;
    }

    public void Clear()
    {
        for (int i = 0; i < material.Length; i++)
        {
            if (pool[i])
                MaterialPair.RecycleVarietyTimeMaterial(key!, material[i]!);
            (material[i], pool[i]) = (null, false);
        }
    }
}
