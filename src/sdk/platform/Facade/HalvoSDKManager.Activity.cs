/*
 * Connects scripts to the web-activity SDK and to the one WebView that shows its pages.
 * InitActivitySDK fills the SDK's static settings and starts it; AttachWebView puts the view on
 * the SDK's object and subscribes to its messages and its closing. Until a view is attached, the
 * calls that open a page through it do nothing. Queries and file transfers answer through
 * callbacks, which raise an event, write to the log, or both. Failures that are raised as events
 * have names of their own, separate from the success names.
 */
using RVHalvoPlugin;
using RVWebAcvititySDK;
using Vanta.UI;

namespace Orbix.HalvoSDK;

// The web-activity SDK: the player record, notices, surveys, activity pages, the out-of-service announcement and
// object storage.
// Results come back to the scripts as events of the default group.
public sealed partial class HalvoSDKManager
{
    /// <summary>
    /// Must stay the same type as the number 8 that OpenNoticeWeb passes, or the red dot and the
    /// page would be about different notices.
    /// </summary>
    private const string NoticeType = "8";
    private const string Transparent = "#00000000";
    private const string White = "#FFFFFF";

    /// <summary>
    /// One view serves surveys, notices and activity pages, so what is set for one page is still
    /// set when the next opens.
    /// </summary>
    private WebView? _myWebView;

    /// <summary>
    /// The settings are assigned first and SetupSDK comes last. Channel and media ids are read from
    /// RVHalvoCore at this moment, so it must be able to give them by now; a missing media id is
    /// sent as "0".
    /// </summary>
    public void InitActivitySDK()
    {
        ActivitySDK.ChannelId = $"{RVHalvoCore.GetChannelId()}";
        ActivitySDK.MediaId = RVHalvoCore.GetChannelMediaId() ?? "0";
        ActivitySDK.AppId = $"{_settings.appId}";
        ActivitySDK.AppKey = _settings.appKey;
        ActivitySDK.ChannelType = "0";
        ActivitySDK.CutOutAdapt = true;
        ActivitySDK.IsSupportDomStorage = true;
        ActivitySDK.WebSecurityDomains = [.. _settings.webSecurityDomains];
        ActivitySDK.SetupSDK();
    }

    /// <summary>
    /// Only the ids, the token and the notice version are filled in; the other members go out as
    /// empty strings. The version travels in ExtendInfo under "noticeVersion", where null becomes
    /// "", while a null id or token is passed on as null.
    /// </summary>
    public void SetGamesUserInfo(
        string? _uid,
        string? _token,
        string? _serverid,
        string? _roleid,
        string? extendInfo
    ) =>
        ActivitySDK.SetGamesUserInfo(
            new GameUserInfo
            {
                Uid = _uid,
                Token = _token,
                ServiceId = _serverid,
                RoleId = _roleid,
                ServiceName = "",
                RoleLevel = "",
                RoleName = "",
                RoleVip = "",
                Gender = "",
                Occupation = "",
                Sect = "",
                UserCharge = "",
                OfflineDuration = "",
                ExtendInfo = new() { ["noticeVersion"] = extendInfo ?? "" },
            }
        );

    /// <summary>Only logged.</summary>
    public void GetNoticeList() =>
        ActivitySDK.GetActivityMaterialActIdList(
            $"{_settings.appId}",
            [NoticeType],
            new()
            {
                OnSucceed = ids => Debug($"GetActivityMaterialActIdList Success, actLists:{string.Join("\n", ids)}"),
                OnFail = NoticeFailed,
            }
        );

    /// <summary>Raises "Event_HalvoSDK_ResponseNoticeRedDot" with whether there are notices.</summary>
    public void GetNoticeRedDotisExit() =>
        ActivitySDK.GetActivityMaterialActIdExist(
            [NoticeType],
            new()
            {
                OnSucceed = exist =>
                {
                    EventBus.Raise("Event_HalvoSDK_ResponseNoticeRedDot", exist);
                    Debug($"GetActivityMaterialActIdList Success, exist:{(exist ? "True" : "False")}");
                },
                OnFail = NoticeFailed,
            }
        );

