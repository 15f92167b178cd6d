using Vanta.Animation;

namespace Tolvara.Core;

/// <summary>Hands a clip's events to scripts, by the name in the event's text. A name keeps its first action until that is removed.</summary>
public sealed class TolAnimatorEvent : Component
{
    private const int CallAction = 0;
    private const int RaiseOnBus = 1;

    private readonly Dictionary<string, Action<object>?> _handlers = [];

    /// <summary>The receiver that clips name. The event's whole number chooses the way: 0 a registered action, 1 the event bus.</summary>
    public void TolEvent(ClipEvent clipEvent)
    {
        if (clipEvent.Int == RaiseOnBus)
            EventBus.Raise(clipEvent.Text, clipEvent);
        else if (clipEvent.Int == CallAction)
            _handlers.GetValueOrDefault(clipEvent.Text)?.Invoke(clipEvent);
    }

    public void RegisterAction(string actionName, Action<object>? action) => _handlers.TryAdd(actionName, action);

    public void RemoveAction(string actionName) => _handlers.Remove(actionName);

    public void RemoveAllAction() => _handlers.Clear();

    protected override void OnDestroyed() => RemoveAllAction();
}
