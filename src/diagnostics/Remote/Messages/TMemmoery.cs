using System.Text;
using System.Text.Unicode;

namespace Tolvara.Diagnostics;

/// <summary>
/// A sample of the client's memory, in units of 1,000,000 bytes. Scripts fill in the frame rate, the Lua memory and
/// the time as they count them.
/// </summary>
public sealed class TMemmoery : MessageBase
{
    public const int Id = 100;
    private const int MegaByte = 1_000_000;

    /// <summary>Frames a second, as a script counts them.</summary>
    public int fps;

    /// <summary>What a script says the Lua heap holds.</summary>
    public int currentLuaMemory;

    /// <summary>The managed heap in use.</summary>
    public long currentManagedMemory;

    /// <summary>All that is allocated: the managed heap in use and what the native parts hold.</summary>
    public long currentMemory;

    /// <summary>A time of the script's choosing.</summary>
    public int currentTime;

    public TMemmoery() => id = Id;

    /// <summary>The longest that <see cref="PackInto"/> writes.</summary>
    public const int LongestPacked = 192;

    public void Update()
    {
        currentMemory = Memory.Allocated / MegaByte;
        currentManagedMemory = Memory.ManagedInUse / MegaByte;
    }

    /// <summary>The JSON text of the sample.</summary>
    public string Pack()
    {
        Span<byte> bytes = stackalloc byte[LongestPacked];
        return Encoding.UTF8.GetString(bytes[..PackInto(bytes)]);
    }

    /// <summary>Writes the sample's JSON into <paramref name="destination"/> without allocating, and gives its length.</summary>
    public int PackInto(Span<byte> destination)
    {
        Utf8.TryWrite(
            destination,
            $"{{\"id\":{id},\"fps\":{fps},\"currentLuaMemory\":{currentLuaMemory},\"currentManagedMemory\":{currentManagedMemory},\"currentMemory\":{currentMemory},\"currentTime\":{currentTime}}}",
            out int written
        );
        return written;
    }
}
