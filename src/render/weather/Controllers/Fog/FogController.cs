/*
 * Sends a one-colour fog to the global shader values while its keyword is on, and keeps the last
 * vector so that End can write it again with a density of 0.
 */
namespace Corvane;

/// <summary>Publishes the linear fog.</summary>
public sealed class FogController : ComponentController<FogComponent>
{
    private static readonly PropertyId s_keyword = "LINEAR_FOG";
    private static readonly PropertyId LinearFogInfo = "_LinearFogInfo";
    private static readonly PropertyId FogColor = "_FogColor";

    private Vector4 _info;

    public override void Begin() => Globals.Keywords.Enable(s_keyword);

    public override void End()
    {
        Globals.Keywords.Disable(s_keyword);
        Globals.SetVector(LinearFogInfo, _info with { Z = 0 });
        base.End();
    }

    protected override void Apply(FogComponent fog)
    {
        // X is the start, Y the end and Z the density that End clears.
        _info = new Vector4(fog.start.value, fog.end.value, fog.density.value, 0);
        Globals.SetVector(LinearFogInfo, _info);
        Globals.SetColor(FogColor, fog.color.value);
    }
}
