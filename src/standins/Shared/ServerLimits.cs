namespace Tolvara.StandIns;

/// <summary>
/// What one stand-in's server takes at most. Kestrel holds each where it accepts a connection or reads a request, so a
/// peer that never speaks, speaks slowly or sends too much is dropped before the service sees it.
/// </summary>
public sealed record ServerLimits
{
    /// <summary>Plain HTTP connections open at once; one more is closed as soon as it is accepted.</summary>
    public int Connections { get; init; } = 32;

    /// <summary>Connections that have become WebSockets, counted apart from <see cref="Connections"/>.</summary>
    public int Upgraded { get; init; }

    /// <summary>Bytes of one request's body; a longer one is answered 413 before it is read.</summary>
    public long BodyBytes { get; init; } = 64 << 10;

    /// <summary>
    /// How long a connection may wait before its next request starts, and a request's headers take to arrive: a
    /// socket that sends nothing, or sends its headers a byte at a time, goes after this.
    /// </summary>
    public TimeSpan Idle { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>
    /// The slowest that a body may come and a response be taken, in bytes a second, after a grace of <see cref="Idle"/>.
    /// </summary>
    public double MinBytesPerSecond { get; init; } = 240;

    /// <summary>Bytes of a request's headers together.</summary>
    public int HeaderBytes { get; init; } = 16 << 10;

    /// <summary>The descriptors that the server may hold: each connection's socket and the listening one.</summary>
    public int Descriptors => Connections + Upgraded + 1;
}
