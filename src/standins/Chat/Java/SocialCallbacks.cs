/*
 * Declares how an asynchronous request reports its end: one method for success, whose parameters
 * differ with the result, and one for failure, with a code and a message. IChatListener stands
 * apart, as it hears of connections, incoming messages and events that belong to no single
 * request. In each JavaName the $ parts a nested Java class from its outer one.
 */
namespace Tolvara.StandIns.Chat.Java;

// The interfaces through which the social chat agent answers.

[JavaName("com.zorak.vanta.chat.ChatSocialCallback$RVChatValueCallBack")]
public interface IValueCallback
{
    void onSuccess(string? resulJson);
    void onFail(int code, string? msg);
}

[JavaName("com.zorak.vanta.chat.ChatSocialCallback$RVChatJoinChannelCallBack")]
public interface IJoinChannelCallback
{
    /// <summary>
    /// Takes failures beside the channels, so a call here need not mean that every channel was
    /// joined.
    /// </summary>
    void onSuccess(string? channels, string? fails);
    void onFail(int code, string? msg);
}

[JavaName("com.zorak.vanta.chat.ChatSocialCallback$RVChatSocialOnlineCallback")]
public interface IOnlineCallback
{
    void onSuccess(bool result);
    void onFail(int code, string? msg);
}

[JavaName("com.zorak.vanta.chat.ChatSocialCallback$RVChatDownloadCallBack")]
public interface IDownloadCallback
{
    /// <summary>
    /// The total comes first, as in the progress of ServiceFiles.Fetch, where it is 0 if the
    /// response states no length; check it before dividing.
    /// </summary>
    void onProgress(long total, long currentSize);
    void onSuccess(string? path);
    void onError(int code, string? msg);
}

[JavaName("com.zorak.vanta.chat.ChatSocialCallback$RVChatIntegerCallBack")]
public interface IIntegerCallback
{
    void onSuccess(int count);
    void onFail(int code, string? msg);
}

[JavaName("com.zorak.vanta.chat.ChatSocialCallback$RVChatCallBack")]
public interface IDoneCallback
{
    void onSuccess();
    void onFail(int code, string? msg);
}

[JavaName("com.zorak.vanta.chat.ChatSocialCallback$TQValueCallback")]
public interface ISentCallback
{
    void onSuccess(string? clientMsgId, long msgId);
    void onFail(int code, string? msg);
}

[JavaName("com.zorak.vanta.chat.ChatSocialCallback$RVChatListener")]
public interface IChatListener
{
    void onConnecting();
    void onConnectFailed(int code, string? msg);
    void onConnectSuccess();
    void onRevNewSingleMessage(string? resulJson);
    void onRevNewGroupMessage(string? resulJson);
    void onRevNewChannelMessage(string? resulJson);
    void onRevNewNotificationMessage(string? resulJson);
    void onSessionEvent(int eventType, string? eventContent);
    void onGroupEvent(int eventType, string? eventContent);
    void onChannelEvent(int eventType, string? eventContent);
    void onLoginEvent(int loginType);
}
