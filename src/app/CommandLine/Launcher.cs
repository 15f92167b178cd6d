/*
 * Turns the parsed options into one of three jobs and answers the process's exit code: a check of
 * the content, a list of the scenes, or a run in a window through WindowedRun. Launch picks the
 * job, and the check wins when the list is asked for as well. The failures that its filter names
 * end in Fail, which writes the message to standard error and hands back the code.
 */
using Vanta.Desktop;
using Vanta.Scripting;

namespace Tolvara.App;

/// <summary>Does what the command line asked. Whatever the user can mend is reported in one line.</summary>
internal static class Launcher
{
    public static int Launch(RunOptions options)
    {
        try
        {
            if (options.CheckContent)
                return CheckContent(options);
            // Read before any window opens, so that a mistyped scene name is answered without
            // starting the engine.
            string[] scenes = [.. SceneLoader.NamesIn(options.Settings.ContentDirectory)];
            if (options.ListScenes)
            {
                Array.ForEach(scenes, Console.WriteLine);
                return scenes.Length > 0 ? ExitCodes.Success : Fail(NoScenes(options), ExitCodes.Failure);
            }
            return scenes.Contains(options.Scene)
                ? WindowedRun.Play(options)
                : Fail($"There is no scene '{options.Scene}'. See ./run --list-scenes.", ExitCodes.Usage);
        }
        catch (Exception exception)
            when (exception is HostException or ContentException or IOException or UnauthorizedAccessException)
        {
            // Exceptions that the filter does not name go on to the caller.
            return Fail(exception.Message, ExitCodes.Failure);
        }
    }

    // Shaders compile on a hidden window's device, as in a bounded run; without a display they are only parsed.
    private static int CheckContent(RunOptions options)
    {
        var settings = options.Settings;
        string[] scenes = [.. SceneLoader.NamesIn(settings.ContentDirectory)];
        using DesktopWindow? window = OpenHidden(settings);
        // Attached before the host exists, so that what is logged while the engine starts is
        // printed too.
        ConsoleLog.Attach();
        using var host = new GameHost(settings, window);
        using var compiler = new LuaInterpreter();
        List<ContentException> faults = [.. ContentCheck.Run(ContentRules.For(compiler, window is not null))];
        // A scene fault goes ahead of the others. Null stands for a scene that the user did not
        // name.
        if (
            ContentRules.SceneFault(settings.ContentDirectory, scenes, options.SceneIsNamed ? options.Scene : null) is
            { } missing
        )
            faults.Insert(0, missing);
        foreach (var fault in faults)
            Console.Error.WriteLine(fault.Message);
        // A logged exception fails the check even when the list of faults is empty.
        if (faults.Count > 0 || Log.ExceptionCount > 0)
            return ExitCodes.Failure;
        Console.WriteLine("The content has no faults.");
        return ExitCodes.Success;
    }

    private static DesktopWindow? OpenHidden(EngineSettings settings)
    {
        try
        {
            return new DesktopWindow(GameHost.ProductName, new(settings.Width, settings.Height), visible: false);
        }
        catch (HostException)
        {
            return null;
        }
    }

    private static string NoScenes(RunOptions options) =>
        new ContentException(options.Settings.ContentDirectory, "the content has no scenes").Message;

    private static int Fail(string message, int exitCode)
    {
        Console.Error.WriteLine(message);
        return exitCode;
    }
}
