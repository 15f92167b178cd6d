using System.Buffers.Binary;
using System.Net.Sockets;
using System.Text;
using Tolvara.Diagnostics;
using Tolvara.Tools;

namespace Tolvara.Tests.Remote;

/// <summary>A client of the GM console on a bare socket, for what no stock client would send.</summary>
internal sealed class RawChannel : IDisposable
{
    private static readonly byte[] s_mask = [0x37, 0xFA, 0x21, 0x3D];

    private readonly TcpClient _client = new();

    public RawChannel(string address)
    {
        _client.Connect(address, RemoteGM.Port);
        _client.ReceiveTimeout = 5000;
    }

    public NetworkStream Stream => _client.GetStream();

    /// <summary>Whether the console has closed the socket: it reads as readable with nothing to read.</summary>
    public bool ClosedByConsole => _client.Client.Poll(0, SelectMode.SelectRead) && _client.Client.Available == 0;

    public static byte[] Request(string keyHeader = "Sec-WebSocket-Key", string? origin = null) =>
        Encoding.ASCII.GetBytes(
            "GET / HTTP/1.1\r\nHost: localhost\r\nUpgrade: websocket\r\nConnection: Upgrade\r\n"
                + $"{keyHeader}: dGhlIHNhbXBsZSBub25jZQ==\r\nSec-WebSocket-Version: 13\r\n"
                + (origin is null ? "" : $"Origin: {origin}\r\n")
                + "\r\n"
        );

    /// <summary>A client frame: masked and final unless told otherwise.</summary>
    public static byte[] Frame(ReadOnlySpan<byte> payload, int opcode = 1, bool masked = true, bool final = true)
    {
        var frame = new List<byte> { (byte)((final ? 0x80 : 0) | opcode) };
        byte maskBit = masked ? (byte)0x80 : (byte)0;
        if (payload.Length < 126)
            frame.Add((byte)(maskBit | payload.Length));
        else if (payload.Length <= ushort.MaxValue)
        {
            frame.Add((byte)(maskBit | 126));
            frame.AddRange(BigEndian16((ushort)payload.Length));
        }
        else
        {
            frame.Add((byte)(maskBit | 127));
            var length = new byte[8];
            BinaryPrimitives.WriteUInt64BigEndian(length, (ulong)payload.Length);
            frame.AddRange(length);
        }
        if (masked)
            frame.AddRange(s_mask);
        for (int i = 0; i < payload.Length; i++)
            frame.Add(masked ? (byte)(payload[i] ^ s_mask[i % 4]) : payload[i]);
        return [.. frame];
    }

    public static byte[] Command(string text) => Frame(Encoding.UTF8.GetBytes(GmClient.CommandMessage(text)));

    /// <summary>Shakes hands, and answers the status line of the reply.</summary>
    public string ShakeHands(string keyHeader = "Sec-WebSocket-Key", string? origin = null)
    {
        Send(Request(keyHeader, origin));
        return ReadReply();
    }

    public void Send(params byte[][] parts)
    {
        Stream.Write([.. parts.SelectMany(part => part)]);
        Stream.Flush();
    }

    /// <summary>The reply to the upgrade request, up to its blank line; its first line first.</summary>
    public string ReadReply()
    {
        var reply = new StringBuilder();
        while (!reply.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
        {
            int next = Stream.ReadByte();
            if (next < 0)
                break;
            reply.Append((char)next);
        }
        return reply.ToString();
    }

    /// <summary>A server frame: its first byte, the length of its header and its payload.</summary>
    public (byte First, int HeaderLength, byte[] Payload) ReadFrame()
    {
        byte[] start = Read(2);
        int length = start[1] & 0x7F;
        (int header, long payload) = length switch
        {
            126 => (4, BinaryPrimitives.ReadUInt16BigEndian(Read(2))),
            127 => (10, (long)BinaryPrimitives.ReadUInt64BigEndian(Read(8))),
            _ => (2, length),
        };
        return (start[0], header, Read((int)payload));
    }

    /// <summary>Whether the server ended the connection: the next read finds the end of the stream.</summary>
    public bool IsClosedByServer()
    {
        try
        {
            return Stream.Read(new byte[1]) == 0;
        }
        catch (IOException)
        {
            return true;
        }
    }

    /// <summary>Whether anything arrives within a short wait.</summary>
    public bool HearsAnything(int milliseconds = 300)
    {
        _client.Client.ReceiveTimeout = milliseconds;
        try
        {
            return Stream.Read(new byte[1]) > 0;
        }
        catch (IOException)
        {
            return false;
        }
        finally
        {
            _client.Client.ReceiveTimeout = 5000;
        }
    }

    public void Dispose() => _client.Dispose();

    private byte[] Read(int count)
    {
        var bytes = new byte[count];
        Stream.ReadExactly(bytes);
        return bytes;
    }

    private static byte[] BigEndian16(ushort value)
    {
        var bytes = new byte[2];
        BinaryPrimitives.WriteUInt16BigEndian(bytes, value);
        return bytes;
    }
}
