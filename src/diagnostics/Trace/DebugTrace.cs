using System.Diagnostics;
using System.Text;

namespace Tolvara.Diagnostics;

/// <summary>
/// Once started, appends every engine log message but warnings, with the time, its kind and the logging thread's
/// stack, to a time-stamped file in a folder beside the data folder.
/// </summary>
public sealed class DebugTrace
{
    public const int DefaultFrames = 1_000;
    private const string FrameSeparator = "]\n            ";

    private static readonly Lock obj = new();
    private static DebugTrace? m_instance;

    public Stream? fileStream;
    public StreamWriter? streamWriter;

    /// <summary>Also trace inside an editor; there is none here, so tracing follows the log alone.</summary>
    public bool isEditorCreate;

    /// <summary>How many of its outermost stack frames a block shows.</summary>
    public int showFrames = DefaultFrames;

    private readonly Action<LogEntry> _write;

    private DebugTrace() => _write = Write;

    public static DebugTrace Instance
    {
        get
        {
            lock (obj)
                return m_instance ??= new DebugTrace();
        }
    }

    /// <summary>The folder one level above the data folder where trace files go.</summary>
    public static string Folder => Path.GetFullPath(Path.Combine(Application.DataDirectory, "..", "QZCrashOutLog"));

    /// <summary>The file that is being written, while tracing.</summary>
    public string? FilePath { get; private set; }

    public bool IsTracing => streamWriter is not null;

    /// <summary>
    /// Sets what the log lets through. Scripts call it, so it quiets the log's messages but never its warnings and
    /// errors, where the game's faults and the refusals of scripts go: turned off, the log keeps those alone.
    /// </summary>
    public void SetLogOptions(bool logEnable, int showFrams, LogKind filterLogType, bool editorCreate)
    {
        if (logEnable)
            Log.Enabled = true;
        LogKind filter = logEnable ? filterLogType : LogKind.Warning;
        (Log.Filter, isEditorCreate) = (filter < LogKind.Warning ? LogKind.Warning : filter, editorCreate);
        showFrames = showFrams == 0 ? DefaultFrames : showFrams;
    }

    /// <summary>Starts tracing while the log is on. A second start while tracing does nothing; an existing file is appended to.</summary>
    public void StartTrace()
    {
        lock (obj)
        {
            if (IsTracing || !Log.Enabled)
                return;
            GameFolders.Create(Folder);
            FilePath = Path.Combine(Folder, Clock.Now.ToString("yyyyMMddHHmmss") + "_log.txt");
            fileStream = GameFiles.OpenAppend(FilePath);
            streamWriter = new StreamWriter(fileStream, new UTF8Encoding(false));
            Log.ReceivedOnAnyThread += _write;
        }
    }

    public void CloseTrace()
    {
        Log.ReceivedOnAnyThread -= _write;
        lock (obj)
        {
            streamWriter?.Flush();
            streamWriter?.Dispose();
            fileStream?.Dispose();
            (streamWriter, fileStream) = (null, null);
        }
    }

    /// <summary>One block: the message and the outermost frames of the logging thread's stack, as many as are set.</summary>
    private void Write(LogEntry entry)
    {
        if (entry.Kind == LogKind.Warning)
            return;
        lock (obj)
        {
            if (streamWriter is null)
                return;
            var frames = new StackTrace(fNeedFileInfo: true).GetFrames();
            int shown = Math.Min(showFrames, frames.Length);
            var stack = new StringBuilder();
            foreach (var frame in frames.AsSpan(frames.Length - shown))
            {
                var method = frame.GetMethod();
                stack.Append("at [").Append(method?.DeclaringType?.FullName).Append('.').Append(method?.Name);
                stack.Append(".Line:").Append(frame.GetFileLineNumber()).Append(FrameSeparator);
            }
            streamWriter.WriteLine(
                string.Format(
                    "time: {0}   logType: {1}    logString: {2} \nstackTrace: {3} {4} ",
                    Clock.Now.ToString("HH:mm:ss"),
                    entry.Kind,
                    entry.Message,
                    stack,
                    "\r\n"
                )
            );
            streamWriter.Flush();
        }
    }

    /// <summary>The trace is written while scripts run, and the console's script reads it back.</summary>
    [OnEngineStart]
    private static void AllowFolder() => FileConfinement.AddRoot(Folder);

    [OnEngineStop]
    private static void Reset()
    {
        m_instance?.CloseTrace();
        m_instance = null;
    }
}
