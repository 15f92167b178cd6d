namespace RVChatPlugin;

/// <summary>Receives the start of a customer-service chat. Its delegate runs on the main thread.</summary>
public sealed class RVChatStartChatCallback
{
    public Action<bool, int, string?>? OnChatResult;
}
