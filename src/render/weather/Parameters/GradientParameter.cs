/*
 * Writes each result into arrays that this parameter owns and hands them to the gradient in its
 * value, so blending allocates no new key arrays. Interp and SetValue both end in Blend; a plain
 * copy is a blend of a gradient with itself at 0. Gradients that come in need at least two colour
 * keys and two alpha keys, because Blend reads that many without checking.
 */
namespace Corvane;

/// <summary>A gradient of two or three keys that blends key by key, into arrays of this parameter's own.</summary>
public sealed class GradientParameter(CachedGradient value, bool overrideState = true)
    : VolumeParameter<CachedGradient>(value, overrideState)
{
    /// <summary>
    /// An array's length is the gradient's key count, so each count needs an array of its own. The
    /// gradient holds these arrays by reference, and the next blend overwrites them.
    /// </summary>
    private readonly ColorKey[] _tempColor3Keys = new ColorKey[3];
    private readonly ColorKey[] _tempColor2Keys = new ColorKey[2];
    private readonly AlphaKey[] _tempAlpha3Keys = new AlphaKey[3];
    private readonly AlphaKey[] _tempAlpha2Keys = new AlphaKey[2];

    /// <summary>If only one side has three colours, that side is taken as it is.</summary>
    public override void Interp(CachedGradient from, CachedGradient to, float t)
    {
        bool fromHasThree = from.colorKeys.Length == 3;
        bool toHasThree = to.colorKeys.Length == 3;
        if (fromHasThree == toHasThree)
        {
            bool threeAlphas = from.alphaKeys.Length == 3 && to.alphaKeys.Length == 3;
            Blend(from, to, t, threeColors: fromHasThree, threeAlphas);
            return;
        }
        // With three colours against two there is no partner for the third key, so t is ignored
        // and the three-colour side is copied with its first two alpha keys.
        CachedGradient complete = fromHasThree ? from : to;
        Blend(complete, complete, 0, threeColors: true, threeAlphas: false);
    }

    /// <summary>
    /// Copies key by key, since sharing the source's arrays would tie this value to later changes
    /// there.
    /// </summary>
    public override void SetValue(VolumeParameter parameter)
    {
        var source = parameter.GetValue<CachedGradient>();
        Blend(source, source, 0, source.colorKeys.Length == 3, source.alphaKeys.Length == 3);
    }

    /// <summary>Three clear colours at time 0.</summary>
    internal override void ResetValue()
    {
        Array.Clear(_tempColor3Keys);
        Array.Clear(_tempAlpha2Keys);
        m_Value.SetKeys(_tempColor3Keys, _tempAlpha2Keys);
    }

    private void Blend(CachedGradient from, CachedGradient to, float t, bool threeColors, bool threeAlphas)
    {
        ColorKey[] colors = threeColors ? _tempColor3Keys : _tempColor2Keys;
        for (int i = 0; i < colors.Length; i++)
        {
            // Both keys are read before the slot is written, so either side may already be using
            // these arrays. Times blend too: 0.2 and 0.6 at t 0.5 give 0.4.
            var (a, b) = (from.colorKeys[i], to.colorKeys[i]);
            colors[i] = new ColorKey(Maths.Lerp(a.Time, b.Time, t), Color.Lerp(a.Color, b.Color, t));
        }

        AlphaKey[] alphas = threeAlphas ? _tempAlpha3Keys : _tempAlpha2Keys;
        for (int i = 0; i < alphas.Length; i++)
        {
            var (a, b) = (from.alphaKeys[i], to.alphaKeys[i]);
            alphas[i] = new AlphaKey(Maths.Lerp(a.Time, b.Time, t), Maths.Lerp(a.Alpha, b.Alpha, t));
        }
        m_Value.SetKeys(colors, alphas);
    }
}
