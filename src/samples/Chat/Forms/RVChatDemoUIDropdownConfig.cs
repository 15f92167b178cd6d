namespace Tolvara.Samples;

/// <summary>A row with a drop-down; its value is the index of the chosen option.</summary>
public sealed class RVChatDemoUIDropdownConfig(string title, List<string> options, int defaultValue = 0)
    : RVChatDemoUIConfig(RVChatDemoElementUIType.Dropdown, title)
{
    public List<string> options = options;
    public int defaultValue = defaultValue;
}
