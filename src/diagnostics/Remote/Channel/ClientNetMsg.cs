namespace Tolvara.Diagnostics;

/// <summary>Bytes waiting to go out on a channel.</summary>
public sealed class ClientNetMsg(byte[]? bytes)
{
    public readonly byte[] data = bytes ?? [];

    /// <summary>The low 16 bits of the length, as the older tools count it.</summary>
    public uint pktSize => (uint)data.Length & 0xFFFF;

    /// <summary>Whether the channel ends once this has gone out: the answer to a close.</summary>
    public bool EndsChannel { get; init; }

    public byte[] GetBodyData() => data;
}
