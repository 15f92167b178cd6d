/*
 * Computes a planar reflection at reduced size with two compute dispatches and binds it as a
 * global texture. The feature calls SetUp before each enqueue; Configure then picks the size and
 * format and allocates the textures, Execute dispatches the kernels, and OnCameraCleanup releases
 * what Configure took. Execute relies on rtSize from the preceding Configure, and the stamp
 * carries over from one run to the next.
 */
using Vanta.Graphics;

namespace Corvane;

/// <summary>Runs the two kernels of the screen-space planar reflection and publishes the result.</summary>
internal sealed class SSPRRenderPass : RenderPass
{
    /// <summary>
    /// Threads per group, by which Execute divides the texture size to count groups. GetRTHeight
    /// and GetRTWidth also write its reciprocal out as 0.125, so a change here must be made there
    /// and in the kernels together.
    /// </summary>
    public const int SHADER_NUMTHREAD_X = 8;
    public const int SHADER_NUMTHREAD_Y = 8;

    private const string ResolveKernel = "MobilePathSinglePassColorRTDirectResolve";
    private const string FillHolesKernel = "FillHoles";

    private static readonly PropertyId _SSPRCameraTexture = "_SSPRCameraTexture";
    private static readonly PropertyId _SSPRPositionWSyTexture = "_SSPRPositionWSyTexture";
    private static readonly PropertyId _CameraOpaqueTexture = CameraTextures.Opaque;
    private static readonly PropertyId _CameraDepthTexture = CameraTextures.Depth;
    private static readonly PropertyId _RTSize = "_RTSize";
    private static readonly PropertyId _ReflectionPlaneHeightWS = "_ReflectionPlaneHeightWS";
    private static readonly PropertyId _FadeOutVerticle = "_FadeOutVerticle";
    private static readonly PropertyId _FadeOutHorizontal = "_FadeOutHorizontal";
    private static readonly PropertyId _CameraDirection = "_CameraDirection";
    private static readonly PropertyId _ScreenLRStretchThreshold = "_ScreenLRStretchThreshold";
    private static readonly PropertyId _ScreenLRStretchIntensity = "_ScreenLRStretchIntensity";
    private static readonly PropertyId s_eightBitColor = "SSPR_COLOR_RGBA8";
    private static readonly PropertyId s_stamp = "_SSPRStamp";

    // Marks this run's texels in the height texture, which is therefore never cleared.
    private const int Stamps = 4;
    /// <summary>
    /// Runs 1, 2, 3, 0 and round again, so a value comes back after four runs. It advances once per
    /// Execute, whichever camera that was for.
    /// </summary>
    private int _stamp;

    private readonly ComputeShader? ssprCS;
    private SSPRRenderFeature.SSRPSetting setting;
    /// <summary>
    /// Set by Configure in whole multiples of the group size, which makes the divisions in Execute
    /// exact.
    /// </summary>
    private Vector2 rtSize = Vector2.One;
    private RenderTextureDescriptor rtDescriptor;

    public SSPRRenderPass(SSPRRenderFeature.SSRPSetting setting)
        : base(setting.renderEvent)
    {
        (this.setting, ssprCS) = (setting, setting.ssprCS);
        // Declares that the pass reads the depth and opaque colour copies, which the kernels work
        // from.
        Inputs = PassInputs.Depth | PassInputs.OpaqueColor;
    }

    public void SetUp(SSPRRenderFeature.SSRPSetting settings)
    {
        setting = settings;
        // The event is copied again here because the constructor's value would otherwise stay in
        // force after the setting is edited.
        Event = settings.renderEvent;
    }

    /// <summary>The reflection's height, in whole thread groups.</summary>
    public static int GetRTHeight(SSPRRenderFeature.RTSize size) =>
        (int)MathF.Ceiling((int)size * 0.125f) * SHADER_NUMTHREAD_Y;

    /// <summary>The reflection's width, from the whole screen's shape rather than the camera's viewport.</summary>
    public static int GetRTWidth(SSPRRenderFeature.RTSize size, float screenWidth, float screenHeight) =>
        (int)MathF.Ceiling(screenWidth / screenHeight * GetRTHeight(size) * 0.125f) * SHADER_NUMTHREAD_X;

