/*
 * Holds the settings the game fills in, sends them to Module in SetupSDK, and keeps the current
 * player. The order is to set the fields, call SetupSDK, then make requests: HasInit, set there,
 * is what the readiness checks of the other methods read. The player can be given at any time,
 * directly or along with a request. Reset puts this state back to its defaults and clears the
 * waiting actions when the engine stops.
 */
namespace RVWebAcvititySDK;

/// <summary>
/// The web-activity SDK for the game: its set-up and player record, requests whose replies come back as results, and
/// the services of the device. Everything runs on the main thread.
/// </summary>
public static partial class ActivitySDK
{
    /// <summary>
    /// Unlike the other settings, it is also read after set-up, by request bodies and the player
    /// record, so a change takes effect there at once. The rest reach Module only through SetupSDK.
    /// </summary>
    public static string? AppId;
    public static string? AppKey;
    public static string SDKType = "0";
    public static bool MomentEnable;
    public static bool CutOutAdapt = true;
    public static string MediaId = "0";
    public static string ChannelId = "0";
    public static bool IsSupportDomStorage = true;
    public static string ChannelType = "0";
    public static bool ServiceEnable;
    public static bool CutAlbumVideoEnable;
    public static string? GameLanguage;
    public static List<HttpFieldsPair>? AllHttpHeaderFields;
    public static List<string>? WebSecurityDomains;

    /// <summary>
    /// Filled by Send, consulted for replies and refusals by envelope id, and cleared in Reset.
    /// </summary>
    private static readonly ReplyTable APIActions = new(nameof(ActivitySDK));

    public static GameUserInfo? UserInfo { get; private set; }

    /// <summary>Whether the SDK accepted the configuration of the last <see cref="SetupSDK"/>.</summary>
    public static bool HasInit { get; private set; }

    private static Logger Log => Logger.Instance;
    /// <summary>
    /// Looked up anew at each use and null where there is no SDK, hence the null checks at the
    /// calls.
    /// </summary>
    private static RVWebActivityInterface? Module => RVActivityWrapper.Core;

    public static void EnableDebugMode(bool enable) => Logger.isDebugModel = enable;

    /// <exception cref="ArgumentException">Two header pairs have the same name.</exception>
    public static void SetupSDK()
    {
        // Leaves before HasInit is touched, so the result of an earlier set-up stands.
        if (string.IsNullOrEmpty(AppId) || string.IsNullOrEmpty(AppKey))
        {
            Log.Critical("AppId or AppKey should not be empty!!");
            return;
        }
        var config = CompactJson.Write(Configuration());
        Log.Info($"Init config: {config}");
        // Only an answer of 0 counts as accepted; another number, or no Module, makes HasInit
        // false, even after an earlier success.
        HasInit = Module is { } module && module.SetupSDKWithConfig(config) == 0;
        // The language is already in the configuration and is sent again by its own call, whether
        // or not the set-up was accepted.
        if (!string.IsNullOrEmpty(GameLanguage))
            SetGameLanguage(GameLanguage);
    }

    /// <summary>
    /// Passes the language on without storing it in GameLanguage, so a later SetupSDK sends the
    /// field's value, not this one.
    /// </summary>
    public static void SetGameLanguage(string? gameLanguage)
    {
        Log.Info($"SetGameLanguage gameLanguage: {gameLanguage}");
        Module?.SetGameLanguage(gameLanguage);
    }

    public static void SetGamesUserInfo(GameUserInfo? info)
    {
        if (info is null)
        {
            Log.Critical("userInfo should not be null!!");
            return;
        }
        // Stored without looking at HasInit or Module, so UserInfo is kept even when nothing can
        // be sent. SetupSDK does not send it again.
        UserInfo = info;
        var json = CompactJson.Write(PlayerRecord(info));
        Log.Info($"SetGamesUserInfo info: {json}");
        Module?.SetGamesUserInfo(json);
    }

    private static Dictionary<string, object?> Configuration()
    {
        var config = new Dictionary<string, object?>
        {
            ["appId"] = AppId,
            ["appKey"] = AppKey,
            ["sdkType"] = SDKType,
            ["momentEnable"] = MomentEnable,
            ["cutOutAdapt"] = CutOutAdapt,
            ["mediaId"] = MediaId,
            ["channelId"] = ChannelId,
            ["isSupportDomStorage"] = IsSupportDomStorage,
            ["channelType"] = ChannelType,
            ["serviceEnable"] = ServiceEnable,
            ["cutAlbumVideoEnable"] = CutAlbumVideoEnable,
            ["gameLanguage"] = GameLanguage,
        };
        // A missing name becomes "", so two nameless pairs clash just as two equal names do, and
        // ToDictionary throws. That happens before Module is called, so HasInit keeps its value.
        // An empty or null list leaves the key out.
        if (AllHttpHeaderFields is { Count: > 0 } headers)
            config["httpHeader"] = headers.ToDictionary(pair => pair.field ?? "", pair => pair.value);
        if (WebSecurityDomains is { Count: > 0 } domains)
            config["webSecurityDomains"] = domains;
        return config;
    }

    /// <summary>
    /// The appId comes from the static field, not from info, so AppId should be set before the
    /// player is. extendMap appears only when it has entries.
    /// </summary>
    private static Dictionary<string, object?> PlayerRecord(GameUserInfo info)
    {
        var record = new Dictionary<string, object?>
        {
            ["appId"] = AppId,
            ["uid"] = info.Uid,
            ["token"] = info.Token,
            ["serviceId"] = info.ServiceId,
            ["serviceName"] = info.ServiceName,
            ["roleId"] = info.RoleId,
            ["roleName"] = info.RoleName,
            ["roleLevel"] = info.RoleLevel,
            ["roleVip"] = info.RoleVip,
            ["gender"] = info.Gender,
            ["occupation"] = info.Occupation,
            ["sect"] = info.Sect,
            ["userCharge"] = info.UserCharge,
            ["offlineDuration"] = info.OfflineDuration,
            ["avatar"] = info.Avatar,
        };
        if (info.ExtendInfo is { Count: > 0 } extend)
            record["extendMap"] = extend;
        return record;
    }

    /// <summary>
    /// Statics outlive an engine run within the same process. The values repeat the field
    /// initialisers above, so a new setting or a changed default has to be entered in both places.
    /// </summary>
    [OnEngineStop]
    private static void Reset()
    {
        (AppId, AppKey, SDKType, MomentEnable, CutOutAdapt) = (null, null, "0", false, true);
        (MediaId, ChannelId, IsSupportDomStorage, ChannelType) = ("0", "0", true, "0");
        (ServiceEnable, CutAlbumVideoEnable, GameLanguage) = (false, false, null);
        (AllHttpHeaderFields, WebSecurityDomains, UserInfo, HasInit) = (null, null, null, false);
        // Drops actions still waiting, so that a late reply does not reach callers from the run
        // that ended.
        APIActions.Clear();
    }
}
