namespace Orbix;

/// <summary>Registrations that end together. After disposing, the group is empty and can be used again.</summary>
public sealed class DisposableGroup : IDisposable
{
    private readonly Stack<IDisposable> _members = [];

    public void Add(IDisposable member) => _members.Push(member);

    public void RegisterEvent(string eventName, Action<object?> handler, string group = EventBus.DefaultGroup) =>
        Add(EventBus.Register(eventName, handler, group));

    public void Dispose()
    {
        while (_members.TryPop(out IDisposable? member))
            member.Dispose();
    }
}
