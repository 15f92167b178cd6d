/*
 * Supplies RVChatPanel with a text row's hint and the text that its input field starts with.
 */
namespace Tolvara.Samples;

/// <summary>A row with an input field.</summary>
public sealed class RVChatDemoUITextConfig(string title, string placeholder, string defaultValue = "")
    : RVChatDemoUIConfig(RVChatDemoElementUIType.Text, title)
{
    public string placeholder = placeholder;
    public string defaultValue = defaultValue;
}
