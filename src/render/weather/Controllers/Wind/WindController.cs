namespace Corvane;

/// <summary>Publishes the wind that plants sway in.</summary>
public sealed class WindController : ComponentController<WindComponent>
{
    /// <summary>Spares every plant's vertices their look-ups in a weather that has no noises.</summary>
    internal static readonly PropertyId HasMaps = "WIND_MAPS";

    private static readonly ShaderBindings<WindComponent> s_bindings = new()
    {
        { "_Global_WindDir", c => c.windDirection.value.Normalized },
        { "_Global_GrassSpeed", c => c.global_GrassSpeed.value },
        { "_Global_TreeSpeed", c => c.global_TreeSpeed.value / 15 },
        { "_Global_AmbientMap", c => c.global_TurbulenceMap.value },
        { "_Global_Tree_DetailNoiseMap_H", c => c.detailNoiseH.value },
        { "_Global_Tree_DetailNoiseMap_L", c => c.detailNoiseL.value },
        { "_StormParams", c => GustLengths(c) },
        { "_StormStrength", c => c.stormStrength.value },
    };

    public override void End()
    {
        Globals.Keywords.Disable(HasMaps);
        base.End();
    }

    protected override void Apply(WindComponent wind)
    {
        s_bindings.Write(wind, Globals);
        Globals.Keywords.Set(
            HasMaps,
            (wind.global_TurbulenceMap.value ?? wind.detailNoiseH.value ?? wind.detailNoiseL.value).IsAlive()
        );
    }

    /// <summary>The four phases of a gust; a stronger wind draws them out.</summary>
    private static Vector4 GustLengths(WindComponent wind) =>
        new Vector4(
            wind.stormFrontTime.value,
            wind.stormMiddleTime.value,
            wind.stormBackTime.value,
            wind.stormSlientTime.value
        ) * (wind.global_GrassSpeed.value + wind.stormStrength.value);
}
