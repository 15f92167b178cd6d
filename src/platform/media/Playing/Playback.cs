namespace Vanta.Media;

/// <summary>One started cue. Real ids are positive; a handle whose sound is over, or never was, does nothing.</summary>
public readonly record struct Playback(int Id)
{
    public static Playback None => new(-1);

    public PlaybackStatus Status
    {
        get
        {
            lock (SoundSystem.Mixer.Lock)
                return Voice?.Status ?? PlaybackStatus.Ended;
        }
    }

    /// <summary>The index of the block that is playing, or -1.</summary>
    public int CurrentBlock
    {
        get
        {
            lock (SoundSystem.Mixer.Lock)
                return Voice?.Reader.Block ?? -1;
        }
    }

    private Voice? Voice => SoundSystem.Mixer.Find(Id);

    /// <param name="atOnce">Skips the cue's fade-out.</param>
    public void Stop(bool atOnce = false)
    {
        lock (SoundSystem.Mixer.Lock)
            Voice?.Stop(atOnce);
    }

    public void SetPaused(bool paused)
    {
        lock (SoundSystem.Mixer.Lock)
            Voice?.SetPaused(paused);
    }

    /// <summary>Goes on with that block at the current one's next point of change.</summary>
    public void SetNextBlock(int index)
    {
        lock (SoundSystem.Mixer.Lock)
            Voice?.Reader.SetNextBlock(index);
    }
}

/// <summary>How far a playback is. One that was stopped has ended, even while it fades out.</summary>
public enum PlaybackStatus
{
    Ended,
    Preparing,
    Playing,
}
