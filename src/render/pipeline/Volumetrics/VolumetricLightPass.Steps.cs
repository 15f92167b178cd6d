/*
 * Accumulates the marched light over frames in two history slots and combines it with the camera's
 * colour. Prepare rents the textures and decides whether the other slot can serve as history.
 * RayMarch draws the volumes, Blur may soften them, Temporal mixes the light with the history into
 * the current slot, and Compose takes the most processed result and swaps the slots. They share
 * curRtIndex, the slot flags and m_preVP, so Prepare has to come first and Compose last.
 */
using Vanta.Graphics;

namespace Corvane;

// The four steps of a frame: ray march, blur, temporal accumulation and composition.
public sealed partial class VolumetricLightPass
{
    /// <summary>
    /// Whether each history slot has been written since the history was last dropped; Temporal sets
    /// an entry, Prepare clears both.
    /// </summary>
    private readonly bool[] _slotHolds = new bool[2];
    private bool _historyUsable;

    private void Prepare(in CameraData camera)
    {
        // While there is no shader the material stays null, and Blur, Temporal and Compose return
        // without drawing.
        if (m_VolumetricLightMat is null && _settings.lightShader is { } shader)
            m_VolumetricLightMat = new Material(shader) { HideFlags = HideFlags.HiddenAndUnsaved };
        RenderTextureDescriptor light = LightSized(camera.Target, _settings._Scale);
        if (_settings.enableBlur)
            PersistentTexture.Keep(
                m_VolumetricLightBlurName,
                light,
                TextureFilter.Bilinear,
                ref m_VolumetricLightBlurRT
            );
        // Before the first frame the index is -1, which cannot address a slot.
        if (curRtIndex == -1)
            curRtIndex = 0;
        // Clears its own request, so the history is dropped once and not on every frame.
        if (_historyIsNew)
            (_slotHolds[0], _slotHolds[1], _historyIsNew) = (false, false, false);
        if (!_settings.enableTime)
        {
            (_slotHolds[0], _slotHolds[1]) = (false, false);
            return;
        }
        if (
            PersistentTexture.Keep(LightTexNames[curRtIndex], light, TextureFilter.Bilinear, ref _HistoryRT[curRtIndex])
        )
            (_slotHolds[0], _slotHolds[1]) = (false, false);
        // From two empty slots, frame one fills slot 0, frame two rents slot 1 and clears both
        // flags before filling it, and frame three is the first to find a usable history.
        _historyUsable = _slotHolds[OtherSlot];
        // W is carried over as it was; the settings supply only the first three.
        m_historyBlendParams = new Vector4(
            _settings.feedbackMin,
            _settings.feedbackMax,
            _settings.varianceCoe,
            m_historyBlendParams.W
        );
    }

    private int OtherSlot => (curRtIndex + 1) % 2;

    private void RayMarch(RenderContext context, CommandBuffer commands, ref RenderingData data)
    {
        // Without a history there is no earlier view to move from: this frame's view gives no motion.
        commands.SetGlobalMatrix(s_lightPreVP, _historyUsable ? m_preVP : ViewProjection(data.CameraData));
        commands.SetGlobalInt(_VOLUMETRIC_STEP_COUNT, _settings._StepCount);
        // A missing picture turns the keyword off as well, so the march does not run its noise
        // branch with no texture bound here.
        bool noise = _settings.enableNoise && NoiseFrame() is not null;
        commands.SetGlobalKeyword(k_VOLUMETRIC_LIGHT_NOISE_ENABLE, noise);
        commands.SetGlobalKeyword(k_VOLUMETRIC_LIGHT_SHADOW_ENABLE, _settings.enableShadow);
        commands.SetGlobalKeyword(k_VOLUMETRIC_LIGHT_DEPTHTEX_ENABLE, _settings.enableDepthTex);
        if (noise)
            commands.SetGlobalTexture(_VOLUMETRIC_LIGHT_NOISE_TEXTURE, NoiseFrame());
        // Submitted before the draw so that the volumes see these globals, then reset so that they
        // are not recorded twice.
        context.Execute(commands);
        commands.Reset();
        context.DrawRenderers(data.Culling, _volumes);
    }

