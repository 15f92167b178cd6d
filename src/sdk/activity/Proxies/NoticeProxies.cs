/*
 * Brings the answers about notices, the out-of-service announcement and page completion to the
 * game's holders. The callbacks log their values and queue the holder's delegate for the main
 * thread, with failures going through Failed. The id list is the one answer that needs parsing,
 * which Deliver does after the hand-over.
 */
using Newtonsoft.Json;

namespace RVWebAcvititySDK;

// Notices, the out-of-service announcement and page completion.
public static partial class RVActivityCallBack
{
    internal sealed class OnGetArticleMaterialActIdListListener(RVGetMaterialActIdListCallback? holder)
        : Proxy("OnGetArticleMaterialActIdListListener")
    {
        public void onSuccess(string? listJson)
        {
            Heard(nameof(onSuccess), listJson);
            // Parsing is part of the queued action, so both outcomes of Deliver already run on the
            // main thread and can call the holder directly.
            OnMainThread(() => Deliver(listJson));
        }

        public void onFail(int code, string? msg) => Failed(() => holder?.OnFail, code, msg);

        // A list that does not read fails as the bridge's own failure rather than as an exception in the drain.
        private void Deliver(string? listJson)
        {
            string[]? ids;
            try
            {
                // Null or empty text means no notices and gives an empty array; ["12","15"] gives
                // two ids.
                ids = string.IsNullOrEmpty(listJson) ? [] : JsonConvert.DeserializeObject<string[]>(listJson);
            }
            catch (JsonException exception)
            {
                holder?.OnFail?.Invoke(Error.Local, exception.Message);
                // Leaving here keeps a failed read from also being reported as a success.
                return;
            }
            // The JSON text null parses without an exception to a null array, so it is replaced by
            // an empty one to keep the holder's argument non-null.
            holder?.OnSucceed?.Invoke(ids ?? []);
        }
    }

    internal sealed class OnGetArticleMaterialStatusListListener(RVGetMaterialActIdExistCallback? holder)
        : Proxy("OnGetArticleMaterialStatusListListener")
    {
        public void onSuccess(bool exist)
        {
            Heard(nameof(onSuccess), exist);
            OnMainThread(() => holder?.OnSucceed?.Invoke(exist));
        }

        public void onFail(int code, string? msg) => Failed(() => holder?.OnFail, code, msg);
    }

    internal sealed class IOutOfServerTipsListener(RVGetOutOfServiceAnnouncementCallback? holder)
        : Proxy("IOutOfServerTipsListener")
    {
        public void onSuccess(string? boardContent, string? errorContent, int serverStatus)
        {
            Heard(nameof(onSuccess), boardContent, errorContent, serverStatus);
            OnMainThread(() => holder?.OnSucceed?.Invoke(boardContent, errorContent, serverStatus));
        }

        public void onFail(int code, string? msg) => Failed(() => holder?.OnFail, code, msg);
    }

    internal sealed class OnWebCompleteListener(RVWebviewCompleteCallback? holder) : Proxy("OnWebCompleteListener")
    {
        public void onComplete()
        {
            Heard(nameof(onComplete));
            OnMainThread(() => holder?.OnComplete?.Invoke());
        }
    }

    /// <summary>
    /// Names the same Java interface as OnWebCompleteListener, since the string and not the class
    /// name goes to the base. The two classes differ in the holder type they serve, so a change of
    /// the interface name has to be made in both.
    /// </summary>
    internal sealed class ShowExtendOnWebCompleteListener(RVShowActivityListCompleteCallback? holder)
        : Proxy("OnWebCompleteListener")
    {
        public void onComplete()
        {
            Heard(nameof(onComplete));
            OnMainThread(() => holder?.OnComplete?.Invoke());
        }
    }
}
