/*
 * Plays the account SDK's main entry point for the game. halvosdkInit must come first, as it
 * stores the callbacks that login and logout answer through; without it those two throw. User and
 * token live in the shared AccountSdk, so the other agents see a login made here, while the exit
 * calls pass on to its ExitFlow. Outcomes go back through AccountSdk.Answer, on the SDK's thread.
 * Methods that can be made to fail look themselves up in the settings by their own name, so
 * renaming one also changes its key there.
 */
using Newtonsoft.Json;

namespace Tolvara.StandIns;

/// <summary>The account SDK's start, login, device facts, common functions and exit.</summary>
[JavaName("com.kesto.halvosdk.bridge.halvocore.HalvoSDKAPIBridge")]
internal sealed class CoreBridge : AccountAgent<CoreBridge>
{
    private const int AndroidPlatform = 1;
    private const int MaxNameLength = 24;

    private ILoginCallback? _login;
    private ILogoutCallback? _logout;
    /// <summary>
    /// Kept apart from _login: after an init that was set to fail the callbacks are there but this
    /// is false, and a login then reports a failure where it would otherwise throw.
    /// </summary>
    private bool _initialised;
    private bool _debug;

    public void halvosdkInit(IInitCallback init, ILoginCallback login, ILogoutCallback logout)
    {
        (_login, _logout) = (login, logout);
        _initialised = !Sdk.IsFailing(nameof(halvosdkInit));
        // The back key and close button are taken over only after a successful init. Repeating the
        // init is harmless here, because Watch ignores further calls.
        if (_initialised)
            Sdk.Exit.Watch();
        Sdk.Answer(
            _initialised ? init.onInitSucceed : () => init.onInitFailed(AccountSdk.Failure(nameof(halvosdkInit)))
        );
    }

    public void halvosdkLogin()
    {
        // The cancel choice uses this copy, the callback in force when the dialog was opened.
        // FailLogin reads the field only when its answer runs.
        var login = _login ?? throw new InvalidOperationException("halvosdkInit must come first.");
        if (!_initialised)
            FailLogin("The SDK is not initialised");
        else if (Sdk.IsFailing(nameof(halvosdkLogin)))
            FailLogin(AccountSdk.Failure(nameof(halvosdkLogin)));
        else
            Sdk.Ask(
                "Halvo account",
                "Any name will do: this login stands in for the publisher's.",
                Sdk.Settings.AccountName,
                new DialogChoice("Log in", LogIn),
                new DialogChoice("Fail", _ => FailLogin("The account server did not answer")),
                new DialogChoice("Cancel", _ => Sdk.Answer(login.onLoginCancelled))
            );
    }

    public void halvosdkLogout()
    {
        var logout = _logout ?? throw new InvalidOperationException("halvosdkInit must come first.");
        // A failure from the settings goes ahead of the check for a login, so it is reported even
        // when nobody is logged in.
        var failure =
            Sdk.IsFailing(nameof(halvosdkLogout)) ? AccountSdk.Failure(nameof(halvosdkLogout))
            : Sdk.UserId is null ? "Nobody is logged in"
            : null;
        // State is cleared before the answer is posted, so a game that asks halvosdkIsHasLogin
        // from onLogoutSucceed gets false, unless a new login came in between.
        if (failure is null)
            Sdk.LogOut();
        Sdk.Answer(failure is null ? logout.onLogoutSucceed : () => logout.onLogoutFailed(failure));
    }

    public bool halvosdkIsHasLogin() => Sdk.UserId is not null;

    public string? halvosdkGetUserId() => Sdk.UserId;

    public string? halvosdkGetToken() => Sdk.Token;

    public void halvosdkSetDebug(bool debug) => _debug = debug;

    public bool halvosdkIsDebug() => _debug;

    public string halvosdkGetUserIp() => "127.0.0.1";

    public int halvosdkGetPlatformOS() => AndroidPlatform;

    public string halvosdkGetChannelPlatform() => "desktop";

    /// <summary>
    /// The default channel 1 gives "M1".
    /// </summary>
    public string halvosdkGetChannelMediaId() => $"M{Sdk.Settings.ChannelId}";

