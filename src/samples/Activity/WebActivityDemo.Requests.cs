/*
 * Sends the console's activity requests to the SDK and logs their answers. The plain ones call the
 * SDK at once with fixed arguments. The others open an editor through OpenPanel, filled with
 * sample JSON, and build the SDK call from the text that comes back. Requests held in a JSON
 * object go through EditPanels.SubmitObject, which hands the parsed object to the action given;
 * those that read a list or a map parse the text themselves. The helpers at the end write the
 * sample texts and read them back, so member names must agree on both sides.
 */
using Newtonsoft.Json.Linq;
using RVWebAcvititySDK;

namespace Tolvara.Samples.Scenes;

public sealed partial class WebActivityDemo
{
    /// <summary>
    /// One list instance serves both calls that send it, so a change to its contents would alter
    /// both requests.
    /// </summary>
    private static readonly List<int> s_sampleTypes = [1, 2, 3];

    /// <summary>
    /// The callbacks held in static fields are shared by all presses and capture no console
    /// instance; what belongs to a single request has to travel in the arguments of its call.
    /// </summary>
    private static readonly RVDeepLinkCallback s_deepLink = new()
    {
        OnSucceed = () => Bridge.Debug("OpenDeeplinkUrl Succeed"),
        OnFail = (code, message) => Bridge.Debug($"OpenDeeplinkUrl Failed code={code}, msg={message}"),
    };

    /// <summary>
    /// Puts one id on each line: the ids 12 and 15 are logged as "actLists:12" with "15" on the
    /// line below.
    /// </summary>
    private static readonly RVGetMaterialActIdListCallback s_materialList = new()
    {
        OnSucceed = ids => Bridge.Debug("GetActivityMaterialActIdList Success, actLists:" + string.Join('\n', ids)),
        OnFail = (code, message) => Bridge.Debug($"GetActivityMaterialActIdList Failed code={code}, msg={message}"),
    };

    private static readonly RVGetMaterialActIdExistCallback s_materialExists = new()
    {
        OnSucceed = exists =>
            Bridge.Debug(
                $"{nameof(ActivitySDK.GetActivityMaterialActIdExist)} Success, exist:{(exists ? "True" : "False")}"
            ),
        OnFail = (code, message) =>
            Bridge.Debug($"{nameof(ActivitySDK.GetActivityMaterialActIdExist)} Failed code={code}, msg={message}"),
    };

    private static readonly RVGetOutOfServiceAnnouncementCallback s_announcement = new()
    {
        OnSucceed = (board, error, status) =>
            Bridge.Debug(
                $"GetOutOfServiceAnnouncement Success, boardContent:{board}, errorContent:{error}, serverStatus:{status}"
            ),
        OnFail = (code, message) => Bridge.Debug($"GetOutOfServiceAnnouncement Failed, code:{code}, msg:{message}"),
    };

    public void GetActivityListByTypes() =>
        ActivitySDK.GetActivityListByTypes(s_sampleTypes, Logged(nameof(GetActivityListByTypes)), _gameUserInfo);

    public void GetActivityAwardsList() =>
        ActivitySDK.GetActivityAwardsList(s_sampleTypes, Logged(nameof(GetActivityAwardsList)), _gameUserInfo);

    /// <summary>
    /// The log label is this method's own name, small first letter included, and not that of the
    /// SDK method; renaming the method changes the log text.
    /// </summary>
    public void getActivityList() =>
        ActivitySDK.GetActivityList(Logged(nameof(getActivityList), failures: false, separator: " response: "));

    public void getActivityDetail() =>
        ActivitySDK.GetActivityDetail(
            "29",
            Logged(nameof(getActivityDetail), failures: false, separator: " response: ")
        );

    public void AbortShowingActivityList() => ActivitySDK.AbortShowingActivityList();

    /// <summary>
    /// No callback is passed, so the line logged before the call is the only trace that a press
    /// leaves from here.
    /// </summary>
    public void CacheActivityListByTypesAndExtend()
    {
        Bridge.Debug("CachectivityListByTypesAndExtend");
        ActivitySDK.CacheActivityListByTypesAndExtend();
    }

