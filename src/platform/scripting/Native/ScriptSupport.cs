namespace Vanta.Scripting;

/// <summary>The compiled side of the global functions that the prelude gives every script.</summary>
internal static class ScriptSupport
{
    // A destroyed object arrives as none.
    public static bool IsAlive(object? value) => value is not null;

    public static bool IsInstance(object? value, Type type) => type.IsInstanceOfType(value);

    public static ScriptEvent EventOf(object target, string name) => ScriptEvent.Of(target, name);

    public static void Print(string text) => Log.Info(text);

    public static long UnixTime() => new DateTimeOffset(Clock.UtcNow).ToUnixTimeSeconds();

    public static void ResumeAfter(INotifyCompletion awaiter, LuaFunction resume) =>
        awaiter.OnCompleted(() =>
        {
            try
            {
                if (!resume.Interpreter.IsClosed)
                    resume.Call();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        });
}
