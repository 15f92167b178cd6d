/*
 * Supplies the moon's side of what SkyBodyController does: when it lights the scene, and which
 * component values make up its light and its disc. The base calls these overrides while applying a
 * component.
 */
namespace Corvane;

/// <summary>Draws the moon, and drives the main light by night.</summary>
public sealed class MoonController() : SkyBodyController<MoonComponent>("Moon")
{
    public override void Init()
    {
        base.Init();
        Sky?.Keywords.Disable("_MOONDISK_HIGH_QUALITY");
    }

    public override void SaveSceneSetting()
    {
        // The base's Init calls this method as well, so the disc starts out switched off.
        Sky?.Keywords.Disable("MOONDISK");
        base.SaveSceneSetting();
    }

    /// <summary>
    /// Exactly 0.5 does not count as night, so the moon leaves the main light alone there.
    /// </summary>
    private protected override bool LightsSceneAt(float dayNightLevel) => dayNightLevel > 0.5f;

    private protected override MainLight LightOf(MoonComponent moon) =>
        new(
            moon.mainLightIntensity.value,
            moon.mainLightColor.value,
            moon.mainLightDirection.value,
            moon.roleMainLightIntensity.value,
            moon.roleMainLightColor.value
        );

    /// <summary>
    /// The arguments are matched by position, and many share a type: swapping size and intensity
    /// would still compile.
    /// </summary>
    private protected override Disk DiskOf(MoonComponent moon) =>
        new(
            moon.enableMoonDisk.value,
            moon.moonDiskDirection.value,
            moon.moonTex.value,
            moon.moonColor.value,
            moon.moonSize.value,
            moon.moonDiskIntensity.value,
            moon.moonLightColor.value,
            moon.moonLightIntensity.value,
            moon.moonLightAttenuationFactor.value
        );
}
