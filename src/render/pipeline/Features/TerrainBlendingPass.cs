/*
 * Renders the terrain into small off-screen targets and makes them global for surfaces drawn
 * later. Configure sizes, allocates and binds the targets, Execute draws into them and publishes
 * them, and OnCameraCleanup releases them. The three steps agree on whether there is a normal
 * target through _allocatedNormal, not by asking the settings again.
 */
using Vanta.Graphics;

namespace Corvane;

/// <summary>Draws the "TerrainBlending" passes into small albedo, normal and depth targets, and publishes them.</summary>
internal sealed class TerrainBlendingPass : RenderPass
{
    /// <summary>
    /// The three _Blend names are the temporaries drawn into; the _Terrain names below are the
    /// globals under which receivers read them.
    /// </summary>
    private static readonly PropertyId m_DiffuseID = "_BlendDiffuse";
    private static readonly PropertyId m_NormalID = "_BlendNormal";
    private static readonly PropertyId m_DepthID = "_BlendDepth";
    private static readonly PropertyId _TerrainAlbedo = "_TerrainAlbedo";
    private static readonly PropertyId _TerrainNormal = "_TerrainNormal";
    private static readonly PropertyId _TerrainDepth = "_TerrainDepth";
    private static readonly PropertyId s_blendDistance = "_BlendDistance";
    private static readonly PropertyId s_hasNormal = "_TerrainBlendHasNormal";
    private static readonly Color s_black = new(0, 0, 0, 1);

    private static readonly DrawSettings s_drawSettings = new(["TerrainBlending"])
    {
        Queues = QueueRange.Opaque,
        Sorting = DrawSorting.Opaque,
        BindsLighting = false,
    };

    /// <summary>
    /// The order fixes the shader's outputs: albedo goes to the first colour target and the normal
    /// to the second.
    /// </summary>
    private readonly TextureRef[] m_MRTIdentifier = [m_DiffuseID, m_NormalID];
    private TerrainBlendingFeature.TerrainBlendingSettings m_settings;

    // Whether this frame's configure step allocated a normal target, which its clean-up then releases.
    private bool _allocatedNormal;

    public TerrainBlendingPass(PassEvent passEvent, TerrainBlendingFeature.TerrainBlendingSettings settings)
        : base(passEvent) => m_settings = settings;

    private bool WithNormal => m_settings.qualityGrade > TerrainBlendingGrade.Low;

    /// <summary>
    /// Allocation follows the new record from the next Configure, while the blend distance is read
    /// in Execute.
    /// </summary>
    public void Setup(TerrainBlendingFeature.TerrainBlendingSettings settings) => m_settings = settings;

    public override void Configure(CommandBuffer commands, in RenderTextureDescriptor cameraTarget)
    {
        // A negative level counts as zero, because C# masks shift counts and a shift by -1 would
        // act as one by 31. Level 1 turns 1920x1080 into 960x540, level 2 into 480x270; a side
        // never falls below one texel.
        int shift = Math.Max(m_settings.downsampleLevel, 0);
        var color = new RenderTextureDescriptor(
            Math.Max(cameraTarget.Width >> shift, 1),
            Math.Max(cameraTarget.Height >> shift, 1),
            TextureFormat.Rgba8
        );
        commands.GetTemporary(m_DiffuseID, color);
        // Kept for the frame, so that a grade changed between Configure and clean-up can't leave
        // the normal target unreleased or release one that was never taken.
        _allocatedNormal = WithNormal;
        if (_allocatedNormal)
            commands.GetTemporary(m_NormalID, color);
        commands.GetTemporary(m_DepthID, color with { Format = TextureFormat.Depth24Stencil8 });

        // At the Low grade only albedo is bound, as no normal texture exists to attach.
        if (_allocatedNormal)
            SetTargets(m_MRTIdentifier, m_DepthID);
        else
            SetTarget(m_DiffuseID, m_DepthID);
        SetClear(ClearFlags.Color | ClearFlags.Depth, s_black);
    }

    public override void Execute(RenderContext context, ref RenderingData data)
    {
        // Draws into the targets bound by Configure; publishing follows, so the globals point at
        // finished textures.
        context.DrawRenderers(data.Culling, s_drawSettings);
        CommandBuffer commands = CommandBuffer.Rent("Terrain Blending Pass");
        try
        {
            commands.SetGlobalTexture(_TerrainAlbedo, m_DiffuseID);
            // Without a normal target the global is left as it was, so receivers must go by the
            // flag set below.
            if (_allocatedNormal)
                commands.SetGlobalTexture(_TerrainNormal, m_NormalID);
            commands.SetGlobalTexture(_TerrainDepth, m_DepthID);
            commands.SetGlobalFloat(s_blendDistance, m_settings.blendDistance);
            // Tells the receivers whether "_TerrainNormal" belongs to this frame.
            commands.SetGlobalFloat(s_hasNormal, _allocatedNormal ? 1 : 0);
            context.Execute(commands);
        }
        finally
        {
            CommandBuffer.Return(commands);
        }
    }

    public override void OnCameraCleanup(CommandBuffer commands)
    {
        ArgumentNullException.ThrowIfNull(commands, "cmd");
        commands.ReleaseTemporary(m_DiffuseID);
        if (_allocatedNormal)
            commands.ReleaseTemporary(m_NormalID);
        commands.ReleaseTemporary(m_DepthID);
        // Cleared so that another clean-up without a new Configure doesn't release the normal
        // target again.
        _allocatedNormal = false;
    }
}
