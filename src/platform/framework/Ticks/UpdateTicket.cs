namespace Orbix;

/// <summary>A standing call from a <see cref="Ticker"/>.</summary>
public sealed class UpdateTicket : IDisposable
{
    internal UpdateTicket(Action action, int order) => (Action, Order) = (action, order);

    public int Order { get; }

    internal Action? Action { get; private set; }

    /// <summary>Ends the calls at once, even in the middle of a frame.</summary>
    public void Unregister() => Action = null;

    void IDisposable.Dispose() => Unregister();
}
