namespace Tolvara.Core;

/// <summary>The audio service, looked up once for all sound components.</summary>
internal static class SharedAudio
{
    private static IAudio? s_service;

    /// <exception cref="OrbixException">The services have not been started; the next use tries again.</exception>
    public static IAudio Service => s_service ??= OrbixCore.Require<IAudio>();

    /// <summary>For undoing things: once the services have gone, as they do on quitting, there is nothing to undo.</summary>
    public static IAudio? IfRunning => s_service ??= OrbixCore.Find<IAudio>();

    [OnEngineStop]
    private static void Reset() => s_service = null;
}
