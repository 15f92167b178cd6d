using System.Collections.Immutable;

namespace Tolvara.Render.Shadows;

/// <summary>
/// Draws the characters into a mask, then darkens the camera's colour around them, or leaves the factor for the final
/// colour pass to multiply in.
/// </summary>
public sealed class CapsuleAOPass() : RenderPass(PassEvent.AfterTransparents + 1)
{
    private const int DirectPass = 0;
    private const int MergedPass = 1;

    public static readonly PropertyId maskID = "_CharacterMaskTexture";
    private static readonly PropertyId s_sourceSize = "_SourceSize";
    private static readonly PropertyId s_depth = "_CapsuleAODepth";
    private static readonly PropertyId s_characterCount = "_CapsuleAO_CharacterCount";
    private static readonly PropertyId s_positions = "_CapsuleAO_PositionAndDistanceArray";
    private static readonly PropertyId s_starts = "_CapsuleAO_StartIDArray";
    private static readonly PropertyId s_ends = "_CapsuleAO_EndIDArray";
    private static readonly PropertyId s_centres = "_CapsuleAO_CenterRadiusArray";
    private static readonly PropertyId s_offsets = "_CapsuleAO_OffsetDistanceArray";
    private static readonly PropertyId s_luminanceBlend = "_CapsuleAO_LuminanceBlend";
    private static readonly PropertyId s_params = "_CapsuleAO_Params";
    private static readonly PropertyId s_spheres = "_CapsuleAO_BoundArray";
    private static readonly PropertyId s_occlusionReach = "_CapsuleAO_OcclusionReachArray";
    private static readonly PropertyId s_shadowCone = "_CapsuleAO_ShadowCone";
    private static readonly PropertyId s_enable = "_Enable_CapsuleAO";
    private static readonly PropertyId s_debug = "DEBUG";
    private static readonly PropertyId s_mergeTexture = "_Merge_CapsuleAOTex";
    private static readonly PropertyId s_mergeEnable = "_Merge_EnableCapsuleAO";
    private static readonly PropertyId s_enableMask = "_Enable_CharacterMaskTexture";
    private static readonly ImmutableArray<string> m_CharacterShaderTagId = ["RoleBloomControl"];

    private CapsuleAOSettings settings = new();
    private Material? material;
    private RenderTextureDescriptor m_Descriptor;
    private DrawSettings m_MaskFilteringSettings = new(m_CharacterShaderTagId);
    private readonly PropertyId m_CapsuleAORT = "_CapsuleAOTempRT";
    private readonly CapsuleBounds _bounds = new();
    private bool _merges;
    private bool _readsAttachment;

    public void Setup(CapsuleAOSettings settings, Material material)
    {
        (this.settings, this.material) = (settings, material);
        Event = settings.RenderPassEvent + 1;
        m_MaskFilteringSettings = new DrawSettings(m_CharacterShaderTagId)
        {
            Queues = QueueRange.Opaque,
            Layers = settings.MaskLayerMask,
            Sorting = DrawSorting.Opaque,
            BindsLighting = false,
        };
    }

    /// <summary>Whether a camera of this kind shows capsules, and any character has registered some.</summary>
    public static bool HasWork(in CameraData camera) =>
        camera.Kind is not (CameraKind.Preview or CameraKind.Reflection)
        && CapsuleAOManager.instance.capsuleAOCharacterDic.Count > 0;

    /// <summary>
    /// Reads the depth buffer itself where it is a plain texture of the camera's own, as it is for a post-processed
    /// camera without multisampling, which saves a copy; else asks for the depth texture.
    /// </summary>
    public void ChooseDepth(in RenderingData data)
    {
        _readsAttachment = data.CameraData.PostProcessing && data.CameraData.Target.Samples <= 1;
        Inputs = _readsAttachment ? PassInputs.None : PassInputs.Depth;
    }

    public override void OnCameraSetup(CommandBuffer commands, ref RenderingData data)
    {
        RenderTextureDescriptor target = data.CameraData.Target;
        commands.GetTemporary(maskID, target with { DepthBits = 0, Format = TextureFormat.R8, Samples = 1 });
        // The camera's depth keeps hidden parts of a character out of the mask, where the samples allow it.
        if (target.Samples <= 1)
            SetTarget(maskID, CameraTextures.DepthAttachment);
        else
            SetTarget(maskID);
        SetClear(ClearFlags.Color, Color.Black);
        _merges = data.mergeBlitEnable && IsMainGameCamera(data.CameraData);
        m_Descriptor = target with { DepthBits = 0, Samples = 1 };
        commands.GetTemporary(m_CapsuleAORT, _merges ? FactorDescriptor(m_Descriptor) : m_Descriptor);
    }