    /// <summary>
    /// Shares its sample text and its reading with getActivityDataWithGameUserInfo; the two differ
    /// in the SDK method called and in the texts logged. A change to DataRequestText or DataRequest
    /// therefore reaches both.
    /// </summary>
    public void getActivityData() =>
        OpenPanel(
            DataRequestText(),
            (panel, text) =>
                EditPanels.SubmitObject(
                    panel,
                    text,
                    "begin request ActivityData ...",
                    InvalidResponse,
                    json =>
                    {
                        // Read in full before the SDK is called: if "params" is missing,
                        // DataRequest throws here and no request goes out.
                        var (url, method, parameters) = DataRequest(json);
                        ActivitySDK.GetActivityData(url, method, parameters, true, Logged("GetActivityData"));
                    }
                )
        );

    public void getActivityDataWithGameUserInfo() =>
        OpenPanel(
            DataRequestText(),
            (panel, text) =>
                EditPanels.SubmitObject(
                    panel,
                    text,
                    "begin request ActivityDataWithGameUserInfo ...",
                    InvalidResponse,
                    json =>
                    {
                        var (url, method, parameters) = DataRequest(json);
                        ActivitySDK.GetActivityDataWithGameUserInfo(
                            url,
                            method,
                            parameters,
                            true,
                            Logged("GetActivityDataWithGameUserInfo")
                        );
                    }
                )
        );

    /// <summary>
    /// The editor holds a bare JSON array, not an object, so SubmitObject does not fit; this method
    /// logs and parses the confirmed text and closes the panel by itself.
    /// </summary>
    public void GetActivityAwardsStatus()
    {
        string text = BridgeJson.WriteGeneral(new List<int> { 1, 6 });
        Bridge.Debug("GetActivityAwardsStatus jsonStr:" + text);
        OpenPanel(
            text,
            (panel, confirmed) =>
            {
                Bridge.Debug("begin request getActivityAwardsStatus ...");
                Bridge.Debug(confirmed);
                try
                {
                    var types = BridgeJson.ReadGeneral<List<int>>(confirmed);
                    ActivitySDK.GetActivityAwardsStatus(types, Logged(nameof(GetActivityAwardsStatus)), _gameUserInfo);
                }
                finally
                {
                    // Runs whether or not the parsing or the SDK call throws, so text that cannot
                    // be read still closes the editor. The exception is not caught here and goes
                    // on to the caller.
                    panel.Owner.Destroy();
                }
            }
        );
    }

    /// <summary>
    /// A member deleted in the editor does not throw at the lookup: JObject's indexer gives null
    /// for a missing name, and that null is what TextOf receives.
    /// </summary>
    public void ReceiveActivityAwards() =>
        OpenPanel(
            """{"activityId":"0"}""",
            (panel, text) =>
                EditPanels.SubmitObject(
                    panel,
                    text,
                    "begin request receiveActivityAwards ...",
                    InvalidResponse,
                    json =>
                        ActivitySDK.ReceiveActivityAwards(
                            BridgeJson.TextOf(json["activityId"]),
                            Logged(nameof(ReceiveActivityAwards)),
                            _gameUserInfo
                        )
                )
        );

    /// <summary>
    /// The three names written into the sample are the ones looked up again after the edit, so a
    /// rename has to be made in both places.
    /// </summary>
    public void getRolesWithServerId() =>
        OpenPanel(
            BridgeJson.Write(
                new Dictionary<string, string>
                {
                    ["serverId"] = "11111",
                    ["userId"] = "10224509",
                    ["token"] = _settings.RoleQueryToken,
                }
            ),
            (panel, text) =>
                EditPanels.SubmitObject(
                    panel,
                    text,
                    "begin request GetRolesWithServerId ...",
                    InvalidResponse,
                    json =>
                        ActivitySDK.GetRolesWithServerId(
                            BridgeJson.TextOf(json["serverId"]),
                            BridgeJson.TextOf(json["userId"]),
                            BridgeJson.TextOf(json["token"]),
                            Logged("GetRolesWithServerId")
                        )
                )
        );

