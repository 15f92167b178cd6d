using System.Net.WebSockets;
using System.Text;

namespace Tolvara.StandIns.ChatWire;

/// <summary>Text frames off a socket, whole, for both ends of a connection.</summary>
public static class Frames
{
    /// <summary>What the service's clients take from it at most in one frame: a page of history with its records.</summary>
    public const int ClientLimit = 16 << 20;

    /// <summary>
    /// Hands each text frame to <paramref name="received"/> in order, until the socket closes, fails or
    /// <paramref name="stop"/> is cancelled; a frame that comes in pieces is joined first. A frame longer than
    /// <paramref name="limit"/> bytes closes the socket, and its pieces go: the answer then says why, in one line.
    /// </summary>
    public static async Task<string?> Read(
        WebSocket socket,
        int limit,
        CancellationToken stop,
        Func<string, Task> received
    )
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
                if (text.Length + piece.Count > limit)
                    return await TooLong(socket, limit, stop);
                text.Write(buffer, 0, piece.Count);
                if (!piece.EndOfMessage)
                    continue;
                var frame = Encoding.UTF8.GetString(text.GetBuffer(), 0, (int)text.Length);
                ShrinkAfterLarge(text);
                await received(frame);
            }
        }
        catch (Exception exception) when (exception is WebSocketException or OperationCanceledException) { }
        return null;
    }

    private static async Task<string> TooLong(WebSocket socket, int limit, CancellationToken stop)
    {
        var why = $"a frame longer than {limit} bytes";
        try
        {
            await socket.CloseOutputAsync(WebSocketCloseStatus.MessageTooBig, why, stop);
        }
        catch (Exception exception) when (exception is WebSocketException or OperationCanceledException) { }
        return why;
    }

    /// <summary>The joining buffer keeps what an ordinary frame needs, not what the largest one took.</summary>
    private static void ShrinkAfterLarge(MemoryStream text)
    {
        text.SetLength(0);
        if (text.Capacity > 1 << 20)
            text.Capacity = 64 * 1024;
    }
}
