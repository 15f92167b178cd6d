/*
 * Declares the callbacks through which the game hears back, each tied by JavaName to the Java
 * interface it stands for, with a dollar sign between the outer class and the nested one. Most
 * requests end in a success or a failure with code and message, while the customer-service
 * listeners are called repeatedly. ActivityVantaAgent and CustomerService call the device ones
 * through the SDK's Answer. Method names keep their own spelling per interface, so OnComplete and
 * onComplete are different members.
 */
namespace Tolvara.StandIns;

// The interfaces through which the web-activity SDK answers.

[JavaName("com.zorak.vanta.activity.OnActivitySDKCallback$OnJsActionCallback")]
internal interface IJsActionCallback
{
    void onJsAction(string? name, string? payload);
}

[JavaName("com.zorak.vanta.activity.OnActivitySDKCallback$OnNativeToJsCallback")]
internal interface INativeToJsCallback
{
    void onNativeToJs(string? name, string? payload);
}

[JavaName("com.zorak.vanta.activity.OnActivitySDKCallback$OnSurveyFinishCallback")]
internal interface ISurveyFinishCallback
{
    void onSurveyFinish(string? name, string? payload);
}

[JavaName("com.zorak.vanta.activity.OnActivitySDKCallback$OnWebCloseCallback")]
internal interface IWebCloseCallback
{
    void onWebClose(string? name);
}

[JavaName("com.zorak.vanta.activity.OnActivitySDKCallback$OnActivityDataCallback")]
internal interface IActivityDataCallback
{
    void onActivityData(string? payload);
}

[JavaName("com.zorak.vanta.activity.OnActivitySDKCallback$OnCommonCallback")]
internal interface ICommonCallback
{
    void onResult(string? payload);
}

[JavaName("com.zorak.vanta.activity.OnActivitySDKCallback$OnWebCompleteListener")]
internal interface IWebCompleteListener
{
    void onComplete();
}

[JavaName("com.zorak.vanta.activity.OnActivitySDKCallback$OnGetArticleMaterialActIdListListener")]
internal interface IMaterialIdListListener
{
    void onSuccess(string? listJson);
    void onFail(int code, string? msg);
}

[JavaName("com.zorak.vanta.activity.OnActivitySDKCallback$OnGetArticleMaterialStatusListListener")]
internal interface IMaterialStatusListener
{
    void onSuccess(bool exist);
    void onFail(int code, string? msg);
}

[JavaName("com.zorak.vanta.activity.OnActivitySDKCallback$IOutOfServerTipsListener")]
internal interface IOutOfServerTipsListener
{
    void onSuccess(string? boardContent, string? errorContent, int serverStatus);
    void onFail(int code, string? msg);
}

[JavaName("com.zorak.vanta.activity.OnActivitySDKCallback$IOpenDeeplinkUrlListener")]
internal interface IOpenDeeplinkUrlListener
{
    /// <summary>
    /// For the game's own scheme this means the link was recognised; for others, that the view for
    /// the web address was accepted.
    /// </summary>
    void onSuccess();
    void onFail(int code, string? msg);
}

[JavaName("com.zorak.vanta.activity.OnActivitySDKCallback$IRequestPermissionListener")]
internal interface IRequestPermissionListener
{
    /// <summary>
    /// The status is 0 for granted or -1 for denied, whether it was just decided or stored earlier.
    /// </summary>
    void onRequestResult(int permissionType, int permissionStatus);
}

[JavaName("com.zorak.vanta.activity.OnActivitySDKCallback$IImageEditorListener")]
internal interface IImageEditorListener
{
    /// <summary>
    /// Plain Base64 of the cropped square as PNG, with no data prefix.
    /// </summary>
    void onSuccess(string? base64Data);
    void onFail(int code, string? msg);
}

[JavaName("com.zorak.vanta.activity.OnActivitySDKCallback$ISaveAlbumPhotoListener")]
internal interface ISaveAlbumPhotoListener
{
    /// <summary>
    /// Comes after the file has been written to the album folder.
    /// </summary>
    void onSuccess();
    void onFail(int code, string? msg);
}

[JavaName("com.zorak.vanta.activity.OnActivitySDKCallback$IVodShowListener")]
internal interface IVodShowListener
{
    /// <summary>
    /// Also called when the video is stopped before its end, since the overlay reports both without
    /// an error. Each video that plays gives one result, this or onFail.
    /// </summary>
    void OnComplete();
    void onFail(int code, string? msg);
}

[JavaName("com.zorak.vanta.activity.OnActivitySDKCallback$ICustomerServiceInfoBeanCallback")]
internal interface ICustomerServiceInfoCallback
{
    /// <summary>
    /// The JSON that CustomerService.Agent builds.
    /// </summary>
    void onSuccess(string? infoJson);
    void onFail(int code, string? msg);
}

[JavaName("com.zorak.vanta.activity.OnActivitySDKCallback$ICustomerServiceOnlineListener")]
internal interface ICustomerServiceOnlineListener
{
    /// <summary>
    /// Called at every third push, with the status just changed to.
    /// </summary>
    void onStatus(bool isOnline);
}

[JavaName("com.zorak.vanta.activity.OnActivitySDKCallback$ICustomerServiceReceiveMsgListener")]
internal interface ICustomerServiceReceiveMsgListener
{
    /// <summary>
    /// CustomerService passes type 1 and a running total of its messages as the unread count.
    /// </summary>
    void onReceiveMsg(int type, int unreadCount, string? messageJson);
}
