namespace Corvane;

/// <summary>Leaves that tumble through the air.</summary>
public sealed class FallenLeavesComponent() : VolumeComponent(ComponentEnum.FallenLeavesComponent)
{
    /// <summary>The share of the leaves that is shown.</summary>
    public readonly RangeParameter progress = new(new RangeValue(0.2f, 0f, 1f), overrideState: false);

    public readonly ColorParameter color = new(Color.White);

    /// <summary>Scales the leaves.</summary>
    public readonly FloatParameter size = new(1);

    /// <summary>How fast they fall, in tenths of a metre a second.</summary>
    public readonly FloatParameter landSpeed = new(3);

    /// <summary>Their drift, in metres a second; y counts downwards.</summary>
    public readonly Vector3Parameter landDir = new(new Vector3(0, 1, 0.4f));
}
