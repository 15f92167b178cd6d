using System.Text;

namespace Tolvara.Diagnostics;

/// <summary>
/// Posts every line of the log to the developers' log host, once the host has answered a ping and the scripts have
/// raised "EVENT_DEBUG_LOG_UPLOADER_ON" with the player's id. Lines are numbered from 0 and cut into bodies of at
/// most 7,168 bytes.
/// </summary>
public sealed class LogUploader : Component
{
    public const string addressPost = "http://{0}:6789/sendlog?{1}";
    public const int POST_BODY_LENGTH = 7168;
    public const string TriggerEvent = "EVENT_DEBUG_LOG_UPLOADER_ON";

    private readonly Lock lockObj = new();
    private volatile string? url;
    private int messageIndex;
    private bool _subscribed;

    /// <summary>The log host's address.</summary>
    public string Host = "127.0.0.1";

    /// <summary>Whose log this is, as the trigger gave it; null until then.</summary>
    public string? playerId { get; private set; }

    /// <summary>Where lines go; null until the trigger.</summary>
    public string? Url => url;

    protected override void OnStart()
    {
        messageIndex = 0;
        StartRoutine(CheckHost());
    }

    protected override void OnDestroyed()
    {
        if (_subscribed)
            Log.ReceivedOnAnyThread -= Upload;
    }

    private IEnumerator<Wait> CheckHost()
    {
        var ping = new Ping(Host);
        yield return Wait.Seconds(1);
        if (!ping.IsDone)
        {
            Log.Warning("[LogUploader]连接日志服务器失败");
            ping.Dispose();
            yield break;
        }
        Log.Info("[LogUploader]连接日志服务器成功");
        Log.ReceivedOnAnyThread += Upload;
        _subscribed = true;
        // It stays registered after the uploader has gone, as the scripts expect of it.
        Orbix.EventBus.Register(TriggerEvent, OnTrigger);
    }

    private void OnTrigger(object? payload)
    {
        playerId = payload?.ToString() ?? "";
        url = string.Format(addressPost, Host, Uri.EscapeDataString(playerId));
        Log.Info("[LogUploader]日志开始上传PlayerId：" + playerId);
    }

    private void Upload(LogEntry entry)
    {
        if (url is not { } target)
            return;
        string line;
        lock (lockObj)
        {
            string trace = entry.Kind == LogKind.Exception ? entry.StackTrace : "";
            line = $"{messageIndex}{Clock.Now:[HH:mm:ss]}{entry.Message}{trace}\n\n";
            messageIndex++;
        }
        byte[] bytes = Encoding.UTF8.GetBytes(line);
        for (int start = 0; start < bytes.Length; start += POST_BODY_LENGTH)
            WebRequest.Post(target, bytes[start..Math.Min(bytes.Length, start + POST_BODY_LENGTH)]).Send().Forget();
    }
}
