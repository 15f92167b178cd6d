using System.Net;

namespace Tolvara.StandIns;

/// <summary>
/// Where a stand-in service of one data folder is found. The game process that holds the folder's claim hosts the
/// service and writes its address there, readable by its owner only from the moment it exists; the others read it
/// there, never from whatever answers on a port. The claim goes with the process, so a host that died leaves the
/// next one free to take over. Any thread may use it.
/// </summary>
internal sealed class ServiceHome(string folder) : IDisposable
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode WritableByOthers = UnixFileMode.GroupWrite | UnixFileMode.OtherWrite;
    private readonly Lock _lock = new();
    private Stream? _claim;

    private string ClaimPath => Path.Combine(folder, "host.lock");
    private string AddressPath => Path.Combine(folder, "address");

    public bool Hosting
    {
        get
        {
            lock (_lock)
                return _claim is not null;
        }
    }

    /// <summary>Takes the claim to host, unless another process holds it.</summary>
    public bool TryClaim()
    {
        lock (_lock)
        {
            if (_claim is not null)
                return true;
            GameFolders.Create(folder);
            try
            {
                _claim = GameFiles.Open(ClaimPath, Owned(FileMode.OpenOrCreate, FileShare.None));
                // What a host that died wrote names a port that anyone may hold now.
                GameFiles.Delete(AddressPath);
                return true;
            }
            catch (IOException)
            {
                return false;
            }
        }
    }

    /// <summary>Says where the service of this claim listens: written whole, under a new name first.</summary>
    public void Publish(string address)
    {
        var partial = $"{AddressPath}.{Guid.NewGuid():N}.tmp";
        using (var file = GameFiles.Open(partial, Owned(FileMode.CreateNew, FileShare.None)))
            file.Write(System.Text.Encoding.ASCII.GetBytes(address));
        GameFiles.Move(partial, AddressPath, overwrite: true);
    }

    /// <summary>
    /// The address that the host wrote, once one is there: none while nobody hosts, and none from a file that others
    /// than its owner could have written, or that names no loopback address.
    /// </summary>
    public string? Find()
    {
        try
        {
            if (!GameFiles.Exists(AddressPath))
                return null;
            if (!OperatingSystem.IsWindows() && (GameFiles.UnixMode(AddressPath) & WritableByOthers) != 0)
            {
                Log.Warning($"[StandIns] {AddressPath} may be written by others: it is not trusted");
                return null;
            }
            var text = GameFiles.ReadAllText(AddressPath).Trim();
            return IPEndPoint.TryParse(text, out var endPoint) && IPAddress.IsLoopback(endPoint.Address) ? text : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The address of a host that another process runs, waiting a little for it to be written.</summary>
    public async Task<string?> Await(TimeSpan patience, CancellationToken stop = default)
    {
        var until = DateTime.UtcNow + patience;
        while (true)
        {
            if (Find() is { } address)
                return address;
            if (DateTime.UtcNow >= until || TryClaim())
                return null;
            await Task.Delay(50, stop);
        }
    }

    /// <summary>Gives the claim up, with the address that it wrote.</summary>
    public void Dispose()
    {
        lock (_lock)
        {
            if (_claim is null)
                return;
            GameFiles.Delete(AddressPath);
            _claim.Dispose();
            _claim = null;
        }
    }

    private static FileStreamOptions Owned(FileMode mode, FileShare share)
    {
        var options = new FileStreamOptions
        {
            Mode = mode,
            Access = FileAccess.ReadWrite,
            Share = share,
        };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = OwnerOnly;
        return options;
    }
}
