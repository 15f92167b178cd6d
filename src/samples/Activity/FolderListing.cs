using System.IO.Enumeration;

namespace Tolvara.Samples;

/// <summary>
/// The folders and the files of one folder, each sorted, for a picker that shows what the folder holds as it changes.
/// Reading a folder of thousands of entries costs about a millisecond, and a picker asks twice a frame, so a reading is
/// kept while the folder's change time, which moves whenever an entry is added, removed or renamed, says that none of
/// the names or kinds it shows can have changed, and is shared by the passes of one frame. A kept reading is made again
/// on the thread pool once it is a second old, and the lists are taken from there, so that a picker over a folder at
/// rest reads nothing and makes no garbage on the main thread.
/// </summary>
internal sealed class FolderListing
{
    /// <summary>
    /// A change in the same tick of the file system's clock as the one before leaves the change time as it was, and
    /// coarse file systems tick in seconds, so a reading taken while the change time was this recent is not kept.
    /// </summary>
    private static readonly TimeSpan s_settling = TimeSpan.FromSeconds(3);

    /// <summary>
    /// The age at which a kept reading is made again, for what the change time does not show: the folder's rights or a
    /// link's target changed, or another folder put in its place with the same times.
    /// </summary>
    private static readonly TimeSpan s_longest = TimeSpan.FromSeconds(1);

    /// <summary>What a plain folder listing sees: hidden entries too, and an unreadable folder is an error.</summary>
    private static readonly EnumerationOptions s_listing = new() { AttributesToSkip = 0, IgnoreInaccessible = false };

    private readonly List<string> _walked = [];
    private readonly PoolReading _recheck = new();
    private List<string> _folders = [],
        _files = [];
    private string? _path,
        _extension,
        _folder;
    private string _pattern = "*";
    private DateTime _changed,
        _readAt;
    private bool _kept;
    private int _frame = -1;

    public IReadOnlyList<string> Folders => _folders;
    public IReadOnlyList<string> Files => _files;

    /// <summary>
    /// Makes the lists those of the folder of the path, or of the folder a file path lies in, with the files whose
    /// names end in the extension (".*" for all), as they are now.
    /// </summary>
    public void Update(string path, string extension)
    {
        bool same = path == _path && extension == _extension;
        if (same && _frame == Clock.Frame)
            return;
        if (!same || !_kept || ChangeTime(_folder) != _changed)
            Read(path, extension);
        else
            TakeOrStartRecheck();
        _frame = Clock.Frame;
    }

    private void Read(string path, string extension)
    {
        (_path, _extension, _folder, _pattern) = (path, extension, FolderOf(path), "*" + extension);
        // Taken before the walk, so that a change during it moves the time away from the one kept. A path that turns
        // from a folder into a file or back is a new entry, with a time of its own, of the folder it lies in.
        _changed = ChangeTime(_folder);
        Walk(path, false, _pattern, _folders, _files, _walked);
        _readAt = MachineNow;
        _kept = _readAt - _changed > s_settling;
    }

    /// <summary>Takes the reading made on the pool, if it is of this folder as kept; starts one when the kept one is old.</summary>
    private void TakeOrStartRecheck()
    {
        if (_recheck.IsDone)
        {
            if (_recheck.Source == _path && _recheck.Pattern == _pattern && _recheck.Changed == _changed)
            {
                (_folders, _recheck.Folders) = (_recheck.Folders, _folders);
                (_files, _recheck.Files) = (_recheck.Files, _files);
                _readAt = _recheck.ReadAt;
            }
            _recheck.Settle();
        }
        if (_recheck.IsIdle && MachineNow - _readAt >= s_longest)
            _recheck.Start(_path!, _pattern);
    }

    /// <summary>
    /// The machine's clock, which stamps the folder's times, and not game time, which a run with a fixed step makes up.
    /// It only decides when the folder is read, never what is shown.
    /// </summary>
    private static DateTime MachineNow => TimeProvider.System.GetUtcNow().UtcDateTime;

    private static string? FolderOf(string path) => GameFolders.Exists(path) ? path : Path.GetDirectoryName(path);

    /// <summary>When an entry of the folder was last added, removed or renamed; the same for any folder not there.</summary>
    private static DateTime ChangeTime(string? folder)
    {
        if (string.IsNullOrEmpty(folder))
            return DateTime.MinValue;
        try
        {
            return GameFolders.LastWriteTimeUtc(folder);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return DateTime.MinValue;
        }
    }

    /// <summary>
    /// Lists the folder of a path, or the folder a file path lies in, into the lists given, each sorted; a folder that
    /// cannot be read lists nothing. One walk serves both lists, and only the strings kept are made. Given the names
    /// of the last walk in the order it met them, it keeps the strings of those met again at the same place, which is
    /// most of them in a folder read again, and leaves this walk's order there.
    /// </summary>
    public static void Walk(
        string path,
        bool includePaths,
        string? pattern,
        List<string>? folders,
        List<string>? files,
        List<string>? walked = null
    )
    {
        int met = 0;
        folders?.Clear();
        files?.Clear();
        try
        {
            string? folder = FolderOf(path);
            if (string.IsNullOrEmpty(folder))
                return;
            string expression = FileSystemName.TranslateWin32Expression(pattern ?? "*");
            var entries = GameFolders.Walk<(string Name, bool IsFolder)>(
                folder,
                (ref FileSystemEntry entry) =>
                    (includePaths ? entry.ToFullPath() : NameOf(ref entry, walked, met++), entry.IsDirectory),
                (ref FileSystemEntry entry) =>
                    entry.IsDirectory
                        ? folders is not null
                        : files is not null && FileSystemName.MatchesWin32Expression(expression, entry.FileName, false),
                s_listing
            );
            foreach (var (name, isFolder) in entries)
                (isFolder ? folders : files)!.Add(name);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            folders?.Clear();
            files?.Clear();
            met = 0;
        }
        walked?.RemoveRange(met, walked.Count - met);
        folders?.Sort(StringComparer.Ordinal);
        files?.Sort(StringComparer.Ordinal);
    }

    /// <summary>The entry's name, the string of the last walk if it met the same name at this place.</summary>
    private static string NameOf(ref FileSystemEntry entry, List<string>? walked, int place)
    {
        if (walked is null)
            return entry.FileName.ToString();
        if (place < walked.Count && entry.FileName.SequenceEqual(walked[place]))
            return walked[place];
        string name = entry.FileName.ToString();
        if (place < walked.Count)
            walked[place] = name;
        else
            walked.Add(name);
        return name;
    }

    /// <summary>A reading of a folder on the thread pool, into lists of its own, which the main thread takes when done.</summary>
    private sealed class PoolReading : IThreadPoolWorkItem
    {
        private const int Idle = 0,
            Running = 1,
            Done = 2;

        private readonly List<string> _walked = [];
        private int _state;

        public List<string> Folders = [],
            Files = [];
        public string Source = "",
            Pattern = "";
        public DateTime Changed,
            ReadAt;

        public bool IsIdle => Volatile.Read(ref _state) == Idle;
        public bool IsDone => Volatile.Read(ref _state) == Done;

        public void Start(string path, string pattern)
        {
            (Source, Pattern, _state) = (path, pattern, Running);
            ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        }

        /// <summary>Lets the next reading start, once the main thread is through with this one.</summary>
        public void Settle() => Volatile.Write(ref _state, Idle);

        public void Execute()
        {
            Changed = ChangeTime(FolderOf(Source));
            Walk(Source, false, Pattern, Folders, Files, _walked);
            ReadAt = MachineNow;
            Volatile.Write(ref _state, Done);
        }
    }
}