    public int halvosdkGetChannelId() => Sdk.Settings.ChannelId;

    public string halvosdkGetAppUUID() => DeviceInfo.UniqueId;

    public string halvosdkGetDeviceModel() => DeviceInfo.Model;

    public string halvosdkGetDeviceSystem() => DeviceInfo.OperatingSystem;

    public string halvosdkDeviceRam() => $"{DeviceInfo.MemoryMegabytes}";

    public string GetDeviceInfo() =>
        JsonConvert.SerializeObject(
            new
            {
                deviceId = halvosdkGetAppUUID(),
                model = halvosdkGetDeviceModel(),
                system = halvosdkGetDeviceSystem(),
                ram = halvosdkDeviceRam(),
                cpu = DeviceInfo.ProcessorType,
                screen = $"{Screen.Width}x{Screen.Height}",
            }
        );

    public void IdentifyAndroidEmulator(IEmulatorCallback callback)
    {
        var info = Sdk.IsFailing(nameof(IdentifyAndroidEmulator)) ? null : new EmulatorInfo(1, "desktop");
        Sdk.Answer(() => callback.onCallback(info));
    }

    /// <summary>
    /// Null matches neither name and so counts as unsupported.
    /// </summary>
    public bool halvosdkCommonIsSupportFunction(string? name) => name is nameof(commonIdentification) or "echo";

    public void halvosdkCommonCallFunction(string? name, string? parameters, IListener listener)
    {
        // The last branch hands the parameters back unchanged, which is "echo". Another name added
        // to halvosdkCommonIsSupportFunction needs a branch of its own here, or it would be echoed
        // too.
        if (!halvosdkCommonIsSupportFunction(name))
            Sdk.Answer(listener, AccountSdk.Failed, $"This channel has no function {name}");
        else if (name == nameof(commonIdentification))
            commonIdentification(listener);
        else
            Sdk.Answer(listener, AccountSdk.Succeeded, parameters);
    }

    public void commonIdentification(IListener listener)
    {
        // The property names become the JSON keys that the game reads, so they are part of the
        // contract. With the default age the text is
        // {"statusCode":1,"canIdentification":true,"age":30,"realNameStatus":1}.
        var certification = new
        {
            statusCode = 1,
            canIdentification = true,
            age = Sdk.Settings.Age,
            realNameStatus = 1,
        };
        if (Sdk.IsFailing(nameof(commonIdentification)))
            Sdk.Answer(listener, AccountSdk.Failed, AccountSdk.Failure(nameof(commonIdentification)));
        else
            Sdk.Answer(listener, AccountSdk.Succeeded, JsonConvert.SerializeObject(certification));
    }

    /// <summary>
    /// Until a name is set, ExitFlow has nobody to send its messages to and quits the application
    /// directly.
    /// </summary>
    public void setGameObject(string name) => Sdk.Exit.Receiver = name;

    public void showExitTheAlertDialog() => Sdk.Exit.ShowDialog();

    public void onRelease(ICompleteCallback callback)
    {
        Sdk.LogOut();
        Sdk.Answer(callback.onComplete);
    }

    public void killProcess() => Application.Quit();

    private void LogIn(string typed)
    {
        // Length is checked after trimming: "  Ann " logs in as "Ann", while a field of spaces
        // fails. Case doesn't matter to the user id, as AccountSdk.LogIn lowers the name before
        // hashing, so "ann" is the same player.
        if (typed.Trim() is not { Length: > 0 and <= MaxNameLength } name)
        {
            FailLogin($"An account name has 1 to {MaxNameLength} characters");
            return;
        }
        Sdk.LogIn(name);
        // Copied on the main thread, which owns this state; by the time the answer runs on the
        // SDK's thread, a logout may have cleared both.
        var (login, userId, token) = (_login!, Sdk.UserId, Sdk.Token);
        Sdk.Answer(() => login.onLoginSucceed(userId, token));
    }

    private void FailLogin(string reason) => Sdk.Answer(() => _login!.onLoginFailed(reason));

    internal sealed record EmulatorInfo(int type, string extInfo);
}
