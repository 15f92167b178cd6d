namespace Tolvara.Samples;

/// <summary>One row of a form panel. Its title labels the row and keys its value, so titles are unique within a form.</summary>
public abstract class RVChatDemoUIConfig(RVChatDemoElementUIType type, string title)
{
    public RVChatDemoElementUIType type = type;
    public string title = title;
}
