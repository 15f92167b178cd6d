namespace Vanta.Media;

/// <summary>A named sound of a cue sheet: blocks that play one after another.</summary>
public sealed class Cue
{
    public string Name = "";

    /// <summary>The category of the settings that gives it a shared volume and a bus.</summary>
    public string Category = "";

    public float Volume = 1;

    /// <summary>The first block follows the last.</summary>
    public bool Loop;

    /// <summary>Seconds in which it rises when started.</summary>
    public float FadeIn;

    /// <summary>Seconds in which it dies away when stopped.</summary>
    public float FadeOut = 0.03f;

    public CueBlock[] Blocks = [];

    private Task? _decoding;
    private volatile CueState _state;

    // Without a device, an error is reported on the thread that waited, as it would be had it decoded there.
    private ContentException? _unreported;

    /// <summary>A run that must repeat decodes beside its frames, and waits here, where the waves are first needed.</summary>
    internal CueState State
    {
        get
        {
            if (_state == CueState.Encoded && _decoding is { IsCompletedSuccessfully: false } decoding)
                MediaWork.Await(decoding);
            if (_unreported is not null && Interlocked.Exchange(ref _unreported, null) is { } error)
                SoundSystem.Report(error);
            return _state;
        }
    }

    /// <summary>The index of a block, or -1.</summary>
    public int FindBlock(string name) => Array.FindIndex(Blocks, block => block.Name == name);

    /// <summary>Starts to decode its waves, which the first play does otherwise.</summary>
    public void Prepare() => _decoding ??= Task.Run(Decode);

    private void Decode()
    {
        try
        {
            foreach (CueBlock block in Blocks)
                block.Decode();
            _state = CueState.Ready;
        }
        catch (ContentException error)
        {
            if (MediaWork.IsRealTime)
                SoundSystem.Report(error);
            else
                _unreported = error;
            _state = CueState.Broken;
        }
    }
}

/// <summary>How far the waves of a cue are.</summary>
internal enum CueState
{
    Encoded,
    Ready,
    Broken,
}
