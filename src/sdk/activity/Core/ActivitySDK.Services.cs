/*
 * Passes device and service calls straight to Module together with a callback holder, using
 * neither an envelope nor APIActions. Most methods first ask IsReady, which before set-up logs a
 * line and calls the holder's OnFail if one was handed over. Permission calls and the open-webview
 * query skip that check and need only a Module. A null holder does not stop a call; Module then
 * receives null.
 */
namespace RVWebAcvititySDK;

// Operations answered through a callback holder: notices, deep links, permissions, pictures, video, customer service.
public static partial class ActivitySDK
{
    /// <summary>
    /// The appId sent is the argument, not the static AppId, so a caller must pass it even after
    /// set-up.
    /// </summary>
    public static void GetActivityMaterialActIdList(
        string? appId,
        List<string>? types,
        RVGetMaterialActIdListCallback? callback
    )
    {
        if (IsReady(callback?.OnFail))
            Module?.GetActivityMaterialActIdList(appId, types, callback);
    }

    public static void GetActivityMaterialActIdExist(
        List<string>? activityTypeList,
        RVGetMaterialActIdExistCallback? callback
    )
    {
        if (IsReady(callback?.OnFail))
            Module?.GetActivityMaterialActIdExist(activityTypeList, callback);
    }

    public static void GetOutOfServiceAnnouncement(string? serviceId, RVGetOutOfServiceAnnouncementCallback? callback)
    {
        if (IsReady(callback?.OnFail))
            Module?.GetOutOfServiceAnnouncement(serviceId, callback);
    }

    public static void OpenDeeplinkUrl(string? deeplink, string? url, RVDeepLinkCallback? callback)
    {
        if (IsReady(callback?.OnFail))
            Module?.OpenDeeplinkUrl(deeplink, url, callback);
    }

    /// <summary>The SDK's status, unread; -1 where there is no SDK.</summary>
    public static int CheckPermissionStatus(RVWebActivityPermissionType type) =>
        Module?.CheckPermissionStatus(type) ?? -1;

    /// <summary>
    /// Does not look at HasInit, so it can run before set-up. Without a Module the holder is not
    /// called.
    /// </summary>
    public static void RequestPermission(RVWebActivityPermissionType type, RVRequestPermissionCallback? callback) =>
        Module?.RequestPermission(type, callback);

    public static void JumpToPermissionSetting() => Module?.JumpToPermissionSetting();

    /// <summary>The SDK's answer, unread; 0 where there is no SDK.</summary>
    public static int QueryCurrentlyOpenedWebview() => Module?.QueryCurrentlyOpenedWebview() ?? 0;

    /// <summary>
    /// Bytes and path are both passed on as given; no choice between them, and no check that one is
    /// present, is made here.
    /// </summary>
    public static void OpenImageEdit(
        byte[]? imageData,
        string? imagePath,
        bool saveAlbum,
        RVImageEditCallback? callback
    )
    {
        if (IsReady(callback?.OnFail))
            Module?.OpenImageEdit(imageData, imagePath, saveAlbum, callback);
    }

    public static void SaveImageToPhotoAlbum(byte[]? imageData, string? imagePath, RVCommonCallback? callback)
    {
        if (IsReady(callback?.OnFail))
            Module?.SaveImageToPhotoAlbum(imageData, imagePath, callback);
    }

    /// <exception cref="UnauthorizedAccessException">A script gave an address outside <see cref="ScriptAddress"/>.</exception>
    public static void PlayVideoWithPath(string? path, RVPlayVideoCallback? callback)
    {
        // Runs before the readiness check, so a refused address throws to the caller even before
        // set-up and never goes through OnFail.
        ScriptAddress.Check(path);
        if (IsReady(callback?.OnFail))
            Module?.PlayVideoWithPath(path, callback);
    }

    public static void CloseVideoPlayer()
    {
        // There is no holder to tell, so before set-up only the log line remains.
        if (IsReady(onFail: null))
            Module?.CloseVideoPlayer();
    }

    public static void GetVipServiceUserInfo(RVVipServiceGetInfoCallback? callback)
    {
        if (IsReady(callback?.OnFail))
            Module?.GetVipServiceUserInfo(callback);
    }

    /// <summary>Before set-up nothing is registered: call again once the SDK is ready.</summary>
    public static void ReceiveServiceSingleMessage(RVVipServiceReceiveSingleMessageCallback? callback)
    {
        if (IsReady(onFail: null))
            Module?.ReceiveServiceSingleMessage(callback);
    }

    public static void ServiceOnlineStatusUpdate(RVVipServiceOnlineStatusUpdateCallback? callback)
    {
        // Passes null although a holder exists: before set-up its callbacks stay silent and it is
        // not registered, so the call has to be repeated after SetupSDK.
        if (IsReady(onFail: null))
            Module?.ServiceOnlineStatusUpdate(callback);
    }

    /// <summary>Before set-up: the line, and the holder's failure within this call.</summary>
    private static bool IsReady(Action<int, string?>? onFail)
    {
        if (HasInit)
            return true;
        Log.Critical("Please init SDK first");
        // Runs before the public method returns, so callers must be prepared for OnFail inside
        // their own call; an exception it throws reaches them too.
        onFail?.Invoke(Error.Local, NotReady);
        return false;
    }
}
