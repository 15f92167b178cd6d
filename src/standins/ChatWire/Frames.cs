using System.Net.WebSockets;
using System.Text;

namespace Tolvara.StandIns.ChatWire;

/// <summary>Text frames off a socket, whole, for both ends of a connection.</summary>
public static class Frames
{
    /// <summary>
    /// Hands each text frame to <paramref name="received"/> in order, until the socket closes, fails or
    /// <paramref name="stop"/> is cancelled; a frame that comes in pieces is joined first.
    /// </summary>
    public static async Task Read(WebSocket socket, CancellationToken stop, Func<string, Task> received)
    {
        var buffer = new byte[64 * 1024];
        using var text = new MemoryStream();
        try
        {
            while (socket.State == WebSocketState.Open)
            {
                var piece = await socket.ReceiveAsync(buffer, stop);
                if (piece.MessageType == WebSocketMessageType.Close)
                    break;
                text.Write(buffer, 0, piece.Count);
                if (!piece.EndOfMessage)
                    continue;
                var frame = Encoding.UTF8.GetString(text.GetBuffer(), 0, (int)text.Length);
                text.SetLength(0);
                await received(frame);
            }
        }
        catch (Exception exception) when (exception is WebSocketException or OperationCanceledException) { }
    }
}
