using System.IO.Enumeration;

namespace Tolvara.Samples;

/// <summary>
/// A file picker in an immediate-mode window: breadcrumbs of the folder's ancestors, its folders and its files, a
/// field for the chosen name and Select and Cancel. The lists are read anew at every pass. It reports once, through
/// <see cref="Callback"/>, and only Select carries a path.
/// </summary>
public sealed class FileSelector : Component, IOnImmediateUi
{
    public delegate void SelectFileFunction(Status status, string path);

    public enum Status
    {
        Successful = 0,
        Cancelled = 1,
        Failed = 2,
        Destroyed = 3,
    }

    private const float Gap = 11;

    /// <summary>The file-name filter without its star.</summary>
    public string extension = ".*";
    public SelectFileFunction? Callback;
    public bool center = true;
    public bool destroyOnClose;
    public Rect windowDimensions = new(0, 0, Screen.Width * 0.8f, Screen.Height * 0.8f);
    public string path = "";
    public string file = "";
    public Vector2 scrollPosition;

    /// <summary>The host of the pickers that <see cref="GetFile(string, SelectFileFunction, string)"/> makes.</summary>
    public static SceneObject? updater;

    /// <summary>A skin for every picker, set by <see cref="FileSelectorStyles"/>.</summary>
    public static UiSkin? MySkin;

    private static UiStyle? s_windowStyle,
        s_buttonStyle,
        s_labelStyle,
        s_titleStyle,
        s_textFieldStyle;
    private UiSkin? _skin;

    /// <summary>The folder's lists of this pass; they are read anew at every pass.</summary>
    private readonly List<string> _folders = [],
        _files = [];

    /// <summary>What a plain folder listing sees: hidden entries too, and an unreadable folder is an error.</summary>
    private static readonly EnumerationOptions s_listing = new() { AttributesToSkip = 0, IgnoreInaccessible = false };

    public bool open { get; set; }

    /// <summary>Each button's rectangle as last drawn, by its text, in pixels from the top left.</summary>
    public Dictionary<string, Rect> ButtonRects { get; } = [];

    public UiStyle windowStyle
    {
        get => Stored(ref s_windowStyle, Current.Window);
        set => s_windowStyle = value ?? Current.Window;
    }

    public UiStyle buttonStyle
    {
        get => Stored(ref s_buttonStyle, Current.Button);
        set => s_buttonStyle = value ?? Current.Button;
    }

    public UiStyle labelStyle
    {
        get => Stored(ref s_labelStyle, Current.Label);
        set => s_labelStyle = value ?? Current.Label;
    }

    public UiStyle titleStyle
    {
        get => Stored(ref s_titleStyle, Current.Label);
        set => s_titleStyle = value ?? Current.Label;
    }

    public UiStyle textFieldStyle
    {
        get => Stored(ref s_textFieldStyle, Current.TextField);
        set => s_textFieldStyle = value ?? Current.TextField;
    }

    private UiSkin Current => _skin ??= MySkin ?? UiSkin.Themed();

    /// <summary>The stored style, first taken from the current skin.</summary>
    private static UiStyle Stored(ref UiStyle? slot, UiStyle fromSkin) => slot ??= fromSkin;

    /// <summary>Adds a picker to the shared host and opens it at the folder.</summary>
    public static FileSelector GetFile(string startingDirectory, SelectFileFunction callback, string extension)
    {
        if (updater.IsMissing())
        {
            updater = new SceneObject("Select File");
            updater.Add<FS_Cleanup>();
        }
        var picker = updater!.Add<FileSelector>();
        picker.Callback = callback;
        picker.extension = extension;
        picker.path = startingDirectory;
        picker.destroyOnClose = true;
        picker.open = true;
        return picker;
    }

    public static FileSelector GetFile(SelectFileFunction callback, string extension) =>
        GetFile(Application.CacheDirectory, callback, extension);

    public void Open() => open = true;

    public void Open(string startingDirectory)
    {
        path = startingDirectory;
        open = true;
    }

    public void Close()
    {
        if (open)
            Callback?.Invoke(Status.Failed, "");
        Finish();
    }

    public void OnImmediateUi(ImmediateUi ui)
    {
        if (!open)
            return;
        if (MySkin is { } skin)
            ui.Skin = _skin = skin;
        if (center)
            windowDimensions.Center = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
        ui.Window(0, windowDimensions, _ => DrawContent(ui), "Select a " + extension + " File", windowStyle);
    }

    protected override void OnDestroyed()
    {
        if (open)
            Callback?.Invoke(Status.Destroyed, "");
        open = false;
    }

    private void DrawContent(ImmediateUi ui)
    {
        using (ui.Scroll(ref scrollPosition))
        {
            DrawBreadcrumbs(ui);
            string listed = path;
            Walk(listed, false, "*" + extension, _folders, _files);
            DrawNames(ui, "Directories : ", _folders, name => path = Path.Combine(ParentOrSelf(), name), true);
            if (path != listed)
                Walk(path, false, "*" + extension, null, _files);
            DrawNames(ui, "Files : ", _files, name => file = name, false);
            using (ui.Row())
            {
                ui.Label(
                    "Selected File : ",
                    LayoutOptions.OfWidth(titleStyle.Measure("Selected File : ").X),
                    titleStyle
                );
                ui.TextField(ref file, default, textFieldStyle);
            }
            if (Pressed(ui, "Select", default))
                Report(Status.Successful, Path.Combine(path, file ?? ""));
            else if (Pressed(ui, "Cancel", default))
                Report(Status.Cancelled, "");
        }
    }

