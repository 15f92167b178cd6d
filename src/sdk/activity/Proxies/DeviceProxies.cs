/*
 * Turns the SDK's answers about deep links, permissions, picture editing, album saving and video
 * into calls on the game's holders. A callback logs what it heard, converts its values where
 * needed, and queues the holder's delegate through Proxy.OnMainThread; failures take the shared
 * path in Failed. The delegates are looked up when the queued action runs, so one assigned in the
 * meantime is still called.
 */
namespace RVWebAcvititySDK;

// Deep links, permissions, pictures and video.
public static partial class RVActivityCallBack
{
    internal sealed class IOpenDeeplinkUrlListener(RVDeepLinkCallback? holder) : Proxy("IOpenDeeplinkUrlListener")
    {
        public void onSuccess()
        {
            Heard(nameof(onSuccess));
            OnMainThread(() => holder?.OnSucceed?.Invoke());
        }

        public void onFail(int code, string? msg) => Failed(() => holder?.OnFail, code, msg);
    }

    internal sealed class IRequestPermissionListener(RVRequestPermissionCallback? holder)
        : Proxy("IRequestPermissionListener")
    {
        public void onRequestResult(int permissionType, int permissionStatus)
        {
            Heard(nameof(onRequestResult), permissionType, permissionStatus);
            // The cast does not check the number: a value that the enum does not define still
            // reaches the holder, as an unnamed enum value.
            var type = (RVWebActivityPermissionType)permissionType;
            OnMainThread(() => holder?.OnCallBack?.Invoke(type, permissionStatus));
        }
    }

    internal sealed class IImageEditorListener(RVImageEditCallback? holder) : Proxy("IImageEditorListener")
    {
        public void onSuccess(string? base64Data)
        {
            // Logs the length instead of the text, which keeps a whole encoded picture out of the
            // log.
            Heard(nameof(onSuccess), base64Data?.Length);
            byte[] bytes;
            try
            {
                // Null or empty text counts as success with zero bytes, while "AQID" gives the
                // bytes 1, 2, 3.
                bytes = string.IsNullOrEmpty(base64Data) ? [] : Convert.FromBase64String(base64Data);
            }
            catch (FormatException exception)
            {
                // Malformed Base64 becomes a failure with code -1, so the holder still hears an
                // answer and the exception does not travel back to the caller of this method.
                OnMainThread(() => holder?.OnFail?.Invoke(Error.Local, exception.Message));
                return;
            }
            OnMainThread(() => holder?.OnSucceed?.Invoke(bytes));
        }

        public void onFail(int code, string? msg) => Failed(() => holder?.OnFail, code, msg);
    }

    internal sealed class ISaveAlbumPhotoListener(RVCommonCallback? holder) : Proxy("ISaveAlbumPhotoListener")
    {
        public void onSuccess()
        {
            Heard(nameof(onSuccess));
            OnMainThread(() => holder?.OnSucceed?.Invoke());
        }

        public void onFail(int code, string? msg) => Failed(() => holder?.OnFail, code, msg);
    }

    internal sealed class IVodShowListener(RVPlayVideoCallback? holder) : Proxy("IVodShowListener")
    {
        public void OnComplete()
        {
            Heard(nameof(OnComplete));
            OnMainThread(() => holder?.OnComplete?.Invoke());
        }

        public void onFail(int code, string? msg) => Failed(() => holder?.OnFail, code, msg);
    }
}
