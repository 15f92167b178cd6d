namespace RVChatPlugin;

/// <summary>Receives a send's outcome: success, code, message, client message id and the service's 64-bit message id. Its delegate runs on the main thread.</summary>
public sealed class RVChatSendMessageCallback
{
    public Action<bool, int, string?, string?, long>? OnSendMessageResult;
}
