/*
 * Declares the callbacks through which the customer-service agent reports results, progress, new
 * messages and state changes. JavaName ties each interface to a nested Java class, written with a
 * dollar sign.
 */
namespace Tolvara.StandIns.Chat.Java;

// The interfaces through which the customer-service agent answers.

[JavaName("com.zorak.vanta.chat.ChatKefuCallback$RVKefuCallback")]
public interface IKefuCallback
{
    void onSuccess();
    void onFail(int code, string? msg);
}

[JavaName("com.zorak.vanta.chat.ChatKefuCallback$RVKefuValueCallback")]
public interface IKefuValueCallback
{
    void onSuccess(KefuManagerInfo? info);
    void onFail(int code, string? msg);
}

/// <summary>
/// Failure arrives through onError here but through onFail in IKefuCallback, so the two are not
/// interchangeable.
/// </summary>
[JavaName("com.zorak.vanta.chat.ChatKefuCallback$TQCallBack")]
public interface IKefuDoneCallback
{
    void onSuccess();
    void onError(int code, string? msg);
}

/// <summary>
/// Success carries the client id together with the desk's message id, so the game can match the
/// result to its own message.
/// </summary>
[JavaName("com.zorak.vanta.chat.ChatKefuCallback$TQValueCallback")]
public interface IKefuSentCallback
{
    void onSuccess(KefuSendOutcome? result);
    void onFail(int code, string? msg);
}

/// <summary>
/// The list comes as one JSON text, not as objects.
/// </summary>
[JavaName("com.zorak.vanta.chat.ChatKefuCallback$MessageListCallback")]
public interface IKefuMessageListCallback
{
    void onSuccess(string? resulJson);
    void onError(int code, string? msg);
}

/// <summary>
/// Both sizes are int, so neither can exceed 2147483647.
/// </summary>
[JavaName("com.zorak.vanta.chat.ChatKefuCallback$RVKefuDownloadCallback")]
public interface IKefuDownloadCallback
{
    void onProgress(int currentSize, int totalSize);
    void onSuccess(string? path);
    void onError(int code, string? msg);
}

[JavaName("com.zorak.vanta.chat.ChatKefuCallback$SingleMessageCallback")]
public interface IKefuMessageListener
{
    void onRecNewSingleMessage(string? resulJson);
}

[JavaName("com.zorak.vanta.chat.ChatKefuCallback$RVKefuCusStateChangeListener")]
public interface IKefuStateListener
{
    void onStateChanged(bool result);
}
