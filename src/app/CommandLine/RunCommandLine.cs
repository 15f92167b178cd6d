/*
 * Defines the options, checks each value while parsing, and hands the result on as a RunOptions.
 * Invoke parses the arguments; a mistake stops it there with the usage code, and otherwise the
 * command's action calls Read and passes what it built to the launch delegate. Options with a
 * value are mostly made by Parsed, whose parse function answers null for a wrong value. Since
 * Invoke stops on errors, a null that reaches Read means that the option was left out.
 */
using System.CommandLine;
using System.CommandLine.Parsing;

namespace Tolvara.App;

/// <summary>The options of <c>./run</c>.</summary>
internal static class RunCommandLine
{
    /// <summary>
    /// The limit in pixels that ParseSide enforces and the error text of --size quotes.
    /// </summary>
    private const int MaxSide = 8192;

    /// <summary>
    /// The default lets Read require a value even when the option is absent. The name is not
    /// checked here, because the scenes depend on the content folder, which is known only after
    /// parsing; Launcher looks it up.
    /// </summary>
    private static readonly Option<string> s_scene = new("--scene")
    {
        HelpName = "NAME",
        Description = "The scene to open.",
        DefaultValueFactory = _ => GameHost.StartScene,
    };
    private static readonly Option<bool> s_listScenes = new("--list-scenes")
    {
        Description = "Print the names of the scenes, one a line.",
    };
    private static readonly Option<bool> s_checkContent = new("--check-content")
    {
        Description = "Load every content file and report its faults.",
    };

    private static readonly Option<Int2?> s_size = Parsed(
        "--size",
        "WxH",
        "The window's size; 1200x540 by default.",
        $"a size such as 1200x540, at most {MaxSide} a side",
        ParseSize
    );
    /// <summary>
    /// Zero, negative numbers and numbers too large for an int are refused. Without the option the
    /// count stays null, and the run has no frame limit.
    /// </summary>
    private static readonly Option<int?> s_frames = Parsed<int?>(
        "--frames",
        "N",
        "Stop after this many frames, and fail if an exception was logged.",
        "a whole number above 0",
        text => int.TryParse(text, out int count) && count > 0 ? count : null
    );
    /// <summary>
    /// The range also refuses NaN and infinity, which double.TryParse can produce: NaN fails both
    /// comparisons, and infinity is above 3600.
    /// </summary>
    private static readonly Option<double?> s_fixedStep = Parsed<double?>(
        "--fixed-step",
        "SECONDS",
        "Make every frame last this long, so that the run repeats.",
        "seconds above 0, at most 3600",
        text => double.TryParse(text, out double step) && step is > 0 and <= 3600 ? step : null
    );
    /// <summary>
    /// Zero and negative seeds are valid, so only text that is no int is refused.
    /// </summary>
    private static readonly Option<int?> s_seed = Parsed<int?>(
        "--seed",
        "N",
        "The seed of the random numbers.",
        "a whole number",
        text => int.TryParse(text, out int seed) ? seed : null
    );
    /// <summary>
    /// Made absolute while parsing, so that a later change of the working directory cannot point it
    /// at another file.
    /// </summary>
    private static readonly Option<string?> s_script = Parsed(
        "--script",
        "FILE",
        "A Lua file to run once the scene has started.",
        "a file that exists",
        text => GameFiles.Exists(text) ? Path.GetFullPath(text) : null
    );
    private static readonly Option<string?> s_screenshot = Parsed(
        "--screenshot",
        "FILE",
        "Save the last frame as a PNG.",
        "a file to write",
        ParseOutputFile
    );
    private static readonly Option<string?> s_framing = Parsed(
        "--framing",
        "FILE",
        "Save where the scene's subject shows in the last frame as JSON, to hold against the screenshot.",
        "a file to write",
        ParseOutputFile
    );
    private static readonly Option<string?> s_stats = Parsed(
        "--stats",
        "FILE",
        "Save timings, memory and draw counts as JSON.",
        "a file to write",
        ParseOutputFile
    );
    private static readonly Option<bool> s_figures = new("--figures")
    {
        Description = "Show the frame's time and the device's time by draw group and by pass.",
    };
    /// <summary>
    /// Only the file's existence is checked here. Whether it can be decoded shows when WindowedRun
    /// opens it, which logs an error and runs without a capture device if it cannot.
    /// </summary>
    private static readonly Option<string?> s_capture = Parsed(
        "--capture",
        "FILE",
        "Record from this sound file, over and over, in place of the microphone.",
        "a sound file that exists",
        text => GameFiles.Exists(text) ? Path.GetFullPath(text) : null
    );
    private static readonly Option<string?> s_content = Parsed(
        "--content",
        "DIR",
        "Use other content.",
        "a folder that exists",
        text => GameFolders.Exists(text) ? Path.GetFullPath(text) : null
    );
    /// <summary>
    /// The folder need not exist yet, since a windowed run creates it; only an empty text or the
    /// path of a file is refused.
    /// </summary>
    private static readonly Option<string?> s_dataDir = Parsed(
        "--data-dir",
        "DIR",
        "Use other persistent storage.",
        "a folder",
        text => text == "" || GameFiles.Exists(text) ? null : Path.GetFullPath(text)
    );

