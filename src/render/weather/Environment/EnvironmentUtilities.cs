namespace Corvane;

/// <summary>Small services that the weather's classes share.</summary>
public static class EnvironmentUtilities
{
    /// <summary>The wall clock, since the Unix epoch.</summary>
    internal static long NowMilliseconds => (Clock.UtcNow - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerMillisecond;

    /// <summary>Keeps an object across scene loads.</summary>
    public static void SetObjDontDestroy(SceneObject sceneObject, HideFlags flags)
    {
        sceneObject.HideFlags = flags;
        sceneObject.KeepAcrossScenes();
    }

    internal static T CreateManager<T>()
        where T : Component, new()
    {
        var home = new SceneObject(typeof(T).FullName!);
        SetObjDontDestroy(home, HideFlags.HiddenAndUnsaved);
        return home.Add<T>();
    }
}
