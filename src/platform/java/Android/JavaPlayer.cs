using System.Reflection;

namespace Vanta.Java;

/// <summary>The engine as Java sees it: it owns the activity and carries messages to scene objects.</summary>
[JavaName("com.vanta.player.VantaPlayer")]
public static class JavaPlayer
{
    private const BindingFlags AnyInstanceMethod = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static Activity currentActivity { get; private set; } = new();

    /// <summary>The game's handle of <see cref="currentActivity"/>.</summary>
    public static JavaObject CurrentActivity => new(currentActivity);

    /// <summary>
    /// On the main thread, calls the method of that name on the components of the named object. It may take the text
    /// or nothing. Any thread may send.
    /// </summary>
    public static void sendMessage(string objectName, string method, string text) =>
        MainThread.Post(() => Deliver(objectName, method, text));

    private static void Deliver(string objectName, string name, string text)
    {
        var delivered = false;
        foreach (var component in SceneSearch.ByName(objectName)?.GetAll<Component>() ?? [])
        {
            if (FindReceiver(component.GetType(), name) is not { } method)
                continue;
            delivered = true;
            method.Invoke(
                component,
                BindingFlags.DoNotWrapExceptions,
                null,
                method.GetParameters() is [] ? [] : [text],
                null
            );
        }
        if (!delivered)
            Log.Error($"Java sent '{name}' to the object '{objectName}', but nothing there receives it.");
    }

    private static MethodInfo? FindReceiver(Type type, string name) =>
        type.GetMethod(name, AnyInstanceMethod, [typeof(string)]) ?? type.GetMethod(name, AnyInstanceMethod, []);

    // After the stand-ins, which may still post to the UI thread while they stop.
    [OnEngineStop(Order = 1)]
    private static void Reset()
    {
        currentActivity.UiThread.Dispose();
        currentActivity = new Activity();
    }
}
