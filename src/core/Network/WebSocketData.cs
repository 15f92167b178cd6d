namespace Tolvara.Core;

/// <summary>A WebSocket of a script's own, opened at once. After it has closed or failed, sends do nothing.</summary>
public sealed class WebSocketData
{
    private readonly Action<WebSocketClient>? _OnOpen;
    private readonly Action<WebSocketClient, string>? _OnMessage;
    private readonly Action<WebSocketClient, byte[]>? _OnBinary;
    private readonly Action<WebSocketClient, string, string>? _OnClosed;
    private readonly Action<WebSocketClient, string>? _OnError;
    private WebSocketClient? webSocket;

    public WebSocketData(string address, OpenWebSocketParam? parm)
    {
        (_OnOpen, _OnMessage, _OnBinary) = (parm?.OnOpen, parm?.OnMessage, parm?.OnBrinary);
        (_OnClosed, _OnError) = (parm?.OnClosed, parm?.OnError);
        webSocket = new WebSocketClient(address);
        webSocket.Opened += _OnOpen;
        webSocket.TextReceived += _OnMessage;
        webSocket.BinaryReceived += _OnBinary;
        webSocket.Closed += (socket, code, reason) => _OnClosed?.Invoke(socket, $"{code}", reason);
        webSocket.Failed += _OnError;

        // Handlers of their own, so that the socket is forgotten even if the script's callback fails.
        webSocket.Closed += (_, _, _) => webSocket = null;
        webSocket.Failed += (_, _) => webSocket = null;
        webSocket.Open();
    }

    public void OnSendString(string message) => webSocket?.Send(message);

    public void OnSend(byte[] message) => webSocket?.Send(message);

    public void Close()
    {
        webSocket?.Close();
        webSocket = null;
    }
}
