using Vanta.Animation;

namespace Tolvara.Core;

/// <summary>
/// Tells scripts when its animator state begins and ends. Actions are registered under "OnStateEnter" or
/// "OnStateExit", and get the hash of the state's name, or of its tag. A key keeps its first action until that is removed.
/// </summary>
public sealed class TolStateMachine : StateBehaviour
{
    private readonly Dictionary<string, Action<int>?> _handlers = [];
    private readonly Dictionary<string, Action<int>?> _tagHandlers = [];

    public void RegisterAction(string key, Action<int>? action) => _handlers.TryAdd(key, action);

    public void RemoveAction(string key) => _handlers.Remove(key);

    public void RegisterTagAction(string key, Action<int>? action) => _tagHandlers.TryAdd(key, action);

    public void RemoveTagAction(string key) => _tagHandlers.Remove(key);

    public void RemoveAllAction()
    {
        _handlers.Clear();
        _tagHandlers.Clear();
    }

    public override void OnEnter(Animator animator, StateInfo state) => Dispatch("OnStateEnter", state);

    public override void OnExit(Animator animator, StateInfo state) => Dispatch("OnStateExit", state);

    protected override void OnDestroyed() => RemoveAllAction();

    private void Dispatch(string key, StateInfo state)
    {
        if (state.TagHash != 0)
            _tagHandlers.GetValueOrDefault(key)?.Invoke(state.TagHash);
        _handlers.GetValueOrDefault(key)?.Invoke(state.NameHash);
    }
}
