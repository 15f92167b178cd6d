/*
 * Each proxy is built around the game's holder object and reports to the delegates in it. JSON is
 * deserialized on the thread that the SDK calls on, and only the finished object crosses to the
 * main thread. The holder's delegate is read when the queued closure runs, so a null holder or an
 * unset delegate just drops the answer.
 */
namespace RVWebAcvititySDK;

// The customer-service agent and his pushes.
public static partial class RVActivityCallBack
{
    internal sealed class ICustomerServiceInfoBeanCallback(RVVipServiceGetInfoCallback? holder)
        : Proxy("ICustomerServiceInfoBeanCallback")
    {
        public void onSuccess(string? infoJson)
        {
            var info = RVActivityTools.DeserializeObject<VipServiceUserInfo>(infoJson);
            Heard(nameof(onSuccess), info);
            OnMainThread(() => holder?.OnSucceed?.Invoke(info));
        }

        /// <summary>
        /// OnFail is passed as a function, so that it too is looked up late.
        /// </summary>
        public void onFail(int code, string? msg) => Failed(() => holder?.OnFail, code, msg);
    }

    internal sealed class ICustomerServiceOnlineListener(RVVipServiceOnlineStatusUpdateCallback? holder)
        : Proxy("ICustomerServiceOnlineListener")
    {
        public void onStatus(bool isOnline)
        {
            Heard(nameof(onStatus), isOnline);
            OnMainThread(() => holder?.onHandler?.Invoke(isOnline));
        }
    }

    internal sealed class ICustomerServiceReceiveMsgListener(RVVipServiceReceiveSingleMessageCallback? holder)
        : Proxy("ICustomerServiceReceiveMsgListener")
    {
        public void onReceiveMsg(int type, int unreadCount, string? messageJson)
        {
            var message = RVActivityTools.DeserializeObject<RVVipServiceTQMessage>(messageJson);
            Heard(nameof(onReceiveMsg), type, unreadCount, message);
            OnMainThread(() => holder?.onHandler?.Invoke(type, unreadCount, message));
        }
    }
}
