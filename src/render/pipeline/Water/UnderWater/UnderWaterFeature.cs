/*
 * Queues the under-water tint and the water line for player views while a configuration with a
 * living material is set. Create makes the two passes, and AddRenderPasses sets them up anew for
 * each camera it accepts. Their meshes last until ReCreateMesh or disposal drops them.
 */
using Vanta.Graphics;

namespace WaterSystem;

/// <summary>Draws the view from below the water, and the water line, for as long as it has a configuration.</summary>
public sealed class UnderWaterFeature : RenderFeature
{
    public UnderWaterConfigure? underWaterConfigure;

    private UnderWaterPass m_UnderWaterPass = null!;
    private WaterLinePass m_WaterLinePass = null!;

    public override void Create()
    {
        // Frees the meshes of earlier passes before the fields are overwritten. On the first run
        // the fields are still null, which ReCreateMesh allows for.
        Dispose(true);
        m_UnderWaterPass = new UnderWaterPass(PassEvent.BeforeTransparents) { Inputs = WaterInputsFeature.Inputs };
        m_WaterLinePass = new WaterLinePass(PassEvent.AfterTransparents);
    }

    public override void AddRenderPasses(CameraRenderer renderer, ref RenderingData data)
    {
        // Other cameras leave before the global keyword and clip offset are touched.
        if (!WaterInputsFeature.IsPlayerView(data.CameraData.Camera))
            return;
        bool configured = underWaterConfigure.OrNull()?.material.IsAlive() ?? false;
        Shader.GlobalKeywords.Set(WaterKeywords.UnderWater, configured);
        if (!configured)
        {
            // The offset is a global that outlives the pass which wrote it, so it has to be reset
            // once that pass no longer runs.
            Shader.Globals.SetFloat(UnderWaterPass.ClipOffset, 0);
            return;
        }
        foreach (StripPass pass in (ReadOnlySpan<StripPass>)[m_UnderWaterPass, m_WaterLinePass])
        {
            // Has to come before the pass is recorded, which reads the configuration and mesh
            // stored here.
            pass.Setup(underWaterConfigure!);
            renderer.Enqueue(pass);
        }
    }

    /// <summary>Call it after changing <see cref="UnderWaterConfigure.meshCount"/>.</summary>
    public void ReCreateMesh()
    {
        m_UnderWaterPass?.RecreateMesh();
        m_WaterLinePass?.RecreateMesh();
    }

    protected override void Dispose(bool disposing) => ReCreateMesh();
}
