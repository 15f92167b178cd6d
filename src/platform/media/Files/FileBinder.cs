using System.IO.Compression;
using System.Text;

namespace Vanta.Media;

/// <summary>
/// A file that has been opened for reading. A package is a zip archive; an update that replaces it changes nothing
/// until it is bound again.
/// </summary>
public sealed class FileBinder : IDisposable
{
    private readonly Lock _lock = new();
    private readonly Task _binding;
    private Stream? _file;
    private ZipArchive? _package;
    private bool _disposed;

    private FileBinder(string path, bool isPackage)
    {
        Path = path;
        // The file opens on a worker, as confined as the call that asked for it.
        var confinement = FileConfinement.Capture();
        _binding = MediaWork.Run(() =>
        {
            using (confinement.Enter())
                Open(isPackage);
        });
    }

    public string Path { get; }

    public bool IsDone => _binding.IsCompleted;

    public bool IsBound => IsDone && _file is not null;

    /// <summary>Why the binding failed, once it is done.</summary>
    public string? Error { get; private set; }

    /// <summary>Starts to bind a package; see <see cref="IsDone"/>.</summary>
    public static FileBinder BindPackage(string path) => new(path, isPackage: true);

    /// <summary>Starts to bind one file; see <see cref="IsDone"/>.</summary>
    public static FileBinder BindFile(string path) => new(path, isPackage: false);

    /// <exception cref="ContentException">The package is not bound, lacks the file or is damaged.</exception>
    public byte[] ReadBytes(string pathInPackage)
    {
        lock (_lock)
        {
            if (_package?.GetEntry(pathInPackage) is not { } entry)
                throw new ContentException(pathInPackage, Error ?? $"not in the package {Path}");
            try
            {
                using Stream stream = entry.Open();
                using var bytes = new MemoryStream();
                stream.CopyTo(bytes);
                return bytes.ToArray();
            }
            catch (Exception error) when (error is IOException or InvalidDataException)
            {
                throw new ContentException(pathInPackage, $"damaged in the package {Path}", error);
            }
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            _disposed = true;
            Close();
        }
    }

    internal T ReadRecord<T>(string pathInPackage) =>
        StoredValue.Parse<T>(pathInPackage, Encoding.UTF8.GetString(ReadBytes(pathInPackage)));

    private void Open(bool isPackage)
    {
        lock (_lock)
        {
            if (_disposed)
                return;
            try
            {
                _file = GameFiles.OpenRead(Path, FileShare.Read | FileShare.Delete);
                _package = isPackage ? new ZipArchive(_file) : null;
                // The table of contents is read on first use, and that is where damage shows.
                _ = _package?.Entries;
            }
            catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                Error = $"{Path} could not be bound: {error.Message}";
                Close();
            }
        }
    }

    private void Close()
    {
        _package?.Dispose();
        _file?.Dispose();
        (_package, _file) = (null, null);
    }
}
