using System.Net.WebSockets;
using System.Text;
using Newtonsoft.Json;

namespace Tolvara.Tools;

/// <summary>A connection to a running game's GM console, which takes scripts and GM commands.</summary>
public sealed class GmClient : IAsyncDisposable
{
    public const int Port = 1818;

    private const int PushId = 1;
    private const int CommandId = 101;

    private readonly ClientWebSocket _socket = new();

    private GmClient() { }

    public static async Task<GmClient> Connect(string host, CancellationToken cancellation = default)
    {
        var client = new GmClient();
        await client._socket.ConnectAsync(new Uri($"ws://{host}:{Port}/"), cancellation);
        return client;
    }

    /// <summary>The message that puts <paramref name="content"/> at <paramref name="path"/>, a path under the folder that hides the game's own files.</summary>
    public static string PushMessage(string path, string content)
    {
        string normal = path.Replace('\\', '/');
        int slash = normal.LastIndexOf('/');
        return JsonConvert.SerializeObject(
            new
            {
                id = PushId,
                FilePath = slash < 0 ? "" : normal[..slash],
                FileName = normal[(slash + 1)..],
                FileContent = content,
            }
        );
    }

    public static string CommandMessage(string command) =>
        JsonConvert.SerializeObject(new { id = CommandId, Commond = command });

    public Task Push(string path, string content, CancellationToken cancellation = default) =>
        Send(PushMessage(path, content), cancellation);

    public Task Command(string command, CancellationToken cancellation = default) =>
        Send(CommandMessage(command), cancellation);

    public Task Send(string text, CancellationToken cancellation = default) =>
        _socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, cancellation);

    /// <summary>The next text that the game broadcasts, or null once the connection has closed.</summary>
    public async Task<string?> Receive(CancellationToken cancellation = default)
    {
        var text = new MemoryStream();
        var buffer = new byte[16 * 1024];
        while (true)
        {
            var part = await _socket.ReceiveAsync(buffer, cancellation);
            if (part.MessageType == WebSocketMessageType.Close)
                return null;
            text.Write(buffer, 0, part.Count);
            if (part.EndOfMessage)
                return Encoding.UTF8.GetString(text.ToArray());
        }
    }

    /// <summary>Closes the connection politely: the game answers the close.</summary>
    public async ValueTask DisposeAsync()
    {
        if (_socket.State == WebSocketState.Open)
        {
            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(5));
            try
            {
                await _socket.CloseAsync(WebSocketCloseStatus.NormalClosure, "", patience.Token);
            }
            catch (Exception failure) when (failure is WebSocketException or OperationCanceledException) { }
        }
        _socket.Dispose();
    }
}