    public override void Execute(RenderContext context, ref RenderingData data)
    {
        ref readonly CameraData camera = ref data.CameraData;
        if (material.IsMissing())
            return;
        AOShaderData shaderData = CapsuleAOManager.instance.GetAOShaderData();
        if (shaderData.characterCount == 0)
            return;

        CommandBuffer commands = CommandBuffer.Rent("CapsuleAO");
        context.DrawRenderers(data.Culling, m_MaskFilteringSettings);
        WriteValues(commands, shaderData);
        commands.SetGlobalTexture(s_depth, _readsAttachment ? CameraTextures.DepthAttachment : CameraTextures.Depth);
        Rect reach = CapsuleReach.OnTarget(shaderData, camera);
        if (reach.Width > 0 && reach.Height > 0)
        {
            if (_merges)
                RecordMerged(commands, reach);
            else
                RecordDirect(commands, reach, camera.Target.Samples);
        }
        commands.SetTarget(CameraTextures.Color, CameraTextures.DepthAttachment);
        context.Execute(commands);
        CommandBuffer.Return(commands);
    }

    public override void OnCameraCleanup(CommandBuffer commands)
    {
        commands.ReleaseTemporary(maskID);
        commands.ReleaseTemporary(m_CapsuleAORT);
        commands.SetGlobalFloat(s_mergeEnable, 0);
        commands.SetGlobalFloat(s_enableMask, 0);
    }

    /// <summary>
    /// The final colour pass only multiplies by a factor, which is soft: two bytes at half the size will do, the factor
    /// and how much of a pixel is no character, and the final pass keeps it off the characters with the full-size mask.
    /// </summary>
    private static RenderTextureDescriptor FactorDescriptor(in RenderTextureDescriptor full) =>
        full with
        {
            Width = Math.Max(1, full.Width / 2),
            Height = Math.Max(1, full.Height / 2),
            Format = TextureFormat.Rg8,
        };

    /// <summary>Leaves the factor, 1 outside the characters' reach, for the final colour pass to multiply in.</summary>
    private void RecordMerged(CommandBuffer commands, Rect reach)
    {
        commands.SetTarget(m_CapsuleAORT);
        commands.Clear(ClearFlags.Color, Color.White);
        Rect halved = Rect.FromMinMax(
            MathF.Floor(reach.X / 2),
            MathF.Floor(reach.Y / 2),
            MathF.Ceiling((reach.X + reach.Width) / 2),
            MathF.Ceiling((reach.Y + reach.Height) / 2)
        );
        GraphicsUtility.BlitSRT(commands, CameraTextures.Color, m_CapsuleAORT, material!, MergedPass, halved);
        commands.SetGlobalTexture(s_mergeTexture, m_CapsuleAORT);
        commands.SetGlobalFloat(s_mergeEnable, 1);
        commands.SetGlobalFloat(s_luminanceBlend, settings.LuminanceBlend);
        commands.SetGlobalFloat(s_enableMask, 1);
    }

    /// <summary>Darkens a copy of the colour within the characters' reach, and copies that part back.</summary>
    private void RecordDirect(CommandBuffer commands, Rect reach, int samples)
    {
        GraphicsUtility.BlitSRT(commands, CameraTextures.Color, m_CapsuleAORT, material!, DirectPass, reach);
        if (samples <= 1)
            commands.CopyTexture(m_CapsuleAORT, CameraTextures.Color, reach, new Int2((int)reach.X, (int)reach.Y));
        else
            commands.Blit(m_CapsuleAORT, CameraTextures.Color);
    }

    private static bool IsMainGameCamera(in CameraData camera) =>
        camera.Kind == CameraKind.Game && !camera.IsOverlay && camera.Camera.Owner.Tag == Camera.MainTag;

    private void WriteValues(CommandBuffer commands, AOShaderData data)
    {
        var (width, height) = ((float)m_Descriptor.Width, (float)m_Descriptor.Height);
        commands.SetGlobalVector(s_sourceSize, new Vector4(width, height, 1 / width, 1 / height));
        var shape = new Vector4(
            1 - settings.ShadowIntensity,
            settings.ShadowSharpness,
            1 - settings.AOIntensity,
            settings.AOScale
        );
        _bounds.Update(data, settings.AOScale);
        Vector4 cone = CapsuleBounds.ShadowCone(settings.ShadowSharpness);
        Write(material!.Values, data, shape, cone);
        material.SetFloat(s_luminanceBlend, settings.LuminanceBlend);
        // The debug view shows the capsules on every lit surface, and reads them as globals.
        if (Shader.GlobalKeywords.IsEnabled(s_debug))
            Write(Shader.Globals, data, shape, cone);
        commands.SetGlobalFloat(s_enable, 1);
    }

    private void Write(PropertyBlock values, AOShaderData data, Vector4 shape, Vector4 cone)
    {
        values.SetInt(s_characterCount, data.characterCount);
        values.SetVectors(s_positions, data.posAndDistanceArray);
        values.SetFloats(s_starts, data.startIDArray);
        values.SetFloats(s_ends, data.endIDArray);
        values.SetVectors(s_centres, data.centerRadiusArray);
        values.SetVectors(s_offsets, data.offsetDistanceArray);
        values.SetVector(s_params, shape);
        values.SetVectors(s_spheres, _bounds.spheres);
        values.SetFloats(s_occlusionReach, _bounds.occlusionReach);
        values.SetVector(s_shadowCone, cone);
    }
}
