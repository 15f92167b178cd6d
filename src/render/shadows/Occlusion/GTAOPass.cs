/*
 * Computes ambient occlusion for each camera and smooths it over time. Setup chooses the inputs
 * and the pass event, Configure sizes and allocates the working textures, Execute records the
 * work, and OnCameraCleanup releases what Configure took; they rely on running in that order with
 * unchanged settings. Execute fetches the camera's PerCameraData, which holds two history
 * textures, a sampling step, the last view-projection and a material. Record then runs the search
 * and the filter, and swaps the two textures so that this frame's result is the next frame's
 * history.
 */
namespace Tolvara.Render.Shadows;

/// <summary>
/// Searches horizons at a fraction of the camera's resolution, blurs and filters against the camera's last result in
/// one pass, and publishes it for the lit shaders or multiplies it into the opaque colour.
/// </summary>
public sealed class GTAOPass() : RenderPass(PassEvent.BeforeOpaques), IDisposable
{
    /// <summary>
    /// The values are passed to the draws as the material's pass numbers, so they have to follow
    /// the order of the passes in the shader.
    /// </summary>
    public enum ShaderPasses
    {
        AO = 0,
        Filter = 1,
        OpaqueBlit = 2,
    }

    public enum SSAOProfileId
    {
        GTAO = 10000,
    }

    public const string k_OrthographicCameraKeyword = "_ORTHOGRAPHIC";
    public const string k_NormalReconstructionLowKeyword = "_RECONSTRUCT_NORMAL_LOW";
    public const string k_NormalReconstructionMediumKeyword = "_RECONSTRUCT_NORMAL_MEDIUM";
    public const string k_NormalReconstructionHighKeyword = "_RECONSTRUCT_NORMAL_HIGH";
    public const string k_SourceDepthKeyword = "_SOURCE_DEPTH";
    public const string k_SourceDepthNormalsKeyword = "_SOURCE_DEPTH_NORMALS";
    public const string k_ScreenSpaceOcclusion = "_SCREEN_SPACE_OCCLUSION";
    public const string k_MultiBounceKeyword = "_SCREEN_SPACE_OCCLUSION_GTAO_MB";
    private const string k_BentNormalKeyword = "_GTAO_BENT_NORMAL";

    /// <summary>The rotation of each frame's directions, in degrees; six frames go round.</summary>
    public static readonly float[] m_temporalRotations = [60, 300, 180, 240, 120, 0];

    /// <summary>The offset of each step along a direction, advanced every sixth frame.</summary>
    public static readonly float[] m_spatialOffsets = [0, 0.5f, 0.25f, 0.75f];

    public static readonly string[] RTNames = ["AOPhingPhongTex1", "AOPhingPhongTex2"];

