namespace Vanta;

/// <summary>The device's vibration motor. A desktop has none, so content listens and shakes something on screen instead.</summary>
public static class Haptics
{
    public static event Action? Vibrated;

    public static void Vibrate() => Vibrated.RaiseEach();

    [OnEngineStop]
    private static void Reset() => Vibrated = null;
}
