/*
 * Sets out the web-activity calls as abstract methods without bodies or state, so a derived class
 * supplies all the behaviour. An answer can take several routes. The return value is the immediate
 * one; a call given an envelope can also be answered later by a reply, which ReplyTable matches to
 * its waiting action by id. A call given a holder or a bucket action is answered through that
 * object's delegates, which the proxies of RVActivityCallBack and
 * RVWebActivityAndroidBucketCallback invoke on the main thread. Those proxies accept a null
 * holder, and the answer is then just logged.
 */
namespace RVWebAcvititySDK;

/// <summary>One operation for each call of the web-activity SDK. Envelopes and configurations are JSON texts.</summary>
public abstract class RVWebActivityInterface
{
    public abstract int SetupSDKWithConfig(string config);
    public abstract int SetGamesUserInfo(string json);
    /// <summary>
    /// Payload.ToJson writes such an envelope: value "7" under id "a" gives
    /// {"id":"a","value":"7","code":0,"message":""}. A caller that waits in ReplyTable must add its
    /// action before the call, because Receive drops a reply whose id it does not know.
    /// </summary>
    public abstract int GetActivityData(string envelope);
    public abstract int GetActivityDataWithGameUserInfo(string envelope);
    public abstract int GetActivityList(string envelope);
    public abstract int GetActivityDetail(string envelope);
    public abstract int ShowActivityListByTypes(string envelope);
    public abstract int ShowActivityListByTypesAndExtend(string envelope);
    /// <summary>
    /// The holder type has a completion delegate and no failure one, so trouble cannot be told
    /// through it; the returned int is the other sign a caller gets.
    /// </summary>
    public abstract int ShowActivityListByTypesAndExtend(string envelope, RVShowActivityListCompleteCallback? holder);
    public abstract void AbortShowingActivityList();
    public abstract void CacheActivityListByTypesAndExtend();
    public abstract int GetActivityListByTypes(string envelope);
    public abstract int GetActivityAwardsList(string envelope);
    public abstract int GetActivityAwardsStatus(string envelope);
    public abstract int ReceiveActivityAwards(string envelope);
    /// <summary>
    /// The ids reach the holder as an array that is never null: an empty answer from the SDK
    /// becomes an empty array, and one that is not a JSON list goes to OnFail with code -1.
    /// </summary>
    public abstract int GetActivityMaterialActIdList(
        string? appId,
        List<string>? types,
        RVGetMaterialActIdListCallback? holder
    );
    public abstract void GetActivityMaterialActIdExist(List<string>? types, RVGetMaterialActIdExistCallback? holder);
    public abstract int GetOutOfServiceAnnouncement(string? serviceId, RVGetOutOfServiceAnnouncementCallback? holder);
    public abstract int OpenWebView(string name, string? url, string config);
    public abstract int OpenWebView(string name, string? url, string config, RVWebviewCompleteCallback? holder);
    public abstract int OpenCommonLiveShowWebView(string name, string? url, string config);
    public abstract bool ExecuteWebViewAction(string name, string? action);
    public abstract int Close(string name);
    public abstract int RespondToJs(string name, string envelope);
    public abstract bool SendEventToJs(string name, string envelope);
    public abstract void SetFrame(string name, Rect frame);
    public abstract int OpenSurveys(string name, string? url, string envelope, string config);
    public abstract void ChooseImageUpload(BucketMultiImageUploadCallback? action);
    public abstract void ChooseAvatarUpload(BucketImageUploadCallback? action);
    public abstract void ChooseVideoUpload(BucketVideoUploadCallback? action);
    /// <summary>
    /// The length travels beside the array and the signature does not tie the two together, so the
    /// caller keeps it in step with fileData.
    /// </summary>
    public abstract void UploadImage(string jsonStr, byte[] fileData, int length, BucketImageUploadCallback? action);
    /// <summary>
    /// One answer covers the batch: OnResult gets a list of models with a Code and Message apiece,
    /// so a single call can report both successes and failures.
    /// </summary>
    public abstract void UploadImageList(
        List<string> jsonStrList,
        List<byte[]> fileDataList,
        BucketImageListUploadCallback? action
    );
    public abstract void UploadSignatureImage(
        string jsonStr,
        byte[] fileData,
        int length,
        BucketUploadCallback? action
    );
    /// <summary>
    /// On success the action gets the path and the content already decoded from Base64; content
    /// that does not decode arrives as a failure with code -1.
    /// </summary>
    public abstract void DownloadImage(string jsonStr, BucketDownloadCallback? action);
    public abstract void DownloadSignatureImage(string jsonStr, BucketDownloadCallback? action);
    public abstract void UploadFile(string jsonStr, byte[] fileData, int length, BucketUploadCallback? action);
    public abstract void UploadSignatureFile(string jsonStr, byte[] fileData, int length, BucketUploadCallback? action);
    public abstract void DownloadFile(string jsonStr, BucketDownloadCallback? action);
    public abstract void DownloadSignatureFile(string jsonStr, BucketDownloadCallback? action);
    public abstract void UploadVideo(string jsonStr, byte[] fileData, int length, BucketVideoUploadCallback? action);
    public abstract void UploadSignatureVideo(
        string jsonStr,
        byte[] fileData,
        int length,
        BucketVideoUploadCallback? action
    );
    public abstract void DownloadVideo(string jsonStr, BucketDownloadCallback? action);
    public abstract void DownloadSignatureVideo(string jsonStr, BucketDownloadCallback? action);
    public abstract void GetContentWithFilePath(string jsonStr, BucketFilePathMd5AndLengthCallback? action);
    public abstract void GetContentWithData(string jsonStr, byte[] fileData, BucketBinaryMd5AndLengthCallback? action);
    public abstract void ClearCache();
    public abstract int GetSocialForumData(string envelope);
    public abstract int GraphicClippingAndShare(string envelope, byte[]? bytes, int length);
    public abstract int GetRolesWithServerId(string envelope);
    public abstract void OpenDeeplinkUrl(string? deeplink, string? url, RVDeepLinkCallback? holder);
    public abstract int CheckPermissionStatus(RVWebActivityPermissionType type);
    /// <summary>
    /// The status comes back through the holder as a raw int together with the permission type, so
    /// one holder can serve requests for several types.
    /// </summary>
    public abstract void RequestPermission(RVWebActivityPermissionType type, RVRequestPermissionCallback? holder);
    public abstract void JumpToPermissionSetting();
    public abstract int QueryCurrentlyOpenedWebview();
    /// <summary>
    /// The edited picture returns as bytes in the holder's OnSucceed. An empty array there means
    /// that the SDK reported success without any picture data.
    /// </summary>
    public abstract void OpenImageEdit(byte[]? bytes, string? path, bool saveAlbum, RVImageEditCallback? holder);
    public abstract void SaveImageToPhotoAlbum(byte[]? bytes, string? path, RVCommonCallback? holder);
    public abstract void PlayVideoWithPath(string? path, RVPlayVideoCallback? holder);
    public abstract void CloseVideoPlayer();
    public abstract void GetVipServiceUserInfo(RVVipServiceGetInfoCallback? holder);
    /// <summary>
    /// This holder acts as a subscription rather than a single answer: its delegate can run many
    /// times, so what it captures stays in use after the first message.
    /// </summary>
    public abstract void ReceiveServiceSingleMessage(RVVipServiceReceiveSingleMessageCallback? holder);
    public abstract void ServiceOnlineStatusUpdate(RVVipServiceOnlineStatusUpdateCallback? holder);
    public abstract void OpenLiveShowView(string name, string? url, float percent);
    public abstract void OpenPortraitLiveShowView(string name, string? url);
    public abstract void SetScreenOrientation(int orientation);
    public abstract void CloseLiveShowView();
    public abstract void ShowLiveShowView();
    public abstract void HideLiveShowView();
    public abstract void HideLiveShowViewAndKeepAudio();
    public abstract void ResumeLiveShowAudio();
    public abstract void SetLiveShowMute(bool mute);
    public abstract float NativeScreenWidth();
    public abstract float NativeScreenHeight();
    public abstract void SetGameLanguage(string? language);
}