    private static readonly PropertyId s_aoTexture = "_GTAO_AO_Texuture";
    private static readonly PropertyId s_depth = "_AO_DepthTexture";
    private static readonly DrawSettings s_depthOnly = new([PassTags.DepthOnly])
    {
        Queues = QueueRange.Opaque,
        BindsLighting = false,
    };
    private static readonly PropertyId s_bentNormalTexture = "_GTAO_BentNormal_Texuture";
    private static readonly PropertyId s_sourceSize = "_SourceSize";
    private static readonly PropertyId s_dirSampler = "_AO_DirSampler";
    private static readonly PropertyId s_sliceSampler = "_AO_SliceSampler";
    private static readonly PropertyId s_radius = "_AO_Radius";
    private static readonly PropertyId s_power = "_AO_Power";
    private static readonly PropertyId s_sharpness = "_AO_Sharpeness";
    private static readonly PropertyId s_temporalScale = "_AO_TemporalScale";
    private static readonly PropertyId s_temporalResponse = "_AO_TemporalResponse";
    private static readonly PropertyId s_showDistance = "_AO_Show_Distance";
    private static readonly PropertyId s_temporalDirections = "_AO_TemporalDirections";
    private static readonly PropertyId s_temporalOffsets = "_AO_TemporalOffsets";
    private static readonly PropertyId s_halfProjScale = "_AO_HalfProjScale";
    private static readonly PropertyId s_farClip = "_AO_FarClip";
    private static readonly PropertyId s_previousViewProjection = "_AO_PrevViewProjection";
    private static readonly PropertyId s_prevRT = "_PrevRT";
    private static readonly PropertyId s_occlusionTexture = "_ScreenSpaceOcclusionTexture";
    private static readonly PropertyId s_occlusionParam = "_AmbientOcclusionParam";
    private static readonly PropertyId s_globalScale = "_GTAOGlobalScale";
    private static readonly PropertyId s_orthographic = k_OrthographicCameraKeyword;
    private static readonly PropertyId s_low = k_NormalReconstructionLowKeyword;
    private static readonly PropertyId s_medium = k_NormalReconstructionMediumKeyword;
    private static readonly PropertyId s_high = k_NormalReconstructionHighKeyword;
    private static readonly PropertyId s_sourceDepth = k_SourceDepthKeyword;
    private static readonly PropertyId s_sourceDepthNormals = k_SourceDepthNormalsKeyword;
    private static readonly PropertyId s_screenSpaceOcclusion = k_ScreenSpaceOcclusion;
    private static readonly PropertyId s_multiBounce = k_MultiBounceKeyword;
    private static readonly PropertyId s_bentNormal = k_BentNormalKeyword;

    /// <summary>
    /// The search writes occlusion to the first target and the bent normal to the second, so the
    /// order matters. Keeping the arrays in fields avoids building them anew each frame.
    /// </summary>
    private readonly TextureRef[] m_GTAOAOBentNoramlTargets = [s_aoTexture, s_bentNormalTexture];
    private readonly TextureRef[] m_GTAOAOTarget = [s_aoTexture];
    private readonly PerCameraDataManager<PerCameraData> _perCameraDataManager = new();
    /// <summary>
    /// Set in Configure and read in Execute, where it also gives the history textures their size.
    /// </summary>
    private RenderTextureDescriptor m_Descriptor;
    private GTAOSettings m_settings = new();

    /// <summary>Never set; it names the pass in the error of a missing shader.</summary>
    public string profilerTag = "";

    /// <summary>The cameras that hold a history now.</summary>
    public int CameraCount => _perCameraDataManager.Count;

    /// <summary>The history, schedule and material of a camera that has been drawn, if it still has them.</summary>
    public PerCameraData? DataOf(Camera camera) => _perCameraDataManager.Find(camera);

    /// <summary>
    /// Postprocess multiplies into the opaque colour, so it has to wait until that has been drawn.
    /// Otherwise the result must exist before the opaque shaders sample it.
    /// </summary>
    public static PassEvent EventOf(GTAOMode mode) =>
        mode == GTAOMode.Postprocess ? PassEvent.BeforeTransparents : PassEvent.BeforeOpaques;

    /// <summary>Asks for the textures that the settings' source needs; false without settings.</summary>
    public bool Setup(GTAOSettings? settings)
    {
        // Null leaves the earlier settings, inputs and event as they were.
        if (settings is null)
            return false;
        // An unknown source throws before anything is assigned, so the pass keeps its earlier
        // state.
        Inputs = settings.Source switch
        {
            DepthSource.Depth => PassInputs.Depth,
            DepthSource.DepthNormals => PassInputs.Depth | PassInputs.Normals,
            _ => throw new ArgumentOutOfRangeException(nameof(settings), settings.Source, "Unknown depth source."),
        };
        // This is the caller's object, not a copy. NeedBentNormal must not change between
        // Configure and OnCameraCleanup, or the textures released would not match those taken.
        m_settings = settings;
        Event = EventOf(settings.mode);
        _drawsOwnDepth = settings.mode == GTAOMode.Normal && settings.Source == DepthSource.Depth;
        // Withdraws the request made above, since the camera's depth is not read when the pass
        // draws its own.
        if (_drawsOwnDepth)
            Inputs = PassInputs.None;
        return true;
    }

