using Vanta.Graphics;

namespace Corvane;

/// <summary>Lights a planet from a chosen object, its sun, rather than from the scene's light.</summary>
public sealed class PlanetsCustomLightDir : Component
{
    private static readonly PropertyId s_lightDirection = "_CustomLightDir";

    public Transform? theAim;
    public Material? material;

    protected override void OnStart() => material = Get<Renderer>()?.Material;

    protected override void OnUpdate()
    {
        if (material is not null && theAim is not null)
            material.SetVector(s_lightDirection, new Vector4(theAim.Position - Transform.Position, 0));
    }
}
