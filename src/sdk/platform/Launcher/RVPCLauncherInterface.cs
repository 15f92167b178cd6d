/*
 * Sets the contract that RVPCLauncherCore forwards to, member for member and with the same
 * parameters. A member added here reaches the game only once that class has a forwarder for it,
 * and one that returns a value needs a fallback there for the case of no launcher. Some answers
 * are returned directly; others arrive through a delegate that the caller passes in.
 */
namespace RVPCLauncherPlugin;

/// <summary>What the publisher's PC launcher does for a desktop build.</summary>
public interface RVPCLauncherInterface
{
    void Init(string? appId, string? appKey, Action<string>? successDelegate, Action<string>? failedDelegate);
    void EnableDebugMode(bool isDebug);
    bool IsDebugMode();
    void RestoreIMM();
    void CloseIMM();
    string? GetUserDataPath(RVPCLauncherUserPathType type);
    void StartPlatform(string? cmd);
    void BeginQuitGame();
    void RestartGame(bool updateGame);
    bool HasPartner();
    bool IsFullScreen();
    void ShowFullScreen();
    void ShowNormal();
    void ChangeSize(int width, int height, bool fullScreen);
    void SetGameSizeChangedListener(Action<RVPCLauncherGameSize>? listener);
    void ChangeOrientation(RVPCLauncherOrientionType type);
    RVPCLauncherOrientionType CurrentOrientation();
    void SetGameOrientationChangedListener(Action<RVPCLauncherOrientionType>? listener);
    void BlinkTaskbar(int seconds);
    bool TaskbarIsBlinking();
    void CancelBlinkTaskbar();
    void ReInstallGame(bool showWarning);
    /// <summary>
    /// An implementation has to return a number; the -1 for a missing launcher is added by
    /// RVPCLauncherCore.
    /// </summary>
    int GetMediaId();
    void TrackEvent(string? eventKeyName, Dictionary<string, string>? info);
    bool IsCloundGame();
    void IMEWinMsgToClound(int x, int y, int width, int height);
    void IMECustomMsgToClound(
        int x,
        int y,
        int width,
        int height,
        string? data,
        Action<RVPCLauncherIMECustomMsgResult>? callback
    );
    bool HasPopupUI();
    bool IsStartFromLauncher();
    void GetSafeZoneInfo(Action<RVPCLauncherGetSafeZoneInfoResult>? callback);
}