    /// <summary>
    /// Whether the pass draws the opaques' depth itself, at its own size, and searches only where it drew something.
    /// Before the opaques, the camera's depth would be a prepass at the camera's full size, four times the pixels at
    /// half scale; the pass's own lets the device skip the sky in the search and the filter, by its depth test.
    /// </summary>
    private bool _drawsOwnDepth;

    public override void Configure(CommandBuffer commands, in RenderTextureDescriptor cameraTarget)
    {
        // At a scale of 0.5, a 1920 by 1080 target gives 960 by 540. The lower limit of 1 matters
        // for tiny targets, where 1 * 0.5 would be cut to 0. The format is floating point because
        // its second channel holds a distance that can exceed 1.
        m_Descriptor = cameraTarget with
        {
            Samples = 1,
            DepthBits = 0,
            Width = Math.Max(1, (int)(cameraTarget.Width * m_settings.ScreenScale)),
            Height = Math.Max(1, (int)(cameraTarget.Height * m_settings.ScreenScale)),
            Format = TextureFormat.Rg16F,
        };
        var (width, height) = ((float)m_Descriptor.Width, (float)m_Descriptor.Height);
        // The shader gets the reduced size and its reciprocals, not the camera's: 960, 540, 1/960
        // and 1/540 in the example above.
        commands.SetGlobalVector(s_sourceSize, new Vector4(width, height, 1 / width, 1 / height));
        commands.GetTemporary(s_aoTexture, m_Descriptor);
        // Matches the colour textures in size and sample count because it is attached together
        // with them as the depth buffer.
        if (_drawsOwnDepth)
            commands.GetTemporary(
                s_depth,
                new RenderTextureDescriptor(m_Descriptor.Width, m_Descriptor.Height, TextureFormat.Depth24Stencil8),
                TextureFilter.Point
            );
        if (m_settings.NeedBentNormal)
        {
            commands.GetTemporary(s_bentNormalTexture, m_Descriptor with { Format = TextureFormat.Rgba8 });
            SetTargets(m_GTAOAOBentNoramlTargets, null);
        }
        else
            SetTarget(s_aoTexture);
    }

    public override void Execute(RenderContext context, ref RenderingData data)
    {
        ref readonly CameraData camera = ref data.CameraData;
        // Returning this early means that a preview camera gets no history textures and no
        // material.
        if (camera.Kind == CameraKind.Preview)
            return;
        PerCameraData perCamera = _perCameraDataManager.GetOrAddData(camera.Camera);
        // Made on first use, and again if it was destroyed. With a material for each camera, the
        // values and keywords set for one do not overwrite those of another.
        if (perCamera.material.IsMissing() && m_settings.s.IsAlive())
            perCamera.material = new Material(m_settings.s) { Name = "GTAO", HideFlags = HideFlags.HiddenAndUnsaved };
        // Reached when the shader is missing. The occlusion keyword has not been turned on at this
        // point, so the frame goes on without this effect.
        if (perCamera.material.OrNull() is not { } material)
        {
            Log.Error(
                string.Format(
                    "{0}.Execute(): Missing material. {1} render pass will not execute. Check for missing reference in the renderer resources.",
                    GetType().Name,
                    profilerTag
                )
            );
            return;
        }
        PrepareMaterial(material);
        // Must come before Record, which takes both history textures as present.
        perCamera.EnsureHistory(m_Descriptor with { Format = TextureFormat.R8 });
        AdvanceSchedule(perCamera, material);
        material.SetMatrix(s_previousViewProjection, perCamera.TakePreviousViewProjection(camera));

        CommandBuffer commands = CommandBuffer.Rent("GroundTruthAmbientOcclusion Pass");
        // Either way the shader finds its depth under the same name: the pass's own small texture
        // or the camera's.
        if (_drawsOwnDepth)
            DrawDepth(context, commands, data);
        else
            commands.SetGlobalTexture(s_depth, CameraTextures.Depth);
        Record(commands, camera, perCamera, material);
        context.Execute(commands);
        CommandBuffer.Return(commands);
    }

