using Vanta.Animation;

namespace Tolvara.Core;

/// <summary>Plays a sound when its state is entered.</summary>
public sealed class AnimatorAudioPlayer : StateBehaviour
{
    /// <summary>The id in the audio table; 0 or less plays nothing.</summary>
    public int ID = -1;

    public bool StopOnExit;

    private Playback? sonavoPlayBack;

    public override void OnEnter(Animator animator, StateInfo state)
    {
        if (ID > 0 && SharedAudio.IfRunning?.PlayAudio(ID) is (true, var playback))
            sonavoPlayBack = playback;
    }

    public override void OnExit(Animator animator, StateInfo state)
    {
        if (StopOnExit && sonavoPlayBack is { Status: not PlaybackStatus.Ended } playback)
            playback.Stop();
    }
}
