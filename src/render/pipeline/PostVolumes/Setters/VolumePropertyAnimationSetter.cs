/*
 * Copies this component's fields into the components of its volume's profile whenever a watched
 * one changes. OnCreated must come first: it takes the list that First searches and records in
 * _watched which fields OnLateUpdate compares. OnEnabled makes the driven components active.
 * OnLateUpdate calls Push once for each changed field, and Push writes every group whose switch is
 * on at that moment.
 */
using Vanta.Graphics;

namespace Corvane;

/// <summary>
/// Lets clips drive the volume on its object: depth of field's Gaussian range, the vignette's intensity and the radial
/// blur's streak length. Which are driven is fixed by the switches as this is created.
/// </summary>
public sealed class VolumePropertyAnimationSetter : Component
{
    public bool enableVignette;
    public float vignette_Intensity;

    public bool enableDepthOfField;

    /// <summary>In metres; below 0 they are taken as 0.</summary>
    public float gaussianStart,
        gaussianEnd;
    public float gaussianMaxRadius = 1;

    public bool enableTolPP_RadialBlur;
#pragma warning disable CA1707
    public float TolPP_RadialBlur_Material_Distance;
#pragma warning restore CA1707

    private static readonly PropertyId s_distance = "_Distance";

    private readonly List<VolumeComponent> volumeCmps = [];
    private FieldWatch<float> _start,
        _end,
        _radius,
        _vignette,
        _distance;
    /// <summary>
    /// Fixes only the watching; OnEnabled and Push read the live switches, so one turned off later
    /// stops its writes though its fields are still compared.
    /// </summary>
    private (bool DepthOfField, bool Vignette, bool RadialBlur) _watched;

    protected override void OnCreated()
    {
        volumeCmps.Clear();
        // Without a Volume the list stays empty, First finds nothing and each write is skipped.
        if (Get<Volume>() is { } volume)
            volumeCmps.AddRange(volume.Profile.components);
        _watched = (enableDepthOfField, enableVignette, enableTolPP_RadialBlur);
    }

    protected override void OnEnabled()
    {
        if (enableDepthOfField)
            First<DepthOfField>()?.active = true;
        if (enableVignette)
            First<Vignette>()?.active = true;
        if (enableTolPP_RadialBlur)
            First<TolPP_RadialBlur>()?.active = true;
    }

    protected override void OnLateUpdate()
    {
        int changes = 0;
        if (_watched.DepthOfField)
        {
            changes += _start.Changed(gaussianStart) ? 1 : 0;
            changes += _end.Changed(gaussianEnd) ? 1 : 0;
            changes += _radius.Changed(gaussianMaxRadius) ? 1 : 0;
        }
        if (_watched.Vignette)
            changes += _vignette.Changed(vignette_Intensity) ? 1 : 0;
        if (_watched.RadialBlur)
            changes += _distance.Changed(TolPP_RadialBlur_Material_Distance) ? 1 : 0;
        for (int i = 0; i < changes; i++)
            Push();
    }

    private void Push()
    {
        // The range is clamped in the fields themselves, after the watch has seen the raw value. A
        // start of -1 is remembered as -1 and becomes 0; if no clip writes it again, the next
        // frame counts 0 as one more change, and then it settles.
        if (enableDepthOfField && First<DepthOfField>() is { } lens)
        {
            (gaussianStart, gaussianEnd) = (MathF.Max(gaussianStart, 0), MathF.Max(gaussianEnd, 0));
            lens.GaussianStart.value = gaussianStart;
            lens.GaussianEnd.value = gaussianEnd;
            lens.GaussianMaxRadius.value = gaussianMaxRadius;
        }
        if (enableVignette && First<Vignette>() is { } vignette)
            vignette.Intensity.value = vignette_Intensity;
        // This value goes into the material, not into a volume parameter, so whatever else draws
        // with that material gets it too.
        if (enableTolPP_RadialBlur && First<TolPP_RadialBlur>() is { } blur)
            blur.material.value.OrNull()?.SetFloat(s_distance, TolPP_RadialBlur_Material_Distance);
    }

    private T? First<T>()
        where T : VolumeComponent
    {
        foreach (VolumeComponent component in volumeCmps)
        {
            if (component is T found)
                return found;
        }
        return null;
    }
}
