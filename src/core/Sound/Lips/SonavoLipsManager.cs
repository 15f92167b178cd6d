namespace Tolvara.Core;

/// <summary>Reports the mouth in every frame in which a vowel dominates, and silence once.</summary>
public sealed class SonavoLipsManager : SonavoLipsReporter
{
    private const int HistoryLength = 64;

    private int tempIndex = -1;

    /// <summary>The latest reported indices, each followed by "-".</summary>
    private string tempsTest = "";

    /// <summary>Stores the source; it is listened to from the start or the next <see cref="AttachToSoundSource"/>.</summary>
    public void SetSource(SoundSource? source) => this.source = source;

    /// <summary>Listens to the source, or without one to nothing. Answers whether that worked.</summary>
    public bool AttachToSoundSource(SoundSource? source)
    {
        SetSource(source);
        return (source.IsAlive() ? lipAnalyzer?.Attach(source.Player) : lipAnalyzer?.Detach()) ?? false;
    }

    protected override void Report(int index)
    {
        if (index == 0 && tempIndex == 0)
            return;
        tempsTest = $"{tempsTest.AsSpan(tempsTest.Length < HistoryLength ? 0 : 2)}{index}-";
        Log.Error("tempsTest:" + tempsTest);
        tempIndex = index;
        Log.Error("发送事件");
        EventBus.Raise(EventName, new SonavoLipsParam(index, Info.LipWidth, Info.LipHeight));
    }

    /// <summary>The payload of the event.</summary>
    public readonly record struct SonavoLipsParam(int index, float lipWidth, float lipHeight);
}
