/*
 * Takes the game's calls, checks them and passes them to the shared Sdk, which holds the language,
 * the player and the backend. The data calls differ in the method name they give to Ask, which
 * refuses them before init and otherwise sends the envelope on; the answer comes later through the
 * callback. ShowList opens the list page through Open before it asks for the same data. The notice
 * calls turn the backend's list into ids, or into a yes or no. Read and Envelope are the common
 * way in and out of the JSON envelopes.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tolvara.StandIns;

/// <summary>The web-activity SDK's main agent: set-up, the player, requests to the backend and the web views.</summary>
[JavaName("com.zorak.vanta.activity.ActivityVantaAgent")]
internal sealed partial class ActivityVantaAgent : ActivityAgent<ActivityVantaAgent>
{
    private const int Accepted = 0;
    /// <summary>
    /// Returned when a call is turned down on the spot. NoticeIds also uses it as the error code
    /// for a reply that cannot be read.
    /// </summary>
    private const int Refused = -1;

    public int init(string? config, IJsActionCallback? messages, IWebCloseCallback? closings)
    {
        // Unreadable settings become null, fail the appId test and are refused, so the code after
        // the check can use settings freely.
        var settings = Read(config);
        if (
            Sdk.IsRefusing(nameof(init))
            || string.IsNullOrEmpty(settings?.Value<string>("appId"))
            || string.IsNullOrEmpty(settings.Value<string>("appKey"))
        )
            return Refused;
        // A missing list gives no domains, and null entries in the list are dropped.
        var domains = settings["webSecurityDomains"]?.Values<string>().OfType<string>() ?? [];
        Sdk.Language = settings.Value<string>("gameLanguage");
        Sdk.Init(messages, closings, domains);
        return Accepted;
    }

    public int setGameUserInfo(string? json)
    {
        // Needs no earlier init. Only an absent uid is refused: a number is read as text, so 42
        // becomes "42", and an empty text is accepted.
        if (Read(json)?.Value<string>("uid") is not { } uid)
            return Refused;
        Sdk.Player = uid;
        return Accepted;
    }

    public void SetGameLanguage(string? language) => Sdk.Language = language;

    /// <summary>
    /// The name given here is the key for both Sdk.IsRefusing and Sdk.Ask, so it must keep this
    /// exact spelling; the same holds for the calls that follow.
    /// </summary>
    public int getActivityData(string? envelope, IActivityDataCallback callback) =>
        Data("getActivityData", envelope, callback);

    public int GetActivityDataWithGameUserInfo(string? envelope, IActivityDataCallback callback) =>
        Data("GetActivityDataWithGameUserInfo", envelope, callback);

    public int getActivityList(string? envelope, IActivityDataCallback callback) =>
        Data("getActivityList", envelope, callback);

    public int getActivityDetail(string? envelope, IActivityDataCallback callback) =>
        Data("getActivityDetail", envelope, callback);

    public int getActivityListByTypes(string? envelope, IActivityDataCallback callback) =>
        Data("getActivityListByTypes", envelope, callback);

    public int getActivityAwardsList(string? envelope, IActivityDataCallback callback) =>
        Data("getActivityAwardsList", envelope, callback);

    public int GetActivityAwardsStatus(string? envelope, IActivityDataCallback callback) =>
        Data("GetActivityAwardsStatus", envelope, callback);

    public int ReceiveActivityAwards(string? envelope, IActivityDataCallback callback) =>
        Data("ReceiveActivityAwards", envelope, callback);

    public int getRolesWithServerId(string? envelope, ICommonCallback callback) =>
        Ask("getRolesWithServerId", envelope, callback.onResult);

    public int showActivityListByTypes(string? envelope, IActivityDataCallback callback) =>
        ShowList("showActivityListByTypes", envelope, callback, null, extended: false);

    public int showActivityListByTypesAndExtend(string? envelope, IActivityDataCallback callback) =>
        ShowList("showActivityListByTypesAndExtend", envelope, callback, null, extended: true);

    /// <summary>
    /// Goes out under the name of the call without a listener, so a refusal set for that name stops
    /// both.
    /// </summary>
    public int showActivityListByTypesExtendAndComplete(
        string? envelope,
        IActivityDataCallback callback,
        IWebCompleteListener? complete
    ) => ShowList("showActivityListByTypesAndExtend", envelope, callback, complete, extended: true);

    public void AbortShowingActivityList() { }

    public void CacheActivityListByTypesAndExtend() { }

    public int GetActivityMaterialActIdList(string? appId, string? typesJson, IMaterialIdListListener listener)
    {
        if (!Sdk.Initialised)
            return Refused;
        // The types arrive as a JSON list of texts and go on as numbers: ["3","7"] becomes [3,7].
        // A text that is not a whole number makes int.Parse throw to the caller.
        var types = JsonConvert.DeserializeObject<List<string>>(typesJson ?? "[]") ?? [];
        Ask(
            "getActivityListByTypes",
            Envelope(JsonConvert.SerializeObject(types.Select(int.Parse))),
            reply => NoticeIds(reply, listener)
        );
        return Accepted;
    }

    /// <summary>
    /// Runs the list call with a wrapper that reduces its answer to a yes or no; failures pass
    /// through with their code and message.
    /// </summary>
    public void GetActivityMaterialActIdExist(string? typesJson, IMaterialStatusListener listener) =>
        GetActivityMaterialActIdList(null, typesJson, new ExistenceOfNotices(listener));

    public int GetOutOfServiceAnnouncement(string? serviceId, IOutOfServerTipsListener listener)
    {
        if (!Sdk.Initialised)
            return Refused;
        Sdk.Answer(() =>
        {
            // The catalog is loaded anew for each call, inside the answer. An unknown or null
            // server is therefore reported through onFail, after the call itself has returned
            // Accepted.
            var catalog = ActivityCatalog.Load(Application.ContentDirectory);
            if (serviceId is not null && catalog.Outages.TryGetValue(serviceId, out var outage))
                listener.onSuccess(outage.board, outage.error, outage.status);
            else
                listener.onFail(ActivityAnswers.NotFound, $"There is no server {serviceId}");
        });
        return Accepted;
    }

    private int Data(string method, string? envelope, IActivityDataCallback callback) =>
        Ask(method, envelope, callback.onActivityData);

    /// <summary>
    /// Only a null envelope is refused here; its text is passed on unread. After a refusal, reply
    /// is not called.
    /// </summary>
    private int Ask(string method, string? envelope, Action<string> reply)
    {
        if (!Sdk.Initialised || envelope is null || Sdk.IsRefusing(method))
            return Refused;
        Sdk.Ask(method, envelope, reply);
        return Accepted;
    }

    private int ShowList(
        string method,
        string? envelope,
        IActivityDataCallback callback,
        IWebCompleteListener? complete,
        bool extended
    )
    {
        // The envelope's message names the view to open, so an absent or empty one is refused.
        if (
            !Sdk.Initialised
            || Read(envelope) is not { } request
            || request.Value<string>("message") is not { Length: > 0 } view
        )
            return Refused;
        var body = request.Value<string>("value") ?? "";
        // The value has two shapes. Plain, it is the list itself, such as [1,2]. Extended, it is
        // an object whose typeList and extendDic are again JSON held as text. With typeList
        // "[1,2]" and the scene lobby, the query becomes types=1%2C2&scene=lobby. Without types it
        // is just types= with nothing after it.
        var types = extended ? Read(body)?.Value<string>("typeList") : body;
        var extend = extended ? Read(Read(body)?.Value<string>("extendDic")) : null;
        var query =
            $"types={Uri.EscapeDataString(string.Join(',', JsonConvert.DeserializeObject<int[]>(types ?? "[]") ?? []))}";
        if (extend?.Value<string>("scene") is { } scene)
            query += $"&scene={Uri.EscapeDataString(scene)}";
        var opened = Open(
            view,
            Sdk.Backend.PageUrl($"list.html?{query}").AbsoluteUri,
            "{}",
            complete,
            new PageChannel()
        );
        // The data is asked for only after the page has opened, so a refused page returns its code
        // and the callback is not called.
        return opened == Accepted ? Ask(method, envelope, callback.onActivityData) : opened;
    }

    private static void NoticeIds(string reply, IMaterialIdListListener listener)
    {
        var envelope = Read(reply);
        // An unreadable reply has no code and fails with Refused and a null message. An envelope
        // that lacks a code reads as 0 and so counts as a success.
        if (envelope?.Value<int>("code") is not 0)
            listener.onFail(envelope?.Value<int>("code") ?? Refused, envelope?.Value<string>("message"));
        else
            listener.onSuccess(
                JsonConvert.SerializeObject(
                    JArray.Parse(envelope.Value<string>("value") ?? "[]").Select(item => item.Value<string>("id"))
                )
            );
    }

    /// <summary>
    /// Wraps a value under a new random id, for messages that start here and not with the game.
    /// </summary>
    private static string Envelope(string value) =>
        JsonConvert.SerializeObject(new ActivityBackend.Envelope { id = Guid.NewGuid().ToString("D"), value = value });

    /// <summary>
    /// Gives null for null, empty or malformed text, and also for valid JSON that is not an object,
    /// such as a list. Callers can thus treat all of these as one case.
    /// </summary>
    private static JObject? Read(string? json)
    {
        try
        {
            return string.IsNullOrEmpty(json) ? null : JObject.Parse(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The red dot: whether the list of notice ids is not empty.</summary>
    private sealed class ExistenceOfNotices(IMaterialStatusListener listener) : IMaterialIdListListener
    {
        /// <summary>
        /// The comparison with "[]" works because NoticeIds serialises an empty list to exactly
        /// that text, without spaces.
        /// </summary>
        public void onSuccess(string? listJson) => listener.onSuccess(listJson is not (null or "[]"));

        public void onFail(int code, string? msg) => listener.onFail(code, msg);
    }
}
