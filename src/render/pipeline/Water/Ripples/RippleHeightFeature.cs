/*
 * While Enable is on, each AddRenderPasses call fits a writable texture to the camera's target and
 * enqueues one pass, which readies a material from the setting's shader. The feature and the pass
 * meet in one Data object: the feature fills it before enqueuing, and the pass reads it when
 * recorded. Create must come first, since it makes the pass.
 */
using Vanta.Graphics;

namespace WaterSystem;

/// <summary>Keeps a screen-sized height texture and a material for a ripple shader of the game's own. Off unless switched on.</summary>
public sealed class RippleHeightFeature : RenderFeature
{
    public static bool Enable;

    public Setting? setting;

    private readonly Data _data = new();
    private RippleHeightPass _pass = null!;

    public static void SetFeatureEnable(bool val) => Enable = val;

    public override void Create()
    {
        setting ??= new Setting();
        _pass = new RippleHeightPass(_data);
    }

    public override void AddRenderPasses(CameraRenderer renderer, ref RenderingData data)
    {
        if (!Enable || setting is null)
            return;
        _data.setting = setting;
        WaterTargets.FitWritable(
            ref _data.heightRt,
            data.CameraData.Target.Width,
            data.CameraData.Target.Height,
            "RippleHeight"
        );
        // Replaces the BeforeRendering given in the pass's constructor.
        _pass.Event = setting.renderEvent;
        renderer.Enqueue(_pass);
    }

    protected override void Dispose(bool disposing) => _data.heightRt?.DestroyNow();

    /// <summary>
    /// Enable is static and could outlast a run, so it is switched off when the engine stops.
    /// </summary>
    [OnEngineStop]
    private static void Forget() => Enable = false;

    /// <summary>The feature's authored settings.</summary>
    public sealed class Setting
    {
        public PassEvent renderEvent;
        public float viscosity,
            velocity;
        public Shader? waveShader;
    }

    private sealed class Data
    {
        public Setting? setting;
        public RenderTexture? heightRt;
        public Vector4[]? _triggers;
    }

    private sealed class RippleHeightPass(Data shared) : RecordedPass(PassEvent.BeforeRendering, "RippleHeight")
    {
        private static readonly PropertyId s_triggers = "_RippleTriggers";

        private Material? _mat;

        protected override void Record(CommandBuffer commands, ref RenderingData data)
        {
            // Without a shader no material can be made, so each such recording logs the error and
            // leaves.
            if (shared.setting?.waveShader.OrNull() is not { } shader)
            {
                Log.Error("wave shader is null, can not execute rippleHeight pass.");
                return;
            }
            // Made on the first recording that has a shader and kept for later ones.
            _mat ??= new Material(shader);
            if (shared._triggers is { } triggers)
                _mat.SetVectors(s_triggers, triggers);
        }
    }
}