    private void DrawBreadcrumbs(ImmediateUi ui)
    {
        ui.Label("Path : ", default, titleStyle);
        float limit = windowDimensions.Width - 30,
            running = 0;
        var row = ui.Row();
        string[] names = GetParentDirectories(path, false),
            paths = GetParentDirectories(path, true);
        for (int i = 0; i < names.Length; i++)
        {
            float width = buttonStyle.Measure(names[i]).X;
            running += width + Gap;
            if (running > limit)
                (row, running) = (NextRow(ui, row), width);
            if (Pressed(ui, names[i], LayoutOptions.OfWidth(width)))
            {
                path = paths[i];
                break;
            }
            float separator = labelStyle.Measure(" > ").X;
            ui.Label(" > ", LayoutOptions.OfWidth(separator), labelStyle);
            running += separator + Gap;
            if (running > limit)
                (row, running) = (NextRow(ui, row), 0);
        }
        string last = Path.GetFileName(path.TrimEnd(Path.DirectorySeparatorChar));
        ui.Label(last, LayoutOptions.OfWidth(buttonStyle.Measure(last).X), buttonStyle);
        row.Dispose();
        ui.Gap(1);
    }

    private void DrawNames(ImmediateUi ui, string title, List<string> names, Action<string> choose, bool endOnClick)
    {
        ui.Label(title, default, titleStyle);
        float width = (windowDimensions.Width - 80) * 0.25f;
        var row = ui.Row();
        for (int i = 0; i < names.Count; i++)
        {
            if (i > 0 && i % 4 == 0)
                row = NextRow(ui, row);
            if (Pressed(ui, names[i], LayoutOptions.OfWidth(width)))
            {
                choose(names[i]);
                if (endOnClick)
                    break;
            }
            ui.Gap(10);
        }
        row.Dispose();
        ui.Gap(1);
    }

    private bool Pressed(ImmediateUi ui, string text, in LayoutOptions options)
    {
        bool pressed = ui.Button(text, options, buttonStyle);
        if (!ui.IsRecording)
            ButtonRects[text] = ui.LastRect;
        return pressed;
    }

    private static ImmediateUi.Scope NextRow(ImmediateUi ui, ImmediateUi.Scope row)
    {
        row.Dispose();
        return ui.Row();
    }

    private string ParentOrSelf() => Directory.Exists(path) ? path : Path.GetDirectoryName(path) ?? path;

    private void Report(Status status, string result)
    {
        Callback?.Invoke(status, result);
        Finish();
    }

    private void Finish()
    {
        open = false;
        if (destroyOnClose)
            Destroy();
    }

    /// <summary>The folders above the path, root first; the path itself is not among them.</summary>
    public static string[] GetParentDirectories(string filePath, bool includePaths)
    {
        var found = new List<string>();
        try
        {
            for (
                var folder = Directory.GetParent(filePath.TrimEnd(Path.DirectorySeparatorChar));
                folder is not null;
                folder = folder.Parent
            )
                found.Add(includePaths ? folder.FullName : folder.Name);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // A walk that fails ends where it is.
        }
        found.Reverse();
        return [.. found];
    }

    public static string[] GetChildDirectories(string directoryPath, bool includePaths)
    {
        var folders = new List<string>();
        Walk(directoryPath, includePaths, null, folders, null);
        return [.. folders];
    }

    public static string[] GetFiles(string directoryPath, bool includePaths, string extension)
    {
        var files = new List<string>();
        Walk(directoryPath, includePaths, "*" + extension, null, files);
        return [.. files];
    }

    /// <summary>
    /// Lists the folder of a path, or the folder a file path lies in, into the lists given, each sorted; a folder that
    /// cannot be read lists nothing. One walk serves both lists, and only the strings kept are made, for this runs
    /// twice a frame on folders of thousands of entries.
    /// </summary>
    private static void Walk(
        string path,
        bool includePaths,
        string? pattern,
        List<string>? folders,
        List<string>? files
    )
    {
        folders?.Clear();
        files?.Clear();
        try
        {
            string? folder = Directory.Exists(path) ? path : Path.GetDirectoryName(path);
            if (string.IsNullOrEmpty(folder))
                return;
            string expression = FileSystemName.TranslateWin32Expression(pattern ?? "*");
            var entries = new FileSystemEnumerable<(string Name, bool IsFolder)>(
                folder,
                (ref FileSystemEntry entry) =>
                    (includePaths ? entry.ToFullPath() : entry.FileName.ToString(), entry.IsDirectory),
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
        }
        folders?.Sort(StringComparer.Ordinal);
        files?.Sort(StringComparer.Ordinal);
    }

    [OnEngineStop]
    private static void Reset() =>
        (updater, MySkin, s_windowStyle, s_buttonStyle, s_labelStyle, s_titleStyle, s_textFieldStyle) = (
            null,
            null,
            null,
            null,
            null,
            null,
            null
        );
}
