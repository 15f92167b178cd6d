/*
 * Draws a separate shadow map for a chosen group of casters. SetUp takes the settings, target,
 * casters and light, and has to run before Execute, which returns early if the camera, light or
 * target is missing. Execute fits a hidden camera to the casters before it calls Render, because
 * Render takes that camera's matrices both for drawing and for the receivers' look-up. Render
 * leaves the receiver keyword on for the shaders that follow, and OnCameraCleanup turns it off
 * again.
 */
using System.Collections.Immutable;

namespace Tolvara.Render.Shadows;

/// <summary>
/// Fits a hidden orthographic camera around the casters as the marked light sees them, and draws their
/// "HDShadowCaster" pass into the character shadow map. Receivers read it while this camera is drawn.
/// </summary>
public sealed class HighDefinitionShadowPass : RenderPass
{
    public const string profilerTag = "HDShadowPass";
    private const string CameraName = "HDShadowCamera";
    private const int HiddenDisplay = 7;

    private static readonly PropertyId s_cameraCenterPos = "_HDCameraCenterPos";
    private static readonly PropertyId s_viewProjection = "_HDShadowVP";
    private static readonly PropertyId s_inverseViewProjection = "_HDShadowVP_Inv";
    private static readonly PropertyId s_param = "_HDShadowParam";
    private static readonly PropertyId s_lightDir = "_HDShadowLightDir";
    private static readonly PropertyId s_caster = "_HD_SHADOW_CASTER";
    private static readonly PropertyId s_receiver = "_HD_SHADOW_RECEIVER";
    private static readonly ImmutableArray<string> _shaderTagId = ["HDShadowCaster"];

    public bool enable;
    public Light? mainLight;
    /// <summary>
    /// Written at the end of Execute, so a skipped frame leaves the earlier light here.
    /// </summary>
    public Light? lastLight;
    /// <summary>
    /// Handed in through SetUp; this class draws into it but neither creates nor releases it.
    /// </summary>
    public RenderTexture? targetRT;
    public SceneObject? cameraObject;
    public HighDefinitionShadowFeature.HighDefinitionShadowSettings settings = new();
    public Camera? camera;
    public List<Renderer> renderers = [];
    /// <summary>
    /// A template that Render copies with the current layer mask, so a changed mask takes effect at
    /// the next draw.
    /// </summary>
    private DrawSettings _filteringSettings = new(_shaderTagId) { Queues = QueueRange.Opaque, BindsLighting = false };
    private Vector4 _shadowParam;

    public HighDefinitionShadowPass(PassEvent passEvent)
        : base(passEvent) => FindOrCreateCamera();

    /// <summary>The parameters last written: depth bias, normal bias, strength and filter radius.</summary>
    public Vector4 ShadowParam => _shadowParam;

    public void SetUp(
        HighDefinitionShadowFeature.HighDefinitionShadowSettings settings,
        bool enable,
        RenderTexture? target
    )
    {
        // In this class the list serves the fit alone. What is drawn is decided in Render by
        // culling, shader tag and layer mask, so a caster outside the mask widens the box but
        // casts nothing.
        renderers = HighDefinitionShadow.childs_renderer ?? [];
        (this.settings, this.enable, targetRT) = (settings, enable, target);
        mainLight = HighDefinitionLight._instance.OrNull()?.Owner.Get<Light>();
        if (cameraObject.IsMissing() || camera.IsMissing())
            FindOrCreateCamera();
    }

    public override void Execute(RenderContext context, ref RenderingData data)
    {
        if (!enable || cameraObject.IsMissing() || camera.IsMissing() || mainLight.IsMissing() || targetRT.IsMissing())
            return;
        FitCamera(camera!, mainLight!);
        CommandBuffer commands = CommandBuffer.Rent(profilerTag);
        // This is the camera being viewed, not the shadow camera.
        commands.SetGlobalVector(s_cameraCenterPos, new Vector4(data.CameraData.Position, 0));
        context.Execute(commands);
        Render(context, commands, camera!, mainLight!);
        context.Execute(commands);
        CommandBuffer.Return(commands);
        lastLight = mainLight;
    }

    /// <summary>Receivers read the map only while the camera that drew it is being drawn.</summary>
    public override void OnCameraCleanup(CommandBuffer commands) => commands.SetGlobalKeyword(s_receiver, false);

    /// <summary>The length of a box's half diagonal.</summary>
    public static float GetBoundSize(Bounds bounds) => bounds.Extents.Length();

