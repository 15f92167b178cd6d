namespace Orbix;

/// <summary>
/// Calls tickets in one phase of the frame, after the components' own hooks: lower orders first, equal ones as they
/// were registered. An exception is logged and costs only its own ticket that call.
/// </summary>
public sealed class Ticker
{
    private List<UpdateTicket> _tickets = [];
    private readonly List<UpdateTicket> _joining = [];

    private Ticker() { }

    public static Ticker Update { get; } = new();
    public static Ticker LateUpdate { get; } = new();
    public static Ticker FixedUpdate { get; } = new();

    /// <summary>Adds a ticket. One that is added while its phase runs gets its first call the next time.</summary>
    public UpdateTicket Register(Action action, int order = 0)
    {
        var ticket = new UpdateTicket(action, order);
        _joining.Add(ticket);
        return ticket;
    }

    private void Dispatch()
    {
        AdmitNewTickets();
        bool anyEnded = false;
        foreach (UpdateTicket ticket in _tickets)
        {
            if (ticket.Action is { } action)
                Guard.Run(action);
            else
                anyEnded = true;
        }
        if (anyEnded)
            _tickets.RemoveAll(static ticket => ticket.Action is null);
    }

    private void AdmitNewTickets()
    {
        bool isSorted = true;
        foreach (UpdateTicket ticket in _joining)
        {
            isSorted &= _tickets.Count == 0 || _tickets[^1].Order <= ticket.Order;
            _tickets.Add(ticket);
        }
        _joining.Clear();
        if (!isSorted)
            _tickets = [.. _tickets.OrderBy(static ticket => ticket.Order)];
    }

    [OnEngineStart]
    private static void JoinFrameLoop()
    {
        FrameLoop.Add(FramePhase.Update, Update.Dispatch);
        FrameLoop.Add(FramePhase.LateUpdate, LateUpdate.Dispatch);
        FrameLoop.Add(FramePhase.FixedUpdate, FixedUpdate.Dispatch);
    }

    [OnEngineStop]
    private static void Reset()
    {
        foreach (Ticker ticker in (Ticker[])[Update, LateUpdate, FixedUpdate])
        {
            ticker._tickets.Clear();
            ticker._joining.Clear();
        }
    }
}
