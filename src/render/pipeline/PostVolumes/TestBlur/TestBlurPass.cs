/*
 * Draws a depth-based blur over the camera's colour. The constructor makes the material once, and
 * currentTarget must be set before each Execute, which checks the camera and the volume stack's
 * settings and then records the blits through Render. Without the shader the material stays null,
 * and each Execute logs an error and draws nothing.
 */
using Vanta.Graphics;

namespace Corvane;

/// <summary>Ping-pongs the camera's colour through a temporary, the two blur passes each round.</summary>
public sealed class TestBlurPass : RenderPass
{
    private const string k_RenderTag = "Render TestBlur Effects";
    /// <summary>
    /// These are indices into the material's passes, so they must match the order of the passes in
    /// the shader.
    /// </summary>
    private const int AcrossPass = 0;
    private const int DownPass = 1;

    private static readonly PropertyId MainTexId = "_MainTex";
    private static readonly PropertyId TempTargetId = "_TempTargetTestBlur";
    private static readonly PropertyId FocusPowerId = "_FocusPower";
    private static readonly PropertyId FocalDistanceId = "_focalDistance";
    private static readonly PropertyId FarBlurScaleId = "_farBlurScale";
    private static readonly PropertyId NearBlurScaleId = "_nearBlurScale";
    private static readonly PropertyId FarBlurScalePowerId = "_farBlurScalePower";
    private static readonly PropertyId NearBlurScalePowerId = "_nearBlurScalePower";

    private readonly Material? testBlurMaterial;
    private TestBlur? testBlur;

    /// <summary>The camera's colour, which the feature gives each frame.</summary>
    public TextureRef currentTarget;

    public TestBlurPass(PassEvent passEvent)
        : base(passEvent)
    {
        Inputs = PassInputs.Depth;
        if (Shader.Find("Corvane/Basic VFX/TestBlur") is not { } shader)
        {
            Log.Error("Shader not found.");
            return;
        }
        testBlurMaterial = new Material(shader) { HideFlags = HideFlags.HiddenAndUnsaved };
    }

    public override void Execute(RenderContext context, ref RenderingData data)
    {
        if (testBlurMaterial is null)
        {
            Log.Error("Material not created.");
            return;
        }
        if (!data.CameraData.PostProcessing)
            return;
        testBlur = VolumeManager.Stack.Get<TestBlur>();
        // A blur of no width gives the picture back, so the stack's defaults cost nothing.
        if (testBlur is null || testBlur.Iteration.value <= 0 || testBlur.BiurRadius.value <= 0)
            return;
        CommandBuffer commands = CommandBuffer.Rent(k_RenderTag);
        Render(commands, data.CameraData, testBlur, testBlurMaterial);
        context.Execute(commands);
        // The buffer goes back only after the context has been given its commands.
        CommandBuffer.Return(commands);
    }

    private void Render(CommandBuffer commands, in CameraData camera, TestBlur blur, Material material)
    {
        material.SetFloat(FocusPowerId, blur.BiurRadius.value);
        // Hundredths become a fraction: a setting of 25 gives 0.25.
        material.SetFloat(FocalDistanceId, blur.focalDistanceSetting.value / 100);
        material.SetFloat(FarBlurScaleId, blur.farBlurScaleSetting.value);
        material.SetFloat(NearBlurScaleId, blur.nearBlurScaleSetting.value);
        // A setting of 0 gives the power 1, which is linear growth, and 50 gives 1.5.
        material.SetFloat(FarBlurScalePowerId, blur.farBlurScalePowerSetting.value / 100 + 1);
        material.SetFloat(NearBlurScalePowerId, blur.nearBlurScalePowerSetting.value / 100 + 1);
        commands.SetGlobalTexture(MainTexId, currentTarget);
        // The temporary carries only colour, so it takes the camera's description without depth
        // and with one sample. The with expression changes a copy, leaving the camera's own
        // description as it was.
        var descriptor = camera.Target with { DepthBits = 0, Samples = 1 };
        commands.GetTemporary(TempTargetId, descriptor, TextureFilter.Trilinear);
        // The first round reads the temporary, so it must already hold the picture. At the default
        // of 5 iterations this copy is followed by ten blits through the material.
        commands.Blit(currentTarget, TempTargetId);
        for (int i = 0; i < blur.Iteration.value; i++)
        {
            commands.Blit(TempTargetId, currentTarget, material, AcrossPass);
            commands.Blit(currentTarget, TempTargetId, material, DownPass);
        }
    }
}
