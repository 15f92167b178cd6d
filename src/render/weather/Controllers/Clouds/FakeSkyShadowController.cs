/*
 * Publishes the drifting cloud shadows as shader globals and switches their keyword with the
 * strength, which End sets back to nothing.
 */
namespace Corvane;

/// <summary>Publishes the cloud shadows.</summary>
public sealed class FakeSkyShadowController : ComponentController<FakeSkyShadowComponent>
{
    /// <summary>Spares every lit pixel a look-up while there is nothing to see.</summary>
    private static readonly PropertyId s_keyword = "CLOUD_SHADOWS";
    private static readonly PropertyId s_strength = "_FakeSkyShadowStrength";

    private static readonly ShaderBindings<FakeSkyShadowComponent> s_bindings = new()
    {
        { "_FakeSkyShadowMap", c => c.fakeSkyShadowMap.value },
        { "_FakeSkyShadowMap_ST", c => c.fakeShadowTillingOffset.value },
        { "_FakeSkyShadowSpeed", c => c.fakeSkyShadowSpeed.value },
        { s_strength, c => c.fakeSkyShadowStrength.value },
        { "_FakeSkyShadowEdgeIn", c => c.fakeSkyShadowEdgeIn.value },
        { "_FakeSkyShadowEdgeOut", c => c.fakeSkyShadowEdgeOut.value },
    };

    public override void End()
    {
        Globals.Keywords.Disable(s_keyword);
        // Clears the published strength too, so that a shader reading it without the keyword finds
        // no shadow.
        Globals.SetFloat(s_strength, 0);
        base.End();
    }

    protected override void Apply(FakeSkyShadowComponent component)
    {
        // Zero or a negative strength turns the keyword off; the values are still written, so the
        // globals do not keep an older strength.
        Globals.Keywords.Set(s_keyword, component.fakeSkyShadowStrength.value > 0);
        s_bindings.Write(component, Globals);
    }
}
