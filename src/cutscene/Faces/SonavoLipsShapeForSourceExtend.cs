using Vanta.Media;

namespace Tolvara.Cutscene;

/// <summary>Moves an actor's mouth with its voice, each vowel through a response curve of its own.</summary>
public sealed class SonavoLipsShapeForSourceExtend : LipShapeForSource
{
    /// <summary>For a, i, u, e and o: the factor on an amount, by that amount. A vowel without a curve passes as it is.</summary>
    public Curve?[] animationCurves = [];

    /// <summary>Leaves the mouth to the animation.</summary>
    public bool closeSonavoLips;

    // The work is done late instead, so that the voice has the last word over the face's animation.
    protected override void OnUpdate() { }

    protected override void OnLateUpdate()
    {
        if (closeSonavoLips || Source.IsMissing())
            return;
        ReadAnalysis();
        if (Vowels.IsSilent)
            return;
        for (int vowel = 0; vowel < Math.Min(animationCurves.Length, VowelAmounts.Count); vowel++)
            Vowels[vowel] *= animationCurves[vowel]?.Evaluate(Vowels[vowel]) ?? 1;
        ApplyVowels();
    }
}
