using System.IO.Enumeration;

namespace Tolvara.Samples;

/// <summary>
/// The folders and the files of one folder, each sorted, for a picker that shows what the folder holds as it changes.
/// Reading a folder of thousands of entries costs about a millisecond, and a picker asks twice a frame, so a reading is
/// kept while the folder's change time, which moves whenever an entry is added, removed or renamed, says that none of
/// the names or kinds it shows can have changed, and is shared by the passes of one frame.
/// </summary>
internal sealed class FolderListing
{
    /// <summary>
    /// A change in the same tick of the file system's clock as the one before leaves the change time as it was, and
    /// coarse file systems tick in seconds, so a reading taken while the change time was this recent is not kept.
    /// </summary>
    private static readonly TimeSpan s_settling = TimeSpan.FromSeconds(3);

    /// <summary>
    /// The longest a reading is kept, for what the change time does not show: the folder's rights or a link's target
    /// changed, or another folder put in its place with the same times.
    /// </summary>
    private static readonly TimeSpan s_longest = TimeSpan.FromSeconds(1);

    /// <summary>What a plain folder listing sees: hidden entries too, and an unreadable folder is an error.</summary>
    private static readonly EnumerationOptions s_listing = new() { AttributesToSkip = 0, IgnoreInaccessible = false };

    private readonly List<string> _folders = [],
        _files = [],
        _walked = [];
    private string? _path,
        _extension,
        _folder;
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
        if (!same || !StillHolds())
            Read(path, extension);
        _frame = Clock.Frame;
    }

    private bool StillHolds() => _kept && MachineNow - _readAt < s_longest && ChangeTime(_folder) == _changed;

    private void Read(string path, string extension)
    {
        (_path, _extension, _folder) = (path, extension, FolderOf(path));
        // Taken before the walk, so that a change during it moves the time away from the one kept. A path that turns
        // from a folder into a file or back is a new entry, with a time of its own, of the folder it lies in.
        _changed = ChangeTime(_folder);
        Walk(path, false, "*" + extension, _folders, _files, _walked);
        _readAt = MachineNow;
        _kept = _readAt - _changed > s_settling;
    }

    /// <summary>
    /// The machine's clock, which stamps the folder's times, and not game time, which a run with a fixed step makes up.
    /// It only decides when the folder is read, never what is shown.
    /// </summary>
    private static DateTime MachineNow => TimeProvider.System.GetUtcNow().UtcDateTime;

    private static string? FolderOf(string path) => Directory.Exists(path) ? path : Path.GetDirectoryName(path);

    /// <summary>When an entry of the folder was last added, removed or renamed; the same for any folder not there.</summary>
    private static DateTime ChangeTime(string? folder)
    {
        if (string.IsNullOrEmpty(folder))
            return DateTime.MinValue;
        try
        {
            return Directory.GetLastWriteTimeUtc(folder);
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
            var entries = new FileSystemEnumerable<(string Name, bool IsFolder)>(
                folder,
                (ref FileSystemEntry entry) =>
                    (includePaths ? entry.ToFullPath() : NameOf(ref entry, walked, met++), entry.IsDirectory),
                s_listing
            )
            {
                ShouldIncludePredicate = (ref FileSystemEntry entry) =>
                    entry.IsDirectory
                        ? folders is not null
                        : files is not null && FileSystemName.MatchesWin32Expression(expression, entry.FileName, false),
            };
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
}
