/*
 * Feeds one cloud sheet's settings into the sky material and scrolls its two textures. Apply gets
 * a component and the sky's writer from the base class, copies the table and the texture scales,
 * then adds one step to the drift. The drift is kept in the controller, not in the component, so
 * it goes on from the same place after an End and a new Begin. The layer's keyword is a global one
 * here, and no keyword goes to the base class, whose own switching of a layer therefore does
 * nothing.
 */
namespace Corvane;

/// <summary>Shows the sheet of cloud, and moves it a step at each application.</summary>
public sealed class XenCloudController : SkyMaterialController<XenCloudComponent>
{
    private const float DriftScale = 0.01f;

    private static readonly PropertyId s_keyword = "_XENCLOUD_ON";

    /// <summary>A clear sky keeps the slot so that a cover can fade in; this spares it the sheet's look-ups meanwhile.</summary>
    private static readonly PropertyId s_isEmpty = "CLOUD_SHEET_EMPTY";
    private static readonly PropertyId s_mainTexture = "_XenCloudMainTex";
    private static readonly PropertyId s_detailTexture = "_XenCloudDetailTex";
    private static readonly PropertyId XenCloudOffsetDetail = "_XenCloudOffsetUV";

    private static readonly ShaderBindings<XenCloudComponent> s_bindings = new()
    {
        { s_mainTexture, c => c.xenCloudMainTex.value },
        { s_detailTexture, c => c.xenCloudDetailTex.value },
        { "_ProceduralCloudAltitude", c => c.xenCloudAltitude.value },
        { "_WispyCloudDirection", c => c.xenCloudDirection.value },
        { "_DetailTexDistribution", c => c.detailTexDistribution.value },
        { "_DetailTexNormalDistribution", c => c.detailTexNormalDistribution.value },
        { "_NormalScale", c => c.normalScale.value },
        { "_NormalSampleBlur", c => c.normalSampleBlur.value },
        { "_CloudIntensity", c => c.cloudIntensity.value },
        { "_CloudRimRange", c => c.cloudRimRange.value },
        { "_CloudColorRampTexture", c => c.cloudColorRampTexture.value },
        { "_RampTextureFocus", c => c.rampTextureFocus.value },
        { "_XenCloudSunColor", c => c.sunColor.value },
        { "_BaseColor", c => c.baseColor.value },
        { "_DarkColor", c => c.darkColor.value },
        { "_RimLightThreshold", c => c.rimLightThreshold.value },
        { "_RimLightRange", c => c.rimLightRange.value },
    };

    /// <summary>
    /// Running sums of all steps so far. Nothing here sets them back, and the detail sum moves at
    /// its own rate.
    /// </summary>
    private Vector2 _mainOffsetUV;
    private Vector2 _detailOffsetUV;

    /// <summary>
    /// Sky is null when Init found no sky material, and the keyword is then turned off.
    /// </summary>
    public override void Begin() => Globals.Keywords.Set(s_keyword, Sky is not null);

    public override void End()
    {
        Globals.Keywords.Disable(s_keyword);
        base.End();
    }

    public override void RestoreSceneSetting() => Sky?.Keywords.Disable(s_keyword);

    private protected override void Apply(XenCloudComponent component, ShaderWriter sky)
    {
        s_bindings.Write(component, sky);
        // An intensity of exactly 0 counts as empty.
        sky.Keywords.Set(s_isEmpty, component.cloudIntensity.value <= 0);
        sky.SetTextureScale(s_mainTexture, component.xenCloudMainTexScale.value);
        sky.SetTextureScale(s_detailTexture, component.xenCloudDetailTexScale.value);

        // With a speed of 2 and a delta of 0.02, the step is 2 * 0.02 * 0.01 = 0.0004.
        Vector2 step = new Vector2(component.moveSpeedU.value, component.moveSpeedV.value) * Clock.Delta * DriftScale;
        // The sum is NaN if either part is, so one test covers both. A NaN added once would stay
        // in the offsets for good.
        if (!float.IsNaN(step.X + step.Y))
        {
            _mainOffsetUV += step;
            _detailOffsetUV += step * component.detailSpeedScale.value;
        }
        // The main offset goes in X and Y, the detail offset in Z and W.
        sky.SetVector(XenCloudOffsetDetail, new Vector4(_mainOffsetUV, _detailOffsetUV.X, _detailOffsetUV.Y));
    }
}
