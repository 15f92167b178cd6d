/*
 * Switches the caustics keyword by the component's flag, then calls the base Apply. The typed
 * Apply writes the texture and its three numbers through one table, without looking at the flag.
 */
namespace Corvane;

/// <summary>Publishes the caustics.</summary>
public sealed class UnderWaterController : ComponentController<UnderWaterComponent>
{
    private static readonly PropertyId s_keyword = "FEATURE_UNDERWATER_EFFECT";

    private static readonly ShaderBindings<UnderWaterComponent> s_bindings = new()
    {
        { "_UnderWaterCausticsTexture", c => c.underWaterCausticsTexture.value },
        { "_UnderWaterCausticsMoveSpeed", c => c.underWaterCausticsMoveSpeed.value },
        { "_UnderWaterCausticsTilling", c => c.underWaterCausticsTilling.value },
        { "_UnderWaterCausticsIntensity", c => c.underWaterCausticsIntensity.value },
    };

    public override void Apply(List<VolumeComponent> components)
    {
        // Set on every Apply, so a profile with the flag off clears a keyword that an earlier one
        // set. An empty list, or another component in first place, also gives false.
        Globals.Keywords.Set(
            s_keyword,
            components is [UnderWaterComponent { enableUnderWaterCaustics.value: true }, ..]
        );
        base.Apply(components);
    }

    public override void End()
    {
        Globals.Keywords.Disable(s_keyword);
        base.End();
    }

    protected override void Apply(UnderWaterComponent component) => s_bindings.Write(component, Globals);
}
