namespace Tolvara.Samples;

/// <summary>A row with a toggle.</summary>
public sealed class RVChatDemoUIToggleConfig(string title, bool defaultValue = false)
    : RVChatDemoUIConfig(RVChatDemoElementUIType.Toggle, title)
{
    public bool defaultValue = defaultValue;
}
