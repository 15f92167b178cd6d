namespace RVChatPlugin;

/// <summary>Receives the silences of the roles asked about. Its delegate runs on the main thread.</summary>
public sealed class RVChatSilenceListCallback
{
    public Action<int, string?, List<RVChatSilenceInfo>?>? OnGetSilenceList;
}
