namespace Vanta.Animation;

/// <summary>Code that content attaches to a state. Each animator runs a copy of its own, destroyed with it.</summary>
public abstract class StateBehaviour : DataAsset
{
    public virtual void OnEnter(Animator animator, StateInfo state) { }

    /// <summary>Runs every frame of the state, after its pose has been shown.</summary>
    public virtual void OnUpdate(Animator animator, StateInfo state) { }

    /// <summary>Runs as the fade to the next state begins, before that state is entered.</summary>
    public virtual void OnExit(Animator animator, StateInfo state) { }
}