    /// <summary>A finished survey raises "EVENT_HALVOSDK_SURVEYRESPONSE" with the answers.</summary>
    public void OpenSurvey(string? _url) =>
        _myWebView?.OpenSurveys(
            _url,
            result =>
                result.MatchOk(response =>
                {
                    EventBus.Raise("EVENT_HALVOSDK_SURVEYRESPONSE", response);
                    Debug($"调查问卷结果: {response}");
                })
        );

    /// <summary>The notice list, over the object's rectangle or the whole screen; the url is only logged.</summary>
    public void OpenNoticeWeb(string? _url, SceneObject? _go)
    {
        if (_myWebView is not { } view)
            return;
        // Rectangle and full-screen flag are both set on each opening because the view is shared:
        // after a page over an object, a null object has to clear that rectangle again.
        view.ReferenceRectTransform = _go?.Get<UiRect>();
        view.fullScreen = _go is null;
        view.canTouchOutside = true;
        Log.Info($"OpenWebView: {_url}");
        Debug($"OpenWebView: {_url}");
        ActivitySDK.showActivityListByTypesAndExtend(
            view,
            [8],
            new() { ["scene"] = "1" },
            result =>
            {
                if (result.IsSuccess)
                    Debug($"ShowActivityListByTypesAndExtend response:{result.Value}");
                else
                    result.MatchError(error =>
                        Debug($"ShowActivityListByTypesAndExtend error:{error.Code},{error.Message}")
                    );
            },
            null
        );
    }

    /// <summary>Over the object's rectangle on a clear background, or full screen on white.</summary>
    public void OpenActivityWeb(string? _url, SceneObject? _go)
    {
        if (_myWebView is not { } view)
            return;
        view.ReferenceRectTransform = _go?.Get<UiRect>();
        view.fullScreen = _go is null;
        // Set on each opening, since a clear background left by an earlier embedded page would
        // otherwise stay when the next one fills the screen.
        view.bgColorHex = _go is null ? White : Transparent;
        view.canTouchOutside = true;
        Log.Info($"OpenWebView: {_url}");
        view.Load(_url);
    }

    /// <summary>
    /// With an object, closes the WebView found on that object rather than the shared one; with
    /// null, closes the shared one. If there is no such view, nothing happens.
    /// </summary>
    public void CloseActivityWeb(SceneObject? _go) => (_go is null ? _myWebView : _go.Get<WebView>())?.Close();

    /// <summary>Raises "Event_LoginSystem_SDKGetServerStateSuccess" with a JSON object, or the failure's code.</summary>
    public void GetOutOfServiceAnnouncement(string? serverID)
    {
        Log.Info($"获取停服公告,ServerID: {serverID}");
        ActivitySDK.GetOutOfServiceAnnouncement(
            serverID,
            new() { OnSucceed = AnnouncementArrived, OnFail = AnnouncementFailed }
        );
    }

    /// <summary>Raises "EVENT_HALVOSDK_BUCKET_UPLOADSUCCEED" with the stored file's address, or the failure's message.</summary>
    public void UploadConfig(string? _businessType, byte[]? _fileData, string? _fileName, string? _filePath) =>
        BucketApi.UploadFile(
            new BucketUploadBean
            {
                uuid = "",
                businessType = _businessType,
                fileData = _fileData,
                filePath = _filePath,
                customFileName = _fileName,
                pathPrefix = "",
            },
            new()
            {
                OnSucceed = url =>
                {
                    EventBus.Raise("EVENT_HALVOSDK_BUCKET_UPLOADSUCCEED", url);
                    Debug($"BucketUploadEntry UploadFile OnSucceed url={url}");
                },
                OnFail = (code, msg) =>
                {
                    // The payload is the message text, whereas a failed download sends its numeric
                    // code.
                    EventBus.Raise("EVENT_HALVOSDK_BUCKET_UPLOADFAIL", msg);
                    Debug($"BucketUploadEntry UploadFile OnFail code={code}, msg={msg}");
                },
            }
        );

