namespace Tolvara.Core;

/// <summary>A WebSocket of a script's own, opened at once. After it has closed or failed, sends do nothing.</summary>
public sealed class WebSocketData
{
    private WebSocketClient? webSocket;

    public WebSocketData(string address, OpenWebSocketParam? parm)
    {
        Action<WebSocketClient, string, string>? onClosed = parm?.OnClosed;
        webSocket = new WebSocketClient(address);
        webSocket.Opened += parm?.OnOpen;
        webSocket.TextReceived += parm?.OnMessage;
        webSocket.BinaryReceived += parm?.OnBrinary;
        webSocket.Closed += (socket, code, reason) => onClosed?.Invoke(socket, $"{code}", reason);
        webSocket.Closed += (_, _, _) => webSocket = null;
        webSocket.Failed += parm?.OnError;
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
