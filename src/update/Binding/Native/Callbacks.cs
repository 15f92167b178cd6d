using System.Reflection;

namespace Patcher.Internal;

/// <summary>What every handler does with a call from the library.</summary>
internal static class Callbacks
{
    public static void LogArrival(string callback, object?[] arguments)
    {
        if (RVPatcherUtils.debugModel)
            Log(callback, string.Join(", ", arguments));
    }

    public static void Log(string callback, string message) =>
        RVPatcherUtils.Log($"【{callback} Callback】=> {message}");

    /// <summary>No exception may unwind into the library, so the receiver's is logged here.</summary>
    public static void Invoke(Delegate? receiver, object?[] arguments)
    {
        try
        {
            receiver?.DynamicInvoke(arguments);
        }
        catch (Exception exception)
        {
            Vanta.Log.Exception(
                exception is TargetInvocationException { InnerException: { } thrown } ? thrown : exception
            );
        }
    }
}
