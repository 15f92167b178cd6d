namespace Vanta.UI;

/// <summary>
/// Where the retained UI's pointer and key events come from. While the current one is disabled, pointers reach no
/// retained graphic and fields take no keys; immediate-mode UI reads the input itself and goes on.
/// </summary>
public sealed class UiEventSource : Component
{
    private static UiEventSource? s_current;

    /// <summary>The last one enabled, made and kept across scenes if there is none.</summary>
    public static UiEventSource Current =>
        s_current.IsAlive()
            ? s_current
            : s_current = new SceneObject("UI Events") { HideFlags = HideFlags.HiddenAndUnsaved }.Add<UiEventSource>();

    /// <summary>Whether retained UI hears nothing now.</summary>
    internal static bool IsSilenced => s_current.IsAlive() && !s_current.IsRunning;

    protected override void OnEnabled() => s_current = this;

    [OnEngineStop]
    private static void Reset() => s_current = null;
}
