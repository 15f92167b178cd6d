/*
 * Plays a support agent that speaks and changes status by itself, on a single timer. The first
 * reader or watcher to register starts the timer, and each tick hands Push to sdk.Answer. Push
 * then either sends a chat message to the readers or flips the online flag for the watchers. Agent
 * describes the same person as JSON, with the flag as it stands when read.
 */
using Newtonsoft.Json;

namespace Tolvara.StandIns;

/// <summary>The player's customer-service agent, who writes now and then and comes and goes.</summary>
internal sealed class CustomerService(ActivityStandIn sdk) : IDisposable
{
    private static readonly string[] s_lines =
    [
        "Good evening, traveller. How can I help?",
        "The lantern festival's awards can be claimed until the new moon.",
        "Tell me if a page does not open; I will look into it.",
    ];

    private readonly List<ICustomerServiceReceiveMsgListener> _readers = [];
    private readonly List<ICustomerServiceOnlineListener> _watchers = [];
    private Timer? _timer;
    private int _sent;
    private bool _online = true;

    public string Agent =>
        JsonConvert.SerializeObject(
            new
            {
                serviceGsImId = "cs-1001",
                serviceName = "Maren",
                serviceAvatar = "",
                serviceMood = "At your service",
                serviceLevel = 3,
                isOnline = _online,
                experienceStartTime = 1_767_225_600_000,
                experienceEndTime = 1_798_761_600_000,
                ext = "",
            }
        );

    public void AddReader(ICustomerServiceReceiveMsgListener reader) => Add(_readers, reader);

    public void AddWatcher(ICustomerServiceOnlineListener watcher) => Add(_watchers, watcher);

    public void Dispose() => _timer?.Dispose();

    private void Add<T>(List<T> listeners, T listener)
    {
        // Guards against Copy, which may read the same list during a push.
        lock (listeners)
            listeners.Add(listener);
        // A setting of zero or below becomes a tenth of a second, as a timer with a zero period
        // would fire only once.
        var period = TimeSpan.FromSeconds(Math.Max(0.1f, sdk.Settings.ServicePushSeconds));
        // Later registrations keep the first timer and its period.
        _timer ??= new Timer(_ => sdk.Answer(Push), null, period, period);
    }

    // On the SDK's thread: every third push the agent's status turns instead.
    private void Push()
    {
        var count = ++_sent;
        // Pushes 1 and 2 are messages, 3 turns the agent offline, 4 and 5 are messages, 6 turns it
        // online again.
        if (count % 3 == 0)
        {
            // Flipped before the calls, so a watcher that reads Agent sees the status it is told.
            _online = !_online;
            foreach (var watcher in Copy(_watchers))
                watcher.onStatus(_online);
            return;
        }
        var message = JsonConvert.SerializeObject(
            new
            {
                clientMsgId = Guid.NewGuid().ToString("N"),
                msgId = 5000 + count,
                msgSeq = $"{count}",
                msgTime = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(),
                type = 1,
                isFromMe = false,
                from = "cs-1001",
                to = sdk.Player,
                msgType = 1,
                textMsg = new { text = s_lines[count % s_lines.Length] },
                sendStatus = 2,
            }
        );
        // The unread count is the messages sent so far, without the status pushes: at push 5 it is
        // 5 - 1 = 4. Nothing lowers it.
        foreach (var reader in Copy(_readers))
            reader.onReceiveMsg(1, count - count / 3, message);
    }

    /// <summary>
    /// Listeners are called on a copy and outside the lock, so one may register another from its
    /// callback without disturbing the loop.
    /// </summary>
    private static List<T> Copy<T>(List<T> listeners)
    {
        lock (listeners)
            return [.. listeners];
    }
}
