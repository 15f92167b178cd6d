/*
 * Writes the component's rim settings into global shader properties through one table of bindings,
 * and turns both rims off at the end by blackening their colours.
 */
namespace Corvane;

/// <summary>Publishes the characters' rim light.</summary>
public sealed class PSRimLightController : ComponentController<PSRimLightComponent>
{
    /// <summary>
    /// The two colours have named ids because End writes them as well as the table.
    /// </summary>
    private static readonly PropertyId s_color = "_RimlightColor";
    private static readonly PropertyId s_darkColor = "_RimlightDarkColor";

    /// <summary>
    /// Each entry pairs a shader property with a function that reads the component, so the values
    /// are those of the component given to Write. A new setting needs an entry here to reach the
    /// shaders.
    /// </summary>
    private static readonly ShaderBindings<PSRimLightComponent> s_bindings = new()
    {
        { "_RimlightUseScreenSpaceDirection", c => c.RimlightUseScreenSpaceDirection.value },
        { "_RimLightUseMask", c => c.RimLightUseMask.value },
        { "_RimlightCutPosition", c => c.RimlightCutPosition.value },
        { "_RimlightSharpness", c => c.RimlightSharpness.value },
        { "_RimlightBlendToAdditive", c => c.RimlightBlendToAdditive.value },
        { "_RimLightMultiplyLightColor", c => c.RimLightMultiplyLightColor.value },
        { s_color, c => c.RimlightColor.value },
        { "_RimLightDarkUseMask", c => c.RimLightDarkUseMask.value },
        { "_RimlightDarkCutPosition", c => c.RimlightDarkCutPosition.value },
        { "_RimlightDarkSharpness", c => c.RimlightDarkSharpness.value },
        { "_RimlightDirectivity", c => c.RimlightDirectivity.value },
        { "_RimLightDarkType", c => c.RimLightDarkType.value },
        { "_RimLightDarkMultiplyLightColor", c => c.RimLightDarkMultiplyLightColor.value },
        { s_darkColor, c => c.RimlightDarkColor.value },
    };

    /// <summary>
    /// Global properties outlast the controller. Black is no rim, so the other settings can stay as
    /// they are.
    /// </summary>
    public override void End()
    {
        Globals.SetColor(s_color, Color.Black);
        Globals.SetColor(s_darkColor, Color.Black);
        base.End();
    }

    protected override void Apply(PSRimLightComponent component) => s_bindings.Write(component, Globals);
}
