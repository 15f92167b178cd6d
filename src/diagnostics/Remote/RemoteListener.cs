using System.Net;
using System.Net.Sockets;

namespace Tolvara.Diagnostics;

/// <summary>A listening socket of the developers' servers, and the thread that accepts its clients.</summary>
internal sealed class RemoteListener
{
    private const int Backlog = 10;

    private readonly Socket _socket;
    private readonly Thread acceptThread;
    private volatile bool _isOpen = true;

    private RemoteListener(Socket socket, string name, Action<Socket> admit)
    {
        _socket = socket;
        acceptThread = new Thread(() => AcceptAll(admit)) { IsBackground = true, Name = name };
        acceptThread.UnsafeStart();
    }

    /// <summary>Listens on the address and port, or logs why it cannot and gives null: the server then stays down.</summary>
    public static RemoteListener? Open(string address, int port, string name, Action<Socket> admit)
    {
        Socket? socket = null;
        try
        {
            socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            // Connections that a server closed linger in the kernel for a while; a new server may bind beside them.
            socket.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
            socket.Bind(new IPEndPoint(IPAddress.Parse(address), port));
            socket.Listen(Backlog);
            return new RemoteListener(socket, name, admit);
        }
        catch (Exception failure) when (failure is SocketException or FormatException)
        {
            Log.Info(failure.ToString());
            socket?.Dispose();
            return null;
        }
    }

    /// <summary>Stops listening, and waits for the accepting thread to end.</summary>
    public void Close()
    {
        _isOpen = false;
        _socket.Close();
        if (acceptThread != Thread.CurrentThread)
            acceptThread.Join();
    }

    private void AcceptAll(Action<Socket> admit)
    {
        while (_isOpen)
        {
            try
            {
                var client = _socket.Accept();
                var peer = client.RemoteEndPoint as IPEndPoint;
                Log.Info($"接收到了客户端：ip{string.Format("{0}-X-Q-X-{1}", peer?.Address, peer?.Port)}的连接");
                admit(client);
            }
            catch (Exception failure) when (failure is SocketException or ObjectDisposedException)
            {
                // One client's failure is its own; a closed server ends the loop.
            }
        }
    }
}
