namespace Corvane;

/// <summary>Publishes the wind that plants sway in.</summary>
public sealed class WindController : ComponentController<WindComponent>
{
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

    protected override void Apply(WindComponent component) => s_bindings.Write(component, Globals);

    /// <summary>The four phases of a gust as distances, at the speed that it travels with.</summary>
    private static Vector4 GustLengths(WindComponent wind) =>
        new Vector4(
            wind.stormFrontTime.value,
            wind.stormMiddleTime.value,
            wind.stormBackTime.value,
            wind.stormSlientTime.value
        ) * (wind.global_GrassSpeed.value + wind.stormStrength.value);
}
