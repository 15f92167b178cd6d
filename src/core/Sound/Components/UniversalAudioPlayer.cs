namespace Tolvara.Core;

/// <summary>A <see cref="BGMAudioPlayer"/> that can also play every time it is shown.</summary>
public sealed class UniversalAudioPlayer : BGMAudioPlayer
{
    /// <summary>Plays on every enabling, in place of the play at the start.</summary>
    public bool ReplayOnEnable;

    protected override void OnEnabled()
    {
        if (ReplayOnEnable)
            PlayAudio();
    }

    protected override void OnStart()
    {
        if (!ReplayOnEnable)
            base.OnStart();
    }
}
