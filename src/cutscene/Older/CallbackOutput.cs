namespace Tolvara.Cutscene;

/// <summary>The binding of an older track: it passes the clip's data to a callback, if a script has installed one.</summary>
public abstract class CallbackOutput<TData> : Component
    where TData : struct
{
    private Action<TData>? callback;

    public void Setup(Action<TData>? action) => callback = action;

    public void Play(TData data) => callback?.Invoke(data);
}

/// <summary>The clip of an older track. It reports in every frame, not just once.</summary>
public abstract class CallbackBehaviour<TData> : SequenceBehaviour
    where TData : struct
{
    public TData clipData;

    public override void Process(BehaviourNode node, in SequenceFrame frame) =>
        (frame.Binding as CallbackOutput<TData>)?.Play(clipData);
}
