namespace QZSDK.win.CommunitySDK;

/// <summary>What the game hears of the community API's new messages, on the library's thread, with the context it registered.</summary>
public interface CommunityListener
{
    void onRecvNewChannelMessage(TQChannelMessage message, object? context);
    void onRecvNewSingleMessage(TQMessage message, object? context);
    void onRecvNewGroupMessage(TQMessage message, object? context);
}
