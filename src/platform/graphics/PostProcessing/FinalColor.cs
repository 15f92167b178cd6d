namespace Vanta.Graphics;

/// <summary>
/// The one full-size pass that smooths edges, multiplies in the factors that effects hand it, adds bloom, darkens the
/// corners, grades and tone-maps.
/// </summary>
internal sealed class FinalColor
{
    private static readonly PropertyId s_smoothEdges = "SMOOTH_EDGES";
    private static readonly PropertyId s_bloom = "BLOOM";
    private static readonly PropertyId s_vignette = "VIGNETTE";
    private static readonly PropertyId s_grading = "GRADING";
    private static readonly PropertyId s_neutral = "TONEMAP_NEUTRAL";
    private static readonly PropertyId s_filmic = "TONEMAP_FILMIC";
    private static readonly PropertyId s_mergeCapsuleAO = "MERGE_CAPSULE_AO";
    private static readonly PropertyId s_mergeEnableCapsuleAO = "_Merge_EnableCapsuleAO";

    private Material? _material;

    public static bool HasWork =>
        Stack.Get<EdgeSmoothing>().IsActive()
        || Stack.Get<Bloom>().IsActive()
        || Stack.Get<Vignette>().IsActive()
        || Stack.Get<ColorAdjustments>().IsActive()
        || Stack.Get<ToneMapping>().IsActive();

    private static VolumeStack Stack => VolumeManager.Stack;

    /// <summary>Capsule occlusion that an earlier pass of this camera left for the final pass to multiply in.</summary>
    private static bool MergesCapsuleAO => Shader.Globals.GetFloat(s_mergeEnableCapsuleAO) == 1;

    public void Record(in CameraData camera, CommandBuffer commands, TextureRef source, TextureRef destination)
    {
        if (Configure() is not { } material)
        {
            commands.Blit(source, destination);
            return;
        }
        if (Stack.Get<Bloom>().IsActive())
            Stack.Get<Bloom>().Record(camera, commands, source, material);
        commands.Blit(source, destination, material);
    }

    /// <summary>Names the pass's draw ahead, after bloom's blur where the stack has bloom.</summary>
    public void Forecast(RenderContext context, in CameraData camera, Texture source, RenderTexture destination)
    {
        if (Configure() is not { } material)
            return;
        if (Stack.Get<Bloom>().IsActive())
            Stack.Get<Bloom>().Forecast(context, camera, source);
        context.ForecastBlit(source, destination, material);
    }

    /// <summary>Switches the material's keywords to the stack's effects; null when a plain copy does.</summary>
    private Material? Configure()
    {
        bool mergesCapsuleAO = MergesCapsuleAO;
        if (!HasWork && !mergesCapsuleAO)
            return null;
        Material material = _material ??= BuiltInEffect.CreateMaterial("FinalColor");
        Switch(s_smoothEdges, Stack.Get<EdgeSmoothing>().IsActive());
        Switch(s_mergeCapsuleAO, mergesCapsuleAO);
        Switch(s_bloom, Stack.Get<Bloom>().IsActive());
        if (Switch(s_vignette, Stack.Get<Vignette>().IsActive()))
            Stack.Get<Vignette>().WriteTo(material);
        if (Switch(s_grading, Stack.Get<ColorAdjustments>().IsActive()))
            Stack.Get<ColorAdjustments>().WriteTo(material);
        ToneMapping toneMapping = Stack.Get<ToneMapping>();
        Switch(s_neutral, toneMapping.IsActive() && toneMapping.Curve.value == ToneCurve.Neutral);
        Switch(s_filmic, toneMapping.IsActive() && toneMapping.Curve.value == ToneCurve.Filmic);
        return material;
    }

    private bool Switch(PropertyId keyword, bool on)
    {
        _material!.Keywords.Set(keyword, on);
        return on;
    }
}
