/*
 * Turns the marched fog into a filtered image for each camera and, with the temporal filter on,
 * blends it with that camera's earlier result. FogCameraData carries two colour slots: curRtIndex
 * names the one written this frame, the other is the history. Execute calls Prepare first, as it
 * rents what the rest use; RayMarch then draws the volumes, Filter writes the current slot,
 * CopyDepth keeps the depth, and Compose lays the slot over the colour and swaps. Filter must
 * precede CopyDepth, because it still reads the last frame's depth.
 */
using Vanta.Graphics;

namespace Corvane;

// The steps of a camera's frame: prepare its history, march, filter, keep the depth, compose.
public sealed partial class VolumetricFogPass
{
    /// <summary>False when a shader is missing, and the fog is left out.</summary>
    private bool Prepare(FogCameraData fog, in CameraData camera)
    {
        // Made once for each camera; a missing shader leaves null, so the next frame tries again.
        fog.composeMaterial ??= Made(_settings.composeShader);
        fog.filterMaterial ??= Made(_settings.filterShader);
        fog.copyDepthMaterial ??= Made(_settings.copyDepthShader);
        if (fog.composeMaterial is null || fog.filterMaterial is null || fog.copyDepthMaterial is null)
            return false;

        var depth = new RenderTextureDescriptor(camera.Target.Width, camera.Target.Height, TextureFormat.R32F);
        if (PersistentTexture.Keep(FogDepthTexName, depth, TextureFilter.Point, ref fog.lastDepth))
            fog.hasLastDepth = false;
        // At the default scale of 0.6, a target of 1920 by 1080 gives 1152 by 648.
        RenderTextureDescriptor filtered = FogSized(camera.Target, _settings.scale, TextureFormat.Rgba16F);
        if (fog.curRtIndex == -1)
            (fog.curRtIndex, fog.hasLastColor) = (0, false);
        // A new texture in either slot holds nothing of the last frame: no history this frame.
        if (
            PersistentTexture.Keep(
                FogTexNames[fog.curRtIndex],
                filtered,
                TextureFilter.Bilinear,
                ref fog.rts[fog.curRtIndex]
            )
        )
            fog.hasLastColor = false;
        Shader.Globals.SetVector(FogTextureSize, new Vector4(filtered.Width, filtered.Height, 0, 0));
        Shader.Globals.SetMatrix(MyInvViewProjMatrix, ScreenViewProjection(camera).Inverse);
        return true;
    }

    private static Material? Made(Shader? shader) =>
        shader is null ? null : new Material(shader) { HideFlags = HideFlags.HiddenAndUnsaved };

    private void RayMarch(RenderContext context, CommandBuffer commands, FogCameraData fog, ref RenderingData data)
    {
        commands.SetGlobalKeyword(s_noiseEnable, _settings.spatialFilter && _settings.noiseTexture is not null);
        if (_settings.spatialFilter && _settings.noiseTexture is { } noise)
        {
            commands.SetGlobalTexture(NoiseMap, noise);
            commands.SetGlobalVector(NoiseMapTexelSize, new Vector4(noise.Width, noise.Height, 0, 0));
        }
        commands.SetGlobalKeyword(s_highQuality, _settings.highQuality);
        float jitter = 1;
        // The counter moves after its use: at 5 (binary 101) the jitter is 0.5 + 0.125 = 0.625
        // times the scale, while FogParam below already gets 6.
        if (_settings.temporalFilter)
            jitter = Halton(fog.frameCount++) * _settings.jitterScale;
        commands.SetGlobalVector(FogParam, new Vector4(jitter, _settings.stepCount, 1, fog.frameCount));
        // The globals must reach the context before the volumes are drawn; the reset keeps Execute
        // from submitting them a second time.
        context.Execute(commands);
        commands.Reset();
        context.DrawRenderers(data.Culling, _drawing);
    }

    private void Filter(CommandBuffer commands, FogCameraData fog, in CameraData camera)
    {
        Material filter = fog.filterMaterial!;
        // Point sets none of the three keywords, so it also stands for no spatial filter.
        EFilterMode mode = _settings.spatialFilter ? _settings.spatialFilterMode : EFilterMode.Point;
        filter.Keywords.Set(s_gaussian, mode == EFilterMode.Gaussian);
        filter.Keywords.Set(s_bilateral, mode == EFilterMode.Bilateral);
        filter.Keywords.Set(s_box, mode == EFilterMode.Box4X4);
        Matrix4 current = ScreenViewProjection(camera);
        // A resize rents one slot anew in each of two successive frames, so history returns on the
        // third; until then the zero vector below sets its weight to 0.
        if (_settings.temporalFilter && fog.hasLastColor)
        {
            // Read from right to left: this frame's clip space to the world, then on to the last
            // frame's clip space.
            filter.SetMatrix(ClipToLastClip, fog.lastViewProj * current.Inverse);
            filter.SetTexture(HistoryFogTexture, fog.rts[(fog.curRtIndex + 1) % 2]);
            filter.SetVector(
                TemporalFilterParam,
                new Vector4(_settings.historyWeight, fog.lastCameraPos.X, fog.lastCameraPos.Y, fog.lastCameraPos.Z)
            );
            SetDepthClamp(filter, fog);
        }
        else
            filter.SetVector(TemporalFilterParam, Vector4.Zero);
        // The view of every temporal frame is kept, so that the next one reprojects from it and not from nothing.
        if (_settings.temporalFilter)
            fog.lastViewProj = current;
        commands.Blit(_fogRT, fog.rts[fog.curRtIndex]!, filter);
    }

    private void SetDepthClamp(Material filter, FogCameraData fog)
    {
        bool clamps = _settings.depthClampEnable && fog.hasLastDepth;
        filter.Keywords.Set(s_depthClampNeighbour, clamps && _settings.depthClampSpread);
        filter.Keywords.Set(s_depthClamp, clamps && !_settings.depthClampSpread);
        // Both keywords are set before this return, so that a clamp left on by an earlier frame is
        // switched off.
        if (!clamps)
            return;
        filter.SetTexture(LastDepthTexture, fog.lastDepth);
        filter.SetTexture(DepthThresholdTex, _settings.depthThresholdTex);
        filter.SetVector(
            DepthClampParam,
            new Vector4(
                _settings.depthClampThresholdMin,
                _settings.depthClampThresholdMax,
                _settings.depthClampMaxDistance,
                0
            )
        );
    }

    private void CopyDepth(CommandBuffer commands, FogCameraData fog, in CameraData camera)
    {
        if (!_settings.temporalFilter || !_settings.depthClampEnable || fog.lastDepth is null)
        {
            // Forgets the kept depth, so that switching the clamp on again does not compare
            // against an old frame.
            fog.hasLastDepth = false;
            return;
        }
        commands.Blit(default, fog.lastDepth, fog.copyDepthMaterial!);
        (fog.hasLastDepth, fog.lastCameraPos) = (true, camera.Position);
    }

    private void Compose(CommandBuffer commands, FogCameraData fog)
    {
        commands.Blit(fog.rts[fog.curRtIndex]!, _renderer!.ColorTarget, fog.composeMaterial!);
        // The slot just written becomes the next frame's history. Without the temporal filter the
        // index stays, and the one slot is overwritten each frame.
        if (_settings.temporalFilter)
            fog.curRtIndex = (fog.curRtIndex + 1) % 2;
        fog.hasLastColor = _settings.temporalFilter;
    }

    private static Matrix4 ScreenViewProjection(in CameraData camera) =>
        Gpu.DeviceProjection(camera.Projection, intoTexture: false) * camera.View;
}
