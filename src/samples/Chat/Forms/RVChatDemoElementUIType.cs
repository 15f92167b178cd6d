namespace Tolvara.Samples;

/// <summary>The kind of a form row.</summary>
public enum RVChatDemoElementUIType
{
    Text = 0,
    Dropdown = 1,
    Toggle = 2,
}
