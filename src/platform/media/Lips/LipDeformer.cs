namespace Vanta.Media;

/// <summary>The base of components that move a mouth with a voice. It holds the latest analysis.</summary>
public abstract class LipDeformer : Component
{
    protected MouthInfo Info;
    protected VowelAmounts Vowels;

    private bool _usesLibrary;

    /// <summary>Null until <see cref="StartAnalysis"/>.</summary>
    public LipAnalyzer? Analyzer { get; protected set; }

    /// <summary>Joins the library's users and makes the analyser. The mouth starts closed.</summary>
    protected LipAnalyzer StartAnalysis(float silenceThreshold, int samplingRate)
    {
        if (!_usesLibrary)
            LipSyncLibrary.AddUser();
        (_usesLibrary, Info, Vowels) = (true, LipAnalyzer.SilentInfo, default);
        return Analyzer = new LipAnalyzer { SilenceThreshold = silenceThreshold, SamplingRate = samplingRate };
    }

    /// <summary>Brings <see cref="Info"/> and <see cref="Vowels"/> up to date, if there is an analyser.</summary>
    protected virtual void ReadAnalysis()
    {
        if (Analyzer is not null)
            (Info, Vowels) = (Analyzer.Info, Analyzer.Vowels);
    }

    protected override void OnDestroyed()
    {
        Analyzer?.Detach();
        if (_usesLibrary)
            LipSyncLibrary.RemoveUser();
        _usesLibrary = false;
    }
}
