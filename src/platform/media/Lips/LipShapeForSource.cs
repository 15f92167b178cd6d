namespace Vanta.Media;

/// <summary>Drives a face's vowel blend shapes with what a sound source is playing.</summary>
public class LipShapeForSource : LipDeformer
{
    public SoundSource? Source;

    public SkinnedMeshRenderer? Face;

    /// <summary>The face's blend shapes for a, i, u, e and o.</summary>
    public string[] ShapeNames = ["A", "I", "U", "E", "O"];

    /// <summary>The level in decibels below which the voice counts as silence.</summary>
    public float SilenceThreshold = -40;

    protected override void OnStart()
    {
        StartAnalysis(SilenceThreshold, AudioOutput.SampleRate);
        FollowSource();
    }

    protected override void OnUpdate()
    {
        ReadAnalysis();
        ApplyVowels();
    }

    protected override void ReadAnalysis()
    {
        FollowSource();
        base.ReadAnalysis();
    }

    /// <summary>Gives the face the current amounts.</summary>
    protected void ApplyVowels()
    {
        if (Face.OrNull()?.Mesh is not { } mesh)
            return;
        for (int vowel = 0; vowel < Math.Min(ShapeNames.Length, VowelAmounts.Count); vowel++)
        {
            if (mesh.FindBlendShape(ShapeNames[vowel]) is >= 0 and int shape)
                Face!.SetBlendShapeWeight(shape, Vowels[vowel] * 100);
        }
    }

    private void FollowSource() => _ = Source.IsAlive() ? Analyzer?.Attach(Source.Player) : Analyzer?.Detach();
}
