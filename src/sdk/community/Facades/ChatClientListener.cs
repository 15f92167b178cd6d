namespace QZSDK.win.CommunitySDK;

/// <summary>The chat API's connection, new messages and group, session and channel events, on the library's thread.</summary>
public interface ChatClientListener
{
    void onConnecting(object? context);
    void onConnectSuccess(object? context);
    void onConnectedFailed(int code, string? error, object? context);
    void onRecvNewChannelMessage(ChatChannelMessage message, object? context);
    void onRecvNewSingleMessage(ChatMessage message, object? context);
    void onRecvNewGroupMessage(ChatMessage message, object? context);
    void onGroupEvent(int eventType, string? eventContent, object? context);
    void onSessionEvent(int eventType, string? eventContent, object? context);
    void onChannelEvent(int eventType, string? eventContent, object? context);
}
