namespace Tolvara.Render.Shadows;

/// <summary>The filter of the shadow look-up. <see cref="TENT_5X5"/> widens the bias but has no filter of its own.</summary>
public enum ESoftShadowType
{
    None = 0,
    PCF_4Tap = 1,
    PCF_9Tap = 2,
    PCF_Rotated_Poisson = 3,
    TENT_3X3 = 4,
    TENT_5X5 = 5,
}
