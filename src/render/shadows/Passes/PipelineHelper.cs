namespace Tolvara.Render.Shadows;

/// <summary>What the cache's update tells its passes: which cascades to draw, and where their tiles are.</summary>
internal sealed class PipelineHelper : Singleton<PipelineHelper>
{
    /// <summary>An editor's camera that stands in for the target.</summary>
    public Transform? previewModeTarget;

    private readonly bool[] m_cascadeDrawStates = new bool[ShadowConst.MaxCascades];

    /// <summary>The farthest cascade that was flagged when the frame began, or -1.</summary>
    public int maxCascadeIndex { get; private set; } = -1;

    public bool NeedExecuteSeparateStaticPass => maxCascadeIndex >= 0;

    public bool NeedExecuteDynamicPass => Config.DynamicShadowEnabled && (int)Config.DynamicLayermask != 0;

    private static ConfigDataManager Config => ConfigDataManager.Instance;

    public void FindMaxCascadeIndex() => maxCascadeIndex = Array.LastIndexOf(m_cascadeDrawStates, true);

    public bool IsCascadeNeedToDraw(int cascade) =>
        (uint)cascade < ShadowConst.MaxCascades && m_cascadeDrawStates[cascade];

    public void SetCascadeNeedToDraw(int cascade, bool needsDrawing)
    {
        if ((uint)cascade < ShadowConst.MaxCascades)
            m_cascadeDrawStates[cascade] = needsDrawing;
    }

    /// <summary>A cascade's tile in the static atlas, in texels.</summary>
    public Rect GetStaticViewPort(int cascade)
    {
        var (size, grid) = ((int)Config.RTSize, ShadowConst.AtlasGrid(Config.CascadeType));
        return new Rect(size * (cascade % grid.X), size * (cascade / grid.X % grid.Y), size, size);
    }
}
