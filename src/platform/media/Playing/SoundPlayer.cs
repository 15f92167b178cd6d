namespace Vanta.Media;

/// <summary>Starts cues, any number at a time. Its volume, ratio and labels also apply to those already sounding.</summary>
public sealed class SoundPlayer
{
    private SoundStatus _statusAtRest;
    private Cue? _lastStarted;

    /// <summary>What <see cref="Start"/> plays.</summary>
    public Cue? Cue { get; set; }

    public float Volume
    {
        get;
        set => field = float.IsFinite(value) ? Math.Max(value, 0) : field;
    } = 1;

    /// <summary>Cues started from now on repeat.</summary>
    public bool Loop { get; set; }

    /// <summary>Milliseconds into the cue at which those started from now on begin.</summary>
    public long StartTime { get; set; }

    public int VoicePoolId { get; set; }

    /// <summary>Multiplies the length of sounds, from 0.25 to 4, if the voice pool stretches time.</summary>
    public float StretchRatio
    {
        get;
        set => field = float.IsNaN(value) ? field : Math.Clamp(value, TimeStretcher.MinRatio, TimeStretcher.MaxRatio);
    } = 1;

    public SoundStatus Status
    {
        get
        {
            var liveliest = PlaybackStatus.Ended;
            lock (SoundSystem.Mixer.Lock)
            {
                foreach (Voice voice in SoundSystem.Mixer.Voices)
                {
                    if (voice.Player == this && voice.Status > liveliest)
                        liveliest = voice.Status;
                }
            }
            return liveliest switch
            {
                PlaybackStatus.Playing => SoundStatus.Playing,
                PlaybackStatus.Preparing => SoundStatus.Preparing,
                _ => _lastStarted?.State == CueState.Broken ? SoundStatus.Error : _statusAtRest,
            };
        }
    }

    /// <summary>The left and right gain that its place in the scene gives it.</summary>
    internal Vector2 Placement { get; set; } = Vector2.One;

    internal Dictionary<string, string> Labels { get; } = [];

    internal SampleTap? Tap { get; set; }

    public Playback Start()
    {
        (_lastStarted, _statusAtRest) = (Cue, Cue is null ? SoundStatus.Error : SoundStatus.Finished);
        return Cue is null ? Playback.None : SoundSystem.Mixer.Start(this, Cue);
    }

    /// <param name="atOnce">Skips the cues' fade-outs.</param>
    public void Stop(bool atOnce = false)
    {
        (_lastStarted, _statusAtRest) = (null, SoundStatus.Stopped);
        lock (SoundSystem.Mixer.Lock)
        {
            foreach (Voice voice in SoundSystem.Mixer.Voices)
            {
                if (voice.Player == this)
                    voice.Stop(atOnce);
            }
        }
    }

    public void SetSelectorLabel(string selector, string label)
    {
        lock (SoundSystem.Mixer.Lock)
            Labels[selector] = label;
    }

    public void ClearSelectorLabels()
    {
        lock (SoundSystem.Mixer.Lock)
            Labels.Clear();
    }
}

/// <summary>What a player is doing.</summary>
public enum SoundStatus
{
    Stopped,
    Preparing,
    Playing,
    Finished,
    Error,
}
