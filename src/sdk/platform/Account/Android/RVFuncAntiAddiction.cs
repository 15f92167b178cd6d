/*
 * Passes the play-time rules to one Java bridge object and turns its fatigue record into a managed
 * one. FetchAntiAddictionInfo belongs before the role logs in, StartAntiAddictionNotify after it
 * and StopAntiAddictionNotify after logout, as the Java method names show. While copying, the app
 * id is cut from a long to its low 32 bits, so 4294967297 would give 1.
 */
namespace RVHalvoPlugin;

/// <summary>The rules that limit play time, on Android.</summary>
public sealed class RVFuncAntiAddiction : RVHalvoAntiAddictionModule
{
    private static RVFuncAntiAddiction? s_instance;

    private readonly JavaObject _bridge = JavaObject.InstanceOf("com.kesto.halvosdk.bridge.function.FatigueBridge");

    public static RVFuncAntiAddiction GetInstance() => s_instance ??= new RVFuncAntiAddiction();

    /// <summary>Copies the SDK's fatigue record. None gives none, and a record without an app id gives id 0.</summary>
    public static RVHalvoAntiAddictionInfo? BuildAntiAddictionInfo(JavaObject? info) =>
        info is null
            ? null
            : new RVHalvoAntiAddictionInfo(
                unchecked((int)(info.Get<JavaObject>("mAppId")?.Call<long>("longValue") ?? 0)),
                info.Get<string>("mUserId"),
                info.Get<int>("status"),
                info.Get<int>("mHeartbeatInterval"),
                info.Get<int>("bannedType"),
                info.Get<string>("bannedReason"),
                info.Get<int>("mRealUser"),
                info.Get<int>("mAge"),
                info.Get<int>("mAccountType"),
                info.Get<string>("breakNotice"),
                info.Get<int>("mCivicType"),
                info.Get<int>("mGender"),
                info.Get<int>("dayOnlineDuration"),
                info.Get<string>("requestIp")
            );

    /// <summary>
    /// The answer comes through the callback object; the caller's callback is wrapped even when it
    /// is null.
    /// </summary>
    public override void FetchAntiAddictionInfo(string? userId, RVHalvoFetchAntiAddictionInfoCallback? callback) =>
        _bridge.Call("beforeRoleLogin", userId, new PreLoginCallback(callback));

    public override RVHalvoAntiAddictionInfo? GetAntiAddictionInfo() =>
        BuildAntiAddictionInfo(_bridge.Call<JavaObject>("getFatigueBaseInfo"));

    /// <summary>
    /// No callback is taken from the caller, so notices reach the game only by way of
    /// FatigueCheckCallback.
    /// </summary>
    public override void StartAntiAddictionNotify(string? userId, string? serverId, string? roleId) =>
        _bridge.Call("afterRoleLogin", userId, serverId, roleId, new FatigueCheckCallback());

    public override void StopAntiAddictionNotify() => _bridge.Call("afterRoleLogout");

    /// <summary>
    /// The next GetInstance after an engine stop builds a new object and looks the bridge up again.
    /// </summary>
    [OnEngineStop]
    private static void Reset() => s_instance = null;
}
