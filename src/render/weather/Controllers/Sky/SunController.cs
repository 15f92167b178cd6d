/*
 * Translates a SunComponent into the MainLight and Disk values that the base class asks for, and
 * holds no state itself. The static ApplySpecialMaterials stands apart from that and needs no
 * running controller.
 */
namespace Corvane;

/// <summary>Draws the sun, and drives the main light by day.</summary>
public sealed class SunController() : SkyBodyController<SunComponent>("Sun")
{
    /// <summary>Writes the characters' sunlight into materials, whatever the hour.</summary>
    public static void ApplySpecialMaterials(SunComponent component, Material?[] materials)
    {
        foreach (Material? material in materials)
        {
            // Null entries are skipped, but the array itself must not be null.
            material?.SetColor(RoleLightColor, component.roleMainLightColor.value);
            material?.SetFloat(RoleLightIntensity, component.roleMainLightIntensity.value);
        }
    }

    /// <summary>
    /// The boundary belongs to the sun: 0.5 gives true, 0.51 gives false.
    /// </summary>
    private protected override bool LightsSceneAt(float dayNightLevel) => dayNightLevel <= 0.5f;

    private protected override MainLight LightOf(SunComponent sun) =>
        new(
            sun.mainLightIntensity.value,
            sun.mainLightColor.value,
            sun.mainLightDirection.value,
            sun.roleMainLightIntensity.value,
            sun.roleMainLightColor.value
        );

    /// <summary>
    /// Arguments go by position and some neighbours share a type, so a swapped pair would still
    /// compile.
    /// </summary>
    private protected override Disk DiskOf(SunComponent sun) =>
        new(
            sun.enableSunDisk.value,
            sun.sunDiskDirection.value,
            sun.sunTex.value,
            sun.sunColor.value,
            sun.sunSize.value,
            sun.sunDiskIntensity.value,
            sun.sunLightColor.value,
            sun.sunLightIntensity.value,
            sun.sunLightAttenuationFactor.value
        );
}
