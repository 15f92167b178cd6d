namespace Tolvara.Render.Shadows;

/// <summary>A small shadow map fitted tightly around a few marked casters, for the crisp self-shadow of a character.</summary>
public sealed class HighDefinitionShadowFeature : RenderFeature
{
    private static readonly PropertyId s_map = "_HDShadowMap";

    public HighDefinitionShadowSettings settings = new();

    private HighDefinitionShadowPass? m_SelfShadowPass;
    private RenderTexture? targetRT;

    /// <summary>The size the map was made with; 0 until the first.</summary>
    private TextureSize size;

    /// <summary>The map, while there is one.</summary>
    public RenderTexture? Map => targetRT;

    public override void Create() { }

    public override void AddRenderPasses(CameraRenderer renderer, ref RenderingData data)
    {
        if (size != settings.textureSize)
            AllocateMap();
        if (HighDefinitionLight._instance.IsMissing())
            return;
        m_SelfShadowPass ??= new HighDefinitionShadowPass(PassEvent.BeforeOpaques);
        if (HighDefinitionShadow.childs_renderer is null)
            return;
        m_SelfShadowPass.SetUp(settings, true, targetRT);
        renderer.Enqueue(m_SelfShadowPass);
    }

    /// <summary>Switches the authored flag; on, the map is made afresh, off, it is given back.</summary>
    public override void SetActive(bool active)
    {
        base.SetActive(active);
        if (active)
            AllocateMap();
        else
            ReleaseMap();
    }

    protected override void Dispose(bool disposing) => ReleaseMap();

    private void AllocateMap()
    {
        ReleaseMap();
        int edge = (int)settings.textureSize;
        targetRT = RenderTexture.Rent(new RenderTextureDescriptor(edge, edge, TextureFormat.Depth16));
        (targetRT.Name, targetRT.Comparison) = ("_HDShadowMap", CompareFunction.LessEqual);
        Shader.Globals.SetTexture(s_map, targetRT);
        size = settings.textureSize;
    }

    private void ReleaseMap()
    {
        RenderTexture.Return(targetRT);
        (targetRT, size) = (null, 0);
    }

    /// <summary>What the map holds and how it is fitted and read.</summary>
    public sealed class HighDefinitionShadowSettings
    {
        public TextureSize textureSize = TextureSize._512x512;

        /// <summary>The layers drawn into the map.</summary>
        public LayerMask layerMask;

        /// <summary>How dark the shadow is, 0 to 1.</summary>
        public float ShadowIntensity = 1;

        /// <summary>Pushes casters away from the light, in texels.</summary>
        public float DepthBias = 1;

        /// <summary>Pushes casters into their surface, in texels.</summary>
        public float NormalBias = 1;

        /// <summary>The receivers' filter radius, in texels.</summary>
        public float PCFRadius = 1;

        public BoundsSpace boundsSpace = BoundsSpace.LightSpace;

        /// <summary>Added to the fitted centre, in metres.</summary>
        public Vector3 boundsOffset;

        /// <summary>Added to the fitted half size, in metres.</summary>
        public float boundsSize;
    }
}
