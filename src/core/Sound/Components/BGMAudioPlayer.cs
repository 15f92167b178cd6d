namespace Tolvara.Core;

/// <summary>Plays music, or any sound that goes on until it is stopped by its id.</summary>
public class BGMAudioPlayer : Component
{
    public bool PlayOnStart;

    /// <summary>The id in the audio table; 0 or less plays and stops nothing.</summary>
    public int BGM_ID = -1;

    /// <summary>Stops the sound when the component is disabled.</summary>
    public bool PauseOnDisable;

    /// <summary>The sound waits for a call, whatever <see cref="PlayOnStart"/> says.</summary>
    public bool isTrigger;

    public bool DontStopOnDestroy;

    public void PlayAudio()
    {
        if (BGM_ID > 0)
            SharedAudio.Service.PlayAudioDelegate(BGM_ID);
    }

    public void StopBGM() => StopBGMById(BGM_ID);

    public void StopAudio() => StopBGM();

    public void StopBGMById(int id)
    {
        if (id > 0)
            SharedAudio.IfRunning?.StopAudioFromDelegate(id);
    }

    /// <summary>Has no effect; scenes and scripts may still call it.</summary>
    public void PauseAudio(bool pause) { }

    protected override void OnStart()
    {
        if (PlayOnStart && !isTrigger)
            PlayAudio();
    }

    protected override void OnDisabled()
    {
        if (PauseOnDisable)
            StopBGM();
    }

    protected override void OnDestroyed()
    {
        if (!DontStopOnDestroy)
            StopBGM();
    }
}
