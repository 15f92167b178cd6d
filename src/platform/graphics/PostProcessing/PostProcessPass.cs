namespace Vanta.Graphics;

/// <summary>
/// Runs the blended stack's effects: the custom ones filed before the stack, depth of field, panini projection, motion
/// blur, radial blur, bloom, the final colour pass, and the custom ones filed after it.
/// </summary>
public sealed class PostProcessPass : RecordedPass
{
    private static readonly PropertyId s_spare = "_PostProcessSpare";
    private static readonly PropertyId s_result = "_PostProcessResult";
    private static readonly Type[] s_builtInOrder =
    [
        typeof(DepthOfField),
        typeof(PaniniProjection),
        typeof(MotionBlur),
        typeof(RadialBlur),
    ];

    private readonly Type[] customTypes =
    [
        .. VolumeManager.ComponentTypes.Where(typeof(CustomPostProcessComponent).IsAssignableFrom),
    ];
    private readonly List<CustomPostProcessComponent> beforeStackEffects = [];
    private readonly List<CustomPostProcessComponent> afterStackEffects = [];
    private readonly List<FullscreenEffect> _builtInEffects = [];
    private readonly FinalColor _finalColor = new();
    private Material? _stopNaN;
    private bool _writesOutput;
    private TextureRef _source;
    private TextureRef _destination;

    internal PostProcessPass()
        : base(PassEvent.BeforePostProcessing, "Post-processing") { }

    /// <summary>Switches post-processing as a whole, for every camera.</summary>
    public static bool IsActive { get; set; } = true;

    /// <summary>Picks the camera's effects from the stack; false when there is nothing to do.</summary>
    /// <param name="writesOutput">Whether the result goes to the stack's output, or back into the camera's colour buffer.</param>
    internal bool Prepare(in CameraData camera, bool writesOutput)
    {
        beforeStackEffects.Clear();
        afterStackEffects.Clear();
        _builtInEffects.Clear();
        (Inputs, _writesOutput) = (PassInputs.None, writesOutput);
        if (!camera.PostProcessing || camera.Renderer.Targets.IsDirect)
            return false;

        PickCustomEffects(camera);
        foreach (Type type in s_builtInOrder)
        {
            if (VolumeManager.Stack.Get(type) is not FullscreenEffect effect || !effect.IsActive())
                continue;
            _builtInEffects.Add(effect);
            Inputs |= effect.Inputs;
        }
        int count = beforeStackEffects.Count + afterStackEffects.Count + _builtInEffects.Count;
        return count > 0 || FinalColor.HasWork || RenderPipeline.Asset.StopNaN;
    }

    internal void Cleanup()
    {
        foreach (Type type in customTypes)
            Guard.Run(static effect => effect.Cleanup(), (CustomPostProcessComponent)VolumeManager.Stack.Get(type));
    }

    /// <summary>
    /// Names the stack's draws ahead as the camera sees it now, and as it will inside each enabled local volume, so
    /// that coming near one compiles nothing on the main thread.
    /// </summary>
    public override void Forecast(RenderContext context, ref RenderingData data, RenderTexture cameraTarget)
    {
        ref readonly CameraData camera = ref data.CameraData;
        ForecastStack(context, camera, cameraTarget);
        bool blended = false;
        IReadOnlyList<Volume> volumes = VolumeManager.Volumes;
        for (int i = 0; i < volumes.Count; i++)
        {
            if (
                volumes[i] is not { IsGlobal: false, ProfileInUse: { } profile } volume
                || !camera.Camera.VolumeMask.Contains(volume.Owner.Layer)
            )
                continue;
            VolumeManager.Stack.Blend(profile, 1);
            Prepare(camera, _writesOutput);
            ForecastStack(context, camera, cameraTarget);
            VolumeManager.UpdateFor(camera.Camera);
            blended = true;
        }
        // The frame draws the stack as the camera sees it from where it is.
        if (blended)
            Prepare(camera, _writesOutput);
    }

