namespace Tolvara.Core;

/// <summary>The callbacks of a <see cref="WebSocketData"/>; any may be left out.</summary>
public sealed class OpenWebSocketParam
{
    public Action<WebSocketClient>? OnOpen;
    public Action<WebSocketClient, string>? OnMessage;
    public Action<WebSocketClient, byte[]>? OnBrinary;

    /// <summary>Gets the status code as decimal text, and the reason.</summary>
    public Action<WebSocketClient, string, string>? OnClosed;
    public Action<WebSocketClient, string>? OnError;
}
