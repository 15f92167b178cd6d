using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;

namespace Tolvara.Diagnostics;

/// <summary>The server's answer to a WebSocket upgrade request.</summary>
public static partial class Handshake
{
    /// <summary>What the request must contain, spelled exactly so, for an answer.</summary>
    public const string KeyHeader = "Sec-WebSocket-Key";

    private const string AcceptGuid = "258EAFA5-E914-47DA-95CA-C5AB0DC85B11";

    private static readonly byte[] s_blankLine = "\r\n\r\n"u8.ToArray();

    /// <summary>Where the request that <paramref name="bytes"/> begin with ends, its blank line included; -1 while it goes on.</summary>
    public static int EndOf(ReadOnlySpan<byte> bytes) =>
        bytes.IndexOf(s_blankLine) is var blank and >= 0 ? blank + s_blankLine.Length : -1;

    /// <summary>The accept value for the request's key; the key is the empty text when the request has none.</summary>
    public static string GetSecKeyAccetp(string request)
    {
        var match = KeyPattern().Match(request);
        string key = match.Success ? match.Groups[1].Value.Trim() : "";
        return Convert.ToBase64String(SHA1.HashData(Encoding.ASCII.GetBytes(key + AcceptGuid)));
    }

    public static byte[] PackHandShakeData(string accept) =>
        Encoding.UTF8.GetBytes(
            "HTTP/1.1 101 Switching Protocols\r\n"
                + "Upgrade: websocket\r\n"
                + "Connection: Upgrade\r\n"
                + $"Sec-WebSocket-Accept: {accept}\r\n"
                + "\r\n"
        );

    /// <summary>The answer to a request from a page that may not connect.</summary>
    public static byte[] Refusal { get; } =
        "HTTP/1.1 403 Forbidden\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"u8.ToArray();

    /// <summary>The request's Origin header, or null: browsers send one, and tools of the command line none.</summary>
    public static string? OriginOf(string request)
    {
        var match = OriginPattern().Match(request);
        return match.Success ? match.Groups[1].Value.Trim() : null;
    }

    [GeneratedRegex(@"Sec\-WebSocket\-Key:(.*?)\r\n")]
    private static partial Regex KeyPattern();

    [GeneratedRegex(@"(?:^|\r\n)Origin:(.*?)\r\n", RegexOptions.IgnoreCase)]
    private static partial Regex OriginPattern();
}
