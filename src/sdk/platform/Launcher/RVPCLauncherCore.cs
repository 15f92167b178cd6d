/*
 * Forwards launcher calls to Core and supplies a fixed answer when Core is null. Core has neither
 * a setter nor an initialiser, so it stays null and the fallbacks are what callers get: void
 * methods do nothing, flags are false, and the user data path is null. Callers therefore need no
 * check for a launcher before they call. Delegates handed in are only passed on to Core, so
 * without it none of them is kept or called.
 */
namespace RVPCLauncherPlugin;

/// <summary>The game's way to the PC launcher. This build has no launcher module, so it only answers its defaults.</summary>
public static class RVPCLauncherCore
{
    /// <summary>
    /// Being null is the normal state here, which is why the members below reach it through "?."
    /// and must go on doing so.
    /// </summary>
    public static RVPCLauncherInterface? Core { get; }

    /// <summary>
    /// Without a Core neither delegate runs, so startup code must not wait for one of them before
    /// it goes on.
    /// </summary>
    public static void Init(
        string? appId,
        string? appKey,
        Action<string>? successDelegate,
        Action<string>? failedDelegate
    ) => Core?.Init(appId, appKey, successDelegate, failedDelegate);

    public static void EnableDebugMode(bool isDebug) => Core?.EnableDebugMode(isDebug);

    public static bool IsDebugMode() => Core?.IsDebugMode() ?? false;

    public static void RestoreIMM() => Core?.RestoreIMM();

    public static void CloseIMM() => Core?.CloseIMM();

    public static string? GetUserDataPath(RVPCLauncherUserPathType type) => Core?.GetUserDataPath(type);

    public static void StartPlatform(string? cmd) => Core?.StartPlatform(cmd);

    public static void BeginQuitGame() => Core?.BeginQuitGame();

    public static void RestartGame(bool updateGame) => Core?.RestartGame(updateGame);

    public static bool HasPartner() => Core?.HasPartner() ?? false;

    public static bool IsFullScreen() => Core?.IsFullScreen() ?? false;

    public static void ShowFullScreen() => Core?.ShowFullScreen();

    public static void ShowNormal() => Core?.ShowNormal();

    public static void ChangeSize(int width, int height, bool fullScreen) =>
        Core?.ChangeSize(width, height, fullScreen);

    public static void SetGameSizeChangedListener(Action<RVPCLauncherGameSize>? listener) =>
        Core?.SetGameSizeChangedListener(listener);

    public static void ChangeOrientation(RVPCLauncherOrientionType type) => Core?.ChangeOrientation(type);

    /// <summary>
    /// The fallback is a real orientation, so a caller can't tell a launcher that reports landscape
    /// from having no launcher.
    /// </summary>
    public static RVPCLauncherOrientionType CurrentOrientation() =>
        Core?.CurrentOrientation() ?? RVPCLauncherOrientionType.Landscape;

    public static void SetGameOrientationChangedListener(Action<RVPCLauncherOrientionType>? listener) =>
        Core?.SetGameOrientationChangedListener(listener);

    public static void BlinkTaskbar(int seconds) => Core?.BlinkTaskbar(seconds);

    public static bool TaskbarIsBlinking() => Core?.TaskbarIsBlinking() ?? false;

    public static void CancelBlinkTaskbar() => Core?.CancelBlinkTaskbar();

    public static void ReInstallGame(bool showWarning) => Core?.ReInstallGame(showWarning);

    /// <summary>
    /// With no launcher the result is -1 and not the 0 an int would default to, so 0 stays free for
    /// an id that a launcher returns.
    /// </summary>
    public static int GetMediaId() => Core?.GetMediaId() ?? -1;

    public static void TrackEvent(string? eventKeyName, Dictionary<string, string>? info) =>
        Core?.TrackEvent(eventKeyName, info);

    public static bool IsCloundGame() => Core?.IsCloundGame() ?? false;

    public static void IMEWinMsgToClound(int x, int y, int width, int height) =>
        Core?.IMEWinMsgToClound(x, y, width, height);

    public static void IMECustomMsgToClound(
        int x,
        int y,
        int width,
        int height,
        string? data,
        Action<RVPCLauncherIMECustomMsgResult>? callback
    ) => Core?.IMECustomMsgToClound(x, y, width, height, data, callback);

    public static bool HasPopupUI() => Core?.HasPopupUI() ?? false;

    public static bool IsStartFromLauncher() => Core?.IsStartFromLauncher() ?? false;

    /// <summary>
    /// The answer comes only through the callback, which is not called without a Core; a layout
    /// that needs the safe zone must start from values of its own.
    /// </summary>
    public static void GetSafeZoneInfo(Action<RVPCLauncherGetSafeZoneInfoResult>? callback) =>
        Core?.GetSafeZoneInfo(callback);
}
