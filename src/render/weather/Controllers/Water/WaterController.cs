/*
 * Writes the two reflection textures of a WaterComponent into the shader globals, through one
 * table that pairs property names with getters.
 */
namespace Corvane;

/// <summary>Publishes the water's reflection textures.</summary>
public sealed class WaterController : ComponentController<WaterComponent>
{
    private static readonly ShaderBindings<WaterComponent> s_bindings = new()
    {
        { "_Spec2D", c => c.reflection2D.value },
        { "_SpecCube", c => c.reflectionCube.value },
    };

    protected override void Apply(WaterComponent component) => s_bindings.Write(component, Globals);
}
