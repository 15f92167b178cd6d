namespace Tolvara.StandIns;

/// <summary>
/// The members of one room. Every 20 ms each listener gets one stream: the voices of every other member that speaks
/// and that it has not black-listed, at the sender's volume.
/// </summary>
internal sealed class RelayRoom(string id)
{
    private const int TicksPerReport = 10;

    private readonly Lock _lock = new();
    private readonly List<RelayMember> _members = [];

    // Rooms this large share their decoding and encoding out over the cores: each member's codecs are its own.
    private const int ParallelFrom = 4;

    private int _ticks;

    public string Id { get; } = id;

    public int Count
    {
        get
        {
            lock (_lock)
                return _members.Count;
        }
    }

    /// <summary>A copy of the members, for those who drive the room without sockets.</summary>
    public RelayMember[] Members
    {
        get
        {
            lock (_lock)
                return [.. _members];
        }
    }

    public bool HasPeople
    {
        get
        {
            lock (_lock)
                return _members.Exists(member => !member.IsBot);
        }
    }

    /// <summary>
    /// False, and nobody is told, while a member of the same id is in the room: a second join never takes the place
    /// of the first. One that went away without a word is let go when it falls silent, and may then come back.
    /// </summary>
    public bool TryJoin(RelayMember member)
    {
        lock (_lock)
        {
            if (_members.Exists(other => other.Id == member.Id))
                return false;
            foreach (var other in _members)
            {
                other.Send(Change(member.Id, 1));
                member.Send(Change(other.Id, 1));
            }
            _members.Add(member);
            Report();
            return true;
        }
    }

    public void Leave(RelayMember member)
    {
        lock (_lock)
        {
            if (_members.Contains(member))
                Remove(member);
        }
    }

    /// <summary>Changes a member's settings under the room's lock.</summary>
    public void Change(Action change)
    {
        lock (_lock)
            change();
    }

    /// <summary>One 20 ms step: takes every member's frame, mixes and encodes one stream per listener.</summary>
    public void Tick()
    {
        lock (_lock)
        {
            if (_members.Count >= ParallelFrom)
            {
                Parallel.ForEach(_members, member => member.TakeFrame());
                Parallel.ForEach(_members, MixFor);
            }
            else
            {
                foreach (var member in _members)
                    member.TakeFrame();
                foreach (var listener in _members)
                    MixFor(listener);
            }
            if (++_ticks % TicksPerReport == 0)
                Report();
        }
    }

    /// <summary>Members that have sent nothing for so long are let go.</summary>
    public void DropSilent(long timeoutMilliseconds)
    {
        lock (_lock)
        {
            var now = Environment.TickCount64;
            foreach (var member in _members.Where(m => !m.IsBot && now - m.LastHeard > timeoutMilliseconds).ToList())
            {
                Remove(member);
                member.Ending.Cancel();
            }
        }
    }

    private void MixFor(RelayMember listener)
    {
        if (!listener.IsBot && Mix(listener, listener.Mix))
            listener.Send(listener.Encode(listener.Mix));
    }

    private bool Mix(RelayMember listener, float[] mix)
    {
        Array.Clear(mix);
        int heard = 0;
        foreach (var speaker in _members)
        {
            if (speaker == listener || !speaker.IsSpeaking || listener.Blocked.Contains(speaker.Id))
                continue;
            heard++;
            for (int i = 0; i < mix.Length; i++)
                mix[i] += speaker.Frame[i];
        }
        listener.Heard = heard;
        if (heard == 0)
            return false;
        for (int i = 0; i < mix.Length; i++)
            mix[i] = Math.Clamp(mix[i], -1, 1);
        return true;
    }

    private void Remove(RelayMember member)
    {
        _members.Remove(member);
        member.Outgoing.Writer.TryComplete();
        foreach (var other in _members)
            other.Send(Change(member.Id, 0));
        Report();
    }

    private void Report()
    {
        var levels = _members.ToDictionary(member => member.Id, member => member.Level);
        var loudest = _members.Where(member => member.Level > 0).MaxBy(member => member.Level);
        foreach (var listener in _members)
        {
            listener.Send(
                new RelayMessage
                {
                    type = "report",
                    all = _members.Count,
                    accompanying = _members.Count(member => member.Role == RelayMember.Audience),
                    proxy = _members.Count(member => member.IsBot),
                    streams = listener.Heard,
                    levels = levels,
                    loudest = loudest?.Id,
                    loudestLevel = loudest?.Level ?? 0,
                }
            );
        }
    }

    private static RelayMessage Change(string user, int change) =>
        new()
        {
            type = "member",
            user = user,
            change = change,
        };
}
