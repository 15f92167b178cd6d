namespace Tolvara.StandIns.Community;

/// <summary>A client of the library: it hands out its sub-APIs, each made once, and takes them with it when destroyed.</summary>
internal sealed class ClientObject() : Record("IIMClient")
{
    public const string Version = "1.6.6.0";

    private readonly Dictionary<string, nint> _parts = [];

    public override bool IsData => false;

    public int LogLevel { get; set; }
    public string? LogPath { get; set; }
    public int BridgeMode { get; set; }

    public nint Part(string kind)
    {
        lock (_parts)
        {
            if (!_parts.TryGetValue(kind, out var handle))
                _parts[kind] = handle = Own(new ApiObject(kind, this));
            return handle;
        }
    }

    /// <summary>The versioned getters know one version only.</summary>
    public nint Part(string kind, nint version) => NativeText.Read(version) == Version ? Part(kind) : 0;
}
