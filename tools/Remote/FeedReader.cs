using System.Net.Sockets;
using System.Text;

namespace Tolvara.Tools;

/// <summary>Reads a running game's memory feed: JSON objects back to back, told apart by the depth of their braces.</summary>
public sealed class FeedReader : IDisposable
{
    public const int Port = 1919;

    private readonly TcpClient _client = new();
    private readonly StringBuilder _sample = new();
    private readonly byte[] _buffer = new byte[4096];
    private readonly Queue<string> _ready = new();
    private int _depth;

    private FeedReader() { }

    public static async Task<FeedReader> Connect(string host, CancellationToken cancellation = default)
    {
        var reader = new FeedReader();
        await reader._client.ConnectAsync(host, Port, cancellation);
        return reader;
    }

    /// <summary>The next whole sample, or null once the game has closed the feed.</summary>
    public async Task<string?> Next(CancellationToken cancellation = default)
    {
        while (_ready.Count == 0)
        {
            int count = await _client.GetStream().ReadAsync(_buffer, cancellation);
            if (count == 0)
                return null;
            Split(Encoding.UTF8.GetString(_buffer, 0, count));
        }
        return _ready.Dequeue();
    }

    public void Dispose() => _client.Dispose();

    // The samples hold numbers alone, so no brace can hide in a text.
    private void Split(string text)
    {
        foreach (char next in text)
        {
            if (_depth == 0 && next != '{')
                continue;
            _sample.Append(next);
            _depth += next switch
            {
                '{' => 1,
                '}' => -1,
                _ => 0,
            };
            if (_depth == 0)
            {
                _ready.Enqueue(_sample.ToString());
                _sample.Clear();
            }
        }
    }
}