    /// <summary>Points the camera along the light and fits its box around the casters.</summary>
    public void FitCamera(Camera shadowCamera, Light light)
    {
        Vector3 forward = light.Transform.Forward;
        shadowCamera.Transform.Rotation = light.Transform.Rotation;
        float near = shadowCamera.NearClip;
        if (settings.boundsSpace == BoundsSpace.LightSpace)
        {
            var (centre, halfDepth, size) = BoundHelper.ClosestBounds(renderers, light.Transform.Rotation, forward);
            // Leaves 5 units free before and behind the casters. With a half depth of 2, a near
            // plane of 0.3 and no offset, the camera stands 7.3 back, the casters lie from 5.3 to
            // 9.3, and the far plane is at 14.3.
            shadowCamera.Transform.Position = centre + settings.boundsOffset - forward * (halfDepth + near + 5);
            shadowCamera.OrthographicSize = size + settings.boundsSize;
            shadowCamera.FarClip = near + 2 * halfDepth + 10;
        }
        else
        {
            Bounds bounds = BoundHelper.calculateBounds(renderers);
            float radius = GetBoundSize(bounds);
            // Here the sphere starts 0.5 behind the near plane and ends on the far plane: with
            // radius 2 and near 0.3 it lies from 0.8 to 4.8, and the far plane is at 4.8.
            shadowCamera.Transform.Position = bounds.Center + settings.boundsOffset - forward * (radius + near + 0.5f);
            shadowCamera.OrthographicSize = radius + settings.boundsSize;
            shadowCamera.FarClip = near + 2 * radius + 0.5f;
        }
        // A square box gives texels of equal width and height, so ComputeShadowParam can work from
        // the projection's first entry alone.
        shadowCamera.Aspect = 1;
    }

    /// <summary>Biases of one texel, scaled by the settings, negative: away from the light and into the surface.</summary>
    public Vector4 ComputeShadowParam(Light light, in Matrix4 deviceProjection)
    {
        // An orthographic projection holds 1 / half width in its first entry, so 2 divided by it
        // is the full width. A half width of 2 gives 4 units, and over 1024 texels about 0.0039 a
        // texel; soft shadows widen that to about 0.0098.
        float texel = light.Kind switch
        {
            LightKind.Directional => 2 / deviceProjection[0, 0],
            LightKind.Spot => MathF.Tan(light.SpotAngle * 0.5f * 0.017453292f) * light.Range,
            _ => UnsupportedLight(),
        };
        texel /= (int)settings.textureSize;
        float soft = light.Shadows == ShadowKind.Soft ? 2.5f : 1;
        return new Vector4(
            -settings.DepthBias * texel * soft,
            -settings.NormalBias * texel * soft,
            settings.ShadowIntensity,
            settings.PCFRadius
        );
    }

    private static float UnsupportedLight()
    {
        Log.Warning("Only spot and directional shadow casters are supported in this pipeline");
        // Zero makes both biases zero; the map is still drawn.
        return 0;
    }

    private void Render(RenderContext context, CommandBuffer commands, Camera shadowCamera, Light light)
    {
        Matrix4 view = shadowCamera.ViewMatrix;
        Matrix4 projection = Gpu.DeviceProjection(shadowCamera.ProjectionMatrix, intoTexture: true);
        Matrix4 viewProjection = projection * view;
        commands.SetGlobalMatrix(s_viewProjection, viewProjection);
        commands.SetGlobalMatrix(s_inverseViewProjection, viewProjection.Inverse);
        _shadowParam = ComputeShadowParam(light, projection);
        commands.SetGlobalVector(s_param, _shadowParam);
        commands.SetGlobalVector(s_lightDir, new Vector4(-shadowCamera.Transform.Forward, 0));

        commands.SetTarget(targetRT!);
        commands.Clear(ClearFlags.All, Color.Red);
        commands.SetViewProjection(view, projection);
        // Culls with the shadow camera, so casters outside the viewed camera's sight can still
        // throw shadows into it.
        CullResults culling = context.Cull(shadowCamera);
        commands.SetGlobalKeyword(s_caster, true);
        // The target, matrices and caster keyword must reach the context before DrawRenderers,
        // which does not go through this buffer. The keyword changes below wait for the second
        // Execute call in the caller.
        context.Execute(commands);
        context.DrawRenderers(culling, _filteringSettings with { Layers = settings.layerMask });
        commands.SetGlobalKeyword(s_caster, false);
        commands.SetGlobalKeyword(s_receiver, true);
    }

    private void FindOrCreateCamera()
    {
        // The object is kept inactive, so a search without inactive objects would miss it and a
        // second one would be made.
        cameraObject = SceneSearch.ByName(CameraName, includeInactive: true);
        if (cameraObject is null)
        {
            cameraObject = new SceneObject(CameraName) { HideFlags = HideFlags.HiddenAndUnsaved };
            cameraObject.KeepAcrossScenes();
        }
        camera = cameraObject.GetOrAdd<Camera>();
        (camera.Orthographic, camera.TargetDisplay) = (true, HiddenDisplay);
        if (cameraObject.Active)
            cameraObject.Active = false;
    }
}