    /// <summary>The opaques' depth at the working textures' size, as the camera's prepass would draw it.</summary>
    private void DrawDepth(RenderContext context, CommandBuffer commands, in RenderingData data)
    {
        commands.SetTarget(TextureRef.None, s_depth);
        commands.Clear(ClearFlags.Depth);
        // The target and the clear must reach the context first, because DrawRenderers does not go
        // through this buffer.
        context.Execute(commands);
        // Keeps to the layers that the forward renderer draws as opaque, so that objects it leaves
        // out do not occlude. For another kind of renderer, no layer is left out.
        LayerMask layers = data.CameraData.Renderer is ForwardRenderer forward
            ? forward.OpaqueLayers
            : LayerMask.Everything;
        context.DrawRenderers(data.Culling, s_depthOnly with { Layers = layers });
    }

    public override void OnCameraCleanup(CommandBuffer commands)
    {
        // Stops a camera drawn later from reading this camera's occlusion. The releases below
        // repeat the conditions under which Configure allocated.
        commands.SetGlobalKeyword(s_screenSpaceOcclusion, false);
        commands.ReleaseTemporary(s_aoTexture);
        if (_drawsOwnDepth)
            commands.ReleaseTemporary(s_depth);
        if (m_settings.NeedBentNormal)
            commands.ReleaseTemporary(s_bentNormalTexture);
    }

    public void Dispose()
    {
        _perCameraDataManager.Dispose();
        // Set directly rather than through a command buffer, so the keywords are off at once,
        // without another frame.
        Shader.GlobalKeywords.Set(s_multiBounce, false);
        Shader.GlobalKeywords.Set(s_screenSpaceOcclusion, false);
    }

    /// <summary>
    /// Runs every frame, so a changed setting shows in the next one.
    /// </summary>
    private void PrepareMaterial(Material material)
    {
        material.SetFloat(s_dirSampler, m_settings.DirSampler);
        material.SetFloat(s_sliceSampler, m_settings.SliceSampler);
        material.SetFloat(s_radius, m_settings.Radius);
        material.SetFloat(s_power, m_settings.Power);
        material.SetFloat(s_sharpness, m_settings.Sharpeness);
        material.SetFloat(s_temporalScale, m_settings.TemporalScale);
        material.SetFloat(s_temporalResponse, m_settings.TemporalResponse);
        material.SetFloat(s_showDistance, m_settings.AOShowDistance);
        NormalQuality quality = m_settings.normalQuality;
        // Throws rather than let an unknown value leave all three quality keywords off; past this
        // check exactly one of them is on.
        if (quality is not (NormalQuality.Low or NormalQuality.Medium or NormalQuality.High))
            throw new ArgumentOutOfRangeException(
                nameof(GTAOSettings.normalQuality),
                quality,
                "Unknown normal quality."
            );
        material.Keywords.Set(s_low, quality == NormalQuality.Low);
        material.Keywords.Set(s_medium, quality == NormalQuality.Medium);
        material.Keywords.Set(s_high, quality == NormalQuality.High);
        bool fromNormals = m_settings.Source == DepthSource.DepthNormals;
        material.Keywords.Set(s_sourceDepth, !fromNormals);
        material.Keywords.Set(s_sourceDepthNormals, fromNormals);
        material.Keywords.Set(s_bentNormal, m_settings.NeedBentNormal);
    }

