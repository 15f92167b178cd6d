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
    private static readonly PropertyId s_tempRT = "_CapsuleAOTempRT";
    private static readonly PropertyId s_sourceSize = "_SourceSize";
    private static readonly PropertyId s_characterCount = "_CapsuleAO_CharacterCount";
    private static readonly PropertyId s_positions = "_CapsuleAO_PositionAndDistanceArray";
    private static readonly PropertyId s_starts = "_CapsuleAO_StartIDArray";
    private static readonly PropertyId s_ends = "_CapsuleAO_EndIDArray";
    private static readonly PropertyId s_centres = "_CapsuleAO_CenterRadiusArray";
    private static readonly PropertyId s_offsets = "_CapsuleAO_OffsetDistanceArray";
    private static readonly PropertyId s_luminanceBlend = "_CapsuleAO_LuminanceBlend";
    private static readonly PropertyId s_params = "_CapsuleAO_Params";
    private static readonly PropertyId s_enable = "_Enable_CapsuleAO";
    private static readonly PropertyId s_mergeTexture = "_Merge_CapsuleAOTex";
    private static readonly PropertyId s_mergeEnable = "_Merge_EnableCapsuleAO";
    private static readonly PropertyId s_enableMask = "_Enable_CharacterMaskTexture";
    private static readonly ImmutableArray<string> m_CharacterShaderTagId = ["RoleBloomControl"];

    private CapsuleAOSettings settings = new();
    private Material? material;
    private RenderTextureDescriptor m_Descriptor;
    private DrawSettings m_MaskFilteringSettings = new(m_CharacterShaderTagId);

    public void Setup(CapsuleAOSettings settings, Material material)
    {
        (this.settings, this.material) = (settings, material);
        Event = settings.RenderPassEvent + 1;
        Inputs = PassInputs.Depth;
        m_MaskFilteringSettings = new DrawSettings(m_CharacterShaderTagId)
        {
            Queues = QueueRange.Opaque,
            Layers = settings.MaskLayerMask,
            Sorting = DrawSorting.Opaque,
            BindsLighting = false,
        };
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
        m_Descriptor = target with { DepthBits = 0, Samples = 1 };
        commands.GetTemporary(s_tempRT, m_Descriptor);
    }

    public override void Execute(RenderContext context, ref RenderingData data)
    {
        ref readonly CameraData camera = ref data.CameraData;
        if (material.IsMissing() || camera.Kind is CameraKind.Preview or CameraKind.Reflection)
            return;
        AOShaderData shaderData = CapsuleAOManager.instance.GetAOShaderData();
        if (shaderData.characterCount == 0)
            return;

        CommandBuffer commands = CommandBuffer.Rent("CapsuleAO");
        context.DrawRenderers(data.Culling, m_MaskFilteringSettings);
        WriteValues(commands, shaderData);
        if (data.mergeBlitEnable && IsMainGameCamera(camera))
        {
            GraphicsUtility.BlitSRT(commands, CameraTextures.Color, s_tempRT, material!, MergedPass);
            commands.SetGlobalTexture(s_mergeTexture, s_tempRT);
            commands.SetGlobalFloat(s_mergeEnable, 1);
            commands.SetGlobalFloat(s_luminanceBlend, settings.LuminanceBlend);
            commands.SetGlobalFloat(s_enableMask, 1);
        }
        else
        {
            GraphicsUtility.BlitSRT(commands, CameraTextures.Color, s_tempRT, material!, DirectPass);
            commands.Blit(s_tempRT, CameraTextures.Color);
        }
        commands.SetTarget(CameraTextures.Color, CameraTextures.DepthAttachment);
        context.Execute(commands);
        CommandBuffer.Return(commands);
    }

    public override void OnCameraCleanup(CommandBuffer commands)
    {
        commands.ReleaseTemporary(maskID);
        commands.ReleaseTemporary(s_tempRT);
        commands.SetGlobalFloat(s_mergeEnable, 0);
        commands.SetGlobalFloat(s_enableMask, 0);
    }

    private static bool IsMainGameCamera(in CameraData camera) =>
        camera.Kind == CameraKind.Game && !camera.IsOverlay && camera.Camera.Owner.Tag == Camera.MainTag;

    private void WriteValues(CommandBuffer commands, AOShaderData data)
    {
        var (width, height) = ((float)m_Descriptor.Width, (float)m_Descriptor.Height);
        commands.SetGlobalVector(s_sourceSize, new Vector4(width, height, 1 / width, 1 / height));
        Material values = material!;
        values.SetInt(s_characterCount, data.characterCount);
        values.SetVectors(s_positions, data.posAndDistanceArray);
        values.SetFloats(s_starts, data.startIDArray);
        values.SetFloats(s_ends, data.endIDArray);
        values.SetVectors(s_centres, data.centerRadiusArray);
        values.SetVectors(s_offsets, data.offsetDistanceArray);
        values.SetFloat(s_luminanceBlend, settings.LuminanceBlend);
        values.SetVector(
            s_params,
            new Vector4(
                1 - settings.ShadowIntensity,
                settings.ShadowSharpness,
                1 - settings.AOIntensity,
                settings.AOScale
            )
        );
        commands.SetGlobalFloat(s_enable, 1);
    }
}
