namespace RVChatPlugin;

/// <summary>Receives a customer-service resend's outcome, with the client message id it was given. Its delegate runs on the main thread.</summary>
public sealed class RVChatResendMessageCallback
{
    public Action<int, string?, string?>? OnResendMessageResult;
}
