namespace Vanta;

/// <summary>
/// Threads of the game's own. An exception that escapes a body is logged as an exception entry and ends only that
/// thread; the runtime would otherwise end the whole process, whatever handler is installed.
/// </summary>
public static class GameThread
{
    public static Thread Start(string name, Action body)
    {
        var thread = new Thread(() => Run(body)) { Name = name, IsBackground = true };
        thread.Start();
        return thread;
    }

    private static void Run(Action body)
    {
        try
        {
            body();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
