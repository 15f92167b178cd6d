namespace Vanta.Graphics;

/// <summary>
/// One step of drawing a camera. For each camera that it is enqueued for, its hooks run in the order they stand here;
/// commands recorded into the buffer of a hook are executed right after it.
/// </summary>
public abstract class RenderPass(PassEvent passEvent)
{
    private TextureRef[] _colorTargets = [];
    private TextureRef? _depthTarget;
    private (ClearFlags Flags, Color Color) _clear;

    public PassEvent Event { get; set; } = passEvent;

    /// <summary>Set it before the pass is enqueued.</summary>
    public PassInputs Inputs { get; set; }

    internal bool HasOwnTargets => _colorTargets.Length > 0;

    /// <summary>What the device's timings call this pass.</summary>
    protected internal virtual string TimingName => field ??= GetType().Name;

    /// <summary>The draw group of the device's timings for the pass's draws whose material names none.</summary>
    protected internal virtual string TimingGroup =>
        Event < PassEvent.BeforePrepasses ? TimingGroups.Shadows
        : Event >= PassEvent.BeforePostProcessing ? TimingGroups.Post
        : TimingGroups.Other;

    /// <summary>Runs for every pass before the camera's first pass draws.</summary>
    public virtual void OnCameraSetup(CommandBuffer commands, ref RenderingData data) { }

    /// <summary>Runs just before <see cref="Execute"/>: the place for temporaries, <c>SetTarget</c> and <see cref="SetClear"/>.</summary>
    public virtual void Configure(CommandBuffer commands, in RenderTextureDescriptor cameraTarget) { }

    /// <summary>
    /// Runs before the camera's first pass, while the device draws shader variants ahead: a pass that knows what it will
    /// draw into the camera's target names it here, through <see cref="RenderContext.Forecast"/>, so that its variants
    /// compile on other cores while the passes before it draw. It must change nothing.
    /// </summary>
    public virtual void Forecast(RenderContext context, ref RenderingData data, RenderTexture cameraTarget) { }

    /// <summary>Draws. The pass's targets and the camera's matrices are bound, and need not be restored.</summary>
    public abstract void Execute(RenderContext context, ref RenderingData data);

    /// <summary>Runs for every pass after the camera's last.</summary>
    public virtual void OnCameraCleanup(CommandBuffer commands) { }

    /// <summary>Runs for every pass once the camera's whole stack is drawn.</summary>
    public virtual void OnFrameCleanup(CommandBuffer commands) { }

    /// <summary>Draws into this target from now on, instead of the camera's.</summary>
    protected void SetTarget(TextureRef color, TextureRef? depth = null) => SetTargets([color], depth);

    protected void SetTargets(ReadOnlySpan<TextureRef> colors, TextureRef? depth)
    {
        Array.Resize(ref _colorTargets, colors.Length);
        colors.CopyTo(_colorTargets);
        _depthTarget = depth;
    }

    /// <summary>Goes back to drawing into the camera's targets.</summary>
    protected void ResetTarget() => SetTargets([], null);

    /// <summary>What is cleared when the pass's targets are bound.</summary>
    protected void SetClear(ClearFlags flags, Color color) => _clear = (flags, color);

    internal void BindOwnTargets(CommandBuffer commands) =>
        commands.SetTargets(_colorTargets, _depthTarget ?? _colorTargets[0]);

    internal void ClearTargets(CommandBuffer commands)
    {
        if (_clear.Flags != default)
            commands.Clear(_clear.Flags, _clear.Color);
    }
}
