/*
 * Sends the fog profile to the global shader values, under one keyword that is on between Begin
 * and End. Apply packs the near fog into one vector and the far heights into another, and leaves
 * the rest to the table. The near vector is also kept, so that End can write it again without its
 * density.
 */
namespace Corvane;

/// <summary>Publishes the distance and height fog.</summary>
public sealed class BilinearFogController : ComponentController<BilinearFogComponent>
{
    /// <summary>
    /// The default sky distance of 3000 goes out as 10.
    /// </summary>
    private const float DistanceMultiplier = 1f / 300;

    private static readonly PropertyId s_keyword = "_ENABLE_BILINEAR_FOG";
    private static readonly PropertyId FogInfo = "_FogInfo";
    private static readonly PropertyId FogInfo2 = "_FogInfo2";

    private static readonly ShaderBindings<BilinearFogComponent> s_bindings = new()
    {
        { "_EnableSecondFogDensity", c => c.enableSecondDistanceDensity.value },
        { "_SecondFogDensity", c => c.secondDistanceDensity.value / 10 },
        { "_ColorChangeDistance", c => c.colorChangeDistance.value },
        { "_ColorChangeInterval", c => c.colorChangeInterval.value },
        { "_FirstFogColor", c => c.firstDistanceColor.value },
        { "_SecondFogColor", c => c.secondDistanceColor.value },
        { "_SunFogColor", c => c.sunFogColor.value },
        { "_SkyboxHeightFogDistance", c => c.skyboxHeightFogDistance.value * DistanceMultiplier },
        { "_SkyboxHeightFogIntensity", c => c.skyboxHeightFogIntensity.Number },
        { "_SkyboxHeightFogFalloff", c => c.skyboxHeightFogFalloff.Number },
    };

    /// <summary>Start, height, density and fall-off, as the profile gave them.</summary>
    private Vector4 _near;

    public override void Begin() => Globals.Keywords.Enable(s_keyword);

    public override void End()
    {
        Globals.Keywords.Disable(s_keyword);
        // Only the density, in Z, becomes 0. The base call follows, as it empties the cache and so
        // makes the next Apply write everything.
        Globals.SetVector(FogInfo, _near with { Z = 0 });
        base.End();
    }

    protected override void Apply(BilinearFogComponent fog)
    {
        _near = new Vector4(
            fog.fogStartDistance.value,
            fog.heightStart.value,
            fog.distanceDensity.value,
            fog.heightFallOff.value
        );
        // Density and fall-off are divided by 10: the defaults 1 and 7 go out as 0.1 and 0.7.
        Globals.SetVector(FogInfo, _near / new Vector4(1, 1, 10, 10));
        // Goes past the writer's cache, so it is written at each application, changed or not.
        Shader.Globals.SetVector(
            FogInfo2,
            new Vector4(
                fog.farHeightStart.value,
                fog.farHeightFallOff.value,
                fog.heightChangeDistance.value,
                fog.heightChangeInterval.value
            )
        );
        // Changes the component itself, and has to come before the table reads it: a near density
        // of 12 lifts a far one of 10 to 12, which goes out as 1.2.
        fog.secondDistanceDensity.value = MathF.Max(fog.distanceDensity.value, fog.secondDistanceDensity.value);
        s_bindings.Write(fog, Globals);
    }
}
