/*
 * Copies the lightning state that MultiLightningsController holds in static members into this
 * object's cloud material at each update.
 */
namespace Corvane;

/// <summary>Tells the material of a cloud mesh where lightning strikes, so that the cloud glows there.</summary>
public sealed class SetCumulusMaterial : Component
{
    private static readonly PropertyId s_sourceCount = "_CurrentMaxNum";
    private static readonly PropertyId s_strikeSources = "randomPosIndexArray";
    private static readonly PropertyId s_sourcePositions = "sourcePosArray";
    private static readonly PropertyId s_brightness = "brightnessArray";

    private Material? _material;

    /// <summary>
    /// Without a renderer or a material, the one found earlier is kept.
    /// </summary>
    protected override void OnEnabled() => _material = Owner.Get<Renderer>()?.SharedMaterial.OrNull() ?? _material;

    protected override void OnUpdate()
    {
        if (_material.OrNull() is not { } material)
            return;
        // A count of zero is not passed on, so the material keeps its last count; the arrays below
        // are written regardless, and the brightness goes on changing with them.
        if (MultiLightningsController.CurrentMaxNum != 0)
            material.SetInt(s_sourceCount, MultiLightningsController.CurrentMaxNum);
        material.SetFloats(s_strikeSources, MultiLightningsController.randomSourcePosArray);
        material.SetVectors(s_sourcePositions, MultiLightningsController.sourcePos);
        material.SetFloats(s_brightness, MultiLightningsController.interactBrightnessArray);
    }
}
