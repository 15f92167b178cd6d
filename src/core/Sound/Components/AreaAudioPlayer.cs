namespace Tolvara.Core;

/// <summary>Plays a sound at a place. Its cue sheet must be loaded, by a <see cref="CueSheetLoader"/> for one.</summary>
public sealed class AreaAudioPlayer : Component
{
    /// <summary>Where the sound plays.</summary>
    public SoundSource? source;

    /// <summary>The id in the audio table; 0 or less plays nothing.</summary>
    public int ID = -1;

    public bool PlayOnStart;

    private Playback? playBack;

    public void Play3DAudio()
    {
        if (ID > 0 && source.IsAlive() && SharedAudio.Service.Play3DAudio(source, ID) is { Id: not -1 } started)
            playBack = started;
    }

    public void Stop3DAudio() => playBack?.Stop();

    protected override void OnStart()
    {
        if (PlayOnStart)
            Play3DAudio();
    }
}
