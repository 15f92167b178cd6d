/*
 * Numbers login, relogin and logout in runs of three, under way, succeeded and failed (1-3, 4-6,
 * 7-9), with 10 for the token; 0 is no member.
 */
namespace QZSDK.win.CommunitySDK;

/// <summary>The numbers that the login-state listener receives.</summary>
public enum ChatLoginEventType
{
    ChatLoginEventTypeLogining = 1,
    ChatLoginEventTypeLoginSuccess = 2,
    ChatLoginEventTypeLoginFailed = 3,
    ChatLoginEventTypeRelogining = 4,
    ChatLoginEventTypeReloginSuccess = 5,
    ChatLoginEventTypeReloginFailed = 6,
    ChatLoginEventTypeLogouting = 7,
    ChatLoginEventTypeLogoutSuccess = 8,
    ChatLoginEventTypeLogoutFailed = 9,
    ChatLoginEventTypeTokenNeedRefresh = 10,
}
