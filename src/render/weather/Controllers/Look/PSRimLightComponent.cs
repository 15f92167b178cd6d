namespace Corvane;

/// <summary>A line of light along the outline of characters: one on their lit side and one in their shade.</summary>
public sealed class PSRimLightComponent() : VolumeComponent(ComponentEnum.PSRimLightComponent)
{
    /// <summary>1 takes the lit side from where the light lies on the screen, so that it never hides behind the character.</summary>
    public readonly IntParameter RimlightUseScreenSpaceDirection = new(0);

    /// <summary>1 lets the material's occlusion hide the rim.</summary>
    public readonly IntParameter RimLightUseMask = new(1);

    /// <summary>Where the rim begins, from 0 facing the viewer to 1 on the outline, and how crisply it does.</summary>
    public readonly FloatParameter RimlightCutPosition = new(0.7f),
        RimlightSharpness = new(10);

    /// <summary>At 0 the rim takes on the surface's colour; at 1 it is added as it is.</summary>
    public readonly FloatParameter RimlightBlendToAdditive = new(1);

    /// <summary>How far the main light tints the rim, from 0 to 1.</summary>
    public readonly FloatParameter RimLightMultiplyLightColor = new(1);

    /// <summary>Black is no rim.</summary>
    public readonly ColorParameter RimlightColor = new(Color.Black);

    /// <summary>The mask, beginning and crispness of the rim in the shade.</summary>
    public readonly IntParameter RimLightDarkUseMask = new(1);
    public readonly FloatParameter RimlightDarkCutPosition = new(0.7f),
        RimlightDarkSharpness = new(10);

    /// <summary>At 1 each rim keeps to its side; at 0 both go all the way round.</summary>
    public readonly FloatParameter RimlightDirectivity = new(1);

    /// <summary>0 adds the rim in the shade as it is; 1 gives it the surface's colour.</summary>
    public readonly IntParameter RimLightDarkType = new(0);

    /// <summary>The tint and colour of the rim in the shade.</summary>
    public readonly FloatParameter RimLightDarkMultiplyLightColor = new(1);
    public readonly ColorParameter RimlightDarkColor = new(Color.Black);
}
