/*
 * Delivers events within the cache through three tables, one for each number of arguments.
 * Registering and pushing meet only in the same table: an Action<int> handler hears
 * PushEvent(type, a) but not PushEvent(type). Handlers run inside the push, one after another, so
 * an exception in one reaches the pusher and skips the rest.
 */
namespace Tolvara.Render.Shadows;

/// <summary>The cache's own synchronous events, with no, one or two integers.</summary>
internal sealed class EventManager : Singleton<EventManager>
{
    private readonly Dictionary<EEventType, EventCallback<Action>> m_callbackDic = [];
    private readonly Dictionary<EEventType, EventCallback<Action<int>>> m_callbackDic1 = [];
    private readonly Dictionary<EEventType, EventCallback<Action<int, int>>> m_callbackDic2 = [];

    public void RegisterEvent(EEventType type, Action? handler) => Of(m_callbackDic, type).AddCallback(handler);

    public void RegisterEvent(EEventType type, Action<int>? handler) => Of(m_callbackDic1, type).AddCallback(handler);

    public void RegisterEvent(EEventType type, Action<int, int>? handler) =>
        Of(m_callbackDic2, type).AddCallback(handler);

    public void UnregisterEvent(EEventType type, Action? handler) => Of(m_callbackDic, type).RemoveCallback(handler);

    public void UnregisterEvent(EEventType type, Action<int>? handler) =>
        Of(m_callbackDic1, type).RemoveCallback(handler);

    public void UnregisterEvent(EEventType type, Action<int, int>? handler) =>
        Of(m_callbackDic2, type).RemoveCallback(handler);

    /// <summary>
    /// The 0 only fills the argument that Trigger requires; the handler does not receive it.
    /// </summary>
    public void PushEvent(EEventType type) => Of(m_callbackDic, type).Trigger(0, static (handler, _) => handler());

    public void PushEvent(EEventType type, int a) =>
        Of(m_callbackDic1, type).Trigger(a, static (handler, a) => handler(a));

    /// <summary>
    /// Both integers travel as one tuple, so the lambda captures nothing and can be static.
    /// </summary>
    public void PushEvent(EEventType type, int a, int b) =>
        Of(m_callbackDic2, type).Trigger((a, b), static (handler, both) => handler(both.a, both.b));

    /// <summary>
    /// Adds an empty entry on first use, so pushing or unregistering an event nobody has registered
    /// does nothing else.
    /// </summary>
    private static EventCallback<T> Of<T>(Dictionary<EEventType, EventCallback<T>> table, EEventType type)
        where T : Delegate => table.TryGetValue(type, out var handlers) ? handlers : table[type] = new();
}
