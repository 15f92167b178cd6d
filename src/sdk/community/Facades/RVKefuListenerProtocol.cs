namespace QZSDK.win.CommunitySDK;

/// <summary>What the game hears of the support chat, on the library's thread; this API's events carry no context.</summary>
public interface RVKefuListenerProtocol
{
    void onRecvNewSingleMessage(TQMessage message);
    void onlineStatus(RVKefuSDKCustomerStatus status);
    void listenPenetrateMessage(TQMessage message);
    void onConnecting();
    void onConnectSuccess();
    void onConnectFailed(int code, string? error);
    void onRecvMessageCancel(string? msgID);
}
