using System.Text;
using System.Text.Json;
using PuppeteerSharp.Transport;

namespace Tolvara.StandIns;

/// <summary>
/// Stands between the browser's pipe and the driver, and sees every request of every page before it leaves. A window
/// that a page opened never makes one: its first is failed and the window closed, so no page of any site runs in it,
/// even for a moment, and the view that opened it hears where it was to go. Every other request goes on.
/// </summary>
internal sealed class WindowGate : IConnectionTransport
{
    // The driver numbers its commands from 1 up; the gate's own are far above, and their answers go no further.
    private const int FirstOwnId = 1 << 30;

    private static readonly byte[] s_target = Encoding.ASCII.GetBytes("\"Target.target");
    private static readonly byte[] s_paused = Encoding.ASCII.GetBytes("\"Fetch.requestPaused\"");
    private static readonly byte[] s_ownAnswer = Encoding.ASCII.GetBytes("{\"id\":");

    private readonly IConnectionTransport _pipe;

    // Each window that a page opened, by its main frame, with the page that opened it; the browser tells of a window
    // before its first request.
    private readonly Dictionary<string, Window> _windows = [];
    private readonly Lock _lock = new();
    private int _nextId = FirstOwnId;

    public WindowGate(IConnectionTransport pipe)
    {
        _pipe = pipe;
        _pipe.MessageReceived += Heard;
        _pipe.Closed += (_, closed) => Closed?.Invoke(this, closed);
        // Across the whole browser, ahead of the driver's first command.
        Send(
            "Fetch.enable",
            writer =>
            {
                writer.WriteStartArray("patterns");
                writer.WriteStartObject();
                writer.WriteString("urlPattern", "*");
                writer.WriteEndObject();
                writer.WriteEndArray();
            }
        );
    }

    /// <summary>A page asked for a window: the target id of its page, and the address that the window was to show.</summary>
    public event Action<string, string>? WindowAsked;

    public event EventHandler<TransportClosedEventArgs>? Closed;

    public event EventHandler<MessageReceivedEventArgs>? MessageReceived;

    public bool IsClosed => _pipe.IsClosed;

    public Task SendAsync(byte[] message) => _pipe.SendAsync(message);

    public void StopReading() => _pipe.StopReading();

    public void Dispose() => _pipe.Dispose();

    // Only the few messages that can concern a window are read; a screencast frame is passed on as it came.
    private void Heard(object? sender, MessageReceivedEventArgs heard)
    {
        var message = heard.Message;
        var bytes = message.AsSpan();
        if (bytes.StartsWith(s_ownAnswer) && IsOwnAnswer(message))
            return;
        if (bytes.IndexOf(s_paused) >= 0 && Paused(message))
            return;
        if (bytes.IndexOf(s_target) >= 0)
            TargetEvent(message);
        MessageReceived?.Invoke(this, heard);
    }

    /// <summary>An answer names its id first; only that is read.</summary>
    private static bool IsOwnAnswer(byte[] message)
    {
        var reader = new Utf8JsonReader(message);
        return reader.Read()
            && reader.Read()
            && reader.TokenType == JsonTokenType.PropertyName
            && reader.ValueTextEquals("id"u8)
            && reader.Read()
            && reader.TryGetInt32(out var id)
            && id >= FirstOwnId;
    }

    /// <summary>
    /// Keeps the windows that pages open from their creation to their end. One that shows an empty page makes no
    /// request, and is closed as soon as it is seen to be empty.
    /// </summary>
    private void TargetEvent(byte[] message)
    {
        using var json = JsonDocument.Parse(message);
        var root = json.RootElement;
        if (
            root.TryGetProperty("sessionId", out _)
            || !root.TryGetProperty("method", out var method)
            || !root.TryGetProperty("params", out var parameters)
        )
            return;
        switch (method.GetString())
        {
            case "Target.targetCreated":
                Opened(parameters.GetProperty("targetInfo"));
                break;
            case "Target.targetInfoChanged"
                when parameters.GetProperty("targetInfo") is var info
                    && info.GetProperty("url").GetString() == "about:blank":
                Refuse(info.GetProperty("targetId").GetString() ?? "", "about:blank");
                break;
            case "Target.targetDestroyed":
                lock (_lock)
                    _windows.Remove(parameters.GetProperty("targetId").GetString() ?? "");
                break;
        }
    }

    private void Opened(JsonElement info)
    {
        if (
            info.GetProperty("type").GetString() == "page"
            && info.TryGetProperty("openerId", out var openerId)
            && openerId.GetString() is { Length: > 0 } opener
        )
        {
            lock (_lock)
                _windows[info.GetProperty("targetId").GetString()!] = new Window(opener);
        }
    }

    /// <summary>
    /// A window's request is failed, and at its first the window is closed and its opener told; any other goes on.
    /// True when it was the browser's own pause, which the driver never asked for.
    /// </summary>
    private bool Paused(byte[] message)
    {
        using var json = JsonDocument.Parse(message);
        if (Event(json.RootElement, "Fetch.requestPaused") is not { } paused)
            return false;
        var request = paused.GetProperty("requestId").GetString();
        var frame = paused.TryGetProperty("frameId", out var frameId) ? frameId.GetString() ?? "" : "";
        bool held;
        lock (_lock)
            held = _windows.ContainsKey(frame);
        if (!held)
        {
            Send("Fetch.continueRequest", writer => writer.WriteString("requestId", request));
            return true;
        }
        Send(
            "Fetch.failRequest",
            writer =>
            {
                writer.WriteString("requestId", request);
                writer.WriteString("errorReason", "BlockedByClient");
            }
        );
        Refuse(frame, paused.GetProperty("request").GetProperty("url").GetString() ?? "");
        return true;
    }

    /// <summary>Closes the window, once, and tells its opener where it was to go.</summary>
    private void Refuse(string target, string url)
    {
        Window? window;
        lock (_lock)
        {
            if (!_windows.TryGetValue(target, out window) || window.Refused)
                return;
            window.Refused = true;
        }
        Send("Target.closeTarget", writer => writer.WriteString("targetId", target));
        WindowAsked?.Invoke(window.Opener, url);
    }

    /// <summary>The parameters of an event of the browser itself, not of one of its pages, when the message is it.</summary>
    private static JsonElement? Event(JsonElement message, string name) =>
        !message.TryGetProperty("sessionId", out _)
        && message.TryGetProperty("method", out var method)
        && method.GetString() == name
        && message.TryGetProperty("params", out var parameters)
            ? parameters
            : null;

    private void Send(string method, Action<Utf8JsonWriter> parameters)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteNumber("id", Interlocked.Increment(ref _nextId));
            writer.WriteString("method", method);
            writer.WriteStartObject("params");
            parameters(writer);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        _ = _pipe.SendAsync(buffer.WrittenSpan.ToArray()).ContinueWith(_ => { }, TaskContinuationOptions.OnlyOnFaulted);
    }

    private sealed class Window(string opener)
    {
        public string Opener { get; } = opener;
        public bool Refused { get; set; }
    }
}
