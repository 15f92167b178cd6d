namespace Tolvara.Core;

/// <summary>Implements <see cref="INetwork"/>, and offers scripts two HTTP calls besides.</summary>
internal sealed class NetworkManager : INetwork, INetworkInternal
{
    private static readonly TimeSpan s_pingInterval = TimeSpan.FromSeconds(6);
    private static readonly TimeSpan s_silenceLimit = TimeSpan.FromSeconds(2.5);
    private static readonly TimeSpan s_getTimeout = TimeSpan.FromSeconds(10);

    private WebSocketClient? webSocket;

    public async Task<OrbixException?> Start()
    {
        await Task.Yield();
        return null;
    }

    public void CreateSocket(string uri)
    {
        DisConnectSocket();
        webSocket = new WebSocketClient(uri);
    }

    public void DisConnectSocket()
    {
        webSocket?.Dispose();
        webSocket = null;
    }

    public void CloseSocket(ushort code, string? message) => webSocket?.Close(code, message);

    public void CloseSocketWithNoParam() => webSocket?.Close();

    public void RegisterEvent(string EventName, LuaFunction obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        switch (EventName)
        {
            case "OnOpen":
                webSocket?.Opened += socket => Queue(obj, socket);
                break;
            case "OnMessage":
                webSocket?.TextReceived += (socket, text) => Queue(obj, socket, text);
                break;
            case "OnBinary":
                webSocket?.BinaryReceived += (socket, bytes) => Queue(obj, socket, bytes);
                break;
            case "OnClosed":
                webSocket?.Closed += (socket, code, reason) => Queue(obj, socket, code, reason);
                break;
            case "OnError":
                webSocket?.Failed += (socket, error) => Queue(obj, socket, error);
                break;
        }
    }

    public bool ConnectSocket()
    {
        if (webSocket is null)
            return false;
        webSocket.PingInterval = s_pingInterval;
        webSocket.SilenceLimit = s_silenceLimit;
        webSocket.LogsConnection = Application.IsDebugBuild;
        webSocket.Open();
        return webSocket.IsOpen;
    }

    public void SendBinaryMessage(byte[] message)
    {
        if (webSocket is { IsOpen: true })
            webSocket.Send(message);
        else
            webSocket?.Dispose();
    }

    public bool GetSocketInfo() => webSocket is { IsOpen: true };

    /// <summary>Posts the two fields as a form, and calls back with the body whatever the status.</summary>
    /// <exception cref="HttpRequestException">Nothing answered; the callback is not called.</exception>
    public async Task Post(string url, string? uid, string? sdkToken, Action<string>? callback)
    {
        WebReply reply = await WebRequest
            .PostForm(url, [new("uid", uid ?? ""), new("sdkToken", sdkToken ?? "")])
            .Send();
        if (reply.Status == 0)
            throw new HttpRequestException(reply.Error);
        callback?.Invoke(reply.Text);
    }

    /// <summary>Holds the game for up to ten seconds, and answers the body, or an empty text on any failure.</summary>
    public string GetHttpWebRequest(string url)
    {
        // The empty body carries the content type. No credentials are sent: the address is any script's choice.
        var request = new WebRequest("GET", url)
        {
            Body = [],
            Headers = { ["Content-Type"] = "application/json;charset=UTF-8" },
            Timeout = s_getTimeout,
        };
        WebReply reply = request.SendBlocking();
        if (reply.IsSuccess)
            return reply.Text;
#pragma warning disable RS0030 // This service reports nothing through the engine's log.
        Console.WriteLine(reply.Error);
#pragma warning restore RS0030
        return "";
    }

    // Handlers never run inside the socket's own delivery, so they are free to replace the socket.
    private static void Queue(LuaFunction handler, params object[] arguments) =>
        MainThread.Post(() =>
        {
            if (!handler.Interpreter.IsClosed)
                handler.Call(arguments);
        });
}
