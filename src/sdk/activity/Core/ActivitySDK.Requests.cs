/*
 * Turns calls from the game into JSON bodies, wraps each in a Payload envelope and hands it to
 * Module. The public methods mostly differ in their fields and Module call; ObjectRequest, Request
 * and ShowExtended do the checks, and Send does the sending. An action is stored in APIActions
 * under an id that travels in the envelope, and InternalOnReceiveCallback passes the later reply
 * to that table. A failed check logs a line, usually fails the action too, and sends nothing.
 * SetupSDK must have succeeded before a request is sent.
 */
namespace RVWebAcvititySDK;

// Requests in an envelope, whose replies find their callers by id.
public static partial class ActivitySDK
{
    /// <summary>
    /// The failure text the caller gets, here and from the callback-holder services; the log gets a
    /// separate line, which varies by method.
    /// </summary>
    private const string NotReady = "SDK is not initialized";
    private const string BadParameters = "Invalid parameter format";
    private const string BadTypes = "Invalid types parameter format";

    /// <summary>
    /// The body is built from AppId as it stands at the call, before any check runs. Null arguments
    /// stay in it as null values rather than being left out. A given userInfo replaces the stored
    /// player before the request goes.
    /// </summary>
    public static void GetActivityData(
        string? requestUrl,
        string? method,
        Dictionary<string, string>? paramsDic,
        bool encrypt,
        Action<Result<string?>>? action,
        GameUserInfo? userInfo = null
    ) =>
        ObjectRequest(
            static (module, envelope) => module.GetActivityData(envelope),
            "Please init SDK first",
            Body("appId", AppId, "url", requestUrl, "method", method, "params", paramsDic, "encrypt", encrypt),
            action,
            userInfo
        );

    /// <summary>
    /// Takes the same fields as GetActivityData but another Module call, and passes no player, so
    /// the stored UserInfo stays as it is.
    /// </summary>
    public static void GetActivityDataWithGameUserInfo(
        string? requestUrl,
        string? method,
        Dictionary<string, string>? paramsDic,
        bool encrypt,
        Action<Result<string?>>? action
    ) =>
        ObjectRequest(
            static (module, envelope) => module.GetActivityDataWithGameUserInfo(envelope),
            "Please init SDK first",
            Body("appId", AppId, "url", requestUrl, "method", method, "params", paramsDic, "encrypt", encrypt),
            action,
            null
        );

    public static void GetActivityList(Action<Result<string?>>? action, GameUserInfo? userInfo = null) =>
        ObjectRequest(
            static (module, envelope) => module.GetActivityList(envelope),
            "Please init sdk frist",
            Body("appId", AppId),
            action,
            userInfo
        );

    public static void GetActivityDetail(
        string? activityId,
        Action<Result<string?>>? action,
        GameUserInfo? userInfo = null
    ) =>
        ObjectRequest(
            static (module, envelope) => module.GetActivityDetail(envelope),
            "Please init sdk first",
            Body("appId", AppId, "activityId", activityId),
            action,
            userInfo
        );

    /// <summary>
    /// The types go as the whole body, a bare JSON list such as [1,2], where
    /// ShowActivityListByTypesAndExtend puts them in an object under typeList.
    /// </summary>
    public static void ShowActivityListByTypes(
        WebView? webView,
        List<int>? types,
        Action<Result<string?>>? action,
        GameUserInfo? userInfo
    )
    {
        // Must come first: GetId below is called on the view without another check, and a dead
        // view should fail the action before the player record is changed.
        if (!ViewIsThere(webView, action))
            return;
        Request(
            static (module, envelope) => module.ShowActivityListByTypes(envelope),
            "Please init sdk first",
            CompactJson.Write(types),
            action,
            userInfo,
            webView!.GetId()
        );
    }

    /// <summary>
    /// Drops the holder argument and calls the Module overload without one, so the caller hears
    /// only through the action.
    /// </summary>
    public static void showActivityListByTypesAndExtend(
        WebView? webView,
        List<int>? types,
        Dictionary<string, string>? extendDic,
        Action<Result<string?>>? action,
        GameUserInfo? userInfo
    ) =>
        ShowExtended(
            webView,
            types,
            extendDic,
            action,
            userInfo,
            static (module, envelope, _) => module.ShowActivityListByTypesAndExtend(envelope),
            null
        );

    /// <summary>
    /// The complete holder goes to Module beside the envelope, not through APIActions, so it has no
    /// envelope id and is separate from the action's reply.
    /// </summary>
    public static void ShowActivityListByTypesAndExtend(
        WebView? webView,
        List<int>? types,
        Dictionary<string, string>? extendDic,
        Action<Result<string?>>? action,
        GameUserInfo? userInfo,
        RVShowActivityListCompleteCallback? complete
    ) =>
        ShowExtended(
            webView,
            types,
            extendDic,
            action,
            userInfo,
            static (module, envelope, holder) => module.ShowActivityListByTypesAndExtend(envelope, holder),
            complete
        );

