namespace Corvane;

/// <summary>A debugging aid: publishes the probe light at its position, split into a direction, a colour and an ambient.</summary>
/// <remarks>A renderer with the shader "Corvane/ProbeLight" shows the result.</remarks>
public sealed class TestParameters : Component
{
    private static readonly PropertyId s_direction = "mainLightDir_AHD";
    private static readonly PropertyId s_ambient = "ambient_AHD";
    private static readonly PropertyId s_color = "mainLightCol_AHD";

    /// <summary>The last result.</summary>
    [NotStored]
    public ExtractSHLightInfo extractSHLightInfo;

    private Renderer? m_renderer;

    protected override void OnStart() => m_renderer = Owner.Get<Renderer>();

    protected override void OnUpdate()
    {
        extractSHLightInfo = SphericalHarmonicsUtility.ExtractObjectSH(Transform.Position, m_renderer);
        Shader.Globals.SetVector(s_direction, extractSHLightInfo.mainLightDir);
        Shader.Globals.SetVector(s_ambient, extractSHLightInfo.ambient);
        Shader.Globals.SetVector(s_color, extractSHLightInfo.mainLightCol);
    }
}
