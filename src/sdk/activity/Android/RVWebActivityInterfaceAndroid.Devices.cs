using static RVWebAcvititySDK.RVActivityCallBack;

namespace RVWebAcvititySDK;

// Deep links, permissions, pictures, video, customer service and the live show.
public sealed partial class RVWebActivityInterfaceAndroid
{
    public override void OpenDeeplinkUrl(string? deeplink, string? url, RVDeepLinkCallback? holder) =>
        ActivityAgent.Call("OpenDeeplinkUrl", deeplink, url, new IOpenDeeplinkUrlListener(holder));

    public override int CheckPermissionStatus(RVWebActivityPermissionType type)
    {
        Log.Debug(nameof(CheckPermissionStatus));
        return Activity("CheckPermissionStatus", (int)type);
    }

    public override void RequestPermission(RVWebActivityPermissionType type, RVRequestPermissionCallback? holder)
    {
        Log.Debug($"RequestPermission permissionType={(int)type}");
        ActivityAgent.Call("RequestPermission", (int)type, new IRequestPermissionListener(holder));
    }

    public override void JumpToPermissionSetting()
    {
        Log.Debug(nameof(JumpToPermissionSetting));
        ActivityAgent.Call("JumpToPermissionSetting");
    }

    public override int QueryCurrentlyOpenedWebview()
    {
        Log.Debug(nameof(QueryCurrentlyOpenedWebview));
        return Activity("QueryCurrentlyOpenedWebview");
    }

    public override void OpenImageEdit(byte[]? bytes, string? path, bool saveAlbum, RVImageEditCallback? holder)
    {
        Log.Debug($"OpenImageEdit imagePath={path}");
        ActivityAgent.Call(
            "OpenImageEdit",
            RVWebActivityAndroidUtil.ConvertByte(bytes),
            path,
            saveAlbum,
            new IImageEditorListener(holder)
        );
    }

    public override void SaveImageToPhotoAlbum(byte[]? bytes, string? path, RVCommonCallback? holder)
    {
        Log.Debug($"SaveImageToPhotoAlbum imagePath={path}");
        ActivityAgent.Call(
            "SaveImageToPhotoAlbum",
            RVWebActivityAndroidUtil.ConvertByte(bytes),
            path,
            new ISaveAlbumPhotoListener(holder)
        );
    }

    public override void PlayVideoWithPath(string? path, RVPlayVideoCallback? holder)
    {
        Log.Debug($"PlayVideoWithPath path={path}");
        ActivityAgent.Call("PlayVideoWithPath", path, new IVodShowListener(holder));
    }

    public override void CloseVideoPlayer()
    {
        Log.Debug(nameof(CloseVideoPlayer));
        ActivityAgent.Call("CloseVideoPlayer");
    }

    public override void GetVipServiceUserInfo(RVVipServiceGetInfoCallback? holder)
    {
        Log.Debug(nameof(GetVipServiceUserInfo));
        ActivityAgent.Call("GetVipServiceUserInfo", new ICustomerServiceInfoBeanCallback(holder));
    }

    public override void ReceiveServiceSingleMessage(RVVipServiceReceiveSingleMessageCallback? holder)
    {
        Log.Debug(nameof(ReceiveServiceSingleMessage));
        ActivityAgent.Call("ReceiveServiceSingleMessage", new ICustomerServiceReceiveMsgListener(holder));
    }

    public override void ServiceOnlineStatusUpdate(RVVipServiceOnlineStatusUpdateCallback? holder)
    {
        Log.Debug(nameof(ServiceOnlineStatusUpdate));
        ActivityAgent.Call("ServiceOnlineStatusUpdate", new ICustomerServiceOnlineListener(holder));
    }

    public override void OpenLiveShowView(string name, string? url, float percent) =>
        Live("openLiveShowView", name, url, (int)percent);

    public override void OpenPortraitLiveShowView(string name, string? url) =>
        Live("openPortraitLiveShowView", name, url);

    public override void SetScreenOrientation(int orientation) =>
        Live("setScreenOrientation", LiveShowName, orientation);

    public override void CloseLiveShowView() => Live("closeLiveShowView", LiveShowName);

    public override void ShowLiveShowView() => Live("showLiveShowView", LiveShowName);

    public override void HideLiveShowView() => Live("hiddenLiveShowView", LiveShowName);

    public override void HideLiveShowViewAndKeepAudio() => Live("hideLiveShowViewAndKeepAudio", LiveShowName);

    public override void ResumeLiveShowAudio() => Live("resumeLiveShowAudio", LiveShowName);

    public override void SetLiveShowMute(bool mute) => Live("setLiveShowMute", LiveShowName, mute);

    private void Live(string method, params object?[] arguments) => LiveAgent.Call<int>(method, arguments);
}
