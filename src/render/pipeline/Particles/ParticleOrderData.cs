namespace Corvane;

/// <summary>The bands of sorting orders given to effects, by the name of the effect's root object, on "FX_Order_EffectData".</summary>
public sealed class ParticleOrderData : Component
{
    /// <summary>Each effect's first sorting order; filled as effects appear.</summary>
    [NotStored]
    public Dictionary<string, int> effectInfo = [];

    /// <summary>The first sorting order that no effect has yet.</summary>
    public int topLayer;

    public void SetData(Dictionary<string, int> data, int baseLayer)
    {
        effectInfo.Clear();
        foreach ((string name, int order) in data)
            effectInfo[name] = order;
        topLayer = baseLayer;
    }

    /// <summary>Reserves the orders from <see cref="topLayer"/> to <see cref="topLayer"/> + <paramref name="maxLayer"/> for a new effect.</summary>
    public void AddEffectData(string effectName, int maxLayer)
    {
        if (effectInfo.TryAdd(effectName, topLayer))
            topLayer += maxLayer + 1;
    }

    /// <summary>The effect's first order; true when the effect is new, and the order is then where its band would start.</summary>
    public bool GetBaseOrder(string effectName, out int baseOrder)
    {
        if (effectInfo.TryGetValue(effectName, out baseOrder))
            return false;
        baseOrder = topLayer;
        return true;
    }
}
