using System.Buffers;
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
    /// <paramref name="limit"/> bytes closes the socket, and its pieces go: the answer then says why, in one line. So
    /// does a piece that the <paramref name="budget"/> of all connections' unfinished frames has no room for.
    /// </summary>
    public static async Task<string?> Read(
        WebSocket socket,
        int limit,
        CancellationToken stop,
        Func<string, Task> received,
        FrameBudget? budget = null
    )
    {
        var buffer = ArrayPool<byte>.Shared.Rent(64 * 1024);
        using var text = new MemoryStream();
        try
        {
            while (socket.State == WebSocketState.Open)
            {
                var piece = await socket.ReceiveAsync(buffer, stop);
                if (piece.MessageType == WebSocketMessageType.Close)
                    break;
                if (text.Length + piece.Count > limit)
                    return await Close(socket, $"a frame longer than {limit} bytes", stop);
                if (budget is not null && !budget.TryTake(piece.Count))
                    return await Close(socket, "a piece of a frame while the service holds all it may", stop);
                text.Write(buffer, 0, piece.Count);
                if (!piece.EndOfMessage)
                    continue;
                var frame = Encoding.UTF8.GetString(text.GetBuffer(), 0, (int)text.Length);
                budget?.Give(text.Length);
                ShrinkAfterLarge(text);
                await received(frame);
            }
        }
        catch (Exception exception) when (exception is WebSocketException or OperationCanceledException) { }
        finally
        {
            budget?.Give(text.Length);
            ArrayPool<byte>.Shared.Return(buffer);
        }
        return null;
    }

    private static async Task<string> Close(WebSocket socket, string why, CancellationToken stop)
    {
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
