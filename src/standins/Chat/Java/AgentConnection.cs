using Tolvara.StandIns.ChatWire;

namespace Tolvara.StandIns.Chat.Java;

/// <summary>
/// An agent's one socket to the chat service: opened when first needed, and again once it has gone. Its pushes and
/// its loss are told to the agent on the socket's reading task. Any thread may use it.
/// </summary>
internal sealed class AgentConnection(Action<Frame> pushed, Action lost)
{
    private readonly Lock _lock = new();
    private SocialLink? _link;

    /// <summary>The latest socket, open or not; null before the first and after a loss or a close.</summary>
    public SocialLink? Link
    {
        get
        {
            lock (_lock)
                return _link;
        }
    }

    /// <summary>The open socket, or a new one.</summary>
    /// <exception cref="System.Net.WebSockets.WebSocketException">The service does not answer.</exception>
    public async Task<SocialLink> Open()
    {
        lock (_lock)
            if (_link is { IsOpen: true } open)
                return open;
        var address = ChatStandIn.Address ?? throw new InvalidOperationException("no chat service has been started");
        var link = new SocialLink(pushed, Lost);
        await link.Open(address);
        lock (_lock)
        {
            _link?.Dispose();
            _link = link;
        }
        return link;
    }

    public void Close()
    {
        lock (_lock)
        {
            _link?.Dispose();
            _link = null;
        }
    }

    private void Lost()
    {
        lock (_lock)
            _link = null;
        lost();
    }
}

/// <summary>How the agents run a request: off the caller's thread, with the answer on the agent's own.</summary>
internal static class AgentWork
{
    public static void Run(
        JavaThread thread,
        Func<Task<Frame>> attempt,
        Action<Frame> success,
        Action<int, string?> failure
    ) =>
        _ = Task.Run(async () =>
        {
            var reply = await attempt();
            thread.Post(() =>
            {
                if (reply.Code == Codes.Ok)
                    success(reply);
                else
                    failure(reply.Code ?? Codes.Refused, reply.Desc);
            });
        });
}