    /// <summary>This frame's noise picture; none when the settings give none.</summary>
    private Texture2D? NoiseFrame()
    {
        Texture2D?[] frames = _settings.blueNoise64;
        // With 64 pictures, frame 130 takes number 2. The empty array is caught first, since a
        // remainder by zero would throw.
        return frames.Length == 0 ? null : frames[Clock.Frame % frames.Length].OrNull();
    }

    private void Blur(CommandBuffer commands)
    {
        if (!_settings.enableBlur || m_VolumetricLightMat is null || m_VolumetricLightBlurRT is null)
            return;
        commands.SetGlobalTexture(s_mainTex, _lightRT);
        commands.SetGlobalTexture(_BlueNoiseTexUniformTri, _settings.blueNoiseRGBA64);
        commands.Blit(_lightRT, m_VolumetricLightBlurRT, m_VolumetricLightMat, BlurPass);
    }

    private void Temporal(CommandBuffer commands, in CameraData camera)
    {
        if (!_settings.enableTime || m_VolumetricLightMat is null || _HistoryRT[curRtIndex] is not { } target)
            return;
        commands.SetGlobalKeyword(k_VOLUMETRIC_LIGHT_NOISE_ENABLE, _settings.enableNoise);
        commands.SetGlobalKeyword(k_VOLUMETRIC_LIGHT_USE_CLAMP, _settings.useClamp);
        commands.SetGlobalKeyword(k_VOLUMETRIC_LIGHT_USE_YCOCG, _settings.useYCOCG);
        commands.SetGlobalKeyword(k_VOLUMETRIC_LIGHT_USE_CLIP, _settings.useClipping);
        commands.SetGlobalKeyword(k_VOLUMETRIC_LIGHT_USE_OPTIMIZATIONS, _settings.useOptimizations);
        commands.SetGlobalKeyword(k_VOLUMETRIC_LIGHT_USE_VARIANCE_CLIP, _settings.useVarianceClip);
        commands.SetGlobalVector(_VOLUMETRIC_LIGHT_HISTORY_BLEND_PARAMS, m_historyBlendParams);
        commands.SetGlobalTexture(_VOLUMETRIC_LIGHT_MOTION_TEXTURE, m_VolumetricObjectMotionRT);
        // Must choose as Compose does: a blur texture may remain from when blur was on, so its
        // existence alone is not enough.
        TextureRef current =
            _settings.enableBlur && m_VolumetricLightBlurRT is not null ? m_VolumetricLightBlurRT : _lightRT;
        // A slot that holds nothing yet would pull the light towards black: the light itself stands in.
        commands.SetGlobalTexture(_VOLUMETRIC_LIGHT_HISTORY_TEXTURE, _historyUsable ? _HistoryRT[OtherSlot] : current);
        commands.SetGlobalTexture(_VOLUMETRIC_LIGHT_TEXTURE, current);
        // No source is passed; the shader's inputs are the globals set above, which is why they
        // come first.
        commands.Blit(default, target, m_VolumetricLightMat, TemporalPass);
        _slotHolds[curRtIndex] = true;
        // Saved after RayMarch has used the old matrix; any earlier, and the motion would always
        // be none.
        m_preVP = ViewProjection(camera);
    }

    private void Compose(CommandBuffer commands, in CameraData camera)
    {
        if (m_VolumetricLightMat is null || _renderer is null)
            return;
        // The colour target cannot be read and written in one blit, so the result goes to a
        // temporary and is copied back.
        commands.GetTemporary(tempRT, camera.Target with { DepthBits = 0, Samples = 1 });
        TextureRef light =
            _settings.enableTime && _HistoryRT[curRtIndex] is { } history ? history
            : _settings.enableBlur && m_VolumetricLightBlurRT is not null ? m_VolumetricLightBlurRT
            : _lightRT;
        commands.SetGlobalTexture(s_volLight, light);
        commands.Blit(_renderer.ColorTarget, tempRT, m_VolumetricLightMat, ComposePass);
        commands.Blit(tempRT, _renderer.ColorTarget);
        // Swapped last, since Temporal and the choice above both need the slot of this frame.
        curRtIndex = (curRtIndex + 1) % 2;
        commands.ReleaseTemporary(tempRT);
    }

    /// <summary>
    /// Both m_preVP and the current view come from here, so the two stay comparable when motion is
    /// derived.
    /// </summary>
    private static Matrix4 ViewProjection(in CameraData camera) =>
        Gpu.DeviceProjection(camera.Projection, intoTexture: true) * camera.View;
}