    /// <summary>Six rotations, one a frame, and four offsets, one every sixth frame: 24 frames before it repeats.</summary>
    private static void AdvanceSchedule(PerCameraData perCamera, Material material)
    {
        // Step 7 takes rotation 7 % 6 = 1, which is 300 degrees or 0.833 of a turn, and offset 7 /
        // 6 % 4 = 1, which is 0.5. Step 24 is back at 60 degrees and offset 0.
        int step = perCamera.m_sampleStep;
        material.SetFloat(s_temporalDirections, m_temporalRotations[step % 6] / 360f);
        material.SetFloat(s_temporalOffsets, m_spatialOffsets[step / 6 % 4]);
        perCamera.m_sampleStep = step + 1;
    }

    private void Record(CommandBuffer commands, in CameraData camera, PerCameraData perCamera, Material material)
    {
        Camera source = camera.Camera;
        material.Keywords.Set(s_orthographic, source.Orthographic);
        // Recorded now so that it is on when the opaque shaders run after this pass.
        commands.SetGlobalKeyword(s_screenSpaceOcclusion, true);
        commands.SetGlobalKeyword(s_multiBounce, m_settings.MultiBounce);
        float height = camera.Target.Height;
        // Turns a length into pixels, halved, for a camera at distance 1. It uses the camera's
        // full height, not the reduced one: 1080 rows and a 60 degree field of view give 1080 / (2
        // * 0.577) = 935, stored as about 468.
        material.SetFloat(s_halfProjScale, height / (2 * MathF.Tan(source.FieldOfView * 0.017453292f * 0.5f)) * 0.5f);
        // ClearSky is given the same product below. Change both together, or the cleared sky no
        // longer matches what the search writes for it.
        material.SetFloat(s_farClip, source.FarClip * 0.9f);

        // The filter reads one texture while it writes the other. With index 0 it writes slot 0
        // and reads slot 1, and the swap at the end reverses this for the next frame.
        RenderTexture current = perCamera.phingphongRT[perCamera.index]!;
        RenderTexture previous = perCamera.phingphongRT[(perCamera.index + 1) % 2]!;
        // With the pass's own depth, the search and the filter draw only where it holds something; the sky keeps
        // what the clears leave, which is what they would write there.
        TextureRef depth = _drawsOwnDepth ? s_depth : TextureRef.None;
        // Attaching the depth lets its test skip the sky; None leaves the draw without one.
        commands.SetTargets(m_settings.NeedBentNormal ? m_GTAOAOBentNoramlTargets : m_GTAOAOTarget, depth);
        if (_drawsOwnDepth)
            ClearSky(commands, source.FarClip * 0.9f);
        GraphicsUtility.Draw(commands, material, (int)ShaderPasses.AO);
        commands.SetGlobalTexture(s_prevRT, previous);
        commands.SetGlobalTexture(ShaderIDs._MainTex, s_aoTexture);
        commands.SetTarget(current, depth);
        // This texture was last written two frames ago, and the filter skips the sky, so without
        // the clear that old result would remain there.
        if (_drawsOwnDepth)
            commands.Clear(ClearFlags.Color, Color.White);
        GraphicsUtility.Draw(commands, material, (int)ShaderPasses.Filter);

        commands.SetGlobalTexture(s_occlusionTexture, current);
        commands.SetGlobalVector(s_occlusionParam, new Vector4(0, 0, 0, 0.25f));
        commands.SetGlobalFloat(s_globalScale, m_settings.GTAOScale);
        if (m_settings.mode == GTAOMode.Postprocess)
        {
            // The blit below applies the occlusion to the colour itself, so shaders that run later
            // must not apply it again.
            commands.SetGlobalKeyword(s_screenSpaceOcclusion, false);
            GraphicsUtility.BlitStencil(
                commands,
                current,
                CameraTextures.Color,
                CameraTextures.DepthAttachment,
                material,
                (int)ShaderPasses.OpaqueBlit
            );
        }
        // Comes last, because the choice of current and previous above depends on the old value.
        perCamera.index = (perCamera.index + 1) % 2;
    }

