/*
 * Copies a profile's star density and intensity into the sky writer on Apply, and on End zeroes
 * the global intensity before the base class ends.
 */
namespace Corvane;

/// <summary>Shows the sky's stars.</summary>
public sealed class StarController() : SkyMaterialController<StarComponent>("_STAR_ON")
{
    private static readonly PropertyId s_density = "_StarDensity";
    private static readonly PropertyId s_intensity = "_StarIntensity";

    public override void End()
    {
        RestoreSceneSetting();
        base.End();
    }

    /// <summary>
    /// Density is not reset here; only the intensity goes to zero.
    /// </summary>
    public override void RestoreSceneSetting() => Shader.Globals.SetFloat(s_intensity, 0);

    private protected override void Apply(StarComponent component, ShaderWriter sky)
    {
        sky.SetFloat(s_density, component.starDensity.value);
        sky.SetFloat(s_intensity, component.starIntensity.value);
    }
}
