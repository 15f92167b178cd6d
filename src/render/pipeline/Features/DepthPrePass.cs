using Vanta.Graphics;

namespace Corvane;

/// <summary>Draws the "DepthPrepass" passes into the camera's own targets, and keeps the foliage materials it has found.</summary>
internal sealed class DepthPrePass : RenderPass
{
    private const string ProfilerTag = "EarlyZPrepass";

    private static readonly PropertyId s_alphaTest = "_ALPHATEST_ON";
    private static readonly PropertyId s_zWrite = "_ZWrite";
    private static readonly PropertyId s_zTest = "_ZTest";

    private readonly DrawSettings m_DrawSettings;
    private readonly List<Material> m_materials = [];
    private readonly List<Renderer> _found = [];

    public DepthPrePass(PassEvent passEvent, DepthPrePassRenderFeature.DepthPrePassSettings settings)
        : base(passEvent) =>
        m_DrawSettings = new DrawSettings(["DepthPrepass"])
        {
            Layers = settings.layerMask,
            Sorting = DrawSorting.Opaque,
            BindsLighting = false,
        };

    /// <summary>The foliage materials found so far, each once.</summary>
    public IReadOnlyList<Material> Materials => m_materials;

    public void Collect()
    {
        _found.Clear();
        foreach (Renderer renderer in SceneSearch.All(_found, includeInactive: true))
        {
            if (
                renderer.SharedMaterial.OrNull() is { } material
                && Array.IndexOf(DepthPrePassRenderFeature.FoliageShaders, material.Shader.Name) >= 0
                && !m_materials.Contains(material)
            )
                m_materials.Add(material);
        }
        _found.Clear();
    }

    /// <summary>With the prepass the depth is there already: no alpha test, no depth writes, equal depth only.</summary>
    public void Apply(bool prepass)
    {
        foreach (Material material in m_materials)
        {
            material.Keywords.Set(s_alphaTest, !prepass);
            material.SetFloat(s_zWrite, prepass ? 0 : 1);
            material.SetFloat(s_zTest, (float)(prepass ? CompareFunction.Equal : CompareFunction.LessEqual));
        }
    }

    public override void Execute(RenderContext context, ref RenderingData data) =>
        context.DrawRenderers(data.Culling, m_DrawSettings);

    public override void OnCameraCleanup(CommandBuffer commands) => ArgumentNullException.ThrowIfNull(commands, "cmd");
}
