using Vanta.Graphics;

namespace Corvane;

/// <summary>How much of the terrain the blending pass keeps.</summary>
public enum TerrainBlendingGrade
{
    /// <summary>Albedo and depth.</summary>
    Low,

    /// <summary>Albedo, normal and depth.</summary>
    Medium,
    High,
}

/// <summary>
/// Before the main camera's opaques, draws the terrain's albedo, normal and depth small, so that rocks and walls can
/// melt into the ground they stand on ("_TERRAIN_BLENDING" in the lit shaders).
/// </summary>
public sealed class TerrainBlendingFeature : RenderFeature
{
    private static readonly PropertyId s_keyword = "_TERRAIN_BLENDING";

    public TerrainBlendingSettings _settings = new();

    private TerrainBlendingPass m_TerrainBlendingPass = null!;

    /// <summary>Whether the pass runs and surfaces blend; writing it switches the keyword at once.</summary>
    public bool Enable
    {
        get => _settings.enable;
        set
        {
            _settings.enable = value;
            Switch();
        }
    }

    /// <summary>Sets the global keyword from the switch.</summary>
    public void Switch() => Shader.GlobalKeywords.Set(s_keyword, _settings.enable);

    /// <summary>Goes to the next grade, from <see cref="TerrainBlendingGrade.High"/> back to Low, and sizes the targets for it.</summary>
    public void SwitchQuality()
    {
        TerrainBlendingGrade next = _settings.qualityGrade + 1;
        _settings.qualityGrade = next > TerrainBlendingGrade.High ? TerrainBlendingGrade.Low : next;
        _settings.downsampleLevel = 2 - (int)_settings.qualityGrade;
    }

    /// <summary>Has the pass use another settings record from now on; the feature's own stays.</summary>
    public void Setup(TerrainBlendingSettings settings) => m_TerrainBlendingPass.Setup(settings);

    public override void Create()
    {
        _settings ??= new TerrainBlendingSettings();
        // Always before the opaques, whatever the stored event says: they read what it draws.
        m_TerrainBlendingPass = new TerrainBlendingPass(PassEvent.BeforeOpaques, _settings);
        Switch();
    }

    public override void AddRenderPasses(CameraRenderer renderer, ref RenderingData data)
    {
        if (_settings.enable && FeatureCameras.IsMainOrSceneView(data.CameraData.Camera))
            renderer.Enqueue(m_TerrainBlendingPass);
    }

    /// <summary>The feature's authored values.</summary>
    public sealed class TerrainBlendingSettings
    {
        /// <summary>A label, read by nobody.</summary>
        public string passTag = "Terrain Blending";

        /// <summary>Stored only: the pass always runs before the opaques.</summary>
        public PassEvent Event = PassEvent.BeforeOpaques;

        public bool enable = true;

        /// <summary>How far above the terrain a surface still takes its look, in metres.</summary>
        public float blendDistance = 30;

        /// <summary>The targets are the camera's size halved this many times.</summary>
        public int downsampleLevel = 1;

        public TerrainBlendingGrade qualityGrade = TerrainBlendingGrade.Medium;
    }
}
