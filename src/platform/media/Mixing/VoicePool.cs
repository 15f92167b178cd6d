namespace Vanta.Media;

/// <summary>A fixed number of voices. A player takes its voices from the pool with its <see cref="SoundPlayer.VoicePoolId"/>.</summary>
public sealed class VoicePool
{
    internal VoicePool(int voices, int id) =>
        (Voices, Id) = ([.. Enumerable.Range(0, voices).Select(_ => new Voice())], id);

    public int Id { get; }

    internal Voice[] Voices { get; }

    /// <summary>Makes its voices follow <see cref="SoundPlayer.StretchRatio"/>. Call it before they play.</summary>
    public void AttachTimeStretch()
    {
        lock (SoundSystem.Mixer.Lock)
        {
            foreach (Voice voice in Voices)
                (voice.Stretcher ??= new TimeStretcher()).Reset();
        }
    }

    /// <summary>A free voice or else the oldest, sparing loops: they would not come back.</summary>
    internal Voice Take()
    {
        Voice best = Voices[0];
        foreach (Voice voice in Voices)
        {
            if (Worth(voice).CompareTo(Worth(best)) < 0)
                best = voice;
        }
        return best;
    }

    private static (bool IsLiveLoop, int Id) Worth(Voice voice) =>
        (voice.Loops && voice.Status != PlaybackStatus.Ended, voice.Id);
}
