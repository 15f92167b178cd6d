namespace Tolvara.Core;

/// <summary>The scripts' one WebSocket to the game server. Without a socket, every operation does nothing.</summary>
public interface INetwork
{
    /// <summary>Replaces the socket with a new one that is not open and has no handlers.</summary>
    void CreateSocket(string uri);

    /// <summary>Drops the socket without a handshake.</summary>
    void DisConnectSocket();

    void CloseSocket(ushort code, string? message);

    void CloseSocketWithNoParam();

    /// <summary>Adds a handler for "OnOpen", "OnMessage", "OnBinary", "OnClosed" or "OnError"; each gets the socket first.</summary>
    void RegisterEvent(string EventName, LuaFunction obj);

    /// <summary>Begins to open the socket, and answers whether it is open already.</summary>
    bool ConnectSocket();

    /// <summary>Sends on an open socket. One that is not open is disposed, and must be created anew.</summary>
    void SendBinaryMessage(byte[] message);

    /// <summary>Whether there is an open socket.</summary>
    bool GetSocketInfo();
}

/// <summary>What only the network service's provider uses.</summary>
internal interface INetworkInternal : IStartable;
