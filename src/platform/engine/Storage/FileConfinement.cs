namespace Vanta;

/// <summary>
/// Which files the game may touch while a script's call runs: only those whose real path lies in a content root, the
/// data folder or a folder that the host adds at start. Outside a script's call the host touches what it names.
/// </summary>
/// <remarks>The scripting layer marks its calls here, so that the engine need not know it.</remarks>
public static class FileConfinement
{
    // Device facts that the host reads at fixed paths; kernel folders, where no script can plant a link.
    private static readonly string[] s_systemFiles = ["/sys/class/", "/proc/self/statm"];

    // The mark lives in the execution context, so that awaits, the thread pool, timers and threads that a script's call
    // starts carry it by themselves; a dedicated thread or a queued job takes it along with Capture and Enter.
    private static readonly AsyncLocal<Mark?> s_mark = new();

    // The thread's context with the mark set, kept beside the context it was made from: a script's call then swaps
    // contexts instead of setting the value, which would make a new context every time.
    [ThreadStatic]
    private static CallContexts? t_contexts;

    // Taken when the engine starts, so that nothing which changes a setting later can move them.
    private static string[] s_fixed = [];
    private static string[] s_added = [];

    /// <summary>True while a script's call is on this thread's stack, or work that one started is running.</summary>
    public static bool IsActive => s_mark.Value is not null;

    /// <summary>Every folder that confined access may reach, as given.</summary>
    public static IReadOnlyList<string> Roots => [.. ContentRoots.Added, .. s_fixed, .. s_added];

    /// <summary>Marks the start of a script's call on this thread; calls nest, and each must be left on this thread.</summary>
    public static void EnterScriptCall() => (t_contexts ??= new()).Enter();

    public static void LeaveScriptCall() => t_contexts!.Leave();

    /// <summary>The confinement of this thread now, to carry into work that runs later on another thread.</summary>
    public static Carried Capture() => new(IsActive);

    /// <summary>
    /// Lets the host start work of its own, such as a server or a worker that outlives the call, from inside a script's
    /// call without that work taking the call's confinement along. Disposing it confines the thread again.
    /// </summary>
    public static Scope AsHost() => Set(null);

    /// <summary>Lets confined access reach one more folder, such as one that a platform service keeps beside the data folder.</summary>
    public static void AddRoot(string folder)
    {
        if (!s_added.Contains(folder))
            s_added = [.. s_added, folder];
    }

    /// <summary>The real path of <paramref name="path"/> when it lies in a root; null otherwise, whoever asks.</summary>
    /// <remarks>For paths that come from scripts, content or peers and are used later or elsewhere.</remarks>
    public static string? Confine(string path) =>
        RealOrNull(path) is { } real && Roots.Any(root => Holds(root, real)) ? real : null;

    /// <summary>The real path of <paramref name="path"/> when it lies in <paramref name="folder"/>, whose links are followed too; null otherwise.</summary>
    public static string? ConfineTo(string folder, string path) =>
        RealOrNull(path) is { } real && Holds(folder, real) ? real : null;

    /// <summary>Like <see cref="Confine"/>, but a link that the path itself names is the entry meant, not where it leads.</summary>
    /// <remarks>For renaming and deleting, which act on the entry.</remarks>
    public static string? ConfineEntry(string path)
    {
        string trimmed = Path.TrimEndingDirectorySeparator(path);
        string name = Path.GetFileName(trimmed);
        if (name is "" or "." or ".." || Path.GetDirectoryName(trimmed) is not { } folder)
            return Confine(path);
        return Confine(folder.Length == 0 ? Environment.CurrentDirectory : folder) is { } real
            ? Path.Join(real, name)
            : null;
    }

    /// <summary>The path to open: unchanged outside a script's call, and inside one its real path, when it lies in a root.</summary>
    /// <exception cref="UnauthorizedAccessException">A script's call is running and the path leads outside every root.</exception>
    internal static string Check(string path, bool reading, bool entry = false)
    {
        if (!IsActive)
            return path;
        if ((entry ? ConfineEntry(path) : Confine(path)) is { } real)
            return real;
        if (reading && SystemFile(path) is { } system)
            return system;
        throw new UnauthorizedAccessException($"'{path}' lies outside the game's content and data folders.");
    }

