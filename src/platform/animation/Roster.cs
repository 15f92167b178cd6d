namespace Vanta.Animation;

/// <summary>Things that are updated every frame, and may join or leave while that is going on.</summary>
internal sealed class Roster<T>
    where T : class
{
    private readonly List<T?> _members = [];

    public void Add(T member) => _members.Add(member);

    public void Remove(T member)
    {
        int index = _members.IndexOf(member);
        if (index >= 0)
            _members[index] = null;
    }

    public void Clear() => _members.Clear();

    /// <summary>Updates those who were there at the start. One that throws is reported and the rest go on.</summary>
    public void Update(Action<T> update)
    {
        for (int i = 0, count = _members.Count; i < count && i < _members.Count; i++)
        {
            if (_members[i] is T member)
                Guard.Run(update, member);
        }
        _members.RemoveAll(static member => member is null);
    }
}
