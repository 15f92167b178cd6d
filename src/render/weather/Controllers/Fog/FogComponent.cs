namespace Corvane;

/// <summary>A plain fog of one colour that thickens evenly with distance.</summary>
public sealed class FogComponent() : VolumeComponent(ComponentEnum.FogComponent)
{
    /// <summary>Where it begins and where it is thickest, in metres.</summary>
    public readonly FloatParameter start = new(0),
        end = new(100);

    /// <summary>How much it hides at its thickest, from 0 to 1.</summary>
    public readonly FloatParameter density = new(1);

    public readonly ColorParameter color = new(Color.White);
}