    public void OpenDeeplinkUrl() =>
        OpenPanel(
            DeepLinkText(),
            (panel, text) =>
                EditPanels.SubmitObject(
                    panel,
                    text,
                    "begin open deeplink url...",
                    InvalidResponse,
                    json =>
                        ActivitySDK.OpenDeeplinkUrl(
                            BridgeJson.TextOf(json["deeplink"]),
                            BridgeJson.TextOf(json["url"]),
                            s_deepLink
                        )
                )
        );

    public void GetMaterialActIdList() =>
        OpenPanel(
            NoticeText(),
            (panel, text) =>
                EditPanels.SubmitObject(
                    panel,
                    text,
                    "begin get material actId list...",
                    InvalidResponse,
                    json =>
                        ActivitySDK.GetActivityMaterialActIdList(
                            BridgeJson.TextOf(json["appId"]),
                            ActivityTypes(json),
                            s_materialList
                        )
                )
        );

    /// <summary>
    /// Opens the same sample as GetMaterialActIdList but reads only "activityType"; editing "appId"
    /// in this panel changes nothing in the call.
    /// </summary>
    public void GetActivityMaterialActIdExist() =>
        OpenPanel(
            NoticeText(),
            (panel, text) =>
                EditPanels.SubmitObject(
                    panel,
                    text,
                    "begin get material actId exist...",
                    InvalidResponse,
                    json => ActivitySDK.GetActivityMaterialActIdExist(ActivityTypes(json), s_materialExists)
                )
        );

    public void GetOutOfServiceAnnouncement() =>
        OpenPanel(
            """{"serviceId":"1"}""",
            (panel, text) =>
                EditPanels.SubmitObject(
                    panel,
                    text,
                    "begin get out of service announcement...",
                    InvalidResponse,
                    json =>
                        ActivitySDK.GetOutOfServiceAnnouncement(BridgeJson.TextOf(json["serviceId"]), s_announcement)
                )
        );

    /// <summary>The list panel stays open: every submission shows the list again.</summary>
    public void ShowActivityListByTypes()
    {
        string text = BridgeJson.WriteGeneral(new List<int> { 1 });
        Bridge.Debug("ShowActivityListByTypes jsonStr:" + text);
        OpenPanel(
            text,
            (_, confirmed) =>
            {
                Bridge.Debug(confirmed);
                Bridge.Debug("ShowActivityListByTypes s:" + confirmed);
                // Refuses both a null result and an empty list before the SDK is reached: "[1]"
                // goes on, while "[]" has a Count of 0, logs the critical line and returns, with
                // the panel left open for another try.
                if (BridgeJson.ReadGeneral<List<int>>(confirmed) is not { Count: > 0 } types)
                {
                    Bridge.Critical("Invalid types");
                    return;
                }
                ActivitySDK.ShowActivityListByTypes(
                    _myWebView,
                    types,
                    Logged(nameof(ShowActivityListByTypes)),
                    _gameUserInfo
                );
            }
        );
    }

    /// <summary>
    /// Both members are JSON written as text inside the outer JSON: "types" holds a string that
    /// spells an array, not the array itself. Whoever edits the panel has to keep that form,
    /// because the answer is unpacked in two steps.
    /// </summary>
    public void ShowActivityListByTypesAndExtend()
    {
        string text = BridgeJson.WriteGeneral(
            new Dictionary<string, string>
            {
                ["types"] = BridgeJson.WriteGeneral(new List<int> { 1 }),
                ["extend"] = BridgeJson.WriteGeneral(
                    new Dictionary<string, string> { ["test"] = "111", ["scene"] = "1" }
                ),
            }
        );
        Bridge.Debug("ShowActivityListByTypesAndExtend jsonStr:" + text);
        OpenPanel(
            text,
            (_, confirmed) =>
            {
                Bridge.Debug(confirmed);
                Bridge.Debug("ShowActivityListByTypesAndExtend s:" + confirmed);
                // The values are read as JToken so that a member of the wrong kind still gets
                // through this step and is refused by name in StringMember. An empty object passes
                // too, and then fails at "types".
                if (BridgeJson.ReadGeneral<Dictionary<string, JToken>>(confirmed) is not { } map)
                {
                    Bridge.Critical("Invalid json format");
                    return;
                }
                // StringMember takes off the outer string and ReadGeneral parses the text inside.
                // Given {"types":[1]}, the member is an array and not a string, so a
                // FormatException is thrown before the SDK is called.
                var types = BridgeJson.ReadGeneral<List<int>>(StringMember(map, "types"));
                var extend = BridgeJson.ReadGeneral<Dictionary<string, string>>(StringMember(map, "extend"));
                ActivitySDK.showActivityListByTypesAndExtend(
                    _myWebView,
                    types,
                    extend,
                    Logged(nameof(ShowActivityListByTypesAndExtend)),
                    _gameUserInfo
                );
            }
        );
    }

