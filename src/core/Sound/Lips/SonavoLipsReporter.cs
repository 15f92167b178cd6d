namespace Tolvara.Core;

/// <summary>The base of components that tell scripts, through an event, what shape the mouth of a voice has.</summary>
public abstract class SonavoLipsReporter : LipDeformer
{
    public const string EventName = "SonavoLipsParams";

    /// <summary>Whose voice is analysed.</summary>
    public SoundSource? source;

    /// <summary>The level in decibels below which the voice counts as silence.</summary>
    public float silenceThreshold = -40;

    /// <summary>The sampling rate in Hz that the analyser is given.</summary>
    public int samplingRate = 48000;

    /// <summary>Reports are sent only while it is set.</summary>
    public bool isOpen = true;

    public LipAnalyzer? lipAnalyzer
    {
        get => Analyzer;
        set => Analyzer = value;
    }

    protected override void OnStart()
    {
        LipAnalyzer analyzer = StartAnalysis(silenceThreshold, samplingRate);
        if (source.IsAlive())
            analyzer.Attach(source.Player);
    }

    protected override void OnUpdate()
    {
        if (source.IsMissing() || lipAnalyzer is null || !isOpen)
            return;
        ReadAnalysis();
        Report(Vowels.FindDominant() + 1);
    }

    protected override void OnDestroyed()
    {
        source.OrNull()?.Player.Stop(atOnce: true);
        base.OnDestroyed();
    }

    /// <param name="index">The vowel that dominates: 0 for none, then a, i, u, e and o.</param>
    protected abstract void Report(int index);
}
