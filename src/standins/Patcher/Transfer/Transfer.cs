using System.Diagnostics;

namespace Tolvara.StandIns.Patcher;

/// <summary>One run of downloads into a staging folder, each verified, with the progress and speed of the whole.</summary>
internal sealed class Transfer(PatcherLibrary library, Staging staging, Transfer.ProgressHandler report)
{
    private static readonly TimeSpan s_speedWindow = TimeSpan.FromSeconds(1);

    private readonly Stopwatch _window = new();
    private readonly Pace _pace = new();
    private readonly Lock _lock = new();
    private long _total;
    private long _done;
    private long _windowBytes;
    private long _speed;

    public delegate void ProgressHandler(long totalBytes, double fraction, long bytesPerSecond);

    /// <summary>Files fetched side by side.</summary>
    public int Connections { get; init; } = 1;

    /// <summary>This transfer's own limit, besides the library's.</summary>
    public Throttle Limit { get; init; } = new();

    /// <summary>Gets the server and its speed when that is low without any limit being the cause.</summary>
    public Action<string, long>? Slow { get; init; }

    public async Task Run(UpdatePlan plan, CancellationToken cancel)
    {
        GameFolders.Create(staging.Folder);
        _total = plan.DownloadBytes;
        _window.Start();
        var options = new ParallelOptions
        {
            MaxDegreeOfParallelism = Math.Max(1, Connections),
            CancellationToken = cancel,
        };
        await Parallel.ForEachAsync(
            plan.Downloads,
            options,
            async (file, token) => await library.Servers.TryEach(() => Fetch(file, token))
        );
        if (_total > 0)
            report(_total, 1, _speed);
    }

    private async Task<bool> Fetch(ManifestFile file, CancellationToken cancel)
    {
        var partial = staging.PartialPathOf(file);
        // The last run may have ended between a file's last byte and its check.
        if (!file.Matches(partial) && !await Complete(file, partial, cancel))
        {
            GameFiles.Delete(partial);
            throw new PatchException(
                PatchError.WrongHash,
                $"'{file.Path}' from {library.Servers.Current} does not match its hash."
            );
        }
        GameFiles.Move(partial, staging.PathOf(file), overwrite: true);
        return true;
    }

    /// <summary>Fetches the rest of the file. False when the whole then has the wrong hash.</summary>
    private async Task<bool> Complete(ManifestFile file, string partial, CancellationToken cancel)
    {
        await using (
            var target = GameFiles.Open(partial, FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read, bufferSize: 0)
        )
        {
            if (target.Length >= file.Size)
                target.SetLength(0);
            // Servers that are all slow, and cannot resume, would otherwise pass the file around for ever.
            var switches = library.Servers.Count;
            while (!await FetchFrom(library.Servers.Current, file, target, mayLeave: switches-- > 0, cancel)) { }
            GameFiles.FlushToDisk(target);
        }
        return file.Matches(partial);
    }

    /// <summary>False when the game has switched servers, so the rest is to come from the new one.</summary>
    private Task<bool> FetchFrom(
        string server,
        ManifestFile file,
        Stream target,
        bool mayLeave,
        CancellationToken cancel
    )
    {
        var held = target.Length;
        return library.Downloader.Get($"{server}/files/{file.Sha256}", target, file.Size, Received, cancel);

        async Task<bool> Received(int chunk, long soFar, long? total)
        {
            // A server that cannot resume sends again what was held, so there is that much more to fetch.
            Interlocked.Add(ref _total, held + chunk - soFar);
            held = soFar;
            Count(chunk, server);
            await Task.Delay(Limit.Spend(chunk), cancel);
            await library.RestAfter(chunk, cancel);
            return soFar == file.Size || !mayLeave || library.Servers.Current == server;
        }
    }

    private void Count(int bytes, string server)
    {
        lock (_lock)
        {
            _done += bytes;
            _windowBytes += bytes;
            var windowIsFull = _window.Elapsed >= s_speedWindow;
            if (windowIsFull || _done == _windowBytes)
                _speed = (long)(_windowBytes / _window.Elapsed.TotalSeconds);
            if (windowIsFull)
                CloseWindow(server);
            // A file that is fetched twice must not push the bar to its end, which is the last report's to do.
            if (_done < _total && _pace.IsDue())
                report(_total, (double)_done / _total, _speed);
        }
    }

    private void CloseWindow(string server)
    {
        _windowBytes = 0;
        _window.Restart();
        if (_speed < library.Config.LowSpeed && Limit.BytesPerSecond <= 0 && library.SpeedLimit.BytesPerSecond <= 0)
            Slow?.Invoke(server, _speed);
    }
}