    private const string InvalidResponse = "invalid json format string from response";

    /// <summary>
    /// The outer values are typed as object so that "params" is written as a nested JSON object.
    /// DataRequest copies parameters only from such an object; written as text, like the members in
    /// ShowActivityListByTypesAndExtend, they would all be dropped.
    /// </summary>
    private string DataRequestText() =>
        BridgeJson.Write(
            new Dictionary<string, object>
            {
                ["url"] = SampleHosts.Resolve(_settings.ActivityRequestHost) + "/activity/mobile/getActivityListRedDot",
                ["method"] = "POST",
                ["params"] = new Dictionary<string, string>
                {
                    ["userId"] = "9_2770552",
                    ["token"] = _settings.DemoLoginToken,
                    ["signAppId"] = "1001@1",
                    ["sdkId"] = "1",
                    ["appId"] = "1001",
                },
            }
        );

    private string DeepLinkText() =>
        BridgeJson.Write(
            new Dictionary<string, string>
            {
                ["deeplink"] = $"{_settings.SocialAppScheme}://userinfo?uid=2770552&source=tolvara&page=home&launch=1",
                ["url"] = SampleHosts.Resolve(_settings.SocialWebHost) + "/open?eid=20220801",
            }
        );

    /// <summary>
    /// "activityType" is a list written as text within the object, the form that ActivityTypes
    /// expects. Its element is the string "8" and not a number, in keeping with the
    /// List&lt;string&gt; it is read back into.
    /// </summary>
    private static string NoticeText() =>
        BridgeJson.Write(
            new Dictionary<string, string>
            {
                ["appId"] = "1265",
                ["activityType"] = BridgeJson.WriteGeneral(new List<string> { "8" }),
            }
        );

    /// <summary>The url, method and parameters of a data request; parameters only from an object.</summary>
    private static (string Url, string Method, Dictionary<string, string> Parameters) DataRequest(JObject json)
    {
        string url = BridgeJson.TextOf(json["url"]);
        string method = BridgeJson.TextOf(json["method"]);
        var parameters = new Dictionary<string, string>();
        // Only a missing member throws. An explicit "params": null is a token of its own in
        // Json.NET, not a C# null, so it passes here, fails the JObject test and yields an empty
        // dictionary.
        var given = json["params"] ?? throw new KeyNotFoundException("The request has no \"params\".");
        if (given is JObject members)
        {
            // Each value is turned into text, since the SDK call takes string parameters: whatever
            // type a member has in the editor, it is TextOf that decides how it is sent.
            foreach (var (name, value) in members)
                parameters[name] = BridgeJson.TextOf(value);
        }
        return (url, method, parameters);
    }

    /// <summary>
    /// Parses twice, undoing NoticeText: TextOf gives the member's text, and ReadGeneral turns that
    /// text into the list. The result may be null and is handed on as it is.
    /// </summary>
    private static List<string>? ActivityTypes(JObject json) =>
        BridgeJson.ReadGeneral<List<string>>(BridgeJson.TextOf(json["activityType"]));

    /// <summary>
    /// A missing member and one of another type end in the same exception, which names the member:
    /// both {} and {"types":1} report "types". The type is tested before the cast because Json.NET
    /// would also convert a number to a string.
    /// </summary>
    private static string StringMember(Dictionary<string, JToken> map, string name) =>
        map.TryGetValue(name, out var value) && value.Type == JTokenType.String
            ? (string)value!
            : throw new FormatException($"\"{name}\" must be a JSON string.");
}
