namespace QZSDK.win.CommunitySDK;

/// <summary>The login state of the chat API, a <see cref="ChatLoginEventType"/> number.</summary>
public interface ChatClientLoginEventListener
{
    void onLoginStateChangeEvent(int eventType, object? context);
}
