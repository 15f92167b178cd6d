/*
 * Static handlers take one result each from the account SDK and keep no state between calls. Six
 * of them raise a named event on EventBus, with no payload, a flag, a JSON text or the SDK's own
 * data; a failed logout and a bound phone end in the log alone. Json turns a record into text for
 * the log and for the login-failure event, leaving out the members its caller names.
 */
using Newtonsoft.Json.Linq;
using RVHalvoPlugin;

namespace Orbix.HalvoSDK;

/// <summary>Turns the account SDK's results into the events that scripts listen to, and logs them without secrets.</summary>
internal static class AccountEvents
{
    public static void LoginSucceeded(RVHalvoLoginSuccessResult result)
    {
        Log.Info($"SDK登录成功 => {Json(result, nameof(result.token))}");
        EventBus.Raise("Event_LoginSystem_SDKLoginSuccess");
    }

    public static void LoginFailed(RVHalvoLoginFailResult result)
    {
        var json = Json(result);
        EventBus.Raise("Event_LoginSystem_SDKLoginFail", json);
        Log.Info($"SDK登录失败 => {json}");
    }

    public static void LogoutSucceeded(RVHalvoLogoutSuccessResult result)
    {
        RVHalvoTools.Log("SDK退出登录成功");
        EventBus.Raise("Event_LoginSystem_SDKLogOut");
    }

    public static void LogoutFailed(RVHalvoLogoutFailResult result) => RVHalvoTools.Log("SDK退出登录失败");

    public static void PlayTimeRanOut(bool isForce, RVHalvoAntiAddictionInfo? info) =>
        EventBus.Raise("Event_LoginSystem_SDKAddictionInfoTimeOut", isForce);

    public static void AntiAddictionInfoArrived(RVHalvoAntiAddictionInfo? info)
    {
        if (info is null)
            return;
        // These members are left out of the log text only; the event below carries the whole
        // record.
        var impersonal = Json(
            info,
            nameof(info.userId),
            nameof(info.realUser),
            nameof(info.civicType),
            nameof(info.age),
            nameof(info.gender),
            nameof(info.requestIp)
        );
        Log.Info($"防沉迷信息 => {impersonal}\n");
        EventBus.Raise("Event_LoginSystem_SDKAddictionInfo", info);
    }

    public static void DeviceInfoArrived(Dictionary<string, string>? info) =>
        EventBus.Raise("HalvoSDK_DeviceInfo", info);

    public static void BoundPhoneArrived(RVHalvoCommonResult result)
    {
        if (result.code == (int)RVHalvoCallbackType.Success)
            Log.Info("The account has a bound phone.");
    }

    /// <summary>
    /// Members are removed by exact name after the conversion, so a name that is not in the JSON
    /// changes nothing.
    /// </summary>
    private static string Json(object record, params ReadOnlySpan<string> without)
    {
        var json = JObject.FromObject(record);
        foreach (var member in without)
            json.Remove(member);
        return json.ToString().ReplaceLineEndings("\n");
    }
}
