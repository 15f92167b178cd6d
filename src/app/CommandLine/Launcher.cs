using Vanta.Desktop;

namespace Tolvara.App;

/// <summary>Does what the command line asked. Whatever the user can mend is reported in one line.</summary>
internal static class Launcher
{
    public static int Launch(RunOptions options)
    {
        try
        {
            if (options.CheckContent)
                return CheckContent(options.Settings);
            string[] scenes = [.. SceneLoader.NamesIn(options.Settings.ContentDirectory)];
            if (options.ListScenes)
            {
                Array.ForEach(scenes, Console.WriteLine);
                return ExitCodes.Success;
            }
            return scenes.Contains(options.Scene)
                ? WindowedRun.Play(options)
                : Fail($"There is no scene '{options.Scene}'. See ./run --list-scenes.", ExitCodes.Usage);
        }
        catch (Exception exception)
            when (exception is HostException or ContentException or IOException or UnauthorizedAccessException)
        {
            return Fail(exception.Message, ExitCodes.Failure);
        }
    }

    private static int CheckContent(EngineSettings settings)
    {
        ConsoleLog.Attach();
        using var host = new GameHost(settings);
        var faults = ContentCheck.Run();
        foreach (var fault in faults)
            Console.Error.WriteLine(fault.Message);
        if (faults.Count > 0 || Log.ExceptionCount > 0)
            return ExitCodes.Failure;
        Console.WriteLine("The content has no faults.");
        return ExitCodes.Success;
    }

    private static int Fail(string message, int exitCode)
    {
        Console.Error.WriteLine(message);
        return exitCode;
    }
}
