/*
 * Writes three kinds of debug report. Lines pass through WriteLine into a text journal, exceptions
 * go into a JSON journal, and files are handed to a FileReporter that copies them and answers
 * through a callback. Lines and exceptions carry the user and role ids set at the moment of the
 * call, so ids set later do not reach earlier entries. File reports are refused until init_app has
 * run, and again after the engine stops, because Reset swaps in a reporter that has not been
 * started.
 */
namespace Tolvara.StandIns;

/// <summary>The debug-log SDK: lines and exception reports go to journals, reported files into a folder beside them.</summary>
[JavaName("com.kesto.android.library.debugsdk.open.DLog")]
internal static class DLog
{
    /// <summary>Lines at debug level are kept only while this is on.</summary>
    public static bool sDebug;

    private static readonly Journal s_lines = new("debug-log/lines.log");
    private static readonly Journal s_exceptions = new("debug-log/exceptions.jsonl");
    /// <summary>
    /// Not readonly, since Reset disposes this reporter and puts a fresh one in its place.
    /// </summary>
    private static FileReporter s_files = new();
    private static string? s_userId;
    private static string? s_roleId;

    [JavaName("com.kesto.android.library.debugsdk.open.IDLogCallback")]
    internal interface ICallback
    {
        void onProgress(float progress);
        void onFinish(int resultCode, string? errMsg, string? taskId);
    }

    /// <param name="extraFile">Goes along with every file report.</param>
    public static void init_app(Activity activity, string? extraFile) => s_files.Start(extraFile);

    public static void setUserID(string? userId) => s_userId = userId;

    public static void setRoleID(string? roleId) => s_roleId = roleId;

    public static void d(string source, string? tag, string? msg)
    {
        if (sDebug)
            WriteLine('D', source, tag, msg);
    }

    public static void i(string source, string? tag, string? msg) => WriteLine('I', source, tag, msg);

    public static void w(string source, string? tag, string? msg) => WriteLine('W', source, tag, msg);

    public static void e(string source, string? tag, string? msg) => WriteLine('E', source, tag, msg);

    /// <summary>
    /// The members without an explicit name (name, reason, priority) take theirs from the
    /// parameters, so renaming a parameter also renames that member of the journal record.
    /// </summary>
    public static void userException3(
        Category category,
        string name,
        string reason,
        JavaList? stack,
        JavaMap? extras,
        int priority
    ) =>
        s_exceptions.WriteJson(
            new
            {
                time = Clock.UtcNow,
                user = s_userId,
                role = s_roleId,
                category = category.Name,
                name,
                reason,
                priority,
                stack = stack?.Items,
                extras = extras?.Pairs,
            }
        );

    /// <summary>
    /// A null list becomes an empty one, so the caller still gets an answer through the callback:
    /// NoFiles, once the reporter is started and idle.
    /// </summary>
    public static void reportExtraFiles(JavaList? paths, string? description, ICallback callback) =>
        s_files.Report([.. paths?.Items.Cast<string?>() ?? []], description, callback);

    private static void WriteLine(char level, string source, string? tag, string? msg) =>
        s_lines.WriteTimed($"{level} {source} user={s_userId} role={s_roleId} [{tag}] {msg}");

    [OnEngineStop]
    private static void Reset()
    {
        // These fields are static and would otherwise carry one engine run's ids and extra file
        // into the next one in the same process.
        s_files.Dispose();
        s_files = new();
        (sDebug, s_userId, s_roleId) = (false, null, null);
    }

    [JavaName("com.kesto.android.library.debugsdk.open.DLog$UserExceptionCategory")]
    internal sealed record Category(string Name)
    {
        /// <summary>
        /// The name recorded with an exception is the field's own identifier, through nameof;
        /// renaming a field changes what the journal says.
        /// </summary>
        public static readonly Category CUSTOM = new(nameof(CUSTOM));
        public static readonly Category CSharp = new(nameof(CSharp));
        public static readonly Category Lua = new(nameof(Lua));
        public static readonly Category JS = new(nameof(JS));
        public static readonly Category JAVA = new(nameof(JAVA));
    }

    /// <summary>
    /// userException3 takes its priority as a plain int, such as the 300 that High.getValue()
    /// gives.
    /// </summary>
    [JavaName("com.kesto.android.library.debugsdk.open.DLog$UserExceptionPriority")]
    internal sealed class Priority(int value)
    {
        public static readonly Priority Low = new(100);
        public static readonly Priority Middle = new(200);
        public static readonly Priority High = new(300);

        public int getValue() => value;
    }
}
