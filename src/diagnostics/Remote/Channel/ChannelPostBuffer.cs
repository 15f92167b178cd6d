namespace Tolvara.Diagnostics;

/// <summary>A message being sent, in a copy of its own, and how much of it has gone.</summary>
public sealed class ChannelPostBuffer(ReadOnlySpan<byte> message)
{
    public byte[] Buffer { get; } = message.ToArray();

    public int Offset { get; set; }

    public int Length => Buffer.Length;
}
