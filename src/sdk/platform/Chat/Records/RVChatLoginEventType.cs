namespace RVChatPlugin;

/// <summary>A step of the social chat's login. It travels as its number.</summary>
public enum RVChatLoginEventType
{
    Logining = 1,
    LoginSuccess = 2,
    LoginFailed = 3,
    Relogining = 4,
    ReloginSuccess = 5,
    ReloginFailed = 6,
    Logouting = 7,
    LogoutSuccess = 8,
    LogoutFailed = 9,
    TokenNeedRefresh = 10,
}
