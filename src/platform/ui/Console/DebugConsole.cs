namespace Vanta.UI;

/// <summary>
/// The in-game console: Backquote or F12 opens it over the game, with the last log lines and a line to type commands
/// into. A command goes to the handler registered under its name, or else to the default handlers in turn.
/// </summary>
public static class DebugConsole
{
    /// <summary>How many log lines it keeps.</summary>
    public const int KeptLines = 200;

    private static readonly Dictionary<string, ConsoleCommand> s_handlers = [];
    private static readonly Queue<string> s_lines = [];
    private static readonly List<string> s_history = [];
    private static ConsoleWindow? s_window;

    public static bool IsOpen { get; private set; }

    /// <summary>Whether those who listen should keep the retained UI from the pointer and keys while it is open.</summary>
    public static bool DisablesUiWhileOpen { get; set; } = true;

    /// <summary>Asked before it opens; any that answers false keeps it shut.</summary>
    public static event Func<bool>? AboutToOpen;

    /// <summary>Asked before it closes; any that answers false keeps it open.</summary>
    public static event Func<bool>? AboutToClose;

    /// <summary>Asked in turn, until one handles it, for a command with no handler of its own.</summary>
    public static event ConsoleCommand? DefaultHandler;

    /// <summary>The kept log lines, oldest first.</summary>
    public static IReadOnlyCollection<string> Lines => s_lines;

    /// <summary>The submitted lines, oldest first.</summary>
    public static IReadOnlyList<string> History => s_history;

    public static void Register(string command, ConsoleCommand handler) => s_handlers[command] = handler;

    public static void Unregister(string command) => s_handlers.Remove(command);

    public static void Toggle()
    {
        if (IsOpen)
            Close();
        else
            Open();
    }

    public static void Open()
    {
        if (IsOpen || !AllAgree(AboutToOpen))
            return;
        IsOpen = true;
        if (s_window.IsMissing())
            s_window = new SceneObject("Console") { HideFlags = HideFlags.HiddenAndUnsaved }.Add<ConsoleWindow>();
        s_window.Enabled = true;
    }

    public static void Close()
    {
        if (!IsOpen || !AllAgree(AboutToClose))
            return;
        IsOpen = false;
        s_window.OrNull()?.Enabled = false;
    }

    /// <summary>Opens the tree of scenes and objects, where objects can be switched and fields edited.</summary>
    public static void OpenInspector() => Inspector.Open();

    /// <summary>Runs a typed line: its first word is the command, the other words its parameters.</summary>
    public static void Submit(string line)
    {
        var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (words.Length == 0)
            return;
        s_history.Add(line);
        var (command, parameters) = (words[0], words[1..]);
        if (s_handlers.TryGetValue(command, out var handler) && Guarded(handler, command, parameters))
            return;
        foreach (var fallback in Delegate.EnumerateInvocationList(DefaultHandler))
        {
            if (Guarded(fallback, command, parameters))
                return;
        }
    }

    private static bool Guarded(ConsoleCommand handler, string command, string[] parameters)
    {
        try
        {
            return handler(command, parameters);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            return true;
        }
    }

    private static bool AllAgree(Func<bool>? hooks)
    {
        bool agreed = true;
        foreach (var hook in Delegate.EnumerateInvocationList(hooks))
        {
            try
            {
                agreed &= hook();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
        return agreed;
    }

    private static void Keep(LogEntry entry)
    {
        if (s_lines.Count == KeptLines)
            s_lines.Dequeue();
        s_lines.Enqueue($"{entry.Kind}: {entry.Message}");
    }

    private static void ToggleOnKey()
    {
        if (Input.WasPressed(Key.Backquote) || Input.WasPressed(Key.F12))
            Toggle();
    }

    [OnEngineStart]
    private static void Start()
    {
        Log.Received += Keep;
        FrameLoop.Add(FramePhase.Update, ToggleOnKey);
    }

    [OnEngineStop]
    private static void Stop()
    {
        s_handlers.Clear();
        s_lines.Clear();
        s_history.Clear();
        (IsOpen, DisablesUiWhileOpen, s_window) = (false, true, null);
        AboutToOpen = AboutToClose = null;
        DefaultHandler = null;
    }
}