    /// <summary>
    /// Needs no successful set-up, only a Module; without one the call ends after the log line.
    /// </summary>
    public static void AbortShowingActivityList()
    {
        Log.Info(nameof(AbortShowingActivityList));
        Module?.AbortShowingActivityList();
    }

    public static void CacheActivityListByTypesAndExtend()
    {
        // There is no action to fail here, so a call before set-up shows only in the log.
        if (!HasInit)
        {
            Log.Critical("Please init sdk first");
            return;
        }
        Log.Info("cacheActivityListByTypesAndExtend");
        Module?.CacheActivityListByTypesAndExtend();
    }

    /// <summary>
    /// Like the two award queries below, it sends the bare list of types as its body, with no
    /// appId.
    /// </summary>
    public static void GetActivityListByTypes(
        List<int>? types,
        Action<Result<string?>>? action,
        GameUserInfo? userInfo = null
    ) => TypesRequest(static (module, envelope) => module.GetActivityListByTypes(envelope), types, action, userInfo);

    public static void GetActivityAwardsList(
        List<int>? types,
        Action<Result<string?>>? action,
        GameUserInfo? userInfo = null
    ) => TypesRequest(static (module, envelope) => module.GetActivityAwardsList(envelope), types, action, userInfo);

    public static void GetActivityAwardsStatus(
        List<int>? types,
        Action<Result<string?>>? action,
        GameUserInfo? userInfo = null
    ) => TypesRequest(static (module, envelope) => module.GetActivityAwardsStatus(envelope), types, action, userInfo);

    /// <summary>
    /// The body holds the activityId alone; unlike GetActivityDetail it carries no appId.
    /// </summary>
    public static void ReceiveActivityAwards(
        string? activityId,
        Action<Result<string?>>? action,
        GameUserInfo? userInfo = null
    ) =>
        ObjectRequest(
            static (module, envelope) => module.ReceiveActivityAwards(envelope),
            "Please init sdk first",
            Body("activityId", activityId),
            action,
            userInfo
        );

    public static void GetSocialForumData(
        string? requestUrl,
        string? method,
        Dictionary<string, string>? paramsDic,
        Action<Result<string?>>? action
    ) =>
        ObjectRequest(
            static (module, envelope) => module.GetSocialForumData(envelope),
            "Please init SDK first",
            Body("appId", AppId, "url", requestUrl, "method", method, "params", paramsDic),
            action,
            null
        );

    /// <summary>Neither a missing url nor missing content reaches the action: both are only logged.</summary>
    public static void GraphicClippingAndShare(
        string? url,
        byte[]? fileData,
        string? filePath,
        Action<Result<string?>>? action
    )
    {
        // The checks run in this order, so before set-up the action does fail, even when url or
        // the content is missing as well.
        if (!IsReady("Please init SDK first", action))
            return;
        if (url is null)
        {
            Log.Critical("url should not be null!!");
            return;
        }
        if (fileData is null && filePath is null)
        {
            Log.Critical("fileData and filePath should not be null!!");
            return;
        }
        if (ObjectBody(Body("url", url, "filePath", filePath), action) is not { } body)
            return;
        // The content travels beside the envelope, not in its JSON. With only a filePath given,
        // Module gets an empty array and length 0; with only bytes given, filePath is null in the
        // body.
        var bytes = fileData ?? [];
        Send((module, envelope) => module.GraphicClippingAndShare(envelope, bytes, bytes.Length), body, action, null);
    }

    /// <summary>
    /// The token is part of the body, and Send does not log this envelope because logged keeps its
    /// default of false.
    /// </summary>
    public static void GetRolesWithServerId(
        string? serverId,
        string? userId,
        string? token,
        Action<Result<string?>>? action
    ) =>
        ObjectRequest(
            static (module, envelope) => module.GetRolesWithServerId(envelope),
            "Please init SDK first",
            Body("serverId", serverId, "userId", userId, "token", token),
            action,
            null
        );

    /// <summary>A reply of the SDK, on the main thread.</summary>
    public static void InternalOnReceiveCallback(string? payload) => APIActions.Receive(payload);

    /// <summary>
    /// The common path of both extended list calls, which differ only in the Module overload that
    /// call picks and in whether there is a complete holder. Both are bound in a closure so that
    /// Send sees the usual two-argument call.
    /// </summary>
    private static void ShowExtended(
        WebView? webView,
        List<int>? types,
        Dictionary<string, string>? extendDic,
        Action<Result<string?>>? action,
        GameUserInfo? userInfo,
        Func<RVWebActivityInterface, string, RVShowActivityListCompleteCallback?, int> call,
        RVShowActivityListCompleteCallback? complete
    )
    {
        if (!ViewIsThere(webView, action))
            return;
        // Done before the readiness check, so the player is stored even when the request is then
        // turned down.
        if (userInfo is not null)
            SetGamesUserInfo(userInfo);
        if (!IsReady("Please init sdk first", action))
            return;
        // The list is written to text first and that text becomes a field, so the body holds a
        // JSON string inside JSON: types 1 and 2 give typeList the text [1,2], not a nested array.
        // The reader has to parse it a second time.
        if (CompactJson.TryWrite(types) is not { } typeList)
        {
            Log.Critical(BadTypes);
            ReplyTable.Fail(action, BadTypes);
            return;
        }
        // Without an extendDic the key is left out altogether; an empty dictionary still adds it,
        // as text in the same way as typeList.
        var fields = extendDic is null
            ? Body("typeList", typeList)
            : Body("typeList", typeList, "extendDic", CompactJson.Write(extendDic));
        if (ObjectBody(fields, action) is not { } body)
            return;
        Send((module, envelope) => call(module, envelope, complete), body, action, webView!.GetId(), logged: true);
    }

