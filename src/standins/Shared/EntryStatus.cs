using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Tolvara.StandIns;

/// <summary>
/// What the system says of a file: of an entry itself, without following a link there, or of a file already open, so
/// that what was checked is what is read. Only the few fields that say who may have written it are kept.
/// </summary>
internal readonly partial record struct EntryStatus(ulong Device, ulong Inode, uint Mode, uint Owner)
{
    private const uint TypeBits = 0xF000;
    private const uint RegularFile = 0x8000;
    private const uint SymbolicLink = 0xA000;
    private const uint WritableByOthers = 0x12; // group and other write

    // Larger than the system's record on every architecture; the fields read lie at the offsets below.
    private const int RecordBytes = 256;

    public bool IsLink => (Mode & TypeBits) == SymbolicLink;

    public bool IsRegularFile => (Mode & TypeBits) == RegularFile;

    public bool OthersMayWrite => (Mode & WritableByOthers) != 0;

    public bool IsSameFile(EntryStatus other) => Device == other.Device && Inode == other.Inode;

    /// <summary>The account whose rights this process has.</summary>
    public static uint ProcessOwner => EffectiveUser();

    /// <summary>The entry at the path, a link itself and not what it names; null when there is none.</summary>
    /// <exception cref="IOException">The system could not say.</exception>
    public static unsafe EntryStatus? OfEntry(string path)
    {
        var record = stackalloc byte[RecordBytes];
        if (LinkStatus(path, record) == 0)
            return Read(record);
        var error = Marshal.GetLastPInvokeError();
        return error == NoSuchEntry ? null : throw new IOException($"{path} cannot be examined (error {error}).");
    }

    /// <summary>The file that the handle has open.</summary>
    /// <exception cref="IOException">The system could not say.</exception>
    public static unsafe EntryStatus Of(SafeFileHandle file)
    {
        var record = stackalloc byte[RecordBytes];
        var added = false;
        file.DangerousAddRef(ref added);
        try
        {
            if (HandleStatus((int)file.DangerousGetHandle(), record) != 0)
                throw new IOException($"An open file cannot be examined (error {Marshal.GetLastPInvokeError()}).");
            return Read(record);
        }
        finally
        {
            if (added)
                file.DangerousRelease();
        }
    }

    private const int NoSuchEntry = 2;

    // The device and inode lead on both layouts; the mode and owner follow the link count on x64, precede it on Arm.
    private static unsafe EntryStatus Read(byte* record)
    {
        var (mode, owner) = RuntimeInformation.ProcessArchitecture switch
        {
            Architecture.X64 => (24, 28),
            Architecture.Arm64 => (16, 24),
            var other => throw new PlatformNotSupportedException($"Files are not examined on {other}."),
        };
        return new(*(ulong*)record, *(ulong*)(record + 8), *(uint*)(record + mode), *(uint*)(record + owner));
    }

    [LibraryImport("libc", EntryPoint = "lstat", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int LinkStatus(string path, byte* record);

    [LibraryImport("libc", EntryPoint = "fstat", SetLastError = true)]
    private static unsafe partial int HandleStatus(int descriptor, byte* record);

    [LibraryImport("libc", EntryPoint = "geteuid")]
    private static partial uint EffectiveUser();
}
