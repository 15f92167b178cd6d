/*
 * Sets a material's pulse and rim opacity together, both to 1 on select and both to 0 on deselect.
 */
using Vanta.Graphics;

namespace Corvane;

/// <summary>Lights a selection rim on a material, pulsing.</summary>
public sealed class RimlightController : Component
{
    private static readonly PropertyId s_pulsate = "_Pulsate";
    private static readonly PropertyId s_opacity = "_Rimlightopacity";

    public Material? mat;

    public void select() => Set(1);

    public void deSelect() => Set(0);

    /// <summary>
    /// Does nothing while mat is null.
    /// </summary>
    private void Set(float value)
    {
        mat?.SetFloat(s_pulsate, value);
        mat?.SetFloat(s_opacity, value);
    }
}
