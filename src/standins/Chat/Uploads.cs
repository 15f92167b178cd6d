namespace Tolvara.StandIns.Chat;

/// <summary>
/// Who sent each uploaded file, and how many bytes each sender's files take: an upload is counted while it comes, so
/// that uploads at once cannot pass the quota together, and kept in the ledger before it is acknowledged. Any thread
/// may use it.
/// </summary>
internal sealed class Uploads
{
    private readonly Lock _lock = new();
    private readonly string _ledger;
    private readonly Dictionary<string, Upload> _files;
    private readonly Dictionary<string, long> _reserved = [];

    public Uploads(string folder)
    {
        _ledger = Path.Combine(folder, "uploads.json");
        _files = JsonFile.Read<Dictionary<string, Upload>>(_ledger) ?? [];
    }

    public sealed record Upload(string Sender, long Size);

    /// <summary>Whether a file of that name was uploaded, by whom.</summary>
    public string? SenderOf(string uuid)
    {
        lock (_lock)
            return _files.GetValueOrDefault(uuid)?.Sender;
    }

    /// <summary>The bytes the sender may still send, counting those that are on their way now.</summary>
    public long Room(string sender, long quota)
    {
        lock (_lock)
            return quota
                - _files.Values.Where(f => f.Sender == sender).Sum(f => f.Size)
                - _reserved.GetValueOrDefault(sender);
    }

    /// <summary>Counts bytes of an upload under way against its sender: false, counting nothing, when they do not fit.</summary>
    public bool Reserve(string sender, long bytes, long quota)
    {
        lock (_lock)
        {
            if (Room(sender, quota) < bytes)
                return false;
            _reserved[sender] = _reserved.GetValueOrDefault(sender) + bytes;
            return true;
        }
    }

    public void Release(string sender, long bytes)
    {
        lock (_lock)
            if ((_reserved[sender] -= bytes) <= 0)
                _reserved.Remove(sender);
    }

    /// <summary>Puts a whole upload in the ledger, on disk.</summary>
    public void Keep(string uuid, Upload upload)
    {
        lock (_lock)
        {
            _files[uuid] = upload;
            JsonFile.Write(_ledger, _files);
        }
    }
}