    /// <summary>
    /// The path to open for writing: unchanged outside a script's call, and inside one its folder's real path with the
    /// entry's own name, when the folder lies in a root and the entry is no link.
    /// </summary>
    /// <exception cref="UnauthorizedAccessException">A script's call is running and the folder leads outside every root, or the entry is a link.</exception>
    internal static string CheckWrite(string path)
    {
        if (!IsActive)
            return path;
        if (ConfineEntry(path) is not { } entry)
            throw new UnauthorizedAccessException($"'{path}' lies outside the game's content and data folders.");
        if (GameFiles.IsLink(entry))
            throw new UnauthorizedAccessException($"'{path}' is a link, which a write does not follow.");
        return entry;
    }

    private static bool Holds(string folder, string real) =>
        RealOrNull(folder) is { } realFolder && RealPath.IsInside(realFolder, real);

    // Null for text that names no place, and for links that form a loop.
    private static string? RealOrNull(string path)
    {
        if (path.Contains('\0'))
            return null;
        try
        {
            return RealPath.Of(path);
        }
        catch (IOException)
        {
            return null;
        }
    }

    // Its full path, if it is one of the device's own facts; the text's ".." is taken before the kernel sees it.
    private static string? SystemFile(string path)
    {
        string full = Path.GetFullPath(path);
        bool allowed = s_systemFiles.Any(system =>
            system.EndsWith('/') ? full.StartsWith(system, StringComparison.Ordinal) : full == system
        );
        return allowed ? full : null;
    }

    [OnEngineStart(Order = -EngineHookAttribute.CoreOrder)]
    private static void FixRoots()
    {
        string content = Application.ContentDirectory;
        s_fixed = [content, Path.Combine(content, ContentRoots.GeneratedFolder), Application.DataDirectory];
    }

    [OnEngineStop]
    private static void Reset() => (s_fixed, s_added) = ([], []);

    private static Scope Set(Mark? mark)
    {
        Mark? before = s_mark.Value;
        s_mark.Value = mark;
        return new Scope(before);
    }

    /// <summary>A thread's confinement, taken along to where its work goes on.</summary>
    public readonly struct Carried(bool active)
    {
        /// <summary>
        /// Confines this thread as the one that captured it was, until disposed: a job that the host queued runs
        /// unconfined even on a thread that a script's call once started.
        /// </summary>
        public Scope Enter() => Set(active ? Mark.Instance : null);
    }

    /// <summary>Puts back the confinement that the thread had before.</summary>
    public readonly struct Scope(Mark? before) : IDisposable
    {
        public void Dispose() => s_mark.Value = before;
    }

    /// <summary>What the execution context holds while work is confined.</summary>
    public sealed class Mark
    {
        internal static readonly Mark Instance = new();

        private Mark() { }
    }

    private sealed class CallContexts
    {
        private int _depth;
        private ExecutionContext? _outer;
        private ExecutionContext? _from;
        private ExecutionContext? _marked;

        public void Enter()
        {
            if (_depth++ > 0)
                return;
            // Null while the flow of contexts is suppressed: then the value is set, as it can be, every time.
            _outer = ExecutionContext.Capture();
            if (_outer is null)
            {
                s_mark.Value = Mark.Instance;
                return;
            }
            if (!ReferenceEquals(_outer, _from))
            {
                s_mark.Value = Mark.Instance;
                (_from, _marked) = (_outer, ExecutionContext.Capture());
                return;
            }
            ExecutionContext.Restore(_marked!);
        }

        public void Leave()
        {
            if (--_depth > 0)
                return;
            if (_outer is null)
                s_mark.Value = null;
            else
                ExecutionContext.Restore(_outer);
            _outer = null;
        }
    }
}