    /// <summary>
    /// Follows <see cref="Record"/> through the built-in effects and the final colour pass into the output. Effects
    /// after the stack and the NaN stop are left to their first frame; one before the stack that does write leaves
    /// its result in a spare of the colour's format, which the camera's target stands for.
    /// </summary>
    private void ForecastStack(RenderContext context, in CameraData camera, RenderTexture cameraTarget)
    {
        if (RenderPipeline.Asset.StopNaN || afterStackEffects.Count > 0 || !_writesOutput)
            return;
        RenderTexture source = cameraTarget;
        if (_builtInEffects.Count > 0)
        {
            if ((Inputs & PassInputs.Depth) != 0)
                context.Expect(
                    CameraTextures.Depth,
                    CopyDepthPass.CopyOf(camera.Renderer.DepthTarget),
                    TextureFilter.Point
                );
            RenderTexture destination = context.ExpectTemporary(s_spare, SpareOf(camera));
            foreach (FullscreenEffect effect in _builtInEffects)
            {
                effect.Forecast(context, camera, source, destination);
                (source, destination) = (destination, source);
            }
        }
        _finalColor.Forecast(context, camera, source, camera.Renderer.Targets.Output);
    }

    // A pooled texture takes device memory only once it is drawn to, so an unused spare costs nothing.
    private static RenderTextureDescriptor SpareOf(in CameraData camera) =>
        camera.Target with
        {
            DepthBits = 0,
            Samples = 1,
        };

    protected override void Record(CommandBuffer commands, ref RenderingData data)
    {
        ref readonly CameraData camera = ref data.CameraData;
        CameraTargets targets = camera.Renderer.Targets;
        var descriptor = SpareOf(camera);
        commands.GetTemporary(s_spare, descriptor);
        if (!_writesOutput)
            commands.GetTemporary(s_result, descriptor);
        (_source, _destination) = (targets.Color, s_spare);
        TextureRef cameraTarget = _writesOutput ? targets.Output : s_result;

        RecordUpToFinalColor(commands, camera);
        _finalColor.Record(camera, commands, _source, afterStackEffects.Count == 0 ? cameraTarget : _destination);
        if (afterStackEffects.Count > 0)
            RecordAfterStack(commands, camera, cameraTarget);
        if (!_writesOutput)
            commands.Blit(s_result, targets.Color);
    }

    private void PickCustomEffects(in CameraData camera)
    {
        foreach (Type type in customTypes)
        {
            var effect = (CustomPostProcessComponent)VolumeManager.Stack.Get(type);
            if (!effect.IsActive() || !effect.CheckActiveFromData(camera))
                continue;
            if (effect.Env == EPostProcessEvent.BeforeStack)
                beforeStackEffects.Add(effect);
            else if (effect.Env == EPostProcessEvent.AfterStack)
                afterStackEffects.Add(effect);
        }
    }

    private void RecordUpToFinalColor(CommandBuffer commands, in CameraData camera)
    {
        if (RenderPipeline.Asset.StopNaN)
        {
            commands.Blit(_source, _destination, _stopNaN ??= BuiltInEffect.CreateMaterial("StopNaN"));
            Swap();
        }
        foreach (CustomPostProcessComponent effect in beforeStackEffects)
        {
            if (TryExecute(effect, camera, commands, _destination))
                Swap();
        }
        foreach (FullscreenEffect effect in _builtInEffects)
        {
            effect.Record(camera, commands, _source, _destination);
            Swap();
        }
    }

    private void RecordAfterStack(CommandBuffer commands, in CameraData camera, TextureRef cameraTarget)
    {
        Swap();
        for (int i = 0; i < afterStackEffects.Count - 1; i++)
        {
            if (TryExecute(afterStackEffects[i], camera, commands, _destination))
                Swap();
        }
        if (!TryExecute(afterStackEffects[^1], camera, commands, cameraTarget))
            Fullscreen.Copy(commands, _source, cameraTarget, null, camera);
    }

    /// <summary>An effect that throws counts as not having written, so the picture still arrives.</summary>
    private bool TryExecute(
        CustomPostProcessComponent effect,
        in CameraData camera,
        CommandBuffer commands,
        TextureRef destination
    )
    {
        try
        {
            return effect.Execute(camera, commands, _source, destination);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, effect);
            return false;
        }
    }

    private void Swap() => (_source, _destination) = (_destination, _source);

    [OnEngineStop]
    private static void Reset() => IsActive = true;
}
