namespace Corvane;

/// <summary>The properties that the shaders of everything that falls have in common.</summary>
internal static class FallingIds
{
    public static readonly PropertyId FloatingProcess = "_FloatingProcess";
    public static readonly PropertyId FadingWithNum = "_FadingWithNum";
    public static readonly PropertyId WaveDir = "_WaveDir";
    public static readonly PropertyId FallingSpeed = "_FallingSpeed";
    public static readonly PropertyId Scale = "_Scale";
    public static readonly PropertyId MainColor = "_MainCol";
    public static readonly PropertyId HeightThreshold = "_HeightThreshold";

    /// <summary>On while rain, and not snow, was the last to begin: puddles ripple.</summary>
    public static readonly PropertyId RainMode = "_RAINMODE_ON";
}