    /// <summary>What the search writes where there is only sky: unoccluded, at the far distance, and the view's normal.</summary>
    private void ClearSky(CommandBuffer commands, float farClip)
    {
        // A clear fills every bound target with one colour, and the two textures need different
        // ones, so each is bound alone.
        if (m_settings.NeedBentNormal)
        {
            commands.SetTarget(s_bentNormalTexture, s_depth);
            commands.Clear(ClearFlags.Color, new Color(0.5f, 0.5f, 1, 1));
            commands.SetTarget(s_aoTexture, s_depth);
        }
        // Red is the occlusion, where 1 means none, and green the distance; the target has no blue
        // or alpha to store.
        commands.Clear(ClearFlags.Color, new Color(1, farClip, 0, 1));
        // Binds both again for the search that follows; ending with one bound would lose the bent
        // normals.
        if (m_settings.NeedBentNormal)
            commands.SetTargets(m_GTAOAOBentNoramlTargets, s_depth);
    }

    /// <summary>A camera's history pair, the step of its schedule and its material.</summary>
    public sealed class PerCameraData : IDisposable
    {
        /// <summary>
        /// Both slots are empty until EnsureHistory fills them, and again after Dispose.
        /// </summary>
        public readonly RenderTexture?[] phingphongRT = new RenderTexture?[2];
        /// <summary>
        /// The slot that the current frame writes; the other holds the previous result.
        /// </summary>
        public int index;
        public int m_sampleStep;
        public Material? material;
        private Matrix4? _viewProjection;

        /// <summary>Keeps each history texture that fits, and takes a fresh one, cleared to unoccluded, for one that does not.</summary>
        public void EnsureHistory(in RenderTextureDescriptor descriptor)
        {
            Ensure(index, descriptor);
            Ensure((index + 1) % 2, descriptor);
        }

        /// <summary>Last frame's view and projection, for following each pixel back into the history.</summary>
        public Matrix4 TakePreviousViewProjection(in CameraData camera)
        {
            Matrix4 now = camera.Projection * camera.View;
            // On the first frame there is no earlier matrix, so the current one stands in and each
            // pixel maps onto itself.
            Matrix4 previous = _viewProjection ?? now;
            // Each call replaces the stored matrix, so call this once a frame; a second call would
            // return the current matrix as the previous one.
            _viewProjection = now;
            return previous;
        }

        /// <summary>
        /// Puts the object back in its starting state, so a later frame can rent textures, build a
        /// material and begin the schedule again.
        /// </summary>
        public void Dispose()
        {
            (index, m_sampleStep, _viewProjection) = (0, 0, null);
            for (int slot = 0; slot < 2; slot++)
            {
                RenderTexture.Return(phingphongRT[slot]);
                phingphongRT[slot] = null;
            }
            material?.DestroyNow();
            material = null;
        }

        private void Ensure(int slot, in RenderTextureDescriptor descriptor)
        {
            RenderTexture? texture = phingphongRT[slot];
            // A change in the camera's size or in ScreenScale fails this test for both slots, so
            // the history starts over. The format is not compared; Execute asks for the same one
            // each time.
            bool fits =
                texture.IsAlive()
                && texture.Width == descriptor.Width
                && texture.Height == descriptor.Height
                && texture.Filter == TextureFilter.Bilinear;
            if (fits)
                return;
            RenderTexture.Return(texture);
            texture = RenderTexture.Rent(descriptor, TextureFilter.Bilinear);
            texture.Name = RTNames[slot];
            phingphongRT[slot] = texture;
            // A rented texture may hold unrelated content, which the filter would otherwise blend
            // in as history.
            ClearToUnoccluded(texture);
        }

        private static void ClearToUnoccluded(RenderTexture texture)
        {
            CommandBuffer commands = CommandBuffer.Rent("Clear occlusion history");
            commands.SetTarget(texture);
            commands.Clear(ClearFlags.Color, Color.White);
            // Runs on a buffer of its own, because EnsureHistory is called before Execute rents
            // the one for the frame.
            Gpu.Execute(commands);
            CommandBuffer.Return(commands);
        }
    }
}
