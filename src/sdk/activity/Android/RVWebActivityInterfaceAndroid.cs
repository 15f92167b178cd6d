using static RVWebAcvititySDK.RVActivityCallBack;

namespace RVWebAcvititySDK;

/// <summary>The web-activity SDK on Android: every operation is one call of a Java agent by name.</summary>
public sealed partial class RVWebActivityInterfaceAndroid : RVWebActivityInterface
{
    private const string LiveShowName = "name";

    public readonly JavaObject ActivityAgent;
    public readonly JavaObject BucketAgent;
    public readonly JavaObject MomentAgent;
    public readonly JavaObject LiveAgent;

    public RVWebActivityInterfaceAndroid()
    {
        Log.Debug("kv_!!!RvActivityCallBack constructor!!!");
        ActivityAgent = Agent("com.zorak.vanta.activity.ActivityVantaAgent");
        BucketAgent = Agent("com.zorak.vanta.activity.BucketRealAgent");
        MomentAgent = Agent("com.zorak.vanta.activity.MomentAgent");
        LiveAgent = Agent("com.zorak.vanta.activity.LiveAgent");
    }

    private static Logger Log => Logger.Instance;

    public override int SetupSDKWithConfig(string config)
    {
        Log.Debug($"RvActivityCallBack SetupSDKWithConfig configJson={config}");
        return Activity("init", config, new JsActionCallback(), new WebCloseCallback());
    }

    public override int SetGamesUserInfo(string json) => Activity("setGameUserInfo", json);

    public override int GetActivityData(string envelope) => Data("getActivityData", envelope);

    public override int GetActivityDataWithGameUserInfo(string envelope) =>
        Data("GetActivityDataWithGameUserInfo", envelope);

    public override int GetActivityList(string envelope) => Data("getActivityList", envelope);

    public override int GetActivityDetail(string envelope) => Data("getActivityDetail", envelope);

    public override int ShowActivityListByTypes(string envelope) => Data("showActivityListByTypes", envelope);

    public override int ShowActivityListByTypesAndExtend(string envelope) =>
        Data("showActivityListByTypesAndExtend", envelope);

    public override int ShowActivityListByTypesAndExtend(string envelope, RVShowActivityListCompleteCallback? holder) =>
        Activity(
            "showActivityListByTypesExtendAndComplete",
            envelope,
            new OnActivityDataCallback(),
            new ShowExtendOnWebCompleteListener(holder)
        );

    public override void AbortShowingActivityList() => ActivityAgent.Call("AbortShowingActivityList");

    public override void CacheActivityListByTypesAndExtend()
    {
        Log.Debug(nameof(CacheActivityListByTypesAndExtend));
        ActivityAgent.Call("CacheActivityListByTypesAndExtend");
    }

    public override int GetActivityListByTypes(string envelope) => Data("getActivityListByTypes", envelope);

    public override int GetActivityAwardsList(string envelope) => Data("getActivityAwardsList", envelope);

    public override int GetActivityAwardsStatus(string envelope) => Data("GetActivityAwardsStatus", envelope);

    public override int ReceiveActivityAwards(string envelope) => Data("ReceiveActivityAwards", envelope);

    public override int GetActivityMaterialActIdList(
        string? appId,
        List<string>? types,
        RVGetMaterialActIdListCallback? holder
    ) =>
        Activity(
            "GetActivityMaterialActIdList",
            appId,
            CompactJson.Write(types),
            new OnGetArticleMaterialActIdListListener(holder)
        );

    public override void GetActivityMaterialActIdExist(List<string>? types, RVGetMaterialActIdExistCallback? holder)
    {
        var list = CompactJson.Write(types);
        Log.Debug($"GetActivityMaterialActIdExist activityTypeList={list}");
        ActivityAgent.Call("GetActivityMaterialActIdExist", list, new OnGetArticleMaterialStatusListListener(holder));
    }

    public override int GetOutOfServiceAnnouncement(string? serviceId, RVGetOutOfServiceAnnouncementCallback? holder) =>
        Activity("GetOutOfServiceAnnouncement", serviceId, new IOutOfServerTipsListener(holder));

    public override int OpenWebView(string name, string? url, string config) =>
        Activity("openWebViewByConfig", name, url, config, null);

    public override int OpenWebView(string name, string? url, string config, RVWebviewCompleteCallback? holder) =>
        Activity("openWebViewByConfig", name, url, config, new OnWebCompleteListener(holder));

    public override int OpenCommonLiveShowWebView(string name, string? url, string config) =>
        Activity("OpenCommonLiveShowWebViewByConfig", name, url, config);

    public override bool ExecuteWebViewAction(string name, string? action)
    {
        Log.Debug($"ExecuteWebViewAction name={name}, action={action}");
        return ActivityAgent.Call<bool>("ExecuteWebViewAction", name, action);
    }

    public override int Close(string name) => Activity("closeWebView", name);

    public override int RespondToJs(string name, string envelope)
    {
        Log.Debug($"ResponseToJs payload={envelope}");
        return Activity("responseToJs", name, envelope);
    }

    public override bool SendEventToJs(string name, string envelope) =>
        Activity("sendEventToJs", name, envelope, new NativeToJsCallback()) == 0;

    /// <summary>The Android SDK takes the frame only with the configuration.</summary>
    public override void SetFrame(string name, Rect frame) { }

    public override int OpenSurveys(string name, string? url, string envelope, string config) =>
        Activity("openSurveyByConfig", name, url, config, envelope, new SurveyFinishCallback());

    public override int GetSocialForumData(string envelope) => Data("getSocialForumData", envelope);

    public override int GraphicClippingAndShare(string envelope, byte[]? bytes, int length)
    {
        Log.Debug($"GraphicClippingAndShare fileDataLength={length}");
        return Activity(
            "graphicClippingAndShareSocialForumWithUrl",
            envelope,
            RVWebActivityAndroidUtil.ConvertByte(bytes),
            length,
            new CommonDataCallback()
        );
    }

    public override int GetRolesWithServerId(string envelope) =>
        Activity("getRolesWithServerId", envelope, new CommonDataCallback());

    public override float NativeScreenWidth() => ActivityAgent.Call<int>("getScreenWidth");

    public override float NativeScreenHeight() => ActivityAgent.Call<int>("getScreenHeight");

    public override void SetGameLanguage(string? language) => ActivityAgent.Call("SetGameLanguage", language);

    private static JavaObject Agent(string className) => JavaObject.InstanceOf(className);

    private int Activity(string method, params object?[] arguments) => ActivityAgent.Call<int>(method, arguments);

    private int Data(string method, string envelope) => Activity(method, envelope, new OnActivityDataCallback());
}
