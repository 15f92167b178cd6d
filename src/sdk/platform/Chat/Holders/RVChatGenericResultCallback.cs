namespace RVChatPlugin;

/// <summary>Receives the end of a social operation that returns no data. Its delegate runs on the main thread.</summary>
public sealed class RVChatGenericResultCallback
{
    public Action<bool, int, string?>? OnResult;
}
