/*
 * Lets the user browse to a file and hands the outcome to a callback. GetFile adds a picker to a
 * shared host object, and while the picker is open each interface pass runs OnImmediateUi, which
 * draws the window through DrawContent. Clicks on breadcrumbs and folders change path, clicks on
 * files change file, and FolderListing supplies the names for the current path. Select and Cancel
 * go through Report, Close reports Failed, and destruction while open reports Destroyed. All of
 * them rely on the open flag, which Finish clears before it destroys the component, so that
 * OnDestroyed does not report again.
 */
namespace Tolvara.Samples;

/// <summary>
/// A file picker in an immediate-mode window: breadcrumbs of the folder's ancestors, its folders and its files, a
/// field for the chosen name and Select and Cancel. The lists follow the folder as it changes, from one frame to the
/// next. It reports once, through <see cref="Callback"/>, and only Select carries a path.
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
    private const int NamesInRow = 4;

    /// <summary>The file-name filter without its star.</summary>
    public string extension = ".*";
    public SelectFileFunction? Callback;
    public bool center = true;
    public bool destroyOnClose;
    public Rect windowDimensions = new(0, 0, Screen.Width * 0.8f, Screen.Height * 0.8f);
    /// <summary>
    /// Either a folder or a file's path; for a file, the listing shows the folder it lies in.
    /// </summary>
    public string path = "";
    public string file = "";
    public Vector2 scrollPosition;

    /// <summary>The host of the pickers that <see cref="GetFile(string, SelectFileFunction, string)"/> makes.</summary>
    public static SceneObject? updater;

    /// <summary>A skin for every picker, set by <see cref="FileSelectorStyles"/>.</summary>
    public static UiSkin? MySkin;

    /// <summary>
    /// Shared by all pickers: the first to read a style fills it from its own skin, and later
    /// pickers get that same style until it is set or Reset clears it.
    /// </summary>
    private static UiStyle? s_windowStyle,
        s_buttonStyle,
        s_labelStyle,
        s_titleStyle,
        s_textFieldStyle;
    private UiSkin? _skin;
    private readonly FolderListing _listing = new();
    private readonly PathCrumbs _crumbs = new();
    /// <summary>
    /// Each list keeps its own record of rows, because the two start at different heights in the
    /// same scroll area.
    /// </summary>
    private readonly RowsInSight _folderRows = new(),
        _fileRows = new();

    /// <summary>The window's title and its content, made once rather than at every pass.</summary>
    private (string Extension, string Text) _title = ("", "");
    /// <summary>
    /// Kept in a field along with _ui, so that the delegate is made once and still draws with the
    /// interface object of the current pass.
    /// </summary>
    private Action<int>? _drawContent;
    private ImmediateUi? _ui;

    public bool open { get; set; }

    /// <summary>Each button's rectangle as last drawn, by its text, in pixels from the top left.</summary>
    public Dictionary<string, Rect> ButtonRects { get; } = [];

    public UiStyle windowStyle
    {
        get => Stored(ref s_windowStyle, Current.Window);
        // Setting null does not empty the slot but puts the current skin's style there.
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

    /// <summary>
    /// The shared skin is preferred to the themed one, and the choice is kept; OnImmediateUi
    /// replaces it whenever MySkin is set.
    /// </summary>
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
        // Opened last, once the callback, filter and folder are in place.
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
        // A picker that is already closed reports nothing here, so closing twice gives one report.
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
        // Centred again at each pass, so the window stays in the middle when the screen size
        // changes; its own size stays as set.
        if (center)
            windowDimensions.Center = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
        _ui = ui;
        ui.Window(0, windowDimensions, _drawContent ??= _ => DrawContent(_ui!), Title(), windowStyle);
    }

    private string Title()
    {
        if (_title.Extension != extension)
            _title = (extension, "Select a " + extension + " File");
        return _title.Text;
    }

    protected override void OnDestroyed()
    {
        if (open)
            Callback?.Invoke(Status.Destroyed, "");
        open = false;
    }

    /// <summary>
    /// The order matters: breadcrumbs may change path, so they come before the first listing, and a
    /// folder click may change it again, hence the second. When path and filter are unchanged, the
    /// second Update returns at once within the same frame.
    /// </summary>
    private void DrawContent(ImmediateUi ui)
    {
        using (ui.Scroll(ref scrollPosition))
        {
            DrawBreadcrumbs(ui);
            _listing.Update(path, extension);
            // Builds on the folder being listed: with path "/a/b.txt" and a click on "c", the new
            // path is "/a/c".
            if (Chosen(ui, "Directories : ", _listing.Folders, _folderRows, endOnClick: true) is { } folder)
                path = Path.Combine(ParentOrSelf(), folder);
            // A folder chosen above shows its own files at once.
            _listing.Update(path, extension);
            if (Chosen(ui, "Files : ", _listing.Files, _fileRows, endOnClick: false) is { } chosen)
                file = chosen;
            using (ui.Row())
            {
                ui.Label(
                    "Selected File : ",
                    LayoutOptions.OfWidth(titleStyle.Measure("Selected File : ").X),
                    titleStyle
                );
                ui.TextField(ref file, default, textFieldStyle);
            }
            // Path.Combine joins the folder and the name, "/data" and "a.txt" giving
            // "/data/a.txt"; an absolute path typed as the name replaces the folder.
            if (Pressed(ui, "Select", default))
                Report(Status.Successful, Path.Combine(path, file ?? ""));
            else if (Pressed(ui, "Cancel", default))
                Report(Status.Cancelled, "");
        }
    }

    private void DrawBreadcrumbs(ImmediateUi ui)
    {
        ui.Label("Path : ", default, titleStyle);
        // The running width decides where a row breaks. With a window 430 wide the limit is 400;
        // names of 60 and separators of 20 take 71 and 31 with their gaps, so three crumbs reach
        // 306, the fourth name 377 and its separator 408, and a new row starts at 0.
        float limit = windowDimensions.Width - 30,
            running = 0;
        var row = ui.Row();
        _crumbs.Update(path);
        var (names, paths) = (_crumbs.Names, _crumbs.Paths);
        for (int i = 0; i < names.Length; i++)
        {
            float width = buttonStyle.Measure(names[i]).X;
            running += width + Gap;
            // Checked before the button is drawn, so a name that does not fit opens the next row
            // and its width is counted there.
            if (running > limit)
                (row, running) = (NextRow(ui, row), width);
            if (Pressed(ui, names[i], LayoutOptions.OfWidth(width)))
            {
                path = paths[i];
                // The remaining names belong to the old path, so they are left out of this pass;
                // the row is still closed below.
                break;
            }
            float separator = labelStyle.Measure(" > ").X;
            ui.Label(" > ", LayoutOptions.OfWidth(separator), labelStyle);
            running += separator + Gap;
            if (running > limit)
                (row, running) = (NextRow(ui, row), 0);
        }
        string last = _crumbs.Last;
        ui.Label(last, LayoutOptions.OfWidth(buttonStyle.Measure(last).X), buttonStyle);
        row.Dispose();
        ui.Gap(1);
    }

    /// <summary>The names four to a row; gives the one pressed, and draws no more after it if told to end there.</summary>
    private string? Chosen(
        ImmediateUi ui,
        string title,
        IReadOnlyList<string> names,
        RowsInSight sight,
        bool endOnClick
    )
    {
        ui.Label(title, default, titleStyle);
        float width = (windowDimensions.Width - 80) * 0.25f;
        // Rounds up, with at least one row: 9 names give 12 / 4 = 3 rows, and none gives 1.
        int rows = Math.Max((names.Count + NamesInRow - 1) / NamesInRow, 1);
        var (first, last) = sight.Range(rows, scrollPosition.Y, windowDimensions);
        // Only rows in sight are drawn. Blank space as high as the skipped rows stands in for them
        // here and after the loop, which keeps the scroll height and positions: of 10 rows with 5
        // the last drawn, 4 are made up below.
        if (first > 0)
            ui.Gap(first * sight.Pitch);
        string? chosen = null;
        bool ended = false;
        for (int row = first; row <= last && !ended; row++)
        {
            using (ui.Row())
            {
                if (!ui.IsRecording)
                    sight.Drawn(row, first, ui.LastRect.Y, scrollPosition.Y, windowDimensions);
                // A pressed folder ends the drawing, as path is about to change; a pressed file
                // leaves the list complete.
                if (ChosenInRow(ui, names, row, width, endOnClick) is { } pressed)
                    (chosen, ended) = (pressed, endOnClick);
            }
        }
        if (!ended && last < rows - 1)
            ui.Gap((rows - 1 - last) * sight.Pitch);
        ui.Gap(1);
        return chosen;
    }

    private string? ChosenInRow(ImmediateUi ui, IReadOnlyList<string> names, int row, float width, bool endOnClick)
    {
        string? chosen = null;
        // The last row may be short: with 9 names, row 2 runs from 8 to min(9, 12) = 9 and draws
        // one.
        for (int i = row * NamesInRow; i < Math.Min(names.Count, (row + 1) * NamesInRow); i++)
        {
            if (Pressed(ui, names[i], LayoutOptions.OfWidth(width)))
            {
                chosen = names[i];
                if (endOnClick)
                    break;
            }
            ui.Gap(10);
        }
        return chosen;
    }

    private bool Pressed(ImmediateUi ui, string text, in LayoutOptions options)
    {
        bool pressed = ui.Button(text, options, buttonStyle);
        // The rectangle is read only when the pass is not recording. Buttons with the same text
        // share one entry, which holds the last drawn.
        if (!ui.IsRecording)
            ButtonRects[text] = ui.LastRect;
        return pressed;
    }

    private static ImmediateUi.Scope NextRow(ImmediateUi ui, ImmediateUi.Scope row)
    {
        row.Dispose();
        return ui.Row();
    }

    /// <summary>
    /// Falls back to the path itself when it has no parent.
    /// </summary>
    private string ParentOrSelf() => GameFolders.Exists(path) ? path : Path.GetDirectoryName(path) ?? path;

    private void Report(Status status, string result)
    {
        Callback?.Invoke(status, result);
        Finish();
    }

    private void Finish()
    {
        // Cleared before Destroy, since OnDestroyed reports Destroyed for a picker still open.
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
            // The trailing separator is cut first, or the parent of "/a/b/" would come out as
            // "/a/b". From "/a/b/c" the walk meets "/a/b", "/a" and "/", whose parent is null;
            // reversed, the names are "/", "a", "b". The root has no file name, so its full path
            // stands in.
            for (
                string? folder = Path.GetDirectoryName(Path.GetFullPath(filePath.TrimEnd(Path.DirectorySeparatorChar)));
                folder is not null;
                folder = Path.GetDirectoryName(folder)
            )
                found.Add(
                    includePaths ? folder
                    : Path.GetFileName(folder) is { Length: > 0 } name ? name
                    : folder
                );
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
        // A null list tells Walk to leave that kind out, so only folders are gathered, sorted; a
        // folder that cannot be read gives an empty array.
        FolderListing.Walk(directoryPath, includePaths, null, folders, null);
        return [.. folders];
    }

    public static string[] GetFiles(string directoryPath, bool includePaths, string extension)
    {
        var files = new List<string>();
        // The star is added here, so ".txt" becomes the pattern "*.txt".
        FolderListing.Walk(directoryPath, includePaths, "*" + extension, null, files);
        return [.. files];
    }

    /// <summary>
    /// Static fields outlive the pickers; once they are cleared, the next GetFile makes a new host
    /// and the styles are taken afresh from a skin.
    /// </summary>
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