    /// <summary>
    /// DoNotVerify gives the path even when the folder does not exist. Without it the answer would
    /// then be empty, and the combined path would be relative to the working directory.
    /// </summary>
    private static string DefaultDataDirectory =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            GameHost.ProductName
        );

    /// <summary>Runs <paramref name="launch"/>, or prints the help or the first mistake, and answers the exit code.</summary>
    public static int Invoke(string[] arguments, Func<RunOptions, int> launch)
    {
        // A plain Command has no help option of its own, unless one is added as below.
        var command = new Command("run", "Runs Tolvara in a window.")
        {
            s_scene,
            s_listScenes,
            s_checkContent,
            s_size,
            s_frames,
            s_fixedStep,
            s_seed,
            s_script,
            s_screenshot,
            s_framing,
            s_stats,
            s_figures,
            s_capture,
            s_content,
            s_dataDir,
            new System.CommandLine.Help.HelpOption(),
        };
        command.SetAction(parsed => launch(Read(parsed)));
        var result = command.Parse(arguments);
        // Only the first mistake is printed, and the launch delegate does not run.
        if (result.Errors is [var first, ..])
        {
            Console.Error.WriteLine($"{first.Message} See ./run --help.");
            return ExitCodes.Usage;
        }
        // With the library's handler off, an exception that the launch delegate does not catch
        // reaches the caller instead of becoming an exit code here.
        return result.Invoke(new() { EnableDefaultExceptionHandler = false });
    }

    private static RunOptions Read(ParseResult parsed)
    {
        var settings = new EngineSettings
        {
            ContentDirectory = parsed.GetValue(s_content) ?? GameHost.DefaultContentDirectory,
            DataDirectory = parsed.GetValue(s_dataDir) ?? DefaultDataDirectory,
            FixedStep = parsed.GetValue(s_fixedStep),
            Seed = parsed.GetValue(s_seed),
        };
        // Width and height are replaced together or not at all; without --size the defaults of
        // EngineSettings stand. The scene's result is implicit when its value came from the
        // default, so naming the start scene outright still counts as named.
        return new()
        {
            Settings = parsed.GetValue(s_size) is { } size
                ? settings with
                {
                    Width = size.X,
                    Height = size.Y,
                }
                : settings,
            Scene = parsed.GetRequiredValue(s_scene),
            SceneIsNamed = parsed.GetResult(s_scene) is { Implicit: false },
            ListScenes = parsed.GetValue(s_listScenes),
            CheckContent = parsed.GetValue(s_checkContent),
            Frames = parsed.GetValue(s_frames),
            Script = parsed.GetValue(s_script),
            Screenshot = parsed.GetValue(s_screenshot),
            Framing = parsed.GetValue(s_framing),
            Stats = parsed.GetValue(s_stats),
            Figures = parsed.GetValue(s_figures),
            Capture = parsed.GetValue(s_capture),
        };
    }

    /// <summary>An option whose value is wrong when <paramref name="parse"/> answers null.</summary>
    private static Option<T> Parsed<T>(
        string name,
        string valueName,
        string description,
        string expected,
        Func<string, T> parse
    )
    {
        return new(name)
        {
            HelpName = valueName,
            Description = description,
            CustomParser = Parse,
        };

        // Runs the option's parse function on the last token. T is a nullable type, so null can
        // stand for a wrong value; the error added here is what makes Invoke refuse the command
        // line, as in "--frames needs a whole number above 0, not '0'."
        T Parse(ArgumentResult argument)
        {
            string text = argument.Tokens[^1].Value;
            var value = parse(text);
            if (value is null)
                argument.AddError($"{name} needs {expected}, not '{text}'.");
            return value;
        }
    }

    /// <summary>
    /// Needs exactly two valid parts: 1200x540 gives 1200 by 540, while 1200, 1200x and 1200x540x2
    /// all give null.
    /// </summary>
    private static Int2? ParseSize(string text) =>
        text.Split('x', 'X') is [var first, var second]
        && ParseSide(first) is { } width
        && ParseSide(second) is { } height
            ? new(width, height)
            : null;

    /// <summary>
    /// Accepts 1 to 8192; 0 and 8193 give null, as does text that is no int.
    /// </summary>
    private static int? ParseSide(string text) =>
        int.TryParse(text, out int side) && side is > 0 and <= MaxSide ? side : null;

    /// <summary>
    /// The file may exist already, but a folder of that name is refused. The empty text is caught
    /// first because GetFullPath throws on it.
    /// </summary>
    private static string? ParseOutputFile(string text) =>
        text == "" || GameFolders.Exists(text) ? null : Path.GetFullPath(text);
}