    /// <summary>
    /// Raises "EVENT_HALVOSDK_BUCKET_DOWNLOADSUCCEED" with the bytes, or null when the file came as a path; or the
    /// failure's code.
    /// </summary>
    /// <param name="receiveType">0 for a file path, 1 for the bytes.</param>
    public void DownloadConfig(string? _businessType, string? _fileName, int receiveType) =>
        BucketApi.DownloadFile(
            new BucketDownloadBean
            {
                uuid = "",
                businessType = _businessType,
                customFileName = _fileName,
                url = "",
                pathPrefix = "",
                cutRule = "",
                receiveType = (RVBucketReceiveType)receiveType,
            },
            new()
            {
                OnSucceed = (path, data) =>
                {
                    Debug($"BucketDownloadEntry DownloadFile OnSucceed path={path}");
                    Debug($"BucketDownloadEntry DownloadFile OnSucceed data={data.GetType()}");
                    // An array of length 0 is raised as null and one of 20 bytes as it is, so a
                    // handler can test for null alone. An empty array that arrives in bytes mode
                    // therefore looks the same as a path result.
                    EventBus.Raise("EVENT_HALVOSDK_BUCKET_DOWNLOADSUCCEED", data.Length == 0 ? null : data);
                },
                OnFail = (code, msg) =>
                {
                    EventBus.Raise("EVENT_HALVOSDK_BUCKET_DOWNLOADFAIL", code);
                    Debug($"BucketDownloadEntry DownloadFile OnFail code={code}, msg={msg}");
                },
            }
        );

    private static void AnnouncementArrived(string? boardContent, string? errorContent, int serverStatus)
    {
        Log.Info($"boardContent：{boardContent}");
        Log.Info($"errorContent：{errorContent}");
        Log.Info($"serverStatus：{serverStatus}");
        // The braces and names are literal and Quoted supplies the quotes around both texts. With
        // boardContent a"b, errorContent null and serverStatus 1 the result is
        // {"boardContent":"a\"b","errorContent":"","serverStatus":"1"}; the status is a JSON
        // string, not a number.
        var json =
            $$"""{"boardContent":{{Quoted(boardContent)}},"errorContent":{{Quoted(errorContent)}},"serverStatus":"{{serverStatus}}"}""";
        EventBus.Raise("Event_LoginSystem_SDKGetServerStateSuccess", json);
    }

    private static void AnnouncementFailed(int code, string? msg)
    {
        Log.Info("获取停服公告失败");
        // Carries the code as an int, while the success event carries JSON text; the message goes
        // to the debug log only.
        EventBus.Raise("Event_LoginSystem_SDKGetServerStateFail", code);
        Debug($"GetOutOfServiceAnnouncement Failed, code:{code}, msg:{msg}");
    }

    /// <summary>
    /// Returns the text with its surrounding quotes and JSON escapes, so a template that uses it
    /// must not add quotes of its own.
    /// </summary>
    private static string Quoted(string? text) => Newtonsoft.Json.JsonConvert.ToString(text ?? "");

    /// <summary>
    /// Serves both notice queries. No event is raised, so a script that waits for the red dot hears
    /// nothing after a failure.
    /// </summary>
    private static void NoticeFailed(int code, string? msg) =>
        Debug($"GetActivityMaterialActIdList Failed code={code}, msg={msg}");

    private static void Debug(string message) => Logger.Instance.Debug(message);

    private void AttachWebView(SceneObject sdkObject)
    {
        sdkObject.Add<WebView>();
        _myWebView = sdkObject.Get<WebView>();
        if (_myWebView is null)
            return;
        _myWebView.OnMessageReceived += MyWebView_OnMessageReceived;
        _myWebView.OnWebViewCloseCallback += MyWebView_OnWebViewCloseCallback;
    }

    /// <summary>
    /// Raises each page message under this one event name and unparsed, so listeners must know the
    /// page's format.
    /// </summary>
    private static void MyWebView_OnMessageReceived(WebView view, string? message, Action<string?> reply)
    {
        Log.Info($"Received JS event：{message}");
        Debug($"Received JS event：{message}");
        EventBus.Raise("Event_HalvoSDK_NoticeRedDotData", message);
    }

    private static void MyWebView_OnWebViewCloseCallback(WebView view)
    {
        EventBus.Raise("Event_HalvoSDK_CloseNoticeURL", null);
        Debug("OnWebViewCloseCallback");
    }
}
