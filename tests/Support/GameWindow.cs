using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tolvara.Tests;

/// <summary>The real executable in a real window, on a virtual display of its own so that the user's mouse and keys are left alone.</summary>
public sealed class GameWindow : IDisposable
{
    private readonly Process _server;
    private readonly string _display;
    private string _id = "";

    /// <summary>Starts the game with these arguments and waits for its window.</summary>
    public GameWindow(params string[] arguments)
        : this(new Dictionary<string, string?>(), arguments) { }

    /// <summary>Starts the game with these arguments and waits for its window; the variables add to its own, such as another sound driver.</summary>
    public GameWindow(Dictionary<string, string?> environment, params string[] arguments)
    {
        _server = Process.Start(
            new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1280x800x24 -noreset")
            {
                RedirectStandardOutput = true,
            }
        )!;
        _display = ":" + _server.StandardOutput.ReadLine();
        var variables = new Dictionary<string, string?>
        {
            ["DISPLAY"] = _display,
            ["SDL_VIDEO_DRIVER"] = "x11",
            ["SDL_AUDIO_DRIVER"] = "dummy",
        };
        foreach (var (name, value) in environment)
            variables[name] = value;
        Game = new(arguments, variables);
        try
        {
            Game.WaitUntil(
                () => (_id = Drive("search", "--onlyvisible", "--name", "^Tolvara$").Trim()) != "",
                "the window"
            );
            Drive("windowfocus", "--sync", _id);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public GameProcess Game { get; }

    /// <summary>Clicks a pixel, counted from the window's top-left corner as in a screenshot.</summary>
    public void Click(int x, int y) => Drive("mousemove", "--window", _id, $"{x}", $"{y}", "click", "1");

    /// <summary>Presses keys by their X names: "Escape", "ctrl+v".</summary>
    public void Press(string keys) => Drive("key", keys);

    public void Type(string text) => Drive("type", text);

    public void Resize(int width, int height) => Drive("windowsize", "--sync", _id, $"{width}", $"{height}");

    /// <summary>What the window shows, as the display server has it.</summary>
    public Picture Capture()
    {
        using var folder = new TempFolder();
        string path = folder["window.png"];
        using var grabber = Process.Start(
            "ffmpeg",
            [
                "-v",
                "error",
                "-nostdin",
                "-f",
                "x11grab",
                "-draw_mouse",
                "0",
                "-window_id",
                _id,
                "-i",
                _display,
                "-frames:v",
                "1",
                path,
            ]
        );
        grabber.WaitForExit();
        return Picture.Load(path);
    }

    /// <summary>Sends what a window manager sends when its close button is clicked.</summary>
    public unsafe void RequestClose()
    {
        const int ClientMessage = 33;
        nint display = XOpenDisplay(_display);
        nint window = nint.Parse(_id);
        // An XEvent is 24 longs; these are the fields of a client message, in order.
        Span<nint> message = stackalloc nint[24];
        ReadOnlySpan<nint> fields =
        [
            ClientMessage,
            0,
            1,
            display,
            window,
            XInternAtom(display, "WM_PROTOCOLS", 0),
            32,
            XInternAtom(display, "WM_DELETE_WINDOW", 0),
        ];
        fields.CopyTo(message);
        fixed (nint* bytes = message)
            XSendEvent(display, window, 0, 0, bytes);
        XCloseDisplay(display);
    }

    /// <summary>Runs any xdotool command on this display, and answers its output.</summary>
    public string Drive(params string[] arguments)
    {
        using var tool = Process.Start(
            new ProcessStartInfo("xdotool", arguments)
            {
                RedirectStandardOutput = true,
                Environment = { ["DISPLAY"] = _display },
            }
        )!;
        string output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return output;
    }

    public void Dispose()
    {
        Game.Dispose();
        // Asked to end, the server removes its socket; killed, it would leave it behind.
        Process.Start("sh", ["-c", $"kill {_server.Id}"]).WaitForExit();
        _server.WaitForExit();
        _server.Dispose();
    }

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    private static extern nint XInternAtom(nint display, string name, int onlyIfExists);

    [DllImport("libX11.so.6")]
    private static extern unsafe int XSendEvent(nint display, nint window, int propagate, nint mask, nint* message);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);
}
