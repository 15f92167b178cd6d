/*
 * Turns the game's tracking calls into journal entries, all of which go through Track. Track wraps
 * the event's own data in a common envelope of time, name, user, scene and device. Scene and
 * device are remembered between calls: entering and leaving a scene set and clear the one, and the
 * extra device info sets the other. Arguments that hold JSON text are parsed first, so that they
 * are nested in the entry as objects and not as escaped strings; null or malformed text makes the
 * parser throw, and no entry is written for that call.
 */
using Newtonsoft.Json.Linq;

namespace Tolvara.StandIns;

/// <summary>The account SDK's tracking: each event becomes one JSON line of a journal.</summary>
[JavaName("com.kesto.halvosdk.bridge.halvocore.HalvoSDKAnalyticsAPIBridge")]
internal sealed class AnalyticsBridge : AccountAgent<AnalyticsBridge>
{
    private readonly Journal _journal = new("account/tracking.jsonl");
    /// <summary>
    /// Null until TrackEventAddExtraDeviceInfo is called. It lives in the agent, so the new agent
    /// that getInstance makes for a new AccountSdk starts without it.
    /// </summary>
    private JToken? _device;
    private string? _scene;

    public void trackEventRoleLogin(string role, string? ip, string? port) =>
        Track(
            "roleLogin",
            new
            {
                role = JToken.Parse(role),
                ip,
                port,
            }
        );

    public void trackEventRoleLoginError(string role, string? ip, string? port, string? code, string? message) =>
        Track(
            "roleLoginError",
            new
            {
                role = JToken.Parse(role),
                ip,
                port,
                code,
                message,
            }
        );

    public void trackEventRoleLogout(string role) => Track("roleLogout", new { role = JToken.Parse(role) });

    public void trackEventRoleCreate(string role, string? ip, string? port) =>
        Track(
            "roleCreate",
            new
            {
                role = JToken.Parse(role),
                ip,
                port,
            }
        );

    public void trackEventRoleUpdate(string role) => Track("roleUpdate", new { role = JToken.Parse(role) });

    public void ruvelaGameResReqEvent(int status, string? url, string? errorCode, string? errorMsg) =>
        TrackStage("resourceRequest", status, url, errorCode, errorMsg);

    public void ruvelaGameUpdateAssetEvent(int status, string? url, string? errorCode, string? errorMsg) =>
        TrackStage("resourceUpdate", status, url, errorCode, errorMsg);

    /// <summary>
    /// Unpacking has no address or error code to report; both are written as null, so the four
    /// stages share one layout.
    /// </summary>
    public void ruvelaGameResDecEvent(int status, string? errorMsg) =>
        TrackStage("resourceUnpack", status, null, null, errorMsg);

    public void ruvelaGameGetServerListEvent(int status, string? url, string? errorCode, string? errorMsg) =>
        TrackStage("serverList", status, url, errorCode, errorMsg);

    public void ruvelaTrackEvent(string? name, string info) => Track(name, JToken.Parse(info));

    public void TrackEventEnterScene(string? sceneName, int period, string attributes)
    {
        // Set before the event is written, so that the enterScene entry already names the scene
        // being entered.
        _scene = sceneName;
        Track("enterScene", new { period, attributes = JToken.Parse(attributes) });
    }

    public void TrackEventExitScene()
    {
        // Written before the scene is cleared: the other way round, the exitScene entry would not
        // say which scene was left.
        Track("exitScene", null);
        _scene = null;
    }

    /// <summary>
    /// Replaces the earlier info and does not merge with it; entries already written keep what they
    /// had.
    /// </summary>
    public void TrackEventAddExtraDeviceInfo(string attributes) => _device = JToken.Parse(attributes);

    private void TrackStage(string name, int status, string? url, string? errorCode, string? errorMsg) =>
        Track(
            name,
            new
            {
                status,
                url,
                errorCode,
                errorMsg,
            }
        );

    /// <summary>
    /// The user is read at the moment of the event, so it is null before a login and after a
    /// logout.
    /// </summary>
    private void Track(string? name, object? data) =>
        _journal.WriteJson(
            new
            {
                time = Clock.UtcNow,
                name,
                user = Sdk.UserId,
                scene = _scene,
                device = _device,
                data,
            }
        );
}