    public override void Configure(CommandBuffer commands, in RenderTextureDescriptor cameraTarget)
    {
        // At _128 on a 1920x1080 screen the height is 128; the width is 1920 / 1080 * 128 * 0.125
        // = 28.4, rounded up to 29 groups, or 232 pixels.
        int width = GetRTWidth(setting.rtSize, Screen.Width, Screen.Height),
            height = GetRTHeight(setting.rtSize);
        rtSize = new Vector2(width, height);
        // Only an exact Rgba8 camera target gets an eight-bit reflection; any other format gets
        // half floats, which keep values above one.
        bool eightBit = cameraTarget.Format == TextureFormat.Rgba8;
        rtDescriptor = new RenderTextureDescriptor(
            width,
            height,
            eightBit ? TextureFormat.Rgba8 : TextureFormat.Rgba16F
        )
        {
            RandomWrite = true,
        };
        // The keyword has to agree with the format chosen above, as it tells the kernels which
        // kind of colour texture they write.
        ssprCS?.Values.Keywords.Set(s_eightBitColor, eightBit);
        commands.GetTemporary(_SSPRCameraTexture, rtDescriptor);
        // Same size and random write as the colour texture, but with a single 32-bit float channel
        // for heights.
        commands.GetTemporary(_SSPRPositionWSyTexture, rtDescriptor with { Format = TextureFormat.R32F });
    }

    public override void Execute(RenderContext context, ref RenderingData data)
    {
        // Returning here leaves the textures from Configure allocated; OnCameraCleanup releases
        // them either way.
        if (ssprCS.OrNull() is not { } kernels)
            return;
        CommandBuffer commands = CommandBuffer.Rent("SSPR");
        try
        {
            SetParameters(kernels, data.CameraData.Camera.Transform.Forward);
            // Advanced before it is sent, so that texels left by the previous run carry a
            // different stamp from this run's.
            _stamp = (_stamp + 1) % Stamps;
            kernels.Values.SetFloat(s_stamp, _stamp);
            int groupsX = (int)rtSize.X / SHADER_NUMTHREAD_X,
                groupsY = (int)rtSize.Y / SHADER_NUMTHREAD_Y;
            // One group per 8x8 block: 232x128 gives 29 by 16 groups. This kernel is recorded
            // first because the next one works on its output.
            commands.Dispatch(kernels, kernels.FindKernel(ResolveKernel), groupsX, groupsY);
            // Half as many groups on each axis, rounded up so that an odd count keeps its last
            // column or row: 29 by 16 becomes 15 by 8.
            commands.Dispatch(
                kernels,
                kernels.FindKernel(FillHolesKernel),
                (int)MathF.Ceiling(groupsX * 0.5f),
                (int)MathF.Ceiling(groupsY * 0.5f)
            );
            // The same name serves as the temporary's handle and as the global that surfaces
            // sample, so both arguments are alike.
            commands.SetGlobalTexture(_SSPRCameraTexture, _SSPRCameraTexture);
            context.Execute(commands);
        }
        finally
        {
            CommandBuffer.Return(commands);
        }
    }

    public override void OnCameraCleanup(CommandBuffer commands)
    {
        commands.ReleaseTemporary(_SSPRCameraTexture);
        commands.ReleaseTemporary(_SSPRPositionWSyTexture);
    }

    /// <summary>
    /// Writes to the shader's own values rather than into the command buffer. They are all set
    /// again on each run, so edits to the settings take effect without rebuilding the pass.
    /// </summary>
    private void SetParameters(ComputeShader kernels, Vector3 forward)
    {
        PropertyBlock values = kernels.Values;
        values.SetVector(_RTSize, new Vector4(rtSize, 0, 0));
        values.SetFloat(_ReflectionPlaneHeightWS, setting.ReflectionPlaneHeightWS);
        values.SetFloat(_FadeOutVerticle, setting.FadeOutVerticle);
        values.SetFloat(_FadeOutHorizontal, setting.FadeOutHorizontal);
        values.SetVector(_CameraDirection, new Vector4(forward, 0));
        values.SetFloat(_ScreenLRStretchThreshold, setting._ScreenLRStretchThreshold);
        values.SetFloat(_ScreenLRStretchIntensity, setting._ScreenLRStretchIntensity);
    }
}
