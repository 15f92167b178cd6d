namespace Tolvara.Core;

/// <summary>An input field that asks for none of the named on-screen keyboards.</summary>
public sealed class TolInputField : InputField
{
    private const int UnnamedKeyboard = -1;

    protected override void OnStart()
    {
        KeyboardType = UnnamedKeyboard;
        base.OnStart();
    }
}