    private static void TypesRequest(
        Func<RVWebActivityInterface, string, int> call,
        List<int>? types,
        Action<Result<string?>>? action,
        GameUserInfo? userInfo
    ) => Request(call, "Please init sdk first", CompactJson.Write(types), action, userInfo);

    /// <summary>
    /// For bodies that are JSON objects. The fields are written only after the readiness check
    /// passes, so a call before set-up fails with NotReady even if its fields could not be written
    /// either.
    /// </summary>
    private static void ObjectRequest(
        Func<RVWebActivityInterface, string, int> call,
        string notReadyLine,
        Dictionary<string, object?> fields,
        Action<Result<string?>>? action,
        GameUserInfo? userInfo
    )
    {
        if (userInfo is not null)
            SetGamesUserInfo(userInfo);
        if (IsReady(notReadyLine, action) && ObjectBody(fields, action) is { } body)
            Send(call, body, action, null);
    }

    /// <summary>
    /// For bodies that are already text, so there is no BadParameters failure on this path. A
    /// viewId, when given, ends up in the envelope's message.
    /// </summary>
    private static void Request(
        Func<RVWebActivityInterface, string, int> call,
        string notReadyLine,
        string body,
        Action<Result<string?>>? action,
        GameUserInfo? userInfo,
        string? viewId = null
    )
    {
        if (userInfo is not null)
            SetGamesUserInfo(userInfo);
        if (IsReady(notReadyLine, action))
            Send(call, body, action, viewId);
    }

    /// <summary>
    /// Stores the action under the envelope's id and sends. A refusal, the SDK's non-zero answer, fails the action
    /// at once: the SDK will never reply to it.
    /// </summary>
    private static void Send(
        Func<RVWebActivityInterface, string, int> call,
        string body,
        Action<Result<string?>>? action,
        string? viewId,
        bool logged = false
    )
    {
        // The action is stored before the call because its id must be inside the JSON that Module
        // receives. With no action, nothing is stored and the id stays null.
        var envelope = new Payload
        {
            id = action is null ? null : APIActions.Add(action),
            value = body,
            message = viewId,
        };
        var json = envelope.ToJson();
        // Only ShowExtended asks for this line.
        if (logged)
            Log.Info($"payloadStr:{json}");
        if (Module is not { } module)
            return;
        // 0 means the request was taken and the action waits for its reply. With any other answer,
        // say 3, Refuse gets the same id and that 3.
        var answer = call(module, json);
        if (answer != 0)
            APIActions.Refuse(envelope.id, answer);
    }

    /// <summary>
    /// Callers just return on false, since the action has been failed here. HasInit is true only
    /// after Module answered SetupSDK with 0.
    /// </summary>
    private static bool IsReady(string notReadyLine, Action<Result<string?>>? action)
    {
        if (HasInit)
            return true;
        Log.Critical(notReadyLine);
        ReplyTable.Fail(action, NotReady);
        return false;
    }

    /// <summary>
    /// Takes null as well as a view that is no longer alive; both give the same log line and
    /// failure. After true, callers may use the view without a null check.
    /// </summary>
    private static bool ViewIsThere(WebView? webView, Action<Result<string?>>? action)
    {
        if (webView.IsAlive())
            return true;
        Log.Critical("webView is null");
        ReplyTable.Fail(action, "webView is not initialized");
        return false;
    }

    /// <summary>
    /// Null means the fields could not be written and the action has already been failed, so a
    /// caller must stop without failing it again.
    /// </summary>
    private static string? ObjectBody(Dictionary<string, object?> fields, Action<Result<string?>>? action)
    {
        if (CompactJson.TryWrite(fields) is { } body)
            return body;
        Log.Critical(BadParameters);
        ReplyTable.Fail(action, BadParameters);
        return null;
    }

    /// <summary>
    /// Takes keys and values in turn: "serverId", "5", "userId", "7" makes two entries, read at i =
    /// 0 and i = 2. Keys must be non-null strings and the count even, or the cast, the insertion or
    /// the index throws. A repeated key keeps its last value.
    /// </summary>
    private static Dictionary<string, object?> Body(params object?[] keysAndValues)
    {
        var body = new Dictionary<string, object?>(keysAndValues.Length / 2);
        for (var i = 0; i < keysAndValues.Length; i += 2)
            body[(string)keysAndValues[i]!] = keysAndValues[i + 1];
        return body;
    }
}
