namespace Vanta.Animation;

/// <summary>The code of a clip or of a track's mixer. A clip runs while the time is inside it, a mixer all the time.</summary>
public abstract class SequenceBehaviour
{
    public virtual void OnCreated(BehaviourNode node) { }

    /// <summary>The clip was entered, or the director started or resumed.</summary>
    public virtual void OnPlay(BehaviourNode node) { }

    /// <summary>The director paused. The clip has not been left.</summary>
    public virtual void OnPause(BehaviourNode node) { }

    /// <summary>The time left the clip or jumped back to its start, or the sequence stopped.</summary>
    public virtual void OnLeave(BehaviourNode node) { }

    /// <summary>Times and weights are set; animators have not been posed yet.</summary>
    public virtual void Prepare(BehaviourNode node, in SequenceFrame frame) { }

    /// <summary>Animators have been posed. A track's clips come before its mixer.</summary>
    public virtual void Process(BehaviourNode node, in SequenceFrame frame) { }

    internal SequenceBehaviour Copy() => (SequenceBehaviour)MemberwiseClone();
}

/// <summary>One evaluation of a track. A long frame is evaluated in several, whose seconds add up to the frame's.</summary>
/// <param name="Binding">The object that the track is bound to, if it is alive.</param>
/// <param name="Seconds">Game time since the last evaluation.</param>
/// <param name="Speed">The director's speed.</param>
/// <param name="IsSeek">The time was set, not played to.</param>
public readonly record struct SequenceFrame(EngineObject? Binding, float Seconds, double Speed, bool IsSeek);
