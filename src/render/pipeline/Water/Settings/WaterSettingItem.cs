namespace WaterSystem.Data;

/// <summary>One aspect of the water's look, which writes itself onto the water material.</summary>
public abstract class WaterSettingItem
{
    /// <summary>An effect whose intensity is no higher than this is switched off.</summary>
    protected const float MinIntensity = 0.01f;

    /// <summary>Whether editing tools show the item folded.</summary>
    public bool fold;
}
