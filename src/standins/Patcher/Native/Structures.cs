using System.Runtime.CompilerServices;

namespace Tolvara.StandIns.Patcher;

// The structures of the library's C interface.

/// <summary>The folders that the library works in: five paths of 512 bytes.</summary>
/// <remarks>Not a fixed buffer: the runtime guards those with a copy that it makes before a C entry point may run.</remarks>
[InlineArray(5 * Length)]
internal struct Folders
{
    private const int Length = 512;

    private byte _first;

    public readonly string Resources => PathAt(0);
    public readonly string Work => PathAt(1);
    public readonly string ServerList => PathAt(3);

    private readonly string PathAt(int index) => CText.Read(this[..].Slice(index * Length, Length));
}

/// <summary>What the server offers.</summary>
internal unsafe struct VersionRecord
{
    public fixed byte ResVersion[64];
    public fixed byte AppVersion[64];
    public fixed byte MinResVersion[64];
    public int NeedsResources;
    public int NeedsApp;
    public fixed byte Description[1024];
}

/// <summary>One entry of a tag list.</summary>
internal unsafe struct TagRecord
{
    public fixed byte Tag[256];
    public long TotalBytes;
    public Freshness Freshness;
    public TaskStage Stage;
    public long PresentBytes;
    public fixed byte LocalVersion[64];
    public fixed byte RemoteVersion[64];
    public long SpaceNeeded;
}

/// <summary>The game's callbacks for the base update.</summary>
internal unsafe struct FlowCallbacks
{
    public delegate* unmanaged<VersionVerdict, VersionRecord*, void> Version;
    public delegate* unmanaged<ulong, ulong, ulong, void> PreDownload;
    public delegate* unmanaged<ulong, double, ulong, void> Download;
    public delegate* unmanaged<uint, uint, FileOperation, byte*, void> FileDone;
    public delegate* unmanaged<Stage, void> Begin;
    public delegate* unmanaged<Stage, void> End;
    public delegate* unmanaged<PatchError, void> Finish;
    public delegate* unmanaged<long, long, long, FileOperation, byte*, void> FileStart;
    public delegate* unmanaged<int, int, long, long, byte*, long, long, void> LocalCheck;
    public delegate* unmanaged<int, int, long, long, byte*, long, long, void> DownloadCheck;
    public delegate* unmanaged<byte*, long, byte*, void> LowSpeed;
    public delegate* unmanaged<int, byte*, byte*, void> PreRelease;
    public delegate* unmanaged<ulong, ulong, ulong, ulong, ulong, ulong, ulong, void> PreDownloadWithTags;
}

/// <summary>The game's callbacks for a tag's task. Each gets the task first and the context last.</summary>
internal unsafe struct TagCallbacks
{
    public delegate* unmanaged<nint, long, long, nint, void> Check;
    public delegate* unmanaged<nint, long, long, long, nint, void> PreDownload;
    public delegate* unmanaged<nint, long, double, long, nint, void> Download;
    public delegate* unmanaged<nint, int, int, long, long, byte*, long, long, nint, void> FileDone;
    public delegate* unmanaged<nint, PatchError, nint, void> Finish;
}
