using Tolvara.StandIns.ChatWire;

namespace Tolvara.StandIns.Community;

/// <summary>
/// Hands a new message to the one of a listener's three callbacks that hears its scope, lent as the family's record
/// for the length of the call, and read from the table registered at that moment.
/// </summary>
internal static unsafe class NewMessages
{
    public delegate void Caller(nint function, nint message, nint ctx);

    /// <summary>A family's callers of the channel, group and one-to-one callbacks.</summary>
    public sealed record Callers(Caller Channel, Caller Group, Caller Single);

    /// <summary>The functions a listener's table holds for the same three.</summary>
    public readonly record struct Slots(nint Channel, nint Group, nint Single);

    /// <summary>A listener table that holds the three new-message callbacks.</summary>
    public interface ITable
    {
        Slots NewMessages { get; }
    }

    public static void Deliver<TTable>(ApiObject api, Message message, Family family, Callers callers)
        where TTable : unmanaged, ITable
    {
        if (api.Listener == 0)
            return;
        var slots = (*(TTable*)api.Listener).NewMessages;
        using var lent = new Lent();
        var record = lent.Record(WireMessages.In(message, api.Role, family));
        var (slot, caller) = message.Scope switch
        {
            Message.InChannel => (slots.Channel, callers.Channel),
            Message.InGroup => (slots.Group, callers.Group),
            _ => (slots.Single, callers.Single),
        };
        caller(slot, record, api.ListenerContext);
    }
}
