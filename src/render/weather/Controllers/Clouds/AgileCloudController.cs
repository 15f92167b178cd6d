/*
 * Hands the painted clouds' settings to the sky through one table of shader names and getters, and
 * gives its base class the keyword that belongs to this layer.
 */
namespace Corvane;

/// <summary>Shows the painted band of clouds.</summary>
public sealed class AgileCloudController() : SkyMaterialController<AgileCloudComponent>("_AGILECLOUD_ON")
{
    /// <summary>
    /// The getters take the component as an argument and keep nothing, so one static table is
    /// enough and each write reads the values of that moment. The names are the link to the shader:
    /// a new setting needs an entry here and a property of the same name there.
    /// </summary>
    private static readonly ShaderBindings<AgileCloudComponent> s_bindings = new()
    {
        { "_AgileCloudMainTex", c => c.agileCloudMainTex.value },
        { "_AgileCloudNoiseTex", c => c.agileCloudNoiseTex.value },
        { "_AgileCloudMaskTex", c => c.agileCloudMaskTex.value },
        { "_AgileCloudHeight", c => c.agileCloudHeight.value },
        { "_AgileCloudPower", c => c.agileCloudPower.value },
        { "_AgileCloudLuminance", c => c.agileCloudLuminance.value },
        { "_AgileCloudMainColor", c => c.agileMainCloudColor.value },
        { "_AgileCloudBrightColor", c => c.agileBrightCloudColor.value },
        { "_AgileCloudDarkColor", c => c.agileDarkCloudColor.value },
        { "_AgileCloudSecondColor", c => c.agileSecondCloudColor.value },
        { "_AgileCloudRimColor", c => c.agileRimCloudColor.value },
        { "_AgileCloudRimColorCoe", c => c.agileCloudRimColorCoe.value },
        { "_AgileCloudMoveSpeed", c => c.agileCloudMoveSpeed.value },
        { "_AgileCloudUScale", c => c.agileCloudUScale.value },
        { "_AgileCloudVScale", c => c.agileCloudVScale.value },
    };

    private protected override void Apply(AgileCloudComponent component, ShaderWriter sky) =>
        s_bindings.Write(component, sky);
}
