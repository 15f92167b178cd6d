using System.Runtime.CompilerServices;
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

/// <summary>
/// How the agents run a request: off the caller's thread, with the answer on the agent's own. Requests of one agent
/// begin in the order they were made, each once the one before has handed its frame to the socket's queue, so that
/// messages sent one after another reach the service in that order however the pool runs them.
/// </summary>
internal static class AgentWork
{
    private static readonly ConditionalWeakTable<JavaThread, StrongBox<Task>> s_begun = new();

    public static void Run(
        JavaThread thread,
        Func<Task<Frame>> attempt,
        Action<Frame> success,
        Action<int, string?> failure
    )
    {
        var begun = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Task before;
        var last = s_begun.GetOrCreateValue(thread);
        lock (last)
            (before, last.Value) = (last.Value ?? Task.CompletedTask, begun.Task);
        _ = Task.Run(async () =>
        {
            await before;
            Task<Frame> asked;
            try
            {
                asked = attempt();
            }
            finally
            {
                begun.SetResult();
            }
            var reply = await asked;
            thread.Post(() =>
            {
                if (reply.Code == Codes.Ok)
                    success(reply);
                else
                    failure(reply.Code ?? Codes.Refused, reply.Desc);
            });
        });
    }
}
